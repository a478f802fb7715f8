using Tallyfray.Game.Data;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Controls;

[Collection(SharedStatics.Name)]
public class CampaignEndToEndTests
{
    [Fact]
    public void A_campaign_is_won_through_the_panel_and_its_rewards_are_stored()
    {
        using var f = new BattleFixture(seed: 11).Loaded();
        var g = f.Games;
        var store = f.Engine.Store;

        // Miners first, as a player would, then an army as the gold comes in.
        for (var i = 0; i < 3; i++) Assert.True(f.Host.ClickButton("BtnArmy_pick_0"));
        f.Host.ClickButton("btn_speed");
        f.Host.RunSeconds(20f);
        for (var wave = 0; wave < 30 && g.n_character_number < 30; wave++)
        {
            var word = wave % 3 == 2 ? "BtnArmy_archer_2" : "BtnArmy_sword_1";
            while (g.n_money >= 300 && g.sc_buttons!.l_load_boy_queue.Count < 6) f.Host.ClickButton(word);
            f.Host.RunSeconds(4f);
        }
        Assert.True(f.Host.ClickButton("btn_atack"));
        Assert.True(g.b_atack);

        var won = f.Host.RunUntil(() =>
        {
            // Keep the army coming while it marches.
            if (g.n_money >= 125 && g.str_end_game == "" && f.Engine.Time.FrameCount % 60 == 0) g.sc_buttons!.btn("BtnArmy_sword_1");
            return g.go_menu.ActiveSelf;
        }, 900f);
        Assert.True(won, $"no result: enemy tower at {g.go_tower_e!.GetComponent<Tallyfray.Game.Props.Objects>()!.num}, player army {g.n_character_number}");
        Assert.Equal("Victory", g.str_end_game);
        Assert.True(g.go_menu.Child(1, 0).ActiveSelf);
        Assert.Equal((1, 250, 1), (Statics.win, Statics.donat, Statics.key));
        Assert.Equal((1, 250, 1), (store.GetInt("Win"), store.GetInt("Donat"), store.GetInt("Key")));
        Assert.Equal(0, f.Engine.Time.TimeScale);
    }
}
