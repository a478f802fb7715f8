/*
 * Checks the ladder of stages from its table to the player's profile. Stages.Of is read directly
 * to compare neighbouring stages, loaded battles show that its values reach the enemy's gold, unit
 * limit, pace and gear, and won battles show what is unlocked and paid. The last test loads a
 * profile from a store of its own and checks which stage is played next. Statics.stage holds the
 * highest unlocked stage and Statics.n_stage the picked one.
 */
using System.Numerics;
using Tallyfray.Game.Battle;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Battle;

/// <summary>
/// The stage, rewards and store live in Statics, so these tests take turns with the others of the
/// collection.
/// </summary>
[Collection(SharedStatics.Name)]
public class StageTests
{
    private static BattleFixture AtStage(int stage, int seed = 1) => new BattleFixture(seed: seed, profile: () =>
    {
        Statics.stage = stage;
        Statics.n_stage = stage;
    }).Loaded();

    [Fact]
    public void Stage_1_is_the_level_grids_battle()
    {
        using var f = AtStage(1);
        var g = f.Games;
        // In order: stage, enemy gold, enemy unit limit, decision period, time to the first
        // decision and gear. Later stages add to this 500 and 50.
        Assert.Equal((1, 500, 50, 5f, 5f, 0), (g.n_stage, g.n_money_e, g.n_character_number_max_e, g.t_ai_max, g.t_ai, g.n_gear_e));
        Assert.Contains(g.BackgroundName, new[] { "Japan_new", "Forest", "Inferno" });
        Assert.Equal(50, g.go_tower_e!.GetComponent<Objects>()!.num);
        Assert.False(g.StageInfo.Waves);
    }

    // Each stage is at least as hard as the one before in every way and harder in one; landscapes take turns.
    [Fact]
    public void Stages_climb_to_the_tenth_and_keep_climbing_a_little_after_it()
    {
        var landscapes = new HashSet<string>();
        // Compares each pair of neighbours from 1 and 2 up to 13 and 14, so the step past the
        // tenth is covered.
        for (var k = 2; k <= 14; k++)
        {
            Stage a = Stages.Of(k - 1), b = Stages.Of(k);
            // A shorter AiPeriod means quicker decisions, so it is compared the other way round
            // from the rest.
            Assert.True(b.ExtraGold >= a.ExtraGold && b.ExtraCap >= a.ExtraCap && b.AiPeriod <= a.AiPeriod && b.Gear >= a.Gear, $"stage {k} is weaker than {k - 1}");
            Assert.True(b.ExtraGold > a.ExtraGold || b.ExtraCap > a.ExtraCap || b.AiPeriod < a.AiPeriod || b.Gear > a.Gear, $"stage {k} is no harder than {k - 1}");
            Assert.NotEqual(a.Landscape, b.Landscape);
            landscapes.Add(b.Landscape!);
            Assert.True(b.Waves);
        }
        Assert.Equal(3, landscapes.Count);
        // Beyond the tenth the steps are small next to the ladder's.
        Assert.True(Stages.Of(11).ExtraGold - Stages.Of(10).ExtraGold <= Stages.Of(10).ExtraGold / 9);
    }

    [Fact]
    public void A_stage_6_enemy_brings_its_stage_strength_and_wears_better_gear()
    {
        using var f = AtStage(6);
        var g = f.Games;
        var s = Stages.Of(6);
        // The stage's extras come on top of the base 500 gold and limit of 50, while the period
        // and gear are taken as they are.
        Assert.Equal((500 + s.ExtraGold, 50 + s.ExtraCap, s.AiPeriod, s.Gear), (g.n_money_e, g.n_character_number_max_e, g.t_ai_max, g.n_gear_e));
        Assert.Equal(s.Landscape, g.BackgroundName);
        Assert.True(s.Gear >= 1);
        var sword = f.Soldier("sword", false, new Vector2(10, -4));
        // The skin number in the right hand equals the gear level, so better gear can be seen as
        // well as felt.
        Assert.Equal(s.Gear, sword.skin[PartSlot.RightHand]);
        Assert.True(sword.health_max > 10 && sword.BlowPower > 1);
        // The player's own levels are untouched by the enemy's.
        Assert.Equal(10, f.Soldier("sword", true, new Vector2(-10, -4)).health_max);
    }

    /// <summary>
    /// The same victory is played twice: at the highest stage, 3, and at stage 2 with 4 unlocked.
    /// Both pay 250 shields and a key; only the first adds 150 shields and a second key and raises
    /// the highest stage.
    /// </summary>
    [Fact]
    public void Winning_the_highest_stage_unlocks_the_next_and_pays_its_bonus_once()
    {
        using (var f = AtStage(3))
        {
            var g = f.Games;
            g.str_end_game = "Victory";
            g.t_end = 0.01f;
            f.Host.RunFrames(3);
            Assert.Equal(4, Statics.stage);
            // The unlocked stage must reach the store too, or it would be lost at the next start.
            Assert.Equal(4, f.Engine.Store.GetInt("Stage"));
            Assert.Equal((250 + 150, 2), (Statics.donat, Statics.key));
            Assert.True(g.t_stage_bonus!.GameObject.ActiveInHierarchy);
            Assert.Equal("First win of stage 3: +150 shields, +1 key", g.t_stage_bonus.Text);
            // "Next battle" plays the stage just unlocked.
            Assert.Equal(4, Stages.Next);
        }

        // A stage below the highest pays the victory only, and unlocks nothing.
        using (var f = new BattleFixture(lang: "Rus", profile: () => { Statics.stage = 4; Statics.n_stage = 2; }).Loaded())
        {
            var g = f.Games;
            Assert.Equal(2, g.n_stage);
            g.str_end_game = "Victory";
            g.t_end = 0.01f;
            f.Host.RunFrames(3);
            // The highest stage stays at 4, and the pay is the plain victory's 250 and one key.
            Assert.Equal((4, 250, 1), (Statics.stage, Statics.donat, Statics.key));
            Assert.False(g.t_stage_bonus!.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// A missing value, zero and a negative number all load as stage 1; a valid 5 is kept.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(5, 5)]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    public void The_highest_stage_loads_from_the_store(int? stored, int expected)
    {
        Statics.Reset();
        var store = new MemoryStore();
        store.SetString("OneStart", "Date: x");
        if (stored is { } v) store.SetInt("Stage", v);
        Statics.store = store;
        try
        {
            Profile.load();
            Assert.Equal(expected, Statics.stage);
            // A pick above what is unlocked plays the highest unlocked.
            Statics.n_stage = expected + 3;
            // With 5 unlocked the pick is 8, and Next gives 5.
            Assert.Equal(expected, Stages.Next);
        }
        finally
        {
            // Statics outlives the test, so it is cleared and given an empty store even when a
            // check fails.
            Statics.Reset();
            Statics.store = new MemoryStore();
        }
    }
}
