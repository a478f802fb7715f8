/*
 * Guards the static data tables that other code addresses by row and column number, and the small
 * parser, string_text, that reads values out of their text cells. The tests pin order, row length
 * and a few telling cells, because a moved row would not fail to compile but would bind to the
 * wrong unit or booster.
 */
using Tallyfray.Game.Data;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game.Data;

[Collection(SharedStatics.Name)]
public class StaticsTests
{
    public StaticsTests() => Statics.Reset();

    /// <summary>
    /// The first three keys are the catapult's successive prices and Money_3 holds -1, where no
    /// further level is for sale. Money_4 yields an empty string and no exception.
    /// </summary>
    [Theory]
    [InlineData("Money_0", "250")]
    [InlineData("Money_1", "750")]
    [InlineData("Money_2", "2000")]
    [InlineData("Money_3", "-1")]
    [InlineData("Money_4", "")]
    public void String_text_reads_a_price_record(string key, string expected)
    {
        var catapult = Statics.str_l_skill[6][3];
        Assert.Equal(expected, Statics.string_text(catapult, key, ","));
    }

    [Fact]
    public void String_text_without_its_separator_gives_empty()
    {
        // The end of the text does not count as a terminator, so a last value without its comma
        // reads as empty.
        Assert.Equal("", Statics.string_text("Money_0: 250", "Money_0", ","));
    }

    [Fact]
    public void Level_grids_have_their_structures_and_the_cyrillic_cemetery()
    {
        // Structures are counted by the name in column 0, leaving out the first three rows of the
        // grid.
        static int Count(string[][] grid, string name) => grid.Skip(3).Count(r => r[0] == name);
        var campaign = Statics.str_l_level[0];
        var survival = Statics.str_l_level[1];
        Assert.Equal((2, 8), (Count(campaign, "tower_2"), Count(campaign, "gold_2")));
        Assert.Equal((1, 4), (Count(survival, "tower_2"), Count(survival, "gold_2")));
        Assert.All(Statics.str_l_level.SelectMany(g => g), row => Assert.Equal(8, row.Length));
        // U+0421 is the Cyrillic letter that looks like a Latin C, so the cell reads "Cemetery" to
        // the eye yet is not equal to it. Code that matches this cell must use the same spelling.
        Assert.Equal('\u0421', survival[0][4][0]);
        Assert.NotEqual("Cemetery", survival[0][4]);
        Assert.DoesNotContain("pick", campaign[0][6]);
        Assert.Equal("1000000000", survival[4][6]);
    }

    [Fact]
    public void Kind_rows_and_booster_slots_are_in_their_binding_order()
    {
        // This order is not that of the production buttons: the catapult is row 1 here but slot 6
        // on the panel, so the two indexes must not be mixed.
        Assert.Equal(new[] { "pick", "catapult", "archer", "hat", "sword", "helmet", "club", "called", "halk", "zombie" },
            Statics.str_l_army.Select(r => r[0]));
        Assert.Equal(new[] { "bust_gold_x2", "bust_attack", "bust_arrows", "bust_hp", "bust_bird", "bust_shield", "bust_army", "bust_giant" },
            Statics.str_l_bust.Select(r => r[0]));
        // The shop repeats the boosters in the same order and adds one item at the end, so a
        // booster's index means the same in both tables.
        Assert.Equal(Statics.str_l_bust.Select(r => r[0]).Append("shield_boy"), Statics.str_l_shop.Select(r => r[0]));
        Assert.All(Statics.str_l_skill, row => Assert.Equal(12, row.Length));
        // A row is three groups of four cells, each headed by the upgrade's name, and an empty
        // name marks an unused group. The 13 names left are the upgrades of the eight armory
        // entries: 1+3+1+1+2+2+1+2.
        var keys = Statics.str_l_skill.SelectMany(r => new[] { r[0], r[4], r[8] }).Where(k => k != "").ToArray();
        Assert.Equal(13, keys.Length);
    }
}
