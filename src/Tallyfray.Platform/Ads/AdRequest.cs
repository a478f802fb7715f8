namespace Tallyfray.Platform;

/// <summary>What an ad is asked for with; the game never targets ads, so every request is empty.</summary>
public sealed record AdRequest
{
    public static AdRequest Empty { get; } = new();
}
