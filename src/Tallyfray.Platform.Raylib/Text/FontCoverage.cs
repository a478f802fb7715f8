using System.Text;

namespace Tallyfray.Platform.Raylib;

/// <summary>Checks, without a window, that a font can show a text.</summary>
public static class FontCoverage
{
    /// <summary>
    /// The distinct characters of <paramref name="text"/>, in order of first appearance, that the window
    /// cannot draw with this font: the font has no glyph for them, or they lie outside the characters the
    /// window loads. Whitespace is ignored. An unreadable font is logged once and lacks every character.
    /// </summary>
    public static string MissingCharacters(string fontFile, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        TrueTypeFile? font = null;
        try
        {
            font = TrueTypeFile.Load(fontFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.WarnOnce("font-coverage:" + fontFile, $"font '{fontFile}' cannot be read: {e.Message}");
        }
        var missing = new StringBuilder();
        var seen = new HashSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || !seen.Add(rune.Value)) continue;
            if (font is not null && FontCharset.Contains(rune.Value) && font.HasGlyph(rune.Value)) continue;
            missing.Append(rune.ToString());
        }
        return missing.ToString();
    }
}
