/*
 * Plays the menu's rewarded video, arena advert and banner, and the battle's x2 interstitial, on a
 * headless engine with a HouseAdNetwork. Each test builds a fixture, through Menu for the menu or
 * Ended for a finished battle, waits for an advert to load, presses its button by name and runs
 * frames to move the ad clock. It then compares the balances in Statics with the store, and often
 * with the labels, because a payment has to reach them all. Statics is shared by the whole
 * process, so the class belongs to the SharedStatics collection, whose tests xunit does not run in
 * parallel. Waits are chosen just short of or just past a countdown, so changing an advert's
 * length means changing them too.
 */
using System.Globalization;
using System.Numerics;
using Tallyfray.Game.Ads;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Game.Menu;

namespace Tallyfray.Tests.Game.Ads;

/// <summary>The advert placements on the house network, driven by real clicks; the ad clock is the headless frame clock.</summary>
[Collection(SharedStatics.Name)]
public class MobAdsTests
{
    /// <summary>
    /// A menu holding exactly the given gold, with the daily deals already answered.
    /// </summary>
    private static MenuFixture Menu(int gold = 0)
    {
        var f = new MenuFixture(ads: new HouseAdNetwork());
        f.Btn("DailyDealsGet");
        // Gold is set after the daily deals button, so nothing that button did can alter the
        // starting sum. Static, store and label are all brought into step here, since the tests
        // compare them with one another.
        Statics.money = gold;
        f.Store.SetInt("Money", gold);
        f.Menu.show_money();
        return f;
    }

    /// <summary>
    /// False when the overlay object does not exist and also when it, or a parent, is switched off,
    /// so callers need not tell the two apart.
    /// </summary>
    private static bool Overlay(Engine e) => e.FindObject(HouseAdNetwork.OverlayName) is { ActiveInHierarchy: true };

    /// <summary>
    /// Gives an empty string when the hint is missing or switched off, so text left in a hidden
    /// label is not taken for a visible hint.
    /// </summary>
    private static string Hint(Button b) => b.GameObject.Find(AdButtonLook.HintName) is { ActiveSelf: true } h ? h.GetComponent<Label>()!.Text : "";

    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_rewarded_video_watched_to_the_end_pays_500_at_once_and_the_next_one_can_be_watched_after_it_loads()
    {
        using var f = Menu(gold: 7);
        f.Click("Shop");
        var rewarded = f.Menu.GetComponent<MobAdsRewarded>()!;
        var button = rewarded.btn_reward!;
        // Not loaded yet: the button cannot be pressed and says why.
        Assert.False(button.Interactable);
        Assert.Equal("loading…", Hint(button));

        // Two rounds show that the advert reloads after use: the gold goes from 7 to 507 and then
        // to 1007.
        for (var round = 1; round <= 2; round++)
        {
            Assert.True(f.Host.RunUntil(() => button.Interactable, 2f), "the video never loaded");
            // Five a day, less those already watched: 5 left in round 1, 4 left in round 2.
            Assert.Equal(S(6 - round) + " left today", Hint(button));
            f.Click("ShowReward");
            Assert.True(Overlay(f.Engine));
            // 4.9 s and then 0.2 s more bracket the five-second countdown: nothing is paid before
            // it ends, and the full 500 right after.
            f.Host.RunSeconds(4.9f);
            Assert.Equal(7 + 500 * (round - 1), Statics.money);
            f.Host.RunSeconds(0.2f);
            // Paid the moment the countdown completes, with the overlay still up.
            Assert.True(Overlay(f.Engine));
            var gold = S(7 + 500 * round);
            // One comparison covers the store, the menu's label, the shop's label and the static,
            // so a payment that misses any of them fails here.
            Assert.Equal((7 + 500 * round, gold, gold, gold), (f.Store.GetInt("Money"), f.Menu.t_money.Text, f.Menu.t_money_shop.Text, S(Statics.money)));
            f.Click(HouseAdNetwork.CloseButtonName);
            f.Host.Frame();
            Assert.False(Overlay(f.Engine));
        }
    }

    [Fact]
    public void Five_videos_pay_a_calendar_day_and_the_button_says_when_the_next_comes()
    {
        using var f = Menu(gold: 0);
        // Four watched earlier today (the fixture's clock stands at 18:05:09).
        f.Store.SetString("RewardDay", "2024-07-31");
        // Four counted on the stored day leave 5 - 4 = 1 for today.
        f.Store.SetInt("RewardCount", 4);
        f.Click("Shop");
        var rewarded = f.Menu.GetComponent<MobAdsRewarded>()!;
        var button = rewarded.btn_reward!;
        Assert.True(f.Host.RunUntil(() => button.Interactable, 2f), "the video never loaded");
        Assert.Equal("1 left today", Hint(button));
        f.Click("ShowReward");
        f.Host.RunSeconds(5.2f);
        f.Click(HouseAdNetwork.CloseButtonName);
        f.Host.RunSeconds(1f);
        Assert.Equal((500, 5), (Statics.money, f.Store.GetInt("RewardCount")));

        // None left: the button rests, says when the next one comes, and a reward arriving anyway pays nothing.
        f.Host.RunSeconds(2f);
        Assert.False(button.Interactable);
        // From 18:05:09 to midnight is 5 h 54 min 51 s. The prefix stops before the seconds, which
        // depend on how long the test has run.
        Assert.StartsWith("next in 05:54:", Hint(button));
        f.Btn("ShowReward");
        f.Host.Frame();
        Assert.False(Overlay(f.Engine));
        // Calls the handler directly, past the resting button, to show that the daily limit also
        // holds where the reward is paid.
        rewarded.HandleUserEarnedReward(new AdReward("coins", 1));
        Assert.Equal(500, Statics.money);

        // A new day, five more.
        f.Clock.Advance(TimeSpan.FromHours(6));
        // Six hours after 18:05 is 00:05 on the next day, so the count starts afresh although far
        // fewer than 24 hours have passed.
        Assert.True(f.Host.RunUntil(() => button.Interactable, 3f), "the next day's video never came");
        Assert.Equal("5 left today", Hint(button));
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing_and_ShowReward_before_it_loads_does_nothing()
    {
        using var f = Menu(gold: 40);
        f.Click("Shop");
        // Sent as a word rather than clicked, because the button is not yet interactable at this
        // point.
        f.Btn("ShowReward");
        f.Host.Frame();
        Assert.False(Overlay(f.Engine));
        var button = f.Menu.GetComponent<MobAdsRewarded>()!.btn_reward!;
        Assert.True(f.Host.RunUntil(() => button.Interactable, 2f));
        f.Click("ShowReward");
        f.Host.RunSeconds(4f);
        f.Click(HouseAdNetwork.CloseButtonName);
        // 4 s watched and 3 s more make 7, well past the five-second countdown, so a reward that
        // merely came late would be caught.
        f.Host.RunSeconds(3f);
        Assert.Equal((40, 40, "40"), (Statics.money, f.Store.GetInt("Money"), f.Menu.t_money.Text));
    }

    [Fact]
    public void The_arena_advert_starts_hard_survival_on_level_1_at_time_scale_1_without_touching_the_gold()
    {
        using var f = Menu(gold: 260);
        f.Click("Survival");
        var arena = f.Menu.GetComponent<MobAdsSimpleArena>()!;
        Assert.False(arena.btn_ads!.Interactable);
        Assert.True(f.Host.RunUntil(() => arena.btn_ads.Interactable, 2f));
        // Stopped on purpose: the advert's countdown has to run at time scale 0, and the battle
        // has to put the scale back to 1.
        f.Engine.Time.TimeScale = 0;
        f.Click("SurvivalAds");
        Assert.True(Overlay(f.Engine));
        // The menu stays loaded under the advert; the battle scene comes only after the overlay
        // lets go.
        Assert.Equal(MenuScene.Name, f.Engine.Scenes.ActiveName);
        // It lets the player back by itself when its countdown ends.
        f.Host.RunSeconds(3.05f);
        f.RunUntilScene(GamesScene.Name);
        Assert.Equal((2, 1), (Statics.n_gamemode, Statics.n_level));
        Assert.Equal(1, f.Engine.Time.TimeScale);
        Assert.Equal((260, 260), (Statics.money, f.Store.GetInt("Money")));
    }

    [Fact]
    public void The_banner_shows_after_3_seconds_of_real_time_at_time_scale_0_and_steps_aside_for_panels()
    {
        using var f = Menu();
        f.Engine.Time.TimeScale = 0;
        var banner = f.Engine.FindObject("Ads")!.GetComponent<MobAdsBanner>()!;
        // 2.8 s and then 0.3 s more bracket the three-second delay. Time scale 0 shows that the
        // delay does not count scaled game time.
        f.Host.RunSeconds(2.8f);
        Assert.False(banner.Banner!.IsVisible);
        f.Host.RunSeconds(0.3f);
        Assert.True(banner.Banner.IsVisible);

        f.Click("Shop");
        Assert.False(banner.Banner.IsVisible);
        f.Click("ShopBack").Host.Frame();
        Assert.True(banner.Banner.IsVisible);
        // Nor does it lie over the question before quitting.
        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(2);
        Assert.False(banner.Banner.IsVisible);
        f.Host.PressKey(Key.Escape);
        f.Host.RunFrames(2);
        Assert.True(banner.Banner.IsVisible);

        f.Btn("Online");
        f.RunUntilScene(GamesScene.Name);
        // The banner's object must be gone in the battle scene, not just hidden.
        Assert.Null(f.Engine.FindObject(HouseAdNetwork.BannerName));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_banner_keeps_off_a_castle_tall_enough_to_reach_its_strip_and_the_roof_takes_the_click(int towerSize, bool shows)
    {
        var store = new MemoryStore();
        store.SetInt("OneStart", 1);
        // The tower's size is stored as a string, and has to be in the store before the fixture
        // builds the menu from it.
        store.SetString("Skin_7_0", towerSize.ToString(CultureInfo.InvariantCulture));
        using var f = new MenuFixture(store, ads: new HouseAdNetwork());
        f.Btn("DailyDealsGet");
        var banner = f.Engine.FindObject("Ads")!.GetComponent<MobAdsBanner>()!;
        // Longer than the banner's three-second delay, so a hidden banner here means it was kept
        // off, not that it was still to come.
        f.Host.RunSeconds(3.5f);
        Assert.Equal(shows, banner.Banner!.IsVisible);

        // A tap just under the top of the castle's picture, where the strip lay, opens the tower's armory.
        var tower = f.Menu.sr_tower;
        var top = tower.Transform.Position + new Vector3(0, tower.Sprite!.Max.Y - 0.3f, 0);
        f.Host.TapWorld(top);
        Assert.True(f.Host.RunUntil(() => f.Menu.n_selected == MenuPanel.Armory, 3f), "the roof did not take the tap");
        Assert.Equal("tower", f.Menu.go_selected!.Name);
    }

    [Fact]
    public void The_banner_comes_back_from_the_settings_in_the_language_chosen_there()
    {
        using var f = Menu();
        // Looks the label up on each call, so it still reads the right one if the banner was
        // rebuilt in between.
        string Words() => f.Engine.FindObject(HouseAdNetwork.BannerName)!.Find("AdBannerStrip/AdBannerText")!.GetComponent<Label>()!.Text;
        f.Host.RunSeconds(3.2f);
        Assert.StartsWith("Tip", Words(), StringComparison.Ordinal);

        f.Click("Setting").Click("LangRight").Click("SettingBack");
        f.Host.RunSeconds(1f);
        var banner = f.Engine.FindObject("Ads")!.GetComponent<MobAdsBanner>()!;
        Assert.True(banner.Banner!.IsVisible);
        // At least one character and no Latin letter: enough to show the language changed without
        // tying the test to one tip.
        Assert.Matches("^[^A-Za-z]+$", Words());
    }

    /// <summary>
    /// A battle brought to its end panel: a victory for mode 0, a defeat after the given number of
    /// rounds for the others. The tiny t_end runs out within the two frames, and the check on
    /// go_menu stops a test whose set-up never reached the panel.
    /// </summary>
    private static BattleFixture Ended(int mode, int rounds = 0)
    {
        var f = new BattleFixture(gamemode: mode, ads: new HouseAdNetwork()).Loaded();
        var g = f.Games;
        g.n_raund = rounds;
        (g.str_end_game, g.t_end) = mode == 0 ? ("Victory", 0.0001f) : ("Losing", 0.0001f);
        f.Host.RunFrames(2);
        Assert.True(g.go_menu.ActiveSelf);
        return f;
    }

    /// <summary>
    /// Reads an item's amount on the survival panel by child position, so reordering that panel's
    /// children breaks it unless the EndPanel constants follow.
    /// </summary>
    private static string Amount(BattleFixture f, int item) =>
        f.Games.go_menu.Child(EndPanel.Panels, EndPanel.Survival, EndPanel.Items, item, EndPanel.ItemAmount).GetComponent<Label>()!.Text;

    [Fact]
    public void x2_after_a_campaign_victory_pays_250_shields_and_a_key_once_and_hides_its_button()
    {
        using var f = Ended(0);
        var x2 = f.Games.sc_buttons!.btn_x2!;
        // The victory and stage 1's first-win bonus (50 shields, a key).
        Assert.Equal((300, 2), (Statics.donat, Statics.key));
        Assert.True(f.Host.RunUntil(() => x2.Interactable, 2f), "the advert never loaded");
        Assert.True(f.Host.ClickButton("x2"));
        f.Host.Frame();
        Assert.True(Overlay(f.Engine));
        // An interstitial pays on closing, watched or not.
        Assert.True(f.Host.ClickButton(HouseAdNetwork.CloseButtonName));
        f.Host.RunFrames(2);
        // 300 + 250 shields and 2 + 1 keys: the advert repeats the victory's pay but not the 50
        // shields and key of the first win.
        Assert.Equal((550, 3), (Statics.donat, Statics.key));
        Assert.Equal((550, 3), (f.Engine.Store.GetInt("Donat"), f.Engine.Store.GetInt("Key")));
        Assert.False(x2.GameObject.ActiveSelf);
        // The label shows the victory's 250 doubled; the first-win bonus in the balance of 550 is
        // not part of it.
        Assert.Equal(("+500", "x2"), (Amount(f, EndPanel.Item1), Amount(f, EndPanel.Item2)));
        Assert.Equal("+500", f.Games.go_menu.Child(EndPanel.Panels, EndPanel.Victory).Find("Rewards/Shields/Amount")!.GetComponent<Label>()!.Text);

        // A second "x2" finds no advert: nothing reloads it in this battle.
        f.Games.sc_buttons.btn("x2");
        f.Host.RunSeconds(3f);
        Assert.False(Overlay(f.Engine));
        Assert.Equal((550, 3), (Statics.donat, Statics.key));
    }

    /// <summary>
    /// Mode 1 pays shields and mode 2 gold. After four rounds the match pays 30 and the advert 30
    /// more, so the balance is 60 while the labels still read +30. One round pays nothing, and
    /// twice nothing is still 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 60, 0, "+30")]
    [InlineData(2, 4, 0, 60, "+30")]
    [InlineData(1, 1, 0, 0, "+0")]
    public void x2_after_survival_pays_what_the_match_paid_again(int mode, int rounds, int shields, int gold, string label)
    {
        using var f = Ended(mode, rounds);
        // With fewer than two rounds the button is not offered, so the second condition ends the
        // wait at once.
        Assert.True(f.Host.RunUntil(() => f.Games.sc_buttons!.btn_x2_survivol!.Interactable || rounds < 2, 2f));
        f.Host.RunSeconds(1f);
        // The button is hidden after round 1, so the word is sent as a button would.
        f.Games.sc_buttons!.btn("x2");
        // Just past the interstitial's three seconds, after which it closes and pays without a
        // click.
        f.Host.RunSeconds(3.1f);
        Assert.False(Overlay(f.Engine));
        Assert.Equal((shields, gold), (Statics.donat, Statics.money));
        Assert.Equal(mode == 1 ? shields : gold, f.Engine.Store.GetInt(mode == 1 ? "Donat" : "Money"));
        Assert.Equal((label, label), (Amount(f, EndPanel.Item1), Amount(f, EndPanel.Item2)));
        Assert.False(f.Games.sc_buttons.btn_x2_survivol!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_under_the_x2_advert_closes_it_and_pays_and_only_the_next_Escape_leaves_the_battle()
    {
        using var f = Ended(0);
        Assert.True(f.Host.RunUntil(() => f.Games.sc_buttons!.btn_x2!.Interactable, 2f), "the advert never loaded");
        Assert.True(f.Host.ClickButton("x2"));
        f.Host.Frame();
        Assert.True(Overlay(f.Engine));

        f.Host.PressKey(Key.Escape);
        // One key press must do one thing: the advert closes, and the battle is still the active
        // scene some frames later.
        f.Host.RunFrames(3);
        Assert.False(Overlay(f.Engine));
        Assert.Equal(GamesScene.Name, f.Engine.Scenes.ActiveName);
        // The victory with stage 1's first-win bonus, then the double.
        Assert.Equal((550, 3), (f.Engine.Store.GetInt("Donat"), f.Engine.Store.GetInt("Key")));

        f.Host.PressKey(Key.Escape);
        Assert.True(f.Host.RunUntil(() => f.Engine.Scenes.ActiveName == MenuScene.Name, 1f), "Escape on the end panel did not leave");
    }

    [Fact]
    public void Leaving_the_battle_under_the_x2_advert_waits_for_it_and_its_reward()
    {
        using var f = Ended(1, rounds: 4);
        Assert.True(f.Host.RunUntil(() => f.Games.sc_buttons!.btn_x2_survivol!.Interactable, 2f));
        Assert.True(f.Host.ClickButton("x2_survivol"));
        f.Host.Frame();
        // Sent straight to the handler, as the overlay lies over the panel's own button.
        f.Games.sc_buttons!.btn("Menu");
        // Still inside the three-second countdown, so the battle must not have been left yet.
        f.Host.RunSeconds(2f);
        Assert.Equal(GamesScene.Name, f.Engine.Scenes.ActiveName);
        Assert.True(Overlay(f.Engine));

        // The interstitial lets the player go by itself; the battle pays, then the menu loads.
        Statics.b_enter_the_game = true;
        Assert.True(f.Host.RunUntil(() => f.Engine.Scenes.ActiveName == MenuScene.Name, 2f));
        // 30 from the match and 30 from the advert, both stored before the menu took over.
        Assert.Equal((60, 60), (Statics.donat, f.Engine.Store.GetInt("Donat")));
    }

    [Fact]
    public void Escape_under_the_menus_video_closes_it_early_without_quitting_or_paying()
    {
        using var f = Menu(gold: 40);
        f.Click("Shop");
        var button = f.Menu.GetComponent<MobAdsRewarded>()!.btn_reward!;
        Assert.True(f.Host.RunUntil(() => button.Interactable, 2f));
        f.Click("ShowReward");
        f.Host.RunSeconds(2f);

        f.Host.PressKey(Key.Escape);
        // 2 s and 4 s pass the five-second mark, so neither a late reward nor a late quit goes
        // unseen. The shop still being open shows that the advert alone used up the Escape.
        f.Host.RunSeconds(4f);
        Assert.False(Overlay(f.Engine));
        Assert.False(f.Engine.Os.QuitWasRequested);
        Assert.True(f.Panel(MenuPanel.Shop).ActiveSelf);
        Assert.Equal((40, 40), (Statics.money, f.Store.GetInt("Money")));
    }

    [Theory]
    [InlineData("Eng", "Reward in 5", "Reward earned!", "Back to the game in 3")]
    [InlineData("Rus", "Награда через 5", "Награда получена!", "Возврат в игру через 3")]
    public void The_advert_overlay_speaks_the_players_language(string lang, string counting, string earned, string back)
    {
        using var f = new MenuFixture(ads: new HouseAdNetwork { Art = new HouseAdPanels() });
        f.Btn("DailyDealsGet");
        // One step to the right leads from the starting language to the other one tested; the case
        // already in the right language skips it.
        if (lang != Statics.lang) f.Click("Setting").Click("LangRight").Click("SettingBack");
        string Line() => f.Engine.FindObject(HouseAdNetwork.OverlayName)!.Find("AdCountdown")!.GetComponent<Label>()!.Text;

        f.Click("Shop");
        var video = f.Menu.GetComponent<MobAdsRewarded>()!;
        Assert.True(f.Host.RunUntil(() => video.btn_reward!.Interactable, 2f));
        f.Click("ShowReward");
        // Read before another frame runs, so the countdown still shows its full length.
        Assert.Equal(counting, Line());
        f.Host.RunSeconds(5.1f);
        Assert.Equal(earned, Line());
        f.Click(HouseAdNetwork.CloseButtonName).Click("ShopBack").Click("Survival");

        var arena = f.Menu.GetComponent<MobAdsSimpleArena>()!;
        Assert.True(f.Host.RunUntil(() => arena.btn_ads!.Interactable, 2f));
        f.Click("SurvivalAds");
        // The arena's interstitial counts down from 3 to the return to the game, where the video
        // counts from 5 to a reward.
        Assert.Equal(back, Line());
    }
}
