namespace Tallyfray.Platform.Raylib;

/// <summary>
/// The characters the window loads from its font: printable ASCII, Latin-1, Cyrillic (U+0400..U+04FF but its combining marks), and the
/// typographic marks Russian and English text use. Anything else draws as '?'. A size is first rasterized
/// with the Latin part only, and again with Cyrillic once a text needs it.
/// </summary>
internal static class FontCharset
{
    private static readonly int[] s_extras =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20AC, 0x20BD,
        0x2122, 0x2212, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2606, 0x25B6, 0x25C0,
    ];

    public static readonly int[] Codepoints = Build();

    /// <summary>The codepoints but Cyrillic: what English text draws from.</summary>
    public static readonly int[] Latin = [.. Codepoints.Where(c => !IsCyrillic(c))];

    private static readonly HashSet<int> s_set = new(Codepoints);

    public static bool Contains(int codepoint) => s_set.Contains(codepoint);

    public static bool IsCyrillic(int codepoint) => codepoint is >= 0x400 and <= 0x4FF;

    /// <summary>Whether the text has a character a Latin-only size lacks.</summary>
    public static bool NeedsCyrillic(string text)
    {
        foreach (var c in text)
            if (IsCyrillic(c)) return true;
        return false;
    }

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Combining marks (U+0483..U+0489) are left out: they never stand alone in the game's text.
        for (var c = 0x400; c <= 0x4FF; c++)
            if (c is < 0x483 or > 0x489) list.Add(c);
        list.AddRange(s_extras);
        return list.ToArray();
    }
}
