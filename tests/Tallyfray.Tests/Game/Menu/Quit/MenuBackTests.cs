/*
 * Drives the menu with simulated Escape and Enter presses and button clicks, and checks which
 * layer each press removes. Each test builds its own MenuFixture and clears the daily deals first,
 * because while they are up Escape takes the reward instead of reaching what lies behind. Results
 * are read from the menu's n_selected and go_selected, from the quit question's object, and from
 * the QuitWasRequested flag, which records the request while the test runs on.
 */
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu.Quit;

/// <summary>Escape in the menu on the desktop: out of the topmost panel or question, then a question before quitting.</summary>
[Collection(SharedStatics.Name)]
public class MenuBackTests
{
    /// <summary>
    /// The press only takes effect when a frame runs, so both are done here; the fixture is
    /// returned so that a click or a longer run can be chained on.
    /// </summary>
    private static MenuFixture Escape(MenuFixture f)
    {
        f.Host.PressKey(Key.Escape);
        f.Host.Frame();
        return f;
    }

    /// <summary>
    /// A question that does not exist and one that is hidden both count as not asking, so a test
    /// may call this before the question was ever shown.
    /// </summary>
    private static bool Asking(MenuFixture f) => f.Engine.FindObject(QuitQuestion.Name) is { ActiveInHierarchy: true };

    /// <summary>
    /// The path starts below the question's own object, as in "Box/QuitYes/Text". The question must
    /// exist, or the lookup throws.
    /// </summary>
    private static string Text(MenuFixture f, string path) =>
        f.Engine.FindObject(QuitQuestion.Name)!.Find(path)!.GetComponent<Label>()!.Text;

    public static TheoryData<string, int> Panels => new()
    {
        { "Shop", MenuPanel.Shop },
        { "Info", MenuPanel.Info },
        { "Setting", MenuPanel.Setting },
        { "Survival", MenuPanel.Survival },
        { "SpecialOffer", MenuPanel.SpecialOffer },
        { "Armory", MenuPanel.Armory },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Escape_closes_the_open_panel_as_its_close_button_does_and_never_quits(string opener, int panel)
    {
        using var f = new MenuFixture();
        f.Btn("DailyDealsGet");
        f.Click(opener);
        // Opening may take several frames, so the host runs until n_selected holds the panel's
        // number. Pressing Escape earlier would test the main menu instead of the panel.
        Assert.True(f.Host.RunUntil(() => f.Menu.n_selected == panel, 3f), $"{opener} never opened");
        Assert.True(f.Panel(panel).ActiveSelf);

        Escape(f).Host.Frame();

        Assert.Equal(MenuPanel.Main, f.Menu.n_selected);
        Assert.False(f.Panel(panel).ActiveSelf);
        Assert.True(f.Panel(MenuPanel.Main).ActiveSelf);
        // The main panel takes clicks again, as after its close button: the counters and roster are back.
        Assert.True(f.Menu.t_money.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.True(f.Menu.tr_characters.GameObject.ActiveSelf);
        Assert.Null(f.Menu.go_selected);
        Assert.False(Asking(f));
        Assert.False(f.Engine.Os.QuitWasRequested);
    }

    [Fact]
    public void Escape_puts_the_reset_question_away_before_the_settings_and_takes_the_daily_reward_on_its_panel()
    {
        using var f = new MenuFixture();
        Assert.True(f.Menu.go_daily_deals.ActiveSelf);
        Escape(f);
        Assert.False(f.Menu.go_daily_deals.ActiveSelf);
        // Escape claims the reward rather than just hiding it: the 200 gold is in memory and
        // already in the store.
        Assert.Equal((200, 200), (Statics.money, f.Store.GetInt("Money")));

        f.Click("Setting").Click("RestoreAsk");
        Escape(f);
        Assert.False(f.Menu.sc_settings.RestoreConfirm!.ActiveSelf);
        Assert.True(f.Panel(MenuPanel.Setting).ActiveSelf);
        // The unchanged 200 shows that Escape answered the reset question with a refusal; the next
        // press then closes the settings themselves.
        Assert.Equal(200, f.Store.GetInt("Money"));
        Escape(f);
        Assert.Equal(MenuPanel.Main, f.Menu.n_selected);
        Assert.False(Asking(f));
    }

    [Fact]
    public void Escape_while_the_camera_glides_to_a_figure_goes_home_at_once()
    {
        using var f = new MenuFixture();
        f.Btn("DailyDealsGet").Btn("Armory");
        // One frame only, so the glide has begun and go_selected is set, but the armory has not
        // yet been waited for.
        f.Host.Frame();
        Assert.NotNull(f.Menu.go_selected);
        Escape(f).Host.RunSeconds(1f);
        Assert.Null(f.Menu.go_selected);
        Assert.Equal(MenuPanel.Main, f.Menu.n_selected);
        Assert.Equal(5, f.Menu.cam.OrthographicSize);
        Assert.False(Asking(f));
    }

    [Theory]
    [InlineData("Eng", "Quit the game?", "Yes", "No")]
    [InlineData("Rus", "Выйти из игры?", "Да", "Нет")]
    public void With_nothing_open_Escape_asks_before_quitting_where_Escape_or_No_stays_and_Enter_or_Yes_quits(string lang, string question, string yes, string no)
    {
        using var f = new MenuFixture(systemLanguage: lang == "Rus" ? "ru" : "en");
        f.Btn("DailyDealsGet");
        Escape(f);
        Assert.True(Asking(f));
        Assert.Equal((question, yes, no), (Text(f, "Box/Question"), Text(f, "Box/QuitYes/Text"), Text(f, "Box/QuitNo/Text")));
        // The question lies over the menu: its buttons cannot be reached.
        Assert.False(f.Host.ClickButton("Shop"));

        Escape(f);
        Assert.False(Asking(f));
        Escape(f).Click(QuitQuestion.NoName);
        Assert.False(Asking(f));
        Assert.False(f.Engine.Os.QuitWasRequested);
        // This click proves the menu can be reached again and also opens the shop, so the Escape
        // below closes the shop and leaves no question for Enter to answer.
        Assert.True(f.Host.ClickButton("Shop"));
        f.Host.Frame();
        Escape(f);

        // Enter alone answers an open question only.
        f.Host.PressKey(Key.Enter);
        f.Host.Frame();
        Assert.False(f.Engine.Os.QuitWasRequested);
        Escape(f);
        f.Host.PressKey(Key.Enter);
        f.Host.Frame();
        Assert.True(f.Engine.Os.QuitWasRequested);
    }

    [Fact]
    public void Yes_quits_and_nothing_answers_under_the_loading_cover()
    {
        using var f = new MenuFixture();
        f.Btn("DailyDealsGet");
        Escape(f).Click(QuitQuestion.YesName);
        Assert.True(f.Engine.Os.QuitWasRequested);

        // A fresh menu is needed because the first has already asked to quit. Here Online starts
        // the loading, and Escape must not bring up the question over it.
        using var g = new MenuFixture();
        g.Btn("DailyDealsGet").Btn("Online");
        Escape(g);
        Assert.False(Asking(g));
    }
}
