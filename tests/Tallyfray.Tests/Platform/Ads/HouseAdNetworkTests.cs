/*
 * Drives the house ad network on a headless host and checks what a game sees of it: loading,
 * showing, countdowns, rewards, closing, banners and refused requests. Most tests have an
 * AdFixture create and load an ad, then run frames and compare the event strings in f.Events with
 * the state of the overlay. Events are raised only while a frame runs, so a test must run frames
 * after Load, Show or a close before it can expect one. Lists read after f.Loaded start at Opened.
 * The waits are chosen against the countdowns, five seconds for a rewarded ad and three for an
 * interstitial.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Ads;

public class HouseAdNetworkTests
{
    [Fact]
    public void An_ad_loads_after_the_load_delay_of_real_time_even_while_the_game_is_paused()
    {
        using var f = new AdFixture(a => a.LoadDelay = 0.5f);
        // A time scale of 0 stops game time, so only real time can finish this load: after 0.4 s
        // it is short of the 0.5 s delay, after 0.6 s it is past it.
        f.Engine.Time.TimeScale = 0;
        var ad = f.Record(f.Ads.CreateRewarded("gold"));

        ad.Load(AdRequest.Empty);
        Assert.Empty(f.Events);
        f.Host.RunSeconds(0.4f);
        Assert.False(ad.IsLoaded());

        f.Host.RunSeconds(0.2f);
        Assert.True(ad.IsLoaded());
        // Loading again while loaded answers at once, without a second wait.
        ad.Load(AdRequest.Empty);
        // Two frames are far less than the 0.5 s delay, so the second Loaded can only come from
        // the ad already held.
        f.Host.RunFrames(2);
        Assert.Equal(["Loaded:gold", "Loaded:gold"], f.Events);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_once_and_closes_on_AdClose()
    {
        using var f = new AdFixture();
        var ad = f.Loaded(f.Ads.CreateRewarded("gold"));
        // The game stays paused for the whole showing, so the countdown too has to run on real
        // time.
        f.Engine.Time.TimeScale = 0;

        ad.Show();
        Assert.True(f.OverlayShows);
        Assert.True(ad.IsShowing && f.Ads.IsShowing);
        Assert.False(ad.IsLoaded());
        Assert.Equal("Reward in 5", f.Countdown);

        // The label rounds the remaining time up: 5 - 2.5 leaves 2.5 s, shown as 3. The next 2.6 s
        // bring the total to 5.1 s, just past the end.
        f.Host.RunSeconds(2.5f);
        Assert.Equal("Reward in 3", f.Countdown);
        f.Host.RunSeconds(2.6f);
        Assert.Equal("Reward earned!", f.Countdown);
        Assert.Equal(["Opened:gold", "Reward:gold:reward:1"], f.Events);

        // Still open: the player leaves when ready.
        f.Host.RunSeconds(3f);
        Assert.True(f.OverlayShows);
        Assert.True(f.Host.ClickButton(HouseAdNetwork.CloseButtonName));
        // Longer than a whole countdown, so a second reward or a second close would turn up in the
        // list below.
        f.Host.RunSeconds(6f);

        Assert.Equal(["Opened:gold", "Reward:gold:reward:1", "Closed:gold"], f.Events);
        Assert.False(f.OverlayShows);
        Assert.False(f.Ads.IsShowing);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_countdown_pays_nothing()
    {
        using var f = new AdFixture();
        var ad = f.Loaded(f.Ads.CreateRewarded("gold"));

        ad.Show();
        // Half a second short of the reward. The ten seconds after the close would bring it if the
        // countdown kept running behind a closed ad.
        f.Host.RunSeconds(4.5f);
        Assert.True(f.Host.ClickButton(HouseAdNetwork.CloseButtonName));
        f.Host.RunSeconds(10f);

        Assert.Equal(["Opened:gold", "Closed:gold"], f.Events);
        Assert.False(f.OverlayShows);
    }

    [Fact]
    public void Each_showing_pays_once_and_SkipCountdown_ends_the_wait_early()
    {
        using var f = new AdFixture(a => { a.RewardType = "gold"; a.RewardAmount = 50; });
        var ad = f.Loaded(f.Ads.CreateRewarded("double"));

        for (var round = 0; round < 2; round++)
        {
            ad.Show();
            f.Host.Frame();
            // Each round has three chances to pay: the two skips and then six seconds, which
            // outlast the normal countdown. One reward per round is allowed, hence two in all.
            f.Ads.SkipCountdown();
            f.Ads.SkipCountdown();
            f.Host.RunSeconds(6f);
            Assert.True(f.Host.ClickButton(HouseAdNetwork.CloseButtonName));
            f.Host.Frame();
            // Showing uses the ad up, so it has to be loaded again before the next round can show
            // it.
            ad.Load(AdRequest.Empty);
            Assert.True(f.Host.RunUntil(ad.IsLoaded, 2f));
            f.Host.Frame();
        }

        Assert.Equal(2, f.Events.Count(e => e == "Reward:double:gold:50"));
        Assert.Equal(2, f.Events.Count(e => e == "Closed:double"));
    }

    [Fact]
    public void An_interstitial_can_be_closed_from_the_start_and_closes_itself_when_its_countdown_ends()
    {
        using var f = new AdFixture();
        var early = f.Loaded(f.Ads.CreateInterstitial("early"));
        early.Show();
        // No frame time has been spent yet: the close button already works with the full three
        // seconds left.
        Assert.Equal("Back to the game in 3", f.Countdown);
        Assert.True(f.Host.ClickButton(HouseAdNetwork.CloseButtonName));
        f.Host.Frame();
        Assert.Equal(["Opened:early", "Closed:early"], f.Events);
        Assert.False(f.OverlayShows);

        f.Events.Clear();
        var waited = f.Loaded(f.Ads.CreateInterstitial("waited"));
        waited.Show();
        // 2.2 s leave 0.8 s, rounded up to 1. Another 0.9 s make 3.1 s, and the overlay goes
        // without a click.
        f.Host.RunSeconds(2.2f);
        Assert.True(f.OverlayShows);
        Assert.Equal("Back to the game in 1", f.Countdown);
        f.Host.RunSeconds(0.9f);
        Assert.False(f.OverlayShows);
        Assert.Equal(["Opened:waited", "Closed:waited"], f.Events);
    }

    /// <summary>
    /// Names each child after the index it was asked for, so the test can read from the object tree
    /// which piece of art was used.
    /// </summary>
    private sealed class NumberedArt : IHouseAdArt
    {
        public int Count => 2;

        public void BuildCard(GameObject card, int index, Vector2 size) => card.AddChild("Card" + index);

        public void BuildBanner(GameObject strip, int index, Vector2 size) => strip.AddChild("Strip" + index);
    }

    [Fact]
    public void The_games_art_fills_each_showing_in_turn_and_the_banner_strip_sits_at_its_inset()
    {
        using var f = new AdFixture(a => (a.Art, a.BannerInset, a.BannerSize) = (new NumberedArt(), 300, new Vector2(600, 60)));
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var ad = f.Loaded(f.Ads.CreateInterstitial("tip" + i));
            ad.Show();
            f.Host.Frame();
            var card = f.Overlay!.Find("AdCard")!;
            seen.Add(string.Join(",", card.Transform.Children.Select(c => c.GameObject.Name)));
            f.Host.ClickButton(HouseAdNetwork.CloseButtonName);
            f.Host.Frame();
        }
        // With a Count of 2 the index wraps, so three showings get 0, 1 and 0.
        Assert.Equal(["Card0", "Card1", "Card0"], seen);

        var banner = f.Loaded(f.Ads.CreateBanner("strip", AdPosition.Top));
        banner.Show();
        var strip = f.Engine.FindObject(HouseAdNetwork.BannerName)!.Transform.GetChild(0);
        // The banner takes the next turn in the same sequence as the cards: after Card0 comes
        // index 1.
        Assert.Equal("Strip1", strip.GetChild(0).GameObject.Name);
        // Heights count from the centre of a 1080-high screen: the top edge is at 540, less the
        // inset of 300 and half the strip's height of 60, which puts its centre at 210.
        Assert.Equal(540 - 300 - 30, strip.LocalPosition.Y, 0.5f);
    }

    /// <summary>
    /// Each text picks a case in the switch below. "never loaded" has no case, because a newly
    /// created ad is already in that state.
    /// </summary>
    public static TheoryData<string> NotLoaded => ["never loaded", "still loading", "used up", "destroyed", "another ad shows"];

    [Theory]
    [MemberData(nameof(NotLoaded))]
    public void Showing_an_ad_that_is_not_loaded_does_nothing_and_warns_once(string state)
    {
        using var f = new AdFixture();
        // The state is part of the unit name, so each row counts only the log lines that mention
        // its own ad.
        var unit = "unloaded-" + state.Replace(' ', '-');
        var ad = f.Record(f.Ads.CreateRewarded(unit));
        switch (state)
        {
            case "still loading":
                ad.Load(AdRequest.Empty);
                f.Host.Frame();
                break;
            case "used up":
                f.Loaded(ad).Show();
                f.Ads.SkipCountdown();
                f.Host.ClickButton(HouseAdNetwork.CloseButtonName);
                f.Host.Frame();
                break;
            case "destroyed":
                f.Loaded(ad).Destroy();
                break;
            case "another ad shows":
                f.Loaded(ad);
                f.Loaded(f.Ads.CreateInterstitial("other")).Show();
                f.Host.Frame();
                break;
        }
        f.Events.Clear();
        // With another ad up the overlay is already visible, so a refused Show must leave it as it
        // was, not hidden.
        var showing = f.OverlayShows;

        // Listening starts after the setup, so the single line counted at the end has to come from
        // the two Show calls together.
        using var log = new LogCapture(unit);
        ad.Show();
        ad.Show();
        // Less than the other ad's countdown, which would close it.
        f.Host.RunSeconds(2f);

        // Two seconds are also enough for the load still under way to finish, so a Show that was
        // remembered instead of dropped would have opened the ad by now.
        Assert.DoesNotContain("Opened:" + unit, f.Events);
        Assert.False(ad.IsShowing);
        Assert.Equal(showing, f.OverlayShows);
        Assert.Equal(1, log.Count);
    }

    [Fact]
    public void The_overlay_takes_every_click_meant_for_the_game_under_it()
    {
        using var f = new AdFixture();
        var clicks = AdFixture.AddGameButton(f.Engine, "Play");
        var ad = f.Loaded(f.Ads.CreateRewarded("gold"));
        Assert.True(f.Host.ClickButton("Play"));

        ad.Show();
        Assert.False(f.Host.ClickButton("Play"));
        // Points two or three pixels inside the corners of a 1920 by 1080 screen: the overlay has
        // to reach every edge, and the count must stay at the one click made before the ad.
        foreach (var corner in new[] { new Vector2(2, 2), new Vector2(1917, 2), new Vector2(2, 1077), new Vector2(1917, 1077) })
            f.Host.Tap(corner);
        Assert.Equal(1, clicks());

        f.Ads.SkipCountdown();
        Assert.True(f.Host.ClickButton(HouseAdNetwork.CloseButtonName));
        Assert.True(f.Host.ClickButton("Play"));
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void The_overlay_is_drawn_last_by_its_own_camera_only_while_an_ad_shows()
    {
        using var f = new AdFixture();
        AdFixture.AddGameButton(f.Engine, "Play");
        var ad = f.Loaded(f.Ads.CreateRewarded("gold"));
        Assert.DoesNotContain(f.Engine.BuildDrawLists(), c => c.Depth == HouseAdNetwork.CameraDepth);

        ad.Show();
        var last = f.Engine.BuildDrawLists()[^1];
        Assert.Equal(HouseAdNetwork.CameraDepth, last.Depth);
        // A camera that cleared the screen here would wipe out what the cameras before it had
        // drawn.
        Assert.False(last.ClearColor);
        var texts = f.Engine.DrawListOf(last).Items.ToArray().Select(c => c.Text).Where(t => t is not null);
        Assert.Contains("Tallyfray", texts);
        Assert.Contains("Reward in 5", texts);
        // The overlay's camera must not take over as the engine's main camera while it exists.
        Assert.Same(f.Engine.FindObject("Main Camera")!.GetComponent<Camera>(), f.Engine.MainCamera);
    }

    [Fact]
    public void A_scene_load_keeps_the_overlay_and_the_showing_ad()
    {
        using var f = new AdFixture();
        f.Engine.Scenes.Register("Battle", 1, e => AdFixture.AddGameButton(e, "Play"));
        f.Engine.Scenes.LoadNow("Battle");
        var ad = f.Loaded(f.Ads.CreateRewarded("gold"));

        ad.Show();
        f.Host.RunSeconds(1f);
        f.Engine.Scenes.LoadAsync("Battle");
        f.Host.RunSeconds(1f);
        Assert.True(f.OverlayShows);
        Assert.False(f.Host.ClickButton("Play"));

        // 1 + 1 + 3.2 s is 5.2 s, so the reward is due only if the countdown kept its time across
        // the load request.
        f.Host.RunSeconds(3.2f);
        Assert.True(f.Host.ClickButton(HouseAdNetwork.CloseButtonName));
        f.Host.Frame();
        Assert.Equal(["Opened:gold", "Reward:gold:reward:1", "Closed:gold"], f.Events);
        // The load waited for the close to be heard and happens now.
        f.Host.Frame();
        Assert.True(f.Host.ClickButton("Play"));
    }

    [Fact]
    public void Events_are_raised_inside_a_frame_on_the_thread_running_it()
    {
        using var f = new AdFixture();
        var seen = new List<(string Event, int Thread, bool InFrame)>();
        var inFrame = false;
        void Note(string e) => seen.Add((e, Environment.CurrentManagedThreadId, inFrame));

        // Frames run on their own thread; the calls come from the test's thread between frames.
        int RunFramesElsewhere(float seconds)
        {
            var id = 0;
            var t = new Thread(() =>
            {
                id = Environment.CurrentManagedThreadId;
                for (var i = 0; i < (int)(seconds * 60); i++)
                {
                    // Set only around Frame, so an event raised straight from Load, Show or
                    // Initialize would be noted with false.
                    inFrame = true;
                    f.Host.Frame();
                    inFrame = false;
                }
            });
            t.Start();
            // Join keeps the two threads from overlapping: inFrame, id and seen need no lock, and
            // what the frames wrote can be read here.
            t.Join();
            return id;
        }

        var ad = f.Ads.CreateRewarded("gold");
        ad.Loaded += () => Note("Loaded");
        ad.Opened += () => Note("Opened");
        ad.EarnedReward += _ => Note("Reward");
        ad.Closed += () => Note("Closed");
        f.Ads.Initialize(_ => Note("Init"));
        ad.Load(AdRequest.Empty);
        var frames1 = RunFramesElsewhere(1f);
        ad.Show();
        // 5.5 s outlast the five-second countdown, so Opened and Reward both belong to this batch
        // of frames.
        var frames2 = RunFramesElsewhere(5.5f);
        f.Host.ClickButton(HouseAdNetwork.CloseButtonName);
        var frames3 = RunFramesElsewhere(0.1f);

        Assert.Equal(["Init", "Loaded", "Opened", "Reward", "Closed"], seen.Select(s => s.Event));
        Assert.All(seen, s => Assert.True(s.InFrame, s.Event + " was raised outside a frame"));
        Assert.Equal([frames1, frames1, frames2, frames2], seen.Take(4).Select(s => s.Thread));
        // The close click itself runs in a frame of the test's thread; its event follows in the next frame.
        Assert.Equal(frames3, seen[4].Thread);
    }

    [Fact]
    public void Destroying_a_showing_ad_takes_the_overlay_down_silently()
    {
        using var f = new AdFixture();
        var ad = f.Loaded(f.Ads.CreateRewarded("gold"));
        ad.Show();
        ad.Destroy();
        f.Host.RunSeconds(6f);

        // Show and Destroy run with no frame between them, so even Opened is dropped, and six
        // seconds later neither Reward nor Closed has come.
        Assert.Empty(f.Events);
        Assert.False(f.OverlayShows);
        Assert.False(f.Ads.IsShowing);
        ad.Load(AdRequest.Empty);
        f.Host.RunSeconds(1f);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Bad_requests_fail_with_a_reason_instead_of_throwing()
    {
        using var f = new AdFixture(a => { a.LoadDelay = -1; a.RewardSeconds = float.NaN; a.InterstitialSeconds = float.PositiveInfinity; });
        // A negative, NaN or infinite setting is replaced: -1 becomes 0.75, NaN becomes 5 and
        // infinity becomes 3.
        Assert.Equal((0.75f, 5f, 3f), (f.Ads.LoadDelay, f.Ads.RewardSeconds, f.Ads.InterstitialSeconds));

        var blank = f.Record(f.Ads.CreateRewarded(""));
        var noRequest = f.Record(f.Ads.CreateInterstitial("no-request"));
        var oddBanner = f.Ads.CreateBanner("odd", (AdPosition)42);
        blank.Load(AdRequest.Empty);
        noRequest.Load(null!);
        f.Host.RunSeconds(1f);

        // Only the blank unit fails. A null request loads like an empty one, so it ends in Loaded.
        Assert.Equal(["Failed::InvalidRequest", "Loaded:no-request"], f.Events);
        // A position cast from an arbitrary number falls back to Top.
        Assert.Equal(AdPosition.Top, oddBanner.Position);
    }

    [Fact]
    public void With_no_fill_every_load_fails()
    {
        using var f = new AdFixture(a => a.SimulateNoFill = true);
        var ad = f.Record(f.Ads.CreateRewarded("gold"));
        ad.Load(AdRequest.Empty);
        f.Host.RunSeconds(1f);

        // The failure arrives as an event with its reason, and nothing is raised for a load.
        Assert.Equal(["Failed:gold:NoFill"], f.Events);
        Assert.False(ad.IsLoaded());
    }
}
