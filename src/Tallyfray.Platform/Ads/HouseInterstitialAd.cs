namespace Tallyfray.Platform;

internal sealed class HouseInterstitialAd(HouseAdNetwork network, string? unitId)
    : HouseFullScreenAd(network, unitId), IInterstitialAd
{
    internal override float CountdownSeconds => Network.InterstitialSeconds;

    // It pays nothing, so nothing is lost by leaving: the close button works from the start, and a player
    // who waits is let back in by the countdown.
    internal override bool MayCloseEarly => true;

    internal override bool ClosesItself => true;

    internal override string CountdownText(int secondsLeft) => $"Back to the game in {secondsLeft}";

    internal override string DoneText => "";
}
