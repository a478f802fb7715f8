using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// The desktop ad network: "house ads" for the game itself, served locally. An ad loads after
/// <see cref="LoadDelay"/> seconds; an interstitial or rewarded ad shows a full-window overlay above
/// everything, with a countdown and a close button named <see cref="CloseButtonName"/>; a banner is a
/// strip at a window edge. All waiting counts real time, so a paused game still completes an ad, and
/// advances in the frame, so every event is raised on the main thread.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string CloseButtonName = "AdClose";
    public const string OverlayName = "AdOverlay";
    public const string BannerName = "AdBanner";
    public const string RigName = "AdNetwork";
    /// <summary>Far above any camera or canvas the game makes, so the ads lie on top of everything.</summary>
    public const int CameraDepth = 1_000_000;
    public const int OverlaySortingOrder = 1_000_000;
    public const int BannerSortingOrder = OverlaySortingOrder - 1;

    private const float DefaultLoadDelay = 0.75f;
    // Short on purpose: a player who asked for an ad should be back in the game quickly.
    private const float DefaultRewardSeconds = 5f;
    private const float DefaultInterstitialSeconds = 3f;
    private const string DefaultRewardType = "reward";
    private static readonly Vector2 s_defaultBannerSize = new(970, 90);

    private readonly List<HouseAd> _ads = new();
    private GameObject? _rig;
    private Camera? _camera;
    private HouseOverlay? _overlay;
    private float _loadDelay = DefaultLoadDelay;
    private float _rewardSeconds = DefaultRewardSeconds;
    private float _interstitialSeconds = DefaultInterstitialSeconds;
    private string _rewardType = DefaultRewardType;
    private int _rewardAmount = 1;
    private Vector2 _bannerSize = s_defaultBannerSize;
    private float _left;
    private bool _done;
    private int _shownSecond;
    private int _nextCard;
    private float _bannerInset;

    internal AdHub Hub { get; } = new("house ads");

    internal HouseFullScreenAd? Showing { get; private set; }

    // The ad shown last, until its closing and reward have reached the game.
    private HouseFullScreenAd? _lastShown;

    internal Camera? Camera => _camera.Exists() ? _camera : null;

    /// <summary>Real seconds from Load to Loaded.</summary>
    public float LoadDelay
    {
        get => _loadDelay;
        set => _loadDelay = Seconds(value, DefaultLoadDelay, nameof(LoadDelay));
    }

    /// <summary>Real seconds a rewarded ad must show before it pays.</summary>
    public float RewardSeconds
    {
        get => _rewardSeconds;
        set => _rewardSeconds = Seconds(value, DefaultRewardSeconds, nameof(RewardSeconds));
    }

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds
    {
        get => _interstitialSeconds;
        set => _interstitialSeconds = Seconds(value, DefaultInterstitialSeconds, nameof(InterstitialSeconds));
    }

    /// <summary>The <see cref="AdReward.Type"/> a rewarded ad pays.</summary>
    public string RewardType
    {
        get => _rewardType;
        set
        {
            if (string.IsNullOrWhiteSpace(value))
            {
                Log.Warn($"house ads: RewardType must not be empty; using '{DefaultRewardType}'");
                value = DefaultRewardType;
            }
            _rewardType = value;
        }
    }

    /// <summary>The <see cref="AdReward.Amount"/> a rewarded ad pays.</summary>
    public int RewardAmount
    {
        get => _rewardAmount;
        set
        {
            if (value < 0)
            {
                Log.Warn($"house ads: RewardAmount {value} is negative; using 1");
                value = 1;
            }
            _rewardAmount = value;
        }
    }

    /// <summary>The banner strip's size in reference pixels; set it before the banner first shows.</summary>
    public Vector2 BannerSize
    {
        get => _bannerSize;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                Log.Warn($"house ads: BannerSize {value} is not a positive size; using {s_defaultBannerSize}");
                value = s_defaultBannerSize;
            }
            _bannerSize = value;
        }
    }

    /// <summary>What the ads show; without it, a poster of the network's own.</summary>
    public IHouseAdArt? Art { get; set; }

    /// <summary>
    /// Reference pixels between the banner strip and its window edge, so a game can lay the strip over a
    /// part of its screen that holds no control; set it before the banner first shows.
    /// </summary>
    public float BannerInset
    {
        get => _bannerInset;
        set
        {
            if (!(float.IsFinite(value) && value >= 0))
            {
                Log.Warn($"house ads: BannerInset {value} is not a distance >= 0; using 0");
                value = 0;
            }
            _bannerInset = value;
        }
    }

    /// <summary>The card or strip the next ad shows, cycling through <see cref="IHouseAdArt.Count"/>.</summary>
    internal int NextCard()
    {
        var count = Art?.Count ?? 1;
        var index = count > 0 ? _nextCard % count : 0;
        _nextCard = index + 1;
        return index;
    }

    /// <summary>When true every load fails with <see cref="AdErrorCode.NoFill"/>, to try the game's fallbacks.</summary>
    public bool SimulateNoFill { get; set; }

    public bool IsShowing => Showing is not null;

    /// <summary>
    /// A scene load waits while a full-screen ad shows and until its events are delivered, so the scene
    /// whose placement shows it hears how it ended.
    /// </summary>
    public bool HoldsSceneChange =>
        Showing is not null || (_lastShown is { IsDestroyed: false } last && Hub.HasQueued(last));

    public void Attach(Engine engine)
    {
        if (Hub.Engine == engine) return;
        Hub.Attach(engine);
    }

    public void Detach()
    {
        if (Hub.Engine is not { } engine) return;
        foreach (var ad in _ads.ToArray()) ad.Destroy();
        _ads.Clear();
        Showing = null;
        engine.Destroy(_overlay?.Root);
        engine.Destroy(_rig);
        _overlay = null;
        _rig = null;
        _camera = null;
        Hub.Detach();
    }

    public void Initialize(Action<InitStatus>? onDone)
    {
        var ready = EnsureRig();
        if (onDone is not null)
            Hub.Post(null, () => onDone(new InitStatus(ready, ready ? "house ads ready" : "house ads are not attached to an engine")));
    }

    public IBannerAd CreateBanner(string unitId, AdPosition position)
    {
        if (!Enum.IsDefined(position))
        {
            Hub.WarnOnce("position:" + (int)position, $"banner position {(int)position} is unknown; using {AdPosition.Top}");
            position = AdPosition.Top;
        }
        return Add(new HouseBannerAd(this, unitId, position));
    }

    public IInterstitialAd CreateInterstitial(string unitId) => Add(new HouseInterstitialAd(this, unitId));

    public IRewardedAd CreateRewarded(string unitId) => Add(new HouseRewardedAd(this, unitId));

    /// <summary>Ends the countdown of the showing ad now, as if its seconds had passed (tests, demos).</summary>
    public void SkipCountdown()
    {
        if (Showing is not null && !_done) Finish();
    }

    private T Add<T>(T ad) where T : HouseAd
    {
        EnsureRig();
        _ads.Add(ad);
        return ad;
    }

    /// <summary>Makes the hidden persistent object that drives the network, on first need.</summary>
    internal bool EnsureRig()
    {
        if (_rig.Exists()) return true;
        if (Hub.Engine is not { } engine)
        {
            Hub.WarnOnce("detached", "not attached to an engine; ads do nothing");
            return false;
        }
        // A rebuilt rig has a new camera; the old overlay drew through the old one.
        engine.Destroy(_overlay?.Root);
        _overlay = null;
        _rig = new GameObject(engine, RigName) { Layer = Layers.Ui };
        engine.Scenes.KeepAcrossLoads(_rig);
        _camera = _rig.AddComponent<Camera>();
        _camera.Depth = CameraDepth;
        _camera.CullingMask = 0;
        _camera.ClearColor = false;
        // Off while nothing shows, so it never counts as the game's main camera.
        _camera.Enabled = false;
        _rig.AddComponent(new AdDriver(this));
        return true;
    }

    internal bool Open(HouseFullScreenAd ad)
    {
        if (!EnsureRig() || Hub.Engine is not { } engine) return false;
        if (_overlay is null || !_overlay.Root.Exists())
            _overlay = HouseOverlay.Build(engine, _camera!, CloseClicked);
        Showing = ad;
        _lastShown = ad;
        _left = ad.CountdownSeconds;
        _done = false;
        _shownSecond = -1;
        _overlay.Open(ad.MayCloseEarly, Art, NextCard());
        ShowSecondsLeft();
        RefreshCamera();
        return true;
    }

    /// <summary>The showing ad was destroyed: the overlay goes without a word.</summary>
    internal void Abort(HouseFullScreenAd ad)
    {
        if (Showing != ad) return;
        Showing = null;
        _overlay?.Hide();
        RefreshCamera();
    }

    internal void RefreshCamera()
    {
        if (!_camera.Exists()) return;
        var needed = Showing is not null;
        for (var i = 0; i < _ads.Count && !needed; i++)
            needed = _ads[i] is HouseBannerAd { IsVisible: true };
        if (_camera.Enabled != needed) _camera.Enabled = needed;
    }

    /// <summary>One frame of the network, from <see cref="AdDriver"/>'s update.</summary>
    internal void Tick(float realSeconds)
    {
        for (var i = 0; i < _ads.Count; i++) _ads[i].Tick(realSeconds);
        // Escape is the close button of the keyboard, and the pad's B of the pad; the game underneath never sees that press.
        if (Showing is not null && Hub.Engine?.Input is { } input && (input.KeyDownUnderCover(Key.Escape) || input.PadDownUnderCover(PadButton.B)))
        {
            input.Swallow(Key.Escape);
            input.Swallow(PadButton.B);
            CloseClicked();
        }
        if (Showing is not null && !_done)
        {
            _left -= realSeconds;
            if (_left <= 0) Finish();
            else ShowSecondsLeft();
        }
        Hub.Drain();
        _ads.RemoveAll(static a => a.IsDestroyed);
    }

    private void ShowSecondsLeft()
    {
        var seconds = (int)MathF.Ceiling(_left);
        if (seconds == _shownSecond || Showing is null) return;
        _shownSecond = seconds;
        _overlay?.SetCountdown(Showing.CountdownText(seconds));
    }

    private void Finish()
    {
        if (Showing is not { } ad) return;
        _done = true;
        _left = 0;
        _overlay?.SetCountdown(ad.DoneText);
        _overlay?.SetClosable(true);
        ad.OnCountdownDone();
        if (ad.ClosesItself) CloseClicked();
    }

    private void CloseClicked()
    {
        if (Showing is not { } ad || (!_done && !ad.MayCloseEarly)) return;
        Showing = null;
        _overlay?.Hide();
        RefreshCamera();
        ad.PostClosed();
    }

    private static float Seconds(float value, float fallback, string name)
    {
        if (float.IsFinite(value) && value >= 0) return value;
        Log.Warn($"house ads: {name} {value} is not a number of seconds >= 0; using {fallback}");
        return fallback;
    }
}
