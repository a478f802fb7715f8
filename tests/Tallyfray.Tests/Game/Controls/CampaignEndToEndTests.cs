/*
 * Plays a whole battle through the panel's buttons, from the first miners to the end menu, and
 * checks the result and its rewards. A polling callback acts as the player: it keeps the training
 * queue filled and orders the attack once the army is large enough, until the end menu shows.
 */
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Controls;

[Collection(SharedStatics.Name)]
public class CampaignEndToEndTests
{
    [Fact]
    public void A_campaign_is_won_through_the_panel_and_its_rewards_are_stored()
    {
        // The seed is fixed so that the battle's random choices repeat from run to run.
        using var f = new BattleFixture(seed: 11).Loaded();
        f.Host.Step = 1f / 30f;
        var g = f.Games;
        var store = f.Engine.Store;

        // Miners first, as a player would, then an army trained without a pause as the gold comes in:
        // swordsmen and archers by turns, and the attack once thirty are on the field.
        for (var i = 0; i < 3; i++) Assert.True(f.Host.ClickButton("BtnArmy_pick_0"));
        f.Host.ClickButton("btn_speed");
        f.Host.RunSeconds(15f);
        for (var i = 0; i < 3; i++) Assert.True(f.Host.ClickButton("BtnArmy_pick_0"));
        var turn = 0;
        // The callback both plays and tests for the end; 900 seconds is the limit after which the
        // battle counts as undecided.
        var won = f.Host.RunUntil(() =>
        {
            // Acts on one frame in fifteen, half a second apart at this step, and stops once a
            // result is set.
            if (g.str_end_game == "" && f.Engine.Time.FrameCount % 15 == 0)
            {
                var buttons = g.sc_buttons!;
                // The counter advances only when a unit is ordered, so a full queue does not upset
                // the turns: archer at 0, swordsman at 1.
                if (buttons.l_load_boy_queue.Count < 6) buttons.btn(turn++ % 2 == 0 ? "BtnArmy_archer_2" : "BtnArmy_sword_1");
                if (!g.b_atack && g.n_character_number >= 30) Assert.True(f.Host.ClickButton("btn_atack"));
            }
            return g.go_menu.ActiveSelf;
        }, 900f);
        Assert.True(g.b_atack);
        Assert.True(won, $"no result: enemy tower at {g.go_tower_e!.GetComponent<Tallyfray.Game.Props.Objects>()!.num}, player army {g.n_character_number}");
        Assert.Equal("Victory", g.str_end_game);
        Assert.True(g.go_menu.Child(EndPanel.Panels, EndPanel.Victory).ActiveSelf);
        Assert.Equal((1, 300, 2), (Statics.win, Statics.donat, Statics.key));
        // The same three numbers are read from the store, since matching statics alone would not
        // show that they were saved.
        Assert.Equal((1, 300, 2), (store.GetInt("Win"), store.GetInt("Donat"), store.GetInt("Key")));
        Assert.Equal(0, f.Engine.Time.TimeScale);
    }
}
