/*
 * Checks that upgrade levels kept as text in Statics.str_l_skin reach the units, tower and hints
 * of a battle. The levels are written by the profile action handed to BattleFixture, and the tests
 * then read the stats of units made by Trained. Fractional damage goes through Upgrades.Roll, so
 * tests that deal it either average many blows or replay a seeded battle. Enemy units and the
 * enemy tower serve as the comparison, since the player's levels must not touch them.
 */
using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Units;

[Collection(SharedStatics.Name)]
public class UpgradeTests
{
    /// <summary>
    /// Returns the write as an action instead of doing it at once, so the fixture decides when the
    /// profile is filled in.
    /// </summary>
    private static Action Levels(int row, int slot, int level) => () =>
    {
        Statics.str_l_skin[row][slot] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // In row 2, slots 0 and 3 are kept at the same level; the seeded battle below sets the
        // pair together too.
        if (row == 2 && slot == 0) Statics.str_l_skin[row][3] = Statics.str_l_skin[row][0];
    };

    // Each upgrade at a level, on a unit out of the production slot: health, blow, shot, block, cart, seconds a portion.
    [Theory]
    [InlineData("sword", 3, 3, 3, 13, 1.6, 0.0, 0.0, 0, 1.0)]
    [InlineData("helmet", 1, 1, 2, 14, 1.0, 0.0, 0.0, 0, 1.0)]
    [InlineData("helmet", 1, 2, 3, 13, 1.0, 0.0, 0.3, 0, 1.0)]
    [InlineData("helmet", 1, 3, 1, 10, 1.25, 0.0, 0.0, 0, 1.0)]
    [InlineData("archer", 2, 0, 3, 10, 1.0, 1.6, 0.0, 0, 1.0)]
    [InlineData("pick", 4, 4, 2, 10, 1.0, 0.0, 0.0, 7, 1.0)]
    [InlineData("pick", 4, 3, 1, 10, 1.0, 0.0, 0.0, 5, 1 / 1.2)]
    [InlineData("hat", 5, 1, 3, 10, 1.0, 1.6, 0.0, 0, 1.0)]
    [InlineData("hat", 5, 2, 2, 10, 1.3, 1.0, 0.0, 0, 1.0)]
    [InlineData("catapult", 6, 4, 3, 13, 1.0, 1.3, 0.0, 0, 1.0)]
    [InlineData("club", 0, 2, 3, 19, 1.0, 0.0, 0.0, 0, 1.0)]
    public void A_trained_unit_has_what_its_levels_promise(string kind, int row, int slot, int level,
        int health, double blow, double shot, double block, int cart, double swing)
    {
        using var f = new BattleFixture(profile: Levels(row, slot, level)).Loaded();
        var c = f.Trained(kind);
        // Training must give a full unit, so current and greatest health are compared with the
        // same number. A helmet with slot 2 at level 3 has 10 + 3 = 13 health and blocks 0.3 of
        // blows.
        Assert.Equal((health, health), (c.health, c.health_max));
        Assert.Equal(blow, c.BlowPower, 6);
        Assert.Equal(shot, c.ShotPower, 6);
        Assert.Equal(block, c.BlockChance, 6);
        Assert.Equal(cart, c.n_mine_max);
        // This is the time for one portion, so a faster miner has a smaller number: level 1 gives
        // 1 / 1.2, about 0.83 seconds.
        Assert.Equal(swing, c.MineSwing, 5);
        Assert.Equal(level, c.skin[slot]);

        // The enemy's units wear none of the player's levels.
        var enemy = f.Soldier(kind, false, new Vector2(10, -4));
        Assert.Equal((10, 1.0, 0.0), (enemy.health_max, enemy.BlowPower, enemy.BlockChance));
        Assert.All(enemy.skin, l => Assert.Equal(0, l));
    }

    [Fact]
    public void The_production_hints_show_the_stats_the_players_levels_give()
    {
        using var f = new BattleFixture(profile: () =>
        {
            Levels(3, 3, 3)();
            Levels(1, 2, 2)();
        }).Loaded();
        // The underscore after the kind keeps one name from matching a longer one that begins
        // alike. First throws if no button fits, which fails the test.
        string Hint(string kind) => Tallyfray.Game.Controls.BattleHints.For(f.Games.sc_buttons!.t_list_army!.Children
            .First(b => b.Name.StartsWith("BtnArmy_" + kind + "_", StringComparison.Ordinal)).GameObject.GetComponent<Button>()!)!;
        Assert.Contains("Health 13 · Damage 1.6 · Range 1", Hint("sword"));
        Assert.Contains("Health 12 · Damage 1 · Range 1.25", Hint("helmet"));
        Assert.Contains("Blocks 20% of blows", Hint("helmet"));
        Assert.Contains("Health 10 · Damage 1 · Range 1.75", Hint("archer"));
    }

    [Fact]
    public void Tower_size_and_castle_defence_change_only_the_players_tower_and_archers()
    {
        using var f = new BattleFixture(profile: () =>
        {
            Statics.str_l_skin[7][0] = "3";
            Statics.str_l_skin[7][1] = "2";
        }).Loaded();
        var g = f.Games;
        // A frame is run before the stats are read.
        f.Host.Frame();
        Assert.Equal((200, 200), (g.go_tower!.GetComponent<Objects>()!.num, g.go_tower.GetComponent<Objects>()!.num_max));
        Assert.Equal(50, g.go_tower_e!.GetComponent<Objects>()!.num);
        // Level 2 in slot 1 raises the player's tower archers to 1.5, while the enemy's stay at 1.
        Assert.All(g.l_n_characters_baze, a => Assert.Equal(1.5, a.GetComponent<Characters>()!.ShotPower, 6));
        Assert.All(g.l_n_characters_baze_e, a => Assert.Equal(1.0, a.GetComponent<Characters>()!.ShotPower, 6));
    }

    [Fact]
    public void A_fractional_blow_deals_its_whole_part_or_one_more_and_averages_true()
    {
        var rng = new Rng(5);
        // A blow of 1.6 should give 2 six times in ten and 1 otherwise: 0.6 × 2 + 0.4 × 1 = 1.6.
        // So many draws bring the average close enough to check to one decimal.
        var dealt = Enumerable.Range(0, 20000).Select(_ => Upgrades.Roll(1.6, rng)).ToArray();
        Assert.All(dealt, d => Assert.InRange(d, 1, 2));
        Assert.Equal(1.6, dealt.Average(), 1);
        // A whole damage takes no random number: a battle without upgrades draws as it always did.
        var before = new Rng(9);
        var after = new Rng(9);
        Assert.Equal(3, Upgrades.Roll(3, after));
        // Both generators start from seed 9, so their next values agree only if Roll drew nothing
        // from the second.
        Assert.Equal(before.Value(), after.Value());
    }

    [Fact]
    public void A_swordsman_at_level_3_strikes_for_1_or_2_and_the_numbers_show_what_was_dealt()
    {
        using var f = new BattleFixture(profile: Levels(3, 3, 3)).Loaded();
        var sword = f.Trained("sword");
        sword.b_baze = false;
        var texts = f.WatchTexts();
        var dummy = f.Unit("sword", false, new Vector2(0, -4));
        // At most 2 health goes with each of 400 blows, so the dummy cannot die during the count.
        dummy.health = dummy.health_max = 100000;
        var dealt = new List<int>();
        for (var i = 0; i < 400; i++)
        {
            var before = dummy.health;
            dummy.hit(sword.GameObject, false);
            dealt.Add(before - dummy.health);
        }
        f.Host.Frame();
        Assert.Equal([1, 2], dealt.Distinct().Order());
        Assert.InRange(dealt.Average(), 1.5, 1.7);
        Assert.Contains("-1", texts);
        Assert.Contains("-2", texts);
    }

    [Fact]
    public void A_shielded_spearman_blocks_some_blows_and_shots_showing_Block()
    {
        using var f = new BattleFixture(profile: Levels(1, 2, 3)).Loaded();
        var spear = f.Trained("helmet");
        var texts = f.WatchTexts();
        var enemy = f.Unit("sword", false, new Vector2(0, -4));
        spear.health = 100000;
        var untouched = 0;
        for (var i = 0; i < 400; i++)
        {
            var before = spear.health;
            spear.hit(enemy.GameObject, false);
            if (spear.health == before) untouched++;
        }
        // A block chance of 0.3 over 400 blows gives about 120 without loss; the wide bounds allow
        // for chance.
        Assert.InRange(untouched, 80, 160);
        f.Host.Frame();
        Assert.Contains(Characters.BlockText, texts);
    }

    // The same seed and levels play the same battle: every fractional blow is drawn from the battle's numbers.
    [Fact]
    public void A_seeded_battle_with_upgrades_replays_the_same()
    {
        static string Play()
        {
            using var f = new BattleFixture(seed: 4, profile: () =>
            {
                Statics.str_l_skin[3][3] = "3";
                Statics.str_l_skin[2][0] = Statics.str_l_skin[2][3] = "2";
                Statics.str_l_skin[1][2] = "2";
            }).Loaded();
            // The step is fixed so that both runs advance through the same frames.
            f.Host.Step = 1f / 30f;
            var g = f.Games;
            g.n_money = 100000;
            foreach (var kind in new[] { "sword", "archer", "helmet", "sword", "archer", "helmet" }) f.Trained(kind);
            f.Host.ClickButton("btn_atack");
            var trace = new System.Text.StringBuilder();
            for (var s = 0; s < 60; s++)
            {
                f.Host.RunSeconds(1);
                // Both sides' unit counts, the enemy tower's strength and each friendly unit's
                // health are noted every second, so two battles that drift apart give different
                // strings.
                trace.Append(g.n_character_number).Append(',').Append(g.n_character_number_e).Append(',')
                    .Append(g.go_tower_e!.GetComponent<Objects>()!.num).Append(';');
                foreach (var go in g.l_go_characters) trace.Append(go.GetComponent<Characters>()!.health).Append(' ');
            }
            return trace.ToString();
        }
        // Two fresh runs are compared with each other and not with a stored trace, so a change of
        // balance does not break this test.
        Assert.Equal(Play(), Play());
    }
}
