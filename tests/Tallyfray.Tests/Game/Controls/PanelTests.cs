/*
 * Exercises the battle's production panel: its layout, what each game mode hides, and how orders
 * are paid, queued, delivered, cancelled and refunded. Orders go in either by a real button click
 * or by handing the button's name to Buttons.btn, and time then advances through the fixture's
 * host. The tests read the panel's own lists: l_n_boy holds the units on order per slot, l_t_boy
 * the time left, and l_load_boy_queue the slots in order. Gold is set by hand before ordering, so
 * the expected sums do not depend on the starting purse.
 */
using Tallyfray.Game.Controls;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Controls;

[Collection(SharedStatics.Name)]
public class PanelTests
{
    private static Buttons Panel(BattleFixture f) => f.Games.sc_buttons!;
    /// <summary>
    /// The child index is the slot number that ends the button's name, and the parts inside a slot
    /// are likewise found by their ArmySlot index, so reordering children breaks these lookups.
    /// </summary>
    private static GameObject Slot(BattleFixture f, int s) => Panel(f).t_list_army!.GetChild(s).GameObject;

    [Fact]
    public void Seven_production_buttons_in_two_rows_and_the_battle_starts_defending()
    {
        using var f = new BattleFixture().Loaded();
        var p = Panel(f);
        var names = p.t_list_army!.Children.Select(c => c.Name).ToArray();
        Assert.Equal(new[] { "BtnArmy_pick_0", "BtnArmy_sword_1", "BtnArmy_archer_2", "BtnArmy_helmet_3", "BtnArmy_hat_4", "BtnArmy_club_5", "BtnArmy_catapult_6" }, names);
        // Columns are 112.5 apart, four to a row: slot 3 sits at 3 × 112.5 = 337.5, slot 4 wraps
        // to x 0 one row down, and slot 6 sits at 2 × 112.5 = 225.
        var pos = p.t_list_army.Children.Select(c => (c.LocalPosition.X, c.LocalPosition.Y)).ToArray();
        Assert.Equal((337.5f, 0f), pos[3]);
        Assert.Equal((0f, -90f), pos[4]);
        Assert.Equal((225f, -90f), pos[6]);
        Assert.Equal("Cancel_2", Slot(f, 2).Transform.GetChild(ArmySlot.Cancel).Name);
        Assert.Equal(("300", "1"), (f.ProductionLabel("archer", ArmySlot.Price), f.ProductionLabel("archer", ArmySlot.Weight)));
        Assert.Equal(8, p.t_list_bust!.ChildCount);
        Assert.Equal("BtnBust_bust_hp_3", p.t_list_bust.GetChild(3).Name);
        Assert.True(f.Games.b_defanc);
        // The defend button is disabled because defending is already the order in force.
        Assert.False(p.btn_defanc!.Interactable);
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    public void Survival_hides_attack_and_hard_survival_offers_no_boosters(int mode, bool bar, bool buster)
    {
        using var f = new BattleFixture(gamemode: mode).Loaded();
        var p = Panel(f);
        // Attack is hidden in both modes tested; the two differ in the booster bar and its button.
        Assert.False(p.btn_atack!.GameObject.ActiveSelf);
        Assert.Equal(bar, p.t_list_bust!.GameObject.ActiveSelf);
        Assert.Equal(buster, p.btn_buster!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Three_archers_are_paid_queued_and_delivered_one_per_five_seconds()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.n_money = 1000;
        for (var i = 0; i < 3; i++) Assert.True(f.Host.ClickButton("BtnArmy_archer_2"));
        var p = Panel(f);
        // Payment is taken on ordering and not on delivery: 1000 - 3 × 300 = 100 before any time
        // has passed.
        Assert.Equal(100, g.n_money);
        Assert.Equal("3", f.ProductionLabel("archer", ArmySlot.Count));
        Assert.Equal(new[] { 2, 2, 2 }, p.l_load_boy_queue);
        // One archer takes 5 s; the extra 0.05 s lets the first come out while the second has
        // barely begun.
        f.Host.RunSeconds(5.05f);
        Assert.Equal("2", f.ProductionLabel("archer", ArmySlot.Count));
        Assert.Single(f.Engine.FindAll<Tallyfray.Game.Units.Characters>(), c => c.GameObject.Name == "archer_True_spawn" && c.GameObject.ActiveSelf);
    }

    [Fact]
    public void Double_speed_halves_production_and_the_queue_keeps_its_order()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.n_money = 5000;
        g.game_speed = 2;
        var p = Panel(f);
        p.btn("BtnArmy_sword_1");
        p.btn("BtnArmy_hat_4");
        // At speed 2 the 5 s of production pass in 2.5 s, again with 0.05 s to spare.
        f.Host.RunSeconds(2.55f);
        Assert.Equal(0, p.l_n_boy[1]);
        // The mage's time starts to run once the swordsman is done: 0.05 s at double speed takes
        // about 0.1 off 5, leaving roughly 4.9.
        Assert.InRange(p.l_t_boy[4], 4.8f, 5f);
        f.Host.RunSeconds(2.55f);
        Assert.Equal(0, p.l_n_boy[4]);
    }

    [Fact]
    public void Cancelling_refunds_and_keeps_the_running_unit_but_not_in_its_last_quarter_second()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.n_money = 1000;
        var p = Panel(f);
        p.btn("BtnArmy_helmet_3");
        p.btn("BtnArmy_helmet_3");
        f.Host.RunSeconds(1f);
        // The fill is taken before the cancel so it can be compared after it: the waiting spearman
        // goes, and the one in progress keeps its place.
        var fill = Slot(f, 3).Transform.GetChild(ArmySlot.Progress).GameObject.GetComponent<Image>()!.FillAmount;
        p.btn("Cancel_3");
        // Two spearmen at 500 emptied the purse, and the cancelled one brings its 500 back.
        Assert.Equal(500, g.n_money);
        Assert.Equal(1, p.l_n_boy[3]);
        Assert.Equal(fill, Slot(f, 3).Transform.GetChild(ArmySlot.Progress).GameObject.GetComponent<Image>()!.FillAmount);
        Assert.InRange(p.l_t_boy[3], 3.9f, 4.1f);

        // With 1 s already run, this makes 4.85 of 5 s. The 0.15 s left is inside the last quarter
        // second, so the cancel changes neither the count nor the gold.
        f.Host.RunSeconds(3.85f);
        p.btn("Cancel_3");
        Assert.Equal(1, p.l_n_boy[3]);
        Assert.Equal(500, g.n_money);
    }

    [Fact]
    public void At_the_unit_cap_ordered_units_are_refunded()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.n_money = 1000;
        var p = Panel(f);
        p.btn("BtnArmy_sword_1");
        p.btn("BtnArmy_sword_1");
        // The army count is set straight to the cap, so the two orders already paid for can no
        // longer be delivered and their gold returns.
        g.n_character_number = 50;
        f.Host.RunFrames(3);
        Assert.Equal(0, p.l_n_boy[1]);
        Assert.Equal(1000, g.n_money);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: exactly 150 still buys a miner and stays
    /// white.
    /// </summary>
    [Theory]
    [InlineData(149, true)]
    [InlineData(150, false)]
    public void Gold_label_turns_red_below_a_miners_price(int gold, bool red)
    {
        using var f = new BattleFixture().Loaded();
        f.Games.n_money = gold;
        // The label takes its colour during a frame, so one has to run after the gold is changed.
        f.Host.Frame();
        Assert.Equal(red ? Color.Red : Color.White, f.Games.t_money.Color);
    }
}
