/*
 * Drives the menu's stage picker through MenuFixture and reads its label and two arrows. One test
 * opens a menu with no saved progress. The other passes one MemoryStore through two fixtures in
 * turn, so the second menu opens on a saved stage, and follows the picked stage into the battle.
 */
using Tallyfray.Game.Battle;
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu;

[Collection(SharedStatics.Name)]
public class StagePickTests
{
    private static bool Shown(MenuFixture f, Button? b) => b is { } button && button.GameObject.ActiveInHierarchy;

    [Fact]
    public void A_new_player_sees_stage_1_with_nothing_to_pick()
    {
        using var f = new MenuFixture();
        Assert.Equal("Stage 1", f.Menu.t_stage!.Text);
        Assert.True(f.Menu.t_stage.GameObject.ActiveInHierarchy);
        Assert.False(Shown(f, f.Menu.btn_stage_left) || Shown(f, f.Menu.btn_stage_right));
    }

    [Fact]
    public void The_arrows_pick_any_unlocked_stage_and_the_battle_plays_it()
    {
        var store = new MemoryStore();
        using (var first = new MenuFixture(store)) first.Click("DailyDealsGet");
        store.SetInt("Stage", 4);
        using var f = new MenuFixture(store);
        var m = f.Menu;
        Assert.Equal("Stage 4", m.t_stage!.Text);
        Assert.False(Shown(f, m.btn_stage_right));
        // Two steps down from 4 give 2, which has a neighbour on both sides, so both arrows show.
        f.Click(MenuWord.StageLeft).Click(MenuWord.StageLeft);
        Assert.Equal("Stage 2", m.t_stage.Text);
        Assert.True(Shown(f, m.btn_stage_left) && Shown(f, m.btn_stage_right));
        f.Btn(MenuWord.StageLeft);
        Assert.False(Shown(f, m.btn_stage_left));
        // The left arrow is already hidden at stage 1; pressing it again must leave the stage at
        // 1.
        f.Btn(MenuWord.StageLeft);
        Assert.Equal("Stage 1", m.t_stage.Text);
        f.Btn(MenuWord.StageRight);

        // The label speaks the chosen language.
        f.Btn(MenuWord.LangRight);
        Assert.Equal("Этап 2", m.t_stage.Text);

        f.Click(MenuWord.Online);
        f.RunUntilScene(Tallyfray.Game.Menus.Menu.BattleScene);
        f.Host.Frame();
        Assert.Equal(2, f.Host.Find("Games").GetComponent<Games>()!.n_stage);
    }
}
