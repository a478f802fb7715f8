namespace Tallyfray.Game.Ads;

/// <summary>
/// The menu's banner: created and loaded when enabled, shown 3 seconds of real time later (the wait runs
/// at time scale 0 too). It stays off while <see cref="covers_controls"/> says a panel lies where it
/// would show, and goes with the scene.
/// </summary>
public sealed class MobAdsBanner : Behaviour
{
    /// <summary>The banner's ad unit, a build setting.</summary>
    public const string bannerUnitId = AdUnits.Banner;
    /// <summary>Seconds of real time before the banner first shows.</summary>
    public const float ShowDelay = 3f;

    /// <summary>True while the banner's place holds controls (a panel is open); set by the scene.</summary>
    public Func<bool>? covers_controls;

    private IBannerAd? bannerView;
    private float t_show;
    private bool b_due;
    private string lang_built = "";

    /// <summary>The banner this placement created, or null before it was enabled.</summary>
    public IBannerAd? Banner => bannerView;

    protected override void OnEnable()
    {
        Renew();
        t_show = ShowDelay;
        b_due = false;
    }

    private void Renew()
    {
        bannerView?.Destroy();
        bannerView = Engine.Ads.CreateBanner(bannerUnitId, AdPosition.Top);
        bannerView.Load(AdRequest.Empty);
        lang_built = Statics.lang;
    }

    protected override void Update()
    {
        if (bannerView is null) return;
        if (!b_due)
        {
            t_show -= Engine.Time.UnscaledDeltaTime;
            if (t_show > 0) return;
            b_due = true;
        }
        var want = covers_controls?.Invoke() != true;
        if (want && !bannerView.IsVisible)
        {
            // The strip's words are drawn when it is built: after the settings switched the language, a fresh one.
            if (lang_built != Statics.lang) Renew();
            bannerView!.Show();
        }
        else if (!want && bannerView.IsVisible) bannerView.Hide();
    }

    // The strip lives outside the scene, so it is taken down with the placement.
    protected override void OnDisable()
    {
        bannerView?.Destroy();
        bannerView = null;
    }
}
