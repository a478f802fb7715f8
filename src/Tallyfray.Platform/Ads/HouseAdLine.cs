namespace Tallyfray.Platform;

/// <summary>The lines the full-screen house ads write under their card.</summary>
public enum HouseAdLine
{
    /// <summary>A rewarded ad counting down to its reward.</summary>
    RewardCountdown,

    /// <summary>A rewarded ad whose reward has been paid.</summary>
    RewardEarned,

    /// <summary>An interstitial counting down to its own close.</summary>
    InterstitialCountdown,
}
