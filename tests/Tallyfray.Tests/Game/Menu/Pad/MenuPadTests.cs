using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu.Pad;

[Collection(SharedStatics.Name)]
public class MenuPadTests
{
    private static PadFocus Focus(MenuFixture f) => f.Host.Find(MenuScene.Name).GetComponent<PadFocus>()!;

    private static void Press(MenuFixture f, PadButton b)
    {
        f.Host.PressPad(b);
        f.Host.Frame();
        f.Host.Frame();
    }

    private static bool Within(Button b, GameObject panel)
    {
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (t.GameObject == panel) return true;
        return false;
    }

    [Fact]
    public void The_pad_walks_the_menu_opens_a_panel_keeps_to_it_and_B_goes_back_as_Escape_does()
    {
        using var f = new MenuFixture();
        f.Host.RunFrames(5);
        var focus = Focus(f);

        // The daily reward covers the menu: the focus is on its button, the only one that can be clicked, and A takes it.
        Press(f, PadButton.DpadDown);
        Assert.Equal("DailyDealsGet", focus.Focused?.GameObject.Name);
        Assert.True(focus.Focused!.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy, "the focus ring shows");
        Press(f, PadButton.A);
        f.Host.RunFrames(3);
        Assert.False(f.Menu.go_daily_deals.ActiveSelf);

        // Down to the play buttons, then left along them to the shop.
        for (var i = 0; i < 4; i++) Press(f, PadButton.DpadDown);
        for (var i = 0; i < 6 && focus.Focused?.GameObject.Name != "Shop"; i++) Press(f, PadButton.DpadLeft);
        Assert.Equal("Shop", focus.Focused?.GameObject.Name);
        Press(f, PadButton.A);
        Assert.True(f.Host.RunUntil(() => f.Menu.n_selected == MenuPanel.Shop, 3f));

        // Over the open shop the focus keeps to the shop's own buttons, wherever the stick leans.
        foreach (var way in new[] { PadButton.DpadUp, PadButton.DpadRight, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadDown })
        {
            Press(f, way);
            Assert.True(focus.Focused is { } b && Within(b, f.Panel(MenuPanel.Shop)), $"focus left the shop for {focus.Focused?.GameObject.Name}");
        }

        Press(f, PadButton.B);
        Assert.Equal(MenuPanel.Main, f.Menu.n_selected);
        Assert.False(f.Panel(MenuPanel.Shop).ActiveSelf);
        // With nothing open B asks before quitting, and B again stays, as Escape does.
        Press(f, PadButton.B);
        Assert.True(f.Engine.FindObject(QuitQuestion.Name) is { ActiveInHierarchy: true });
        Press(f, PadButton.B);
        Assert.False(f.Engine.FindObject(QuitQuestion.Name) is { ActiveInHierarchy: true });
        Assert.False(f.Engine.Os.QuitWasRequested);
    }

    [Fact]
    public void The_ring_hides_when_the_mouse_moves_and_the_pads_first_press_after_only_shows_it()
    {
        using var f = new MenuFixture();
        f.Btn("DailyDealsGet");
        Press(f, PadButton.DpadRight);
        var focused = Focus(f).Focused!;
        Assert.True(focused.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy);
        f.Host.PointerTo(new System.Numerics.Vector2(200, 200));
        f.Host.Frame();
        Assert.False(focused.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy);

        // Back on the pad, the first A only shows the ring again: it clicks nothing the player has not seen.
        var clicks = 0;
        f.Engine.Ui.Clicked += _ => clicks++;
        foreach (var b in f.Engine.FindAll<Button>()) b.OnClick.AddListener(() => clicks++);
        Press(f, PadButton.A);
        Assert.Equal(0, clicks);
        Assert.True(Focus(f).Focused!.Transform.Find("FocusRing")!.GameObject.ActiveInHierarchy);
    }
}
