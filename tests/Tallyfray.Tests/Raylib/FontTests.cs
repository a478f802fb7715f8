/*
 * Covers three steps of font handling: reading a TrueType file, listing the characters a font
 * lacks, and choosing which font to use. Tests on real metrics and coverage use the font from
 * SystemFontFactAttribute, while broken files are written to a temp folder. The search order is
 * tested with made-up names and a fake probe, so it gives the same result whatever fonts are
 * installed.
 */
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public sealed class FontTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and Dispose removes
    /// just that one.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tf-font-" + Guid.NewGuid().ToString("N"));

    public FontTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SystemFontFact]
    public void The_system_font_shows_russian_and_english_text_but_not_everything()
    {
        var font = SystemFontFactAttribute.Font!;
        Assert.Equal("", FontCoverage.MissingCharacters(font, "Привет, мир! Hello, world! «Ёж» — №5 … 100 ₽ ×2\n\tЪъ"));
        // 漢 occurs twice but is listed once, and the result keeps the order of first appearance.
        Assert.Equal("漢字", FontCoverage.MissingCharacters(font, "a漢b字漢 "));
    }

    [SystemFontFact]
    public void The_system_font_has_sane_metrics()
    {
        var ttf = TrueTypeFile.Load(SystemFontFactAttribute.Font!);
        // Advances are a fraction of the line height: a space is narrower than an M, and both are under one line.
        Assert.InRange(ttf.Advance(' '), 0.1f, ttf.Advance('M'));
        Assert.InRange(ttf.Advance('M'), 0.3f, 1f);
        Assert.True(ttf.Advance('Ж') > 0);
        // The last Unicode code point, which has no character assigned; index 0 is TrueType's
        // glyph for a missing character.
        Assert.True(ttf.GlyphIndex(0x10FFFF) == 0);
    }

    [Fact]
    public void An_unreadable_font_lacks_every_character_instead_of_crashing()
    {
        var junk = Path.Combine(_dir, "junk.ttf");
        // Starts as a real TrueType file would, with the version and a count of nine tables, but
        // ends after three more bytes.
        File.WriteAllBytes(junk, [0, 1, 0, 0, 0, 9, 1, 2, 3]);
        // The space is not reported, though this font can't supply it either.
        Assert.Equal("ab", FontCoverage.MissingCharacters(junk, "a b"));
        Assert.Equal("ab", FontCoverage.MissingCharacters(Path.Combine(_dir, "none.ttf"), "ab"));
        Assert.Throws<InvalidDataException>(() => TrueTypeFile.Parse(new byte[3]));
        // OTTO marks an OpenType font with CFF outlines rather than TrueType ones.
        Assert.Throws<InvalidDataException>(() => TrueTypeFile.Parse("OTTO\0\u0040\0\0\0\0\0\0"u8.ToArray()));
    }

    [Theory]
    // option, environment, fontconfig → found (fonts named c* have Cyrillic, l* only Latin, anything else is missing)
    [InlineData("c-option", "c-env", "c-fc", "c-option")]
    [InlineData("missing", "c-env", "c-fc", "c-env")]
    [InlineData(null, "l-env", "c-fc", "l-env")]
    [InlineData(null, null, "c-fc", "c-fc")]
    [InlineData(null, null, "l-fc", "c-known")]
    [InlineData(null, null, null, "c-known")]
    [InlineData(null, null, "missing", "c-known")]
    public void Finds_the_given_font_first_then_a_system_font_with_cyrillic(string? option, string? env, string? fc, string expected)
    {
        // A font named by option or environment wins as long as it is usable, even if Latin only,
        // as l-env beats c-fc. What fontconfig offers must have Cyrillic, or the known paths are
        // tried: l-fc loses to c-known.
        var found = FontLocator.Find(option, _ => env, () => fc, ["missing", "l-known", "c-known"], Probe);
        Assert.Equal(expected, found);
    }

    [Fact]
    public void Settles_for_latin_only_and_finds_nothing_without_fonts()
    {
        // With no Cyrillic anywhere, the first Latin font in search order is taken, so fontconfig
        // comes before the known paths.
        Assert.Equal("l-fc", FontLocator.Find(null, _ => null, () => "l-fc", ["l-known"], Probe));
        Assert.Null(FontLocator.Find(null, _ => null, () => null, ["missing"], Probe));
    }

    [SystemFontFact]
    public void A_collection_file_is_not_offered_to_raylib()
    {
        var ttc = Path.Combine(_dir, "font.ttc");
        // The bytes are those of a usable font, so it is the .ttc name alone that makes the probe
        // turn it down.
        File.Copy(SystemFontFactAttribute.Font!, ttc);
        Assert.Equal(FontProbe.Unusable, FontLocator.Probe(ttc));
        Assert.Equal(FontProbe.Cyrillic, FontLocator.Probe(SystemFontFactAttribute.Font!));
    }

    private static FontProbe Probe(string path) => path[0] switch
    {
        'c' => FontProbe.Cyrillic,
        'l' => FontProbe.LatinOnly,
        _ => FontProbe.Unusable,
    };
}
