/*
 * Steps the engine frame by frame through AdFixture and checks that a full-screen ad keeps
 * keyboard and pad input from the game, that Escape or the pad's B closes it, and that a scene
 * load waits behind it. Watcher components write down the input they see in Update, while the
 * fixture's Events list holds what the ads reported. Both lists are compared whole, so an extra
 * entry fails a test as surely as a missing one.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Ads;

/// <summary>The keyboard and scene loads while a full-screen house ad covers the game.</summary>
public class AdKeyboardTests
{
    // A game component noting every key it can see, as the game's controllers read them.
    private sealed class KeyWatch : Behaviour
    {
        /// <summary>
        /// Grows in frame order and is never cleared, so a test sees all input since the component
        /// was made.
        /// </summary>
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            var input = Engine.Input;
            foreach (var key in new[] { Key.Escape, Key.Space, Key.M, Key.Enter })
            {
                if (input.GetKeyDown(key)) Seen.Add("down:" + key);
                if (input.GetKeyUp(key)) Seen.Add("up:" + key);
            }
            // Noted again in each frame the key is down, unlike the down and up entries.
            if (input.GetKey(Key.Space)) Seen.Add("held:Space");
            if (input.TypedText != "") Seen.Add("typed:" + input.TypedText);
        }
    }

    private static KeyWatch Watch(Engine engine, string name) => new GameObject(engine, name).AddComponent<KeyWatch>();

    public static TheoryData<string, bool, string[]> Closings => new()
    {
        // Escape is the close button: early on a rewarded ad it forfeits the reward...
        { "rewarded", false, ["Opened:ad", "Closed:ad"] },
        // ...after the countdown the reward was paid and Escape only closes.
        { "rewarded", true, ["Opened:ad", "Reward:ad:reward:1", "Closed:ad"] },
        // An interstitial closes on Escape from the start.
        { "interstitial", false, ["Opened:ad", "Closed:ad"] },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void No_key_reaches_the_game_under_an_ad_and_Escape_closes_it_as_its_close_button_does(string kind, bool waited, string[] events)
    {
        using var f = new AdFixture();
        // One component updates before the network's driver, one after it.
        var before = Watch(f.Engine, "Before");
        IFullScreenAd ad = kind == "rewarded" ? f.Ads.CreateRewarded("ad") : f.Ads.CreateInterstitial("ad");
        var after = Watch(f.Engine, "After");
        f.Loaded(ad);

        ad.Show();
        f.Host.Frame();
        // Space is held over a frame and then released, and M comes with typed text. Together they
        // would trigger each kind of entry KeyWatch can make: down, held, up and typed.
        f.Host.HoldKey(Key.Space);
        f.Host.PressKey(Key.M);
        f.Engine.Input.AddText("m");
        f.Host.Frame();
        f.Host.ReleaseKey(Key.Space);
        f.Host.Frame();
        // 5.2 seconds outlast the rewarded ad's countdown, so only the row that waits expects a
        // Reward event between Opened and Closed.
        if (waited) f.Host.RunSeconds(5.2f);
        Assert.True(f.OverlayShows);

        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(3);

        Assert.False(f.OverlayShows);
        Assert.Equal(events, f.Events);
        // This covers the closing Escape as well: over the three frames neither its press nor its
        // release may reach the game.
        Assert.Empty(before.Seen);
        Assert.Empty(after.Seen);

        // Keys are the game's again once the ad is gone.
        f.Host.PressKey(Key.Escape);
        // One frame only, so the lists hold the press but not yet the release.
        f.Host.Frame();
        Assert.Equal(["down:Escape"], before.Seen);
        Assert.Equal(["down:Escape"], after.Seen);
    }

    private sealed class PadWatch : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            if (Engine.Input.GetPadDown(PadButton.B)) Seen.Add("down:B");
            if (Engine.Input.GetPad(PadButton.B)) Seen.Add("held:B");
        }
    }

    [Fact]
    public void The_pads_B_closes_an_ad_as_Escape_does_and_the_game_never_sees_it()
    {
        using var f = new AdFixture();
        var before = new GameObject(f.Engine, "Before").AddComponent<PadWatch>();
        var ad = f.Ads.CreateInterstitial("ad");
        var after = new GameObject(f.Engine, "After").AddComponent<PadWatch>();
        f.Loaded(ad);
        ad.Show();
        f.Host.Frame();
        f.Host.PressPad(PadButton.B);
        f.Host.RunFrames(3);
        Assert.False(f.OverlayShows);
        Assert.Equal(["Opened:ad", "Closed:ad"], f.Events);
        // Empty lists rule out both the press of B and a held state that outlives the ad.
        Assert.Empty(before.Seen);
        Assert.Empty(after.Seen);
    }

    [Fact]
    public void Escape_does_nothing_when_no_ad_shows()
    {
        using var f = new AdFixture();
        var watch = Watch(f.Engine, "Game");
        // The ad is loaded but never shown, so loading alone must not capture input. The press
        // arrives in the first frame and the release in the second.
        f.Loaded(f.Ads.CreateRewarded("ad"));
        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(2);
        Assert.Equal(["down:Escape", "up:Escape"], watch.Seen);
        Assert.Empty(f.Events);
    }

    // An ad placement of a scene: it hears its ad's events and takes the ad down with the scene.
    private sealed class Placement : Behaviour
    {
        public IRewardedAd Ad = null!;
        public List<string> Heard = null!;

        /// <summary>
        /// Each handler adds the scene active at the moment of the call, which later shows whether
        /// the old scene was still there to hear the event.
        /// </summary>
        protected internal override void Awake()
        {
            Ad = Engine.Ads.CreateRewarded("scene-ad");
            Ad.EarnedReward += _ => Heard.Add("reward in " + Engine.Scenes.ActiveName);
            Ad.Closed += () => Heard.Add("closed in " + Engine.Scenes.ActiveName);
            Ad.Load(AdRequest.Empty);
        }

        /// <summary>
        /// Leaving the scene destroys the ad too, so a load that did not wait would take the ad
        /// down before it was closed.
        /// </summary>
        protected internal override void OnDestroy() => Ad.Destroy();
    }

    [Fact]
    public void A_scene_load_asked_for_under_an_ad_waits_until_the_scene_heard_the_ad_close()
    {
        using var f = new AdFixture();
        var heard = new List<string>();
        Placement? placement = null;
        f.Engine.Scenes.Register("Battle", 1, e =>
        {
            var go = new GameObject(e, "Placement");
            // Kept inactive while the component is added, so that Awake runs only at
            // SetActive(true), after Heard has been set for its handlers.
            go.SetActive(false);
            placement = go.AddComponent<Placement>();
            placement.Heard = heard;
            go.SetActive(true);
        });
        f.Engine.Scenes.Register("Menu", 2, e => _ = new GameObject(e, "MenuRoot"));
        f.Engine.Scenes.LoadNow("Battle");
        Assert.True(f.Host.RunUntil(() => placement!.Ad.IsLoaded(), 2f));

        placement!.Ad.Show();
        // Long enough to earn the reward before the load is asked for.
        f.Host.RunSeconds(5.2f);
        var load = f.Engine.Scenes.LoadAsync("Menu");
        f.Host.RunSeconds(2f);
        // Two seconds after the request the load is still pending and Battle is still active,
        // because the ad is up.
        Assert.Equal(("Battle", false), (f.Engine.Scenes.ActiveName, load.IsDone));
        Assert.True(f.OverlayShows);

        Assert.True(f.Host.ClickButton(HouseAdNetwork.CloseButtonName));
        Assert.True(f.Host.RunUntil(() => load.IsDone, 1f));
        Assert.Equal("Menu", f.Engine.Scenes.ActiveName);
        // Both entries name Battle, so the close was heard before the switch to Menu.
        Assert.Equal(["reward in Battle", "closed in Battle"], heard);
    }
}
