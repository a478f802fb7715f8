using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game.Battle;

/// <summary>
/// The unit factory copies a lighter template a kind; a unit made so must be what a copy of the whole
/// figure would be, wherever the rules look.
/// </summary>
public class KindTemplateTests
{
    // What the factory did before it had kind templates: a copy of the whole figure, named and filled the same way.
    private static GameObject WholeCopy(BattleFixture f, string kind, bool friend, int height, string logic)
    {
        var go = f.Engine.Instantiate(f.Games.p_character, Vector3.Zero, Quaternion.Identity);
        go.Name = kind + "_" + (friend ? "True" : "False") + "_spawn";
        var c = go.GetComponent<Characters>()!;
        (c.sc_games, c.str_name, c.b_friend, c.height, c.str_tip_logic) = (f.Games, kind, friend, height, logic);
        return go;
    }

    [Theory]
    [InlineData("pick")]
    [InlineData("catapult")]
    [InlineData("archer")]
    [InlineData("hat")]
    [InlineData("sword")]
    [InlineData("helmet")]
    [InlineData("club")]
    [InlineData("called")]
    [InlineData("zombie")]
    public void A_unit_of_a_kind_template_is_a_whole_copy_where_the_rules_look(string kind)
    {
        // Two battles from one seed: the same random draws, so every field must come out the same.
        using var light = new BattleFixture(seed: 5).Loaded();
        using var whole = new BattleFixture(seed: 5).Loaded();
        var row = Statics.str_l_army.FirstOrDefault(r => r[0] == kind) ?? ["", "", "1", ""];
        var height = int.Parse(row[2], CultureInfo.InvariantCulture);
        var a = light.Games.spawn(kind, true, height, row[3], null, null);
        var b = WholeCopy(whole, kind, true, height, row[3]);
        light.Host.RunFrames(3);
        whole.Host.RunFrames(3);

        var ca = a.GetComponent<Characters>()!;
        var cb = b.GetComponent<Characters>()!;
        foreach (var field in typeof(Characters).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (field.FieldType.IsPrimitive || field.FieldType == typeof(string) || field.FieldType == typeof(Vector3))
                Assert.True(Equals(field.GetValue(ca), field.GetValue(cb)), $"{kind}: {field.Name} is {field.GetValue(ca)}, a whole copy has {field.GetValue(cb)}");
        Assert.Equal(light.Games.l_go_characters.IndexOf(a), whole.Games.l_go_characters.IndexOf(b));
        Assert.True(ca.IsActiveAndEnabled && ca._started);

        // Every child index a path addresses is there, and the same pictures show.
        Assert.Equal(Shape(a.Transform, 2), Shape(b.Transform, 2));
        foreach (var (pa, pb) in new[] { (ca.tr_body, cb.tr_body), (ca.tr_head, cb.tr_head), (ca.tr_hand_left, cb.tr_hand_left), (ca.tr_hand_right, cb.tr_hand_right) })
        {
            Assert.Equal(pb!.ChildCount, pa!.ChildCount);
            Assert.Equal(Shape(pb.GetChild(ca.Tip), 2), Shape(pa.GetChild(ca.Tip), 2));
        }
        // The machine and crew of a catapult and the cart and load of a miner are whole; other kinds keep their places.
        int[] own = kind switch { "catapult" => [UnitSlot.Machine, UnitSlot.Crew], "pick" => [UnitSlot.Cart, UnitSlot.Load], _ => [] };
        foreach (var i in own)
            Assert.Equal(Shape(b.Transform.GetChild(UnitSlot.Holder).GetChild(i), 12), Shape(a.Transform.GetChild(UnitSlot.Holder).GetChild(i), 12));
        Assert.Equal(Shown(b), Shown(a));
        // The killing mark shows on any kind.
        Assert.Equal(Shape(cb.tr_body!.GetChild(UnitSlot.KillMark), 2), Shape(ca.tr_body!.GetChild(UnitSlot.KillMark), 2));
    }

    private static string Shape(Transform t, int depth) =>
        depth == 0 ? t.Name : t.Name + "(" + string.Join(",", Enumerable.Range(0, t.ChildCount).Select(i => Shape(t.GetChild(i), depth - 1))) + ")";

    private static string[] Shown(GameObject unit) =>
        [.. unit.GetComponentsInChildren<SpriteRenderer>().Where(r => r.IsActiveAndEnabled && r.Sprite is not null)
            .Select(r => Path(r.Transform, unit.Transform) + ":" + r.Sprite!.Path + ":" + r.Color + r.MaterialColor)];

    private static string Path(Transform t, Transform root) => t == root ? "" : Path(t.Parent!, root) + "/" + t.SiblingIndex;
}
