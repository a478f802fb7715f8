/*
 * Measures menu and advert texts against their label boxes with a real font file, in English and
 * Russian. For each language a store is filled first and a menu opened on it, then pages or
 * adverts are shown one after another and their labels go through Overflow. Faults are collected
 * rather than asserted one by one, so a single run reports them all.
 */
using System.Numerics;
using Tallyfray.Game.Ads;
using Tallyfray.Game.Data;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Raylib;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>Every menu text, in both languages, fits its box in the window's font: no word cut, no line below the box.</summary>
[Collection(SharedStatics.Name)]
public class MenuTextFitTests
{
    [SystemFontFact]
    public void Every_menu_text_fits_its_box_in_both_languages()
    {
        var font = TrueTypeFile.Load(SystemFontFactAttribute.Font!);
        var layout = new TextLayout();
        var problems = new List<string>();
        foreach (var lang in new[] { "Eng", "Rus" })
        {
            var store = new MemoryStore();
            store.SetString("Lang", lang);
            // Day 4 has the longest day caption.
            store.SetInt("DayNum", 3);
            // The language and day are in the store before the menu is built on it, so its texts
            // are laid out for them from the start.
            using var f = new MenuFixture(store);
            var m = f.Menu;
            var pages = new List<(string Name, Action Show)>
            {
                ("as opened", () => { }),
                ("about page", () => m.sc_info.about_info(Statics.lang)),
                ("notes of 1.7", () => m.sc_info.update_info(Statics.lang, "1.7")),
            };
            for (var n = 1; n <= 7; n++)
            {
                // A lambda captures the variable of a for loop, not its value. These run after the
                // loop, so without the copy all seven would ask for offer 8.
                var offer = n;
                pages.Add(("offer " + n, () => m.sc_offer.v_time_special_offer_num(offer)));
            }
            foreach (var (page, show) in pages)
            {
                show();
                // Inactive labels are included, so the texts of closed panels are measured without
                // opening them.
                foreach (var root in f.Engine.Scenes.Roots)
                    foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
                        if (Overflow(label, font, layout) is { } why)
                            problems.Add($"{lang}, {page}: {label.GameObject.Name} \"{label.Text.Replace("\n", "\\n", StringComparison.Ordinal)}\" {why}");
            }
        }
        // The message names the page, so Distinct merges only repeats within one page, such as
        // equal labels on several rows.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [SystemFontFact]
    public void Every_advert_card_and_banner_fits_its_text_in_both_languages()
    {
        var font = TrueTypeFile.Load(SystemFontFactAttribute.Font!);
        var layout = new TextLayout();
        var problems = new List<string>();
        var art = new HouseAdPanels();
        foreach (var lang in new[] { "Eng", "Rus" })
        {
            var store = new MemoryStore();
            store.SetString("Lang", lang);
            using var f = new MenuFixture(store);
            var root = f.Engine.Scenes.Roots[0];
            for (var i = 0; i < art.Count; i++)
            {
                // The sizes the overlay and the menu's strip give them.
                var card = root.AddChild("Card" + i);
                art.BuildCard(card, i, new Vector2(1000, 620));
                var strip = root.AddChild("Strip" + i);
                art.BuildBanner(strip, i, HouseAdPanels.MenuBannerSize);
                foreach (var label in card.GetComponentsInChildren<Label>().Concat(strip.GetComponentsInChildren<Label>()))
                    if (Overflow(label, font, layout) is { } why)
                        problems.Add($"{lang}, advert {i}: {label.GameObject.Name} \"{label.Text.Replace("\n", "\\n", StringComparison.Ordinal)}\" {why}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Returns the reason a text does not fit, or null when it does. The tests run in order: a
    /// single word too wide, too many lines for the height, then an unwrapped line too long. Half a
    /// unit is allowed each time for rounding.
    /// </summary>
    private static string? Overflow(Label label, TrueTypeFile font, TextLayout layout)
    {
        if (string.IsNullOrEmpty(label.Text)) return null;
        var size = label.FontSize;
        var (w, h) = (label.Size.X, label.Size.Y);
        // Advances are for a font size of 1, so the sum is scaled by the label's size.
        float Width(string s) => s.Sum(c => font.Advance(c)) * size;
        foreach (var word in label.Text.Split(' ', '\n'))
            if (Width(word) > w + 0.5f) return $"has the word \"{word}\" {Width(word):F0} wide in a box {w:F0} wide";
        // The layout also works at size 1, so the box width is divided by the size: 300 wide at
        // size 30 wraps at 10. Zero is passed for a label that does not wrap.
        layout.Build(label.Text, c => font.Advance(c), label.Wrap ? w / size : 0);
        var lines = layout.Lines.Count;
        // The first line takes the plain size and each further line the size times the spacing:
        // three lines at size 20 and spacing 1.2 need 20 + 48 = 68.
        var height = size + size * label.LineSpacing * (lines - 1);
        if (height > h + 0.5f) return $"needs {lines} lines, {height:F0} high, in a box {h:F0} high";
        if (!label.Wrap && layout.Lines.Max(l => l.Width) * size > w + 0.5f) return "runs out of its box";
        return null;
    }
}
