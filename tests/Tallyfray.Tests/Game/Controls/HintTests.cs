/*
 * Drives hover hints inside a loaded battle, the way a player meets them. A test rests the pointer
 * on a named button, runs frames past the rest delay, then reads the hint's text and rectangle
 * from the single HoverHint object found in the scene. The booster tests first stock a booster in
 * Statics, open the bar and wait before pointing. Stock and language live in process-wide Statics,
 * which is why the class joins the shared collection.
 */
using System.Globalization;
using System.Numerics;
using Tallyfray.Game.Controls;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Controls;

[Collection(SharedStatics.Name)]
public class HintTests
{
    private static HoverHint Hint(BattleFixture f) => f.Host.Find(HoverHint.ObjectName).GetComponent<HoverHint>()!;

    // Rests the pointer on a button long enough for its hint.
    private static void Rest(BattleFixture f, string button)
    {
        Assert.True(f.Host.PointAt(button), $"no button '{button}' shows");
        // The extra 0.1 s takes the wait clearly past the threshold, so frame rounding can't
        // decide whether the hint shows.
        f.Host.RunSeconds(HoverHint.RestSeconds + 0.1f);
    }

    private static void AssertBesideAndOnScreen(HoverHint hint, Button target)
    {
        var (min, max) = hint.Rect;
        // The limits are those of a 1920 by 1080 area centred on the origin: 960 to each side, 540
        // up and down.
        Assert.True(min.X >= -960 && max.X <= 960 && min.Y >= -540 && max.Y <= 540, $"hint {min}..{max} leaves the screen");
        var (tmin, tmax) = hint.RectOf(target);
        // The comparisons are strict, so a hint that just touches its button passes: with min.X
        // and tmax.X both 100, 100 < 100 is false and there is no overlap.
        var overlaps = min.X < tmax.X && max.X > tmin.X && min.Y < tmax.Y && max.Y > tmin.Y;
        Assert.False(overlaps, $"hint {min}..{max} covers its button {tmin}..{tmax}");
    }

    [Theory]
    [InlineData("Eng", "pick", 0, "Miner", "Price 150 gold · Army room 1", "Health 10 · Damage 1 · Range 1")]
    [InlineData("Eng", "archer", 2, "Archer", "Price 300 gold · Army room 1", "Health 10 · Damage 1 · Range 1.75")]
    [InlineData("Eng", "catapult", 6, "Catapult", "Price 2000 gold · Army room 5", "Health 10 · Damage 1 · Range 4")]
    [InlineData("Rus", "helmet", 3, "Копьеносец", "Цена 500 золота · Место в армии 2", "Здоровье 10 · Урон 1 · Дальность 1.25")]
    [InlineData("Rus", "hat", 4, "Маг", "Цена 1200 золота · Место в армии 5", "Здоровье 10 · Урон 1 · Дальность 3.25")]
    [InlineData("Rus", "club", 5, "Великан", "Цена 1500 золота · Место в армии 4", "Здоровье 10 · Урон 1 · Дальность 1")]
    public void A_portrait_tells_its_kind_price_room_and_stats_beside_itself_and_goes_when_the_pointer_leaves(
        string lang, string kind, int slot, string title, string price, string stats)
    {
        using var f = new BattleFixture(lang: lang).Loaded();
        var name = $"BtnArmy_{kind}_{slot}";
        Rest(f, name);
        var hint = Hint(f);
        Assert.True(hint.Showing);
        // The key shown is one above the slot: slot 0 reads [1], slot 6 reads [7].
        var key = (slot + 1).ToString(CultureInfo.InvariantCulture);
        // The range takes the first three lines, so text after them may change without failing
        // here.
        Assert.Equal([$"{title}  [{key}]", price, stats], hint.text!.Text.Split('\n')[..3]);
        AssertBesideAndOnScreen(hint, f.Host.FindButton(name)!);
        f.Host.PointerTo(new Vector2(960, 300));
        f.Host.Frame();
        Assert.False(hint.Showing);
    }

    [Fact]
    public void The_hint_numbers_are_what_a_spawned_unit_really_has()
    {
        using var f = new BattleFixture().Loaded();
        // Walking the table itself brings a newly added kind under the check without an edit here.
        foreach (var (kind, s) in KindStats.Kinds)
        {
            var u = f.Unit(kind, true, new Vector2(0, -4));
            Assert.Equal((s.Health, s.Damage, s.RangedDamage, s.Reach, s.Range), (u.health, u.damage, u.distant_damage, u.DistAtack, u.DistantAtack));
        }
    }

    // Two health boosters owned, the booster bar opened and the pointer resting on the health booster.
    private static HoverHint RestOnHealthBooster(BattleFixture f)
    {
        // Index 3 is the number that ends the button's name below. The stock is set before the bar
        // opens, and the 1.5 s give the bar time to show the button.
        Statics.l_n_bust[3] = 2;
        f.Host.PressKey(Key.B);
        f.Host.RunSeconds(1.5f);
        Rest(f, "BtnBust_bust_hp_3");
        return Hint(f);
    }

    [Fact]
    public void Boosters_and_commands_explain_themselves_with_their_keys()
    {
        using var f = new BattleFixture().Loaded();
        var hint = RestOnHealthBooster(f);
        Assert.Equal(["Health  [F4]", "Heal all your warriors.", "Runs 20 s · Owned 2"], hint.text!.Text.Split('\n'));
        AssertBesideAndOnScreen(hint, f.Host.FindButton("BtnBust_bust_hp_3")!);
        foreach (var (button, first) in new[] { ("btn_atack", "Attack  [Z]"), ("btn_speed", "Double speed  [F]"), ("btn_main", "Pause menu  [Esc]"), ("LeftScroll", "Scroll left  [\u2190]"), ("RightScroll", "Scroll right  [\u2192]") })
        {
            // The same hint object moves from button to button, so a stale title from the previous
            // one would fail the next comparison.
            Rest(f, button);
            Assert.Equal(first, hint.text!.Text.Split('\n')[0]);
            AssertBesideAndOnScreen(hint, f.Host.FindButton(button)!);
        }
    }

    [Fact]
    public void A_resting_hint_follows_its_figures_and_the_language()
    {
        using var f = new BattleFixture().Loaded();
        var hint = RestOnHealthBooster(f);
        Assert.EndsWith("Owned 2", hint.text!.Text);
        // The pointer stays where it is, so one frame has to be enough for a shown hint to rebuild
        // its text.
        Statics.l_n_bust[3] = 1;
        f.Host.Frame();
        Assert.EndsWith("Owned 1", hint.text!.Text);
        Statics.lang = "Rus";
        f.Host.Frame();
        Assert.EndsWith("Есть 1", hint.text!.Text);
        Statics.lang = "Eng";
        f.Host.Frame();
        Assert.EndsWith("Owned 1", hint.text!.Text);
    }
}
