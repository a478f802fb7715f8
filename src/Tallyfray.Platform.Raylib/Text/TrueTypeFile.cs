/*
 * The constructor only locates tables and requires a usable character map; glyphs and advances are
 * read from _data on demand. Advance goes through GlyphIndex, which searches with Format4 or
 * Format12 and caches the result, and then reads hmtx. Numbers are big-endian, and reads outside
 * the data throw: Parse turns that into InvalidDataException, while the lookups return 0. Lookups
 * write to a plain dictionary, so concurrent callers need a lock.
 */
using System.Buffers.Binary;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// The few tables of a TrueType or OpenType file the backend reads itself: which codepoints have glyphs
/// (cmap formats 4 and 12) and how far each advances (hhea, hmtx). Needs no window and no native code.
/// Of a collection (.ttc) it reads the first font.
/// </summary>
internal sealed class TrueTypeFile
{
    private readonly byte[] _data;
    private readonly int _cmap;
    private readonly int _cmapFormat;
    private readonly int _hmtx;
    private readonly int _metricsCount;
    private readonly Dictionary<int, int> _glyphCache = new();

    private TrueTypeFile(byte[] data)
    {
        _data = data;
        var font = 0;
        if (Tag(0) == "ttcf")
        {
            if (U32(8) < 1) throw new InvalidDataException("the font collection is empty");
            font = checked((int)U32(12));
        }
        var version = U32(font);
        if (version != 0x00010000 && Tag(font) != "OTTO" && Tag(font) != "true")
            throw new InvalidDataException("not a TrueType or OpenType font");
        int tables = U16(font + 4), cmap = -1, hhea = -1, hmtx = -1;
        for (var i = 0; i < tables; i++)
        {
            var rec = font + 12 + 16 * i;
            // Table offsets count from the start of the file, even inside a collection, so font is
            // not added. An offset of 2^31 or more overflows here instead of turning negative.
            var offset = checked((int)U32(rec + 8));
            switch (Tag(rec))
            {
                case "cmap": cmap = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
            }
        }
        if (cmap < 0) throw new InvalidDataException("the font has no cmap table");
        (_cmap, _cmapFormat) = PickCmap(cmap);
        // Without hhea the font still loads and finds glyphs, but Advance returns 0.
        if (hhea >= 0)
        {
            Ascent = S16(hhea + 4);
            Descent = S16(hhea + 6);
            LineGap = S16(hhea + 8);
            _metricsCount = U16(hhea + 34);
            _hmtx = hmtx;
        }
        else _hmtx = -1;
    }

    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }

    public static TrueTypeFile Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads a font from bytes; a malformed file throws <see cref="InvalidDataException"/>.</summary>
    public static TrueTypeFile Parse(byte[] data)
    {
        try
        {
            return new TrueTypeFile(data);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("the font file is truncated or malformed", e);
        }
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) > 0;

    /// <summary>The glyph for a codepoint, 0 (the missing glyph) when the font has none or its tables are damaged.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_glyphCache.TryGetValue(codepoint, out var g)) return g;
        try
        {
            g = _cmapFormat == 12 ? Format12(codepoint) : Format4(codepoint);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or OverflowException)
        {
            g = 0;
        }
        // A result of 0 is cached as well, so a missing character is searched for only once.
        _glyphCache[codepoint] = g;
        return g;
    }

    /// <summary>
    /// Advance of a codepoint as a fraction of the font's line height (ascent − descent), the unit a
    /// pixel size is given in; 0 when unknown.
    /// </summary>
    public float Advance(int codepoint)
    {
        // Descent is normally negative, so 800 and -200 give a height of 1000, and an advance of
        // 500 becomes 0.5.
        var height = Ascent - Descent;
        if (_hmtx < 0 || _metricsCount == 0 || height <= 0) return 0;
        var g = GlyphIndex(codepoint);
        // Glyphs beyond the last full metric share its advance; a monospaced font may store just
        // one.
        var i = Math.Min(g, _metricsCount - 1);
        try
        {
            return U16(_hmtx + 4 * i) / (float)height;
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    private (int Offset, int Format) PickCmap(int cmap)
    {
        int count = U16(cmap + 2), best = -1, bestFormat = 0, bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + 8 * i;
            int platform = U16(rec), encoding = U16(rec + 2);
            var offset = cmap + checked((int)U32(rec + 4));
            // A record pointing past the end of the file is skipped, so another one can still
            // serve.
            if (offset + 2 > _data.Length) continue;
            var format = U16(offset);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || format is not (4 or 12)) continue;
            // A full-range table beats a BMP-only one.
            var rank = format == 12 ? 2 : 1;
            // The strict comparison keeps the first table when two have the same rank.
            if (rank > bestRank) (best, bestFormat, bestRank) = (offset, format, rank);
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
        return (best, bestFormat);
    }

    private int Format4(int c)
    {
        if (c > 0xFFFF) return 0;
        var segX2 = U16(_cmap + 6);
        var ends = _cmap + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        int lo = 0, hi = segX2 / 2 - 1;
        // Finds the first segment whose end is not below c. With ends 0x7E, 0xFF and 0xFFFF, 0x90
        // stops at segment 1; its start must still be checked, as c may fall in a gap.
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (U16(ends + 2 * mid) < c) lo = mid + 1;
            else hi = mid - 1;
        }
        if (lo >= segX2 / 2) return 0;
        var start = U16(starts + 2 * lo);
        if (start > c) return 0;
        var delta = U16(deltas + 2 * lo);
        var range = U16(ranges + 2 * lo);
        // The delta wraps at 65536, which is how it can be negative: 65 + 65507 = 65572, masked to
        // glyph 36.
        if (range == 0) return (c + delta) & 0xFFFF;
        // The range is a byte offset counted from its own place in the ranges array, so the
        // address starts at that entry.
        var g = U16(ranges + 2 * lo + range + 2 * (c - start));
        // A stored 0 means no glyph and must not be shifted by the delta into a real one.
        return g == 0 ? 0 : (g + delta) & 0xFFFF;
    }

    /// <summary>
    /// Groups are 12 bytes each after a 16-byte header: first codepoint, last codepoint, first
    /// glyph. They must be sorted for the search. If a group starts at 0x1F600 with glyph 500,
    /// 0x1F602 gives 502.
    /// </summary>
    private int Format12(int c)
    {
        var groups = checked((int)U32(_cmap + 12));
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var rec = _cmap + 16 + 12 * mid;
            var start = U32(rec);
            var end = U32(rec + 4);
            if (c < start) hi = mid - 1;
            else if (c > end) lo = mid + 1;
            else return checked((int)(U32(rec + 8) + (uint)c - start));
        }
        return 0;
    }

    /// <summary>
    /// Indexing the array throws IndexOutOfRangeException while the span readers below throw
    /// ArgumentOutOfRangeException, so Parse has to catch both.
    /// </summary>
    private string Tag(int at) => string.Create(4, (_data, at), static (span, s) =>
    {
        for (var i = 0; i < 4; i++) span[i] = (char)s._data[s.at + i];
    });

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
