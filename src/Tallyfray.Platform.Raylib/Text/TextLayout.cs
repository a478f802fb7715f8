using System.Text;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Breaks a text into lines: at "\n", and, when a width is given, before the word that would overflow it
/// (a word longer than the width breaks between characters). Widths are in units of the font size.
/// Trailing spaces do not count towards a line's width; spaces at a wrap are dropped.
/// </summary>
internal sealed class TextLayout
{
    private int[] _codepoints = new int[64];
    private readonly List<Line> _lines = new();

    public readonly record struct Line(int Start, int Length, float Width);

    public int Count { get; private set; }
    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, Count);
    public IReadOnlyList<Line> Lines => _lines;

    /// <param name="text">The text; "\r\n" and a lone "\r" count as one line break.</param>
    /// <param name="advance">A codepoint's advance in units of the font size.</param>
    /// <param name="maxWidth">Wrap width in units of the font size; 0 or less never wraps.</param>
    public void Build(string text, Func<int, float> advance, float maxWidth)
    {
        Decode(text);
        _lines.Clear();
        var cps = _codepoints;
        var wrap = maxWidth > 0 && float.IsFinite(maxWidth);
        var lineStart = 0;
        float width = 0;
        var lastSpace = -1;
        var seenWord = false;
        for (var i = 0; i < Count; i++)
        {
            var c = cps[i];
            if (c == '\n')
            {
                AddLine(lineStart, i, advance);
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                seenWord = false;
                continue;
            }
            var a = advance(c);
            if (c == ' ')
            {
                if (seenWord) lastSpace = i;
                width += a;
                continue;
            }
            if (wrap && width + a > maxWidth && i > lineStart && seenWord)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace, advance);
                    lineStart = lastSpace + 1;
                    while (lineStart < i && cps[lineStart] == ' ') lineStart++;
                }
                else
                {
                    AddLine(lineStart, i, advance);
                    lineStart = i;
                }
                width = 0;
                for (var j = lineStart; j < i; j++) width += advance(cps[j]);
                lastSpace = -1;
            }
            seenWord = true;
            width += a;
        }
        AddLine(lineStart, Count, advance);
    }

    private void AddLine(int start, int end, Func<int, float> advance)
    {
        var trimmed = end;
        while (trimmed > start && _codepoints[trimmed - 1] == ' ') trimmed--;
        float w = 0;
        for (var i = start; i < trimmed; i++) w += advance(_codepoints[i]);
        _lines.Add(new Line(start, end - start, w));
    }

    private void Decode(string text)
    {
        Count = 0;
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (c == '\r')
            {
                if (i + 1 < text.Length && text[i + 1] == '\n') continue;
                c = '\n';
            }
            else if (c == '\t') c = ' ';
            else if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                c = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(text[i])) c = Rune.ReplacementChar.Value;
            _codepoints[Count++] = c;
        }
    }
}
