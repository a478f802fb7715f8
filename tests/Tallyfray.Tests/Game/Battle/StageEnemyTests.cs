/*
 * Checks how the enemy side decides at different stages. One test calls Games.Answer directly and
 * looks at the kinds it picks against a given army; the others let a loaded battle run until the
 * enemy mines, attacks or falls back, or until its first purchase. AtStage prepares each battle
 * through the fixture's profile callback.
 */
using System.Numerics;
using Tallyfray.Game.Battle;
using Tallyfray.Game.Data;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Battle;

/// <summary>
/// The stage is kept in Statics, so these tests must not run beside others that write it.
/// </summary>
[Collection(SharedStatics.Name)]
public class StageEnemyTests
{
    /// <summary>
    /// Sets both the highest unlocked stage and the picked one, so the pick is not above what is
    /// unlocked.
    /// </summary>
    private static BattleFixture AtStage(int stage) => new BattleFixture(profile: () => Statics.stage = Statics.n_stage = stage).Loaded();

    // The player's army by kind, and the kinds the enemy may answer it with.
    [Theory]
    [InlineData(new[] { "sword", "sword", "sword", "helmet" }, new[] { KindRow.Archer, KindRow.Catapult, KindRow.Hat })]
    [InlineData(new[] { "archer", "archer", "archer", "sword" }, new[] { KindRow.Catapult, KindRow.Club, KindRow.Sword, KindRow.Helmet })]
    [InlineData(new[] { "sword", "archer" }, new[] { KindRow.Sword, KindRow.Archer, KindRow.Helmet, KindRow.Hat, KindRow.Club, KindRow.Catapult })]
    public void The_enemy_answers_the_players_army(string[] army, int[] answers)
    {
        using var f = AtStage(5);
        var g = f.Games;
        foreach (var kind in army) f.Soldier(kind, true, new Vector2(-10, -4), orders: false);
        var seen = new HashSet<int>();
        // The choice is random, so 200 draws with ample gold are gathered; each one must fall
        // within the allowed kinds, though not every allowed kind has to appear.
        for (var i = 0; i < 200; i++) seen.Add(Games.Answer(g.l_go_characters, g.l_go_spawn_e, 100000, f.Engine.Random));
        Assert.Subset(answers.ToHashSet(), seen);
        // Short of gold it saves rather than train what it cannot pay for.
        Assert.Equal(-1, Games.Answer(g.l_go_characters, g.l_go_spawn_e, 100, f.Engine.Random));
    }

    [Fact]
    public void From_stage_2_the_enemy_mines_gathers_a_wave_pushes_and_falls_back_when_it_is_spent()
    {
        using var f = AtStage(3);
        var g = f.Games;
        Assert.True(g.StageInfo.Waves);
        // A longer step covers these long waits in fewer frames.
        f.Host.Step = 1f / 30f;
        Assert.True(f.Host.RunUntil(() => g.n_character_number_e_pick >= g.MinersWanted, 60f), "the enemy never set its miners to work");
        Assert.True(g.b_defanc_e);
        // It pushes once a wave stands, not before.
        Assert.True(f.Host.RunUntil(() => g.b_atack_e, 120f), "no wave came");
        // Miners are taken off the total, which leaves the fighters.
        Assert.True(g.n_character_number_e - g.n_character_number_e_pick >= Math.Min(g.WaveSize, 1));

        // A killed miner is replaced.
        var miner = g.l_go_characters_e.Select(c => c.GetComponent<Characters>()!).First(c => c.str_name == "pick");
        miner.dead();
        var wanted = g.MinersWanted;
        Assert.True(f.Host.RunUntil(() => g.n_character_number_e_pick >= wanted, 20f), "the miner was not replaced");

        // Its wave spent, it goes back to gathering.
        foreach (var c in g.l_go_characters_e.Select(c => c.GetComponent<Characters>()!).Where(c => c.str_name != "pick").ToList()) c.dead();
        // Without gold the enemy cannot train a new wave at once, so it has to fall back.
        g.n_money_e = 0;
        Assert.True(f.Host.RunUntil(() => !g.b_atack_e, 10f));
        Assert.True(g.b_defanc_e);
    }

    [Fact]
    public void A_long_battle_raises_the_enemys_stipend_and_stage_1_keeps_the_old_enemy()
    {
        using (var f = AtStage(2))
        {
            var g = f.Games;
            var early = g.Stipend();
            g.BattleTime = Games.LongBattle + 30;
            Assert.True(g.Stipend() >= 2 * early, $"stipend {early} became {g.Stipend()}");
        }
        using (var f = AtStage(1))
        {
            Assert.False(f.Games.StageInfo.Waves);
            // The first decision comes after 5 seconds; 500 gold less 150 for the miner leaves
            // 350.
            f.Host.RunSeconds(5.1f);
            // The first decision of today's enemy: a miner for 150.
            Assert.Equal(350, f.Games.n_money_e);
        }
    }
}
