/*
 * The end panels are laid out in a real battle scene, then their labels and icons are read back to
 * see whether the player can read the payments. Each test ends the match by writing the result and
 * a tiny remaining countdown, so no tower has to fall, and steps a few frames until the panel is
 * open. One test compares boxes on the panel; the other checks how two payments in the same coin
 * are shown.
 */
using System.Numerics;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Support;

namespace Tallyfray.Tests.Game.Battle;

/// <summary>What an end panel pays must be readable: its counts and amounts lie clear of the icons and the x2 button.</summary>
[Collection(SharedStatics.Name)]
public class EndPanelLayoutTests
{
    private static (Vector2 Min, Vector2 Max) Box(Graphic g) => UiBoxes.Box(g);

    private static bool Overlap((Vector2 Min, Vector2 Max) p, (Vector2 Min, Vector2 Max) q) => UiBoxes.Overlap(p, q, 0.5f);

    /// <summary>
    /// Mode 0 ends in the victory panel, while modes 1 and 2 share the survival panel and its own
    /// x2 button.
    /// </summary>
    [Theory]
    [InlineData(0, EndPanel.Victory)]
    [InlineData(1, EndPanel.Survival)]
    [InlineData(2, EndPanel.Survival)]
    public void Amounts_and_counts_do_not_lie_under_an_icon_or_the_x2_button(int mode, int slot)
    {
        using var f = new BattleFixture(gamemode: mode).Loaded();
        var g = f.Games;
        g.n_raund = 3;
        (g.str_end_game, g.t_end) = mode == 0 ? ("Victory", 0.0001f) : ("Losing", 0.0001f);
        // With 0.0001 seconds left, the countdown runs out on the next step and the panel opens.
        f.Host.RunFrames(2);
        var panel = g.go_menu.Child(EndPanel.Panels, slot);
        Assert.True(panel.ActiveInHierarchy);

        var rewards = panel.Transform.GetChild(EndPanel.Items).GameObject;
        // Empty and inactive labels cannot be covered in any way the player would notice, so they
        // are left out.
        var texts = rewards.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy && l.Text != "").ToList();
        var covers = rewards.GetComponentsInChildren<Image>().Where(i => i.GameObject.ActiveInHierarchy).ToList();
        var x2 = (mode == 0 ? g.sc_buttons!.btn_x2 : g.sc_buttons!.btn_x2_survivol)!;
        Assert.True(x2.GameObject.ActiveInHierarchy);
        // The button is added by hand so that it is checked along with the pictures found under
        // the items.
        covers.Add(x2.GetComponent<Image>()!);

        // Without a single label the loops below would check nothing and the test would pass.
        Assert.NotEmpty(texts);
        foreach (var t in texts)
            foreach (var c in covers)
                Assert.False(Overlap(Box(t), Box(c)), $"'{t.Text}' ({t.GameObject.Name}) lies under {c.GameObject.Name}");
    }

    [Fact]
    public void Survivals_two_payments_in_one_coin_show_as_one_card_with_their_sum()
    {
        using var f = new BattleFixture(gamemode: 1).Loaded();
        var g = f.Games;
        g.n_raund = 4;
        (g.str_end_game, g.t_end) = ("Losing", 0.0001f);
        f.Host.RunFrames(3);
        var items = g.go_menu.Child(EndPanel.Panels, EndPanel.Survival, EndPanel.Items);
        // The rules' two amounts stand as written; the player reads one card.
        Assert.Equal(["+15", "+15"], new[] { EndPanel.Item1, EndPanel.Item2 }.Select(i => items.Child(i, EndPanel.ItemAmount).GetComponent<Label>()!.Text));
        // Only labels that are active and enabled count, so the two +15 amounts may stay in the
        // tree as long as just their sum is drawn: 15 + 15 = 30.
        var shown = items.GetComponentsInChildren<Label>().Where(l => l.IsActiveAndEnabled && l.Text.StartsWith('+')).Select(l => l.Text).ToList();
        Assert.Equal(["+30"], shown);
        // The merged card must also keep a single coin, so icons are counted only under parents
        // whose name starts with "Item".
        var icons = items.GetComponentsInChildren<Image>().Where(i => i.IsActiveAndEnabled && i.GameObject.Name == "Icon" && i.Transform.Parent!.Name.StartsWith("Item", StringComparison.Ordinal)).ToList();
        Assert.Single(icons);
    }
}
