/*
 * Stands in for a banner, interstitial or rewarded ad when ads are off: an accepted load is
 * answered with NoFill, and Show only warns.
 */
namespace Tallyfray.Platform;

/// <summary>An ad of <see cref="NullAdNetwork"/>: every load fails, nothing ever shows.</summary>
internal sealed class NullAd(AdHub hub, string? unitId, AdPosition position = AdPosition.Top)
    : AdBase(hub, unitId), IBannerAd, IInterstitialAd, IRewardedAd
{
    public AdPosition Position { get; } = position;

    public bool IsVisible => false;

    public bool IsShowing => false;

    public override void Load(AdRequest request)
    {
        // A request that AcceptLoad turns down gets no NoFill from here.
        if (AcceptLoad(request)) PostFailed(AdErrorCode.NoFill, "ads are switched off");
    }

    public override bool IsLoaded() => false;

    public void Show()
    {
        if (RefuseDestroyed(nameof(Show))) return;
        Hub.WarnOnce("show:" + UnitId, $"ad '{UnitId}' is not loaded (ads are switched off); Show does nothing");
    }

    public void Hide() { }
}
