/*
 * Supplies an interstitial's countdown length and texts to the network, which closes the overlay
 * by itself once the time is up.
 */
namespace Tallyfray.Platform;

internal sealed class HouseInterstitialAd(HouseAdNetwork network, string? unitId)
    : HouseFullScreenAd(network, unitId), IInterstitialAd
{
    internal override float CountdownSeconds => Network.InterstitialSeconds;

    internal override bool ClosesItself => true;

    internal override string CountdownText(int secondsLeft) =>
        Network.Art?.OverlayText(HouseAdLine.InterstitialCountdown, secondsLeft) ?? $"Back to the game in {secondsLeft}";

    /// <summary>
    /// Finish writes this just before closing the ad.
    /// </summary>
    internal override string DoneText => "";
}
