namespace Tallyfray.Game.Ads;

/// <summary>
/// What the two interstitial placements share: one advert per scene load, created and loaded when the
/// placement is enabled, never reloaded, and taken down with the scene.
/// </summary>
public abstract class InterstitialPlacement : Behaviour
{
    private IInterstitialAd? interstitial;
    private bool b_failed;

    public IInterstitialAd? Ad => interstitial;

    /// <summary>The placement's ad unit identifier (its build setting).</summary>
    protected abstract string UnitId { get; }

    /// <summary>True while the advert is loaded and may be shown.</summary>
    protected bool Ready => interstitial is { } ad && ad.IsLoaded();

    /// <summary>True after the advert failed to load; its button says so.</summary>
    protected bool Failed => b_failed;

    protected override void OnEnable()
    {
        interstitial = Engine.Ads.CreateInterstitial(UnitId);
        interstitial.Closed += HandleRewardedAdClosed;
        interstitial.FailedToLoad += _ => b_failed = true;
        interstitial.Load(AdRequest.Empty);
    }

    protected override void OnDestroy() => interstitial?.Destroy();

    /// <summary>Shows the advert if it is loaded; otherwise nothing happens and nothing is paid.</summary>
    public virtual void ShowAd()
    {
        if (Ready) interstitial!.Show();
    }

    /// <summary>The advert closed, watched to the end or not.</summary>
    public abstract void HandleRewardedAdClosed();
}
