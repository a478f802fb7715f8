/*
 * Gives the ad tests an engine, a HouseAdNetwork and a shared event log in one disposable object.
 * Tests create an ad from Ads, pass it through Record or Loaded, drive time through Host, and
 * compare Events with the expected order. Frames advance only when a test asks for them, so waits
 * and countdowns are repeatable.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Ads;

/// <summary>A headless engine served by a house network, with a log of every ad event it raised.</summary>
internal sealed class AdFixture : IDisposable
{
    public AdFixture(Action<HouseAdNetwork>? configure = null)
    {
        // Property initializers run before this body, so Ads exists here, and its settings are in
        // place before the engine receives it.
        configure?.Invoke(Ads);
        Host = new HeadlessHost(new EngineOptions { Strict = true, Seed = 1, Ads = Ads });
    }

    public HouseAdNetwork Ads { get; } = new();
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public List<string> Events { get; } = new();

    public GameObject? Overlay => Engine.FindObject(HouseAdNetwork.OverlayName);
    public bool OverlayShows => Overlay is { ActiveInHierarchy: true };
    public string Countdown => Overlay!.Find("AdCountdown")!.GetComponent<Label>()!.Text;

    /// <summary>Logs the ad's events as "name:unit" ("Reward:unit:type:amount", "Failed:unit:code").</summary>
    public T Record<T>(T ad) where T : IAd
    {
        // Handlers follow the interfaces the ad has: a banner logs loading alone, an interstitial
        // adds opening and closing, a rewarded ad adds its reward.
        var u = ad.UnitId;
        ad.Loaded += () => Events.Add("Loaded:" + u);
        ad.FailedToLoad += e => Events.Add($"Failed:{u}:{e.Code}");
        if (ad is IFullScreenAd f)
        {
            f.Opened += () => Events.Add("Opened:" + u);
            f.Closed += () => Events.Add("Closed:" + u);
        }
        if (ad is IRewardedAd r) r.EarnedReward += w => Events.Add($"Reward:{u}:{w.Type}:{w.Amount}");
        return ad;
    }

    /// <summary>
    /// Waits up to 3 seconds for the load, runs one more frame so a pending Loaded event arrives,
    /// then clears the log, so the test's own events start at Opened. It subscribes through Record,
    /// so an ad recorded earlier would log each event twice.
    /// </summary>
    public T Loaded<T>(T ad) where T : IAd
    {
        Record(ad);
        ad.Load(AdRequest.Empty);
        Assert.True(Host.RunUntil(ad.IsLoaded, 3f), $"{ad.UnitId} did not load");
        Host.Frame();
        Events.Clear();
        return ad;
    }

    /// <summary>A game camera and canvas with a button covering the whole screen, counting its clicks.</summary>
    public static Func<int> AddGameButton(Engine engine, string name)
    {
        var cam = new GameObject(engine, "Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = new GameObject(engine, "GameCanvas") { Layer = Layers.Ui };
        canvas.AddComponent<Canvas>().Camera = cam;
        var go = canvas.AddChild(name);
        go.AddComponent<Image>().Size = new Vector2(1920, 1080);
        var clicks = 0;
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // The closure reads the live counter, so one returned function serves for the whole test.
        return () => clicks;
    }

    public void Dispose() => Host.Dispose();
}
