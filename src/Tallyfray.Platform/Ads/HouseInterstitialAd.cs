namespace Tallyfray.Platform;

internal sealed class HouseInterstitialAd(HouseAdNetwork network, string? unitId)
    : HouseFullScreenAd(network, unitId), IInterstitialAd
{
    internal override float CountdownSeconds => Network.InterstitialSeconds;

    internal override bool MayCloseEarly => false;

    internal override string CountdownText(int secondsLeft) => $"Close in {secondsLeft}";

    internal override string DoneText => "";
}
