namespace Tallyfray.Platform;

/// <summary>What a rewarded ad pays; the game decides what the reward is worth in play.</summary>
public sealed record AdReward(string Type, int Amount);
