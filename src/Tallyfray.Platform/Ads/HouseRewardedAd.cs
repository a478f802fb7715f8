/*
 * Pays its reward only when the network's countdown runs out or is skipped, so closing early earns
 * nothing.
 */
namespace Tallyfray.Platform;

internal sealed class HouseRewardedAd(HouseAdNetwork network, string? unitId)
    : HouseFullScreenAd(network, unitId), IRewardedAd
{
    internal override float CountdownSeconds => Network.RewardSeconds;

    // The player closes it when ready, after seeing the reward arrive.
    internal override bool ClosesItself => false;

    internal override string CountdownText(int secondsLeft) =>
        Network.Art?.OverlayText(HouseAdLine.RewardCountdown, secondsLeft) ?? $"Reward in {secondsLeft}";

    internal override string DoneText => Network.Art?.OverlayText(HouseAdLine.RewardEarned, 0) ?? "Reward earned!";

    /// <summary>
    /// Reads type and amount when the countdown ends, not at load; the network's _done flag keeps
    /// it to once a showing.
    /// </summary>
    internal override void OnCountdownDone() => PostReward(new AdReward(Network.RewardType, Network.RewardAmount));
}
