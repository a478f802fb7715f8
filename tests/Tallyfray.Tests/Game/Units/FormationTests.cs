/*
 * Checks how a defending side is sorted into rows and where the places in a row lie. Units with
 * b_sorting set are asking for a place; Games.sort moves them from the common group into row
 * objects, and Rows reads the result back as names. Most tests call the sort directly through
 * Defending, while the last spawns a unit and lets running frames sort it and walk it there.
 */
using System.Numerics;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Units;

[Collection(SharedStatics.Name)]
public class FormationTests
{
    /// <summary>
    /// Reads the rows in child order and drops the empty ones, so expected values list only
    /// occupied rows. Each child of a row must carry a Characters component, or the read throws.
    /// </summary>
    private static string[][] Rows(BattleFixture f, int side = CharactersSlot.Friend)
    {
        var rows = f.Games.tr_characters.GetChild(side).GetChild(CharactersSlot.Rows);
        return rows.Children.Select(r => r.Children.Select(c => c.GameObject.GetComponent<Characters>()!.str_name).ToArray())
            .Where(r => r.Length > 0).ToArray();
    }

    /// <summary>
    /// The units must exist and ask for a place before sort runs, and the side must be defending.
    /// The order of kinds is the order of creation, which the tests mix to show that it does not
    /// decide the rows.
    /// </summary>
    private static void Defending(BattleFixture f, params string[] kinds)
    {
        foreach (var k in kinds) f.Unit(k, true, new Vector2(-10, -4)).b_sorting = true;
        f.Games.b_defanc = true;
        f.Games.sort(true);
    }

    [Fact]
    public void Spearmen_fill_a_row_swordsmen_began()
    {
        using var f = new BattleFixture().Loaded();
        Defending(f, "helmet", "sword", "sword", "helmet", "sword");
        // The three swordsmen come first although a spearman was created before them. One spearman
        // takes their fourth place and the other opens a new row.
        Assert.Equal(new[] { new[] { "sword", "sword", "sword", "helmet" }, new[] { "helmet" } }, Rows(f));
    }

    [Fact]
    public void Catapults_stand_two_to_a_row_and_other_kinds_start_their_own()
    {
        using var f = new BattleFixture().Loaded();
        Defending(f, "catapult", "catapult", "catapult", "club", "archer");
        // The third catapult stands alone: neither archer nor club fills the place beside it.
        // Archers come before clubs, although the club was created first.
        Assert.Equal(new[] { new[] { "catapult", "catapult" }, new[] { "catapult" }, new[] { "archer" }, new[] { "club" } }, Rows(f));
    }

    [Fact]
    public void Archers_come_four_to_a_row_before_the_magician()
    {
        using var f = new BattleFixture().Loaded();
        Defending(f, "hat", "archer", "archer", "archer", "archer", "archer");
        Assert.Equal(new[] { new[] { "archer", "archer", "archer", "archer" }, new[] { "archer" }, new[] { "hat" } }, Rows(f));
    }

    [Fact]
    public void A_unit_not_asking_for_a_place_stays_in_the_all_group()
    {
        using var f = new BattleFixture().Loaded();
        // Its b_sorting is left unset, so the sort triggered for the other swordsman must pass it
        // by.
        var busy = f.Unit("sword", true, new Vector2(-10, -4));
        Defending(f, "sword");
        Assert.Same(f.Games.tr_characters.GetChild(CharactersSlot.Friend).GetChild(CharactersSlot.All), busy.Transform.Parent);
        Assert.Equal(new[] { new[] { "sword" } }, Rows(f));
    }

    [Fact]
    public void A_side_not_defending_is_never_sorted()
    {
        using var f = new BattleFixture().Loaded();
        f.Unit("sword", true, new Vector2(-10, -4)).b_sorting = true;
        f.Games.b_defanc = false;
        f.Games.b_atack = true;
        f.Games.sorting_update(true);
        Assert.Empty(Rows(f));
    }

    /// <summary>
    /// The table needs no loaded battle, so the bare fixture will do. Slot 9 has no place and gives
    /// the zero vector instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, true, -9, -3.7f, -2)]
    [InlineData(8, true, -0.75f, 0, -4)]
    [InlineData(6, false, 0.5f, 0, -3)]
    [InlineData(9, true, 0, 0, 0)]
    public void Slot_table(int num, bool friend, float x, float y, float z)
    {
        using var f = new BattleFixture();
        Assert.Equal(new Vector3(x, y, z), f.Games.v3_sort_p(num, friend));
    }

    [Fact]
    public void Defenders_walk_to_their_slots_in_front_of_the_tower()
    {
        using var f = new BattleFixture().Loaded();
        var g = f.Games;
        g.b_defanc = true;
        var row = Tallyfray.Game.Data.Statics.str_l_army[4];
        var sword = g.spawn("sword", true, 1, row[3], null, null).GetComponent<Characters>()!;
        // Being moved under a row object shows that the unit has been given a place; the walk to
        // it comes after.
        Assert.True(f.Host.RunUntil(() => sword.Transform.Parent?.Name.StartsWith("Row_", StringComparison.Ordinal) == true, 2f));
        // Row 0 stands at x -9; slot 1 is 0.25 back, on lane -3.7 at depth -2.
        Assert.True(f.Host.RunUntil(() => sword.str_anim == "Idle" && sword.Transform.Position == new Vector3(-9.25f, -3.7f, -2), 30f),
            $"the swordsman stopped at {sword.Transform.Position}");
        Assert.False(sword.b_baze);
    }
}
