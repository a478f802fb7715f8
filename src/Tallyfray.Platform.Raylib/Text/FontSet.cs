namespace Tallyfray.Platform.Raylib;

/// <summary>
/// One font at a ladder of pixel sizes. Each text is drawn from the smallest size at least as tall as it
/// appears on screen, so glyphs are only ever shrunk a little and stay crisp. Sizes are rasterized on
/// first use, with Latin letters only until a text needs Cyrillic. Layout uses the font's own unrounded
/// advances, so lines break the same at every window size.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Pixel sizes, each about √2 above the last.</summary>
    public static readonly int[] Sizes = [20, 28, 40, 56, 80, 112, 160, 224];

    private readonly byte[]? _fileData;
    private TrueTypeFile? _ttf;
    private readonly FontAtlas?[] _atlases = new FontAtlas?[Sizes.Length];
    private readonly bool[] _withCyrillic = new bool[Sizes.Length];
    // Latin-only sizes replaced by ones with Cyrillic: the frame that replaced them may still draw from them.
    private readonly List<FontAtlas> _replaced = new();
    // Sizes rasterized on a worker before the window opened (by size index), waiting for their upload.
    private Task<FontAtlas.Laid?[]>? _ahead;
    private FontAtlas.Laid?[]? _laid;
    private int[]? _wantedLatin;
    private int[]? _wantedAll;
    private readonly bool[] _failed = new bool[Sizes.Length];
    private FontAtlas? _builtIn;
    private readonly Func<int, float> _advance;
    private readonly Dictionary<int, float> _advanceCache = new();

    private FontSet(string? path, byte[]? data, TrueTypeFile? ttf)
    {
        Path = path;
        _fileData = data;
        _ttf = ttf;
        _advance = Advance;
    }

    /// <summary>The TrueType file in use, or null for raylib's built-in font.</summary>
    public string? Path { get; }

    /// <summary><see cref="Advance"/> as a cached delegate, for layout.</summary>
    public Func<int, float> AdvanceFunc => _advance;

    /// <summary>Opens the font a <see cref="FontLocator"/> search finds; falls back to raylib's font with one message.</summary>
    public static FontSet Open(string? overridePath)
    {
        var path = FontLocator.Find(overridePath);
        if (path is not null)
        {
            try
            {
                var data = File.ReadAllBytes(path);
                var ttf = TrueTypeFile.Parse(data);
                Log.Debug($"text font: {path}");
                return new FontSet(path, data, ttf);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warn($"font '{path}' cannot be read: {e.Message}");
            }
        }
        Log.Warn("no TrueType font found: text uses raylib's built-in font and Cyrillic cannot be shown (install DejaVu Sans or set TALLYFRAY_FONT)");
        return new FontSet(null, null, null);
    }

    /// <summary>Whether the font draws this codepoint itself rather than as '?'.</summary>
    public bool CanDraw(int codepoint) =>
        _ttf is not null ? FontCharset.Contains(codepoint) && _ttf.HasGlyph(codepoint) : codepoint is >= 32 and < 127;

    /// <summary>A codepoint's advance in units of the font size (a missing one advances like '?').</summary>
    public float Advance(int codepoint)
    {
        if (_advanceCache.TryGetValue(codepoint, out var a)) return a;
        if (_ttf is not null) a = _ttf.Advance(CanDraw(codepoint) || codepoint == ' ' ? codepoint : '?');
        else if (BuiltIn() is { } b) a = b.Get(codepoint).Advance / b.PixelSize;
        _advanceCache[codepoint] = a;
        return a;
    }

    /// <summary>
    /// The atlas to draw text that is <paramref name="pixelHeight"/> window pixels tall, with Cyrillic when
    /// <paramref name="cyrillic"/>; null when no font at all loads.
    /// </summary>
    public FontAtlas? AtlasFor(float pixelHeight, bool cyrillic = false)
    {
        if (_fileData is null || _ttf is null) return BuiltIn();
        var want = IndexFor(pixelHeight);
        if (_atlases[want] is { } ready && (_withCyrillic[want] || !cyrillic)) return ready;
        // A size that failed to load hands over to the nearest one that works.
        for (var step = 0; step < Sizes.Length; step++)
        {
            for (var side = 0; side < 2; side++)
            {
                var i = side == 0 ? want + step : want - step;
                if (i < 0 || i >= Sizes.Length || _failed[i]) continue;
                if (Load(i, cyrillic) is { } atlas) return atlas;
            }
        }
        return BuiltIn();
    }

    /// <summary>
    /// Before the window opens: rasterizes on a worker the sizes that text of these heights (window pixels)
    /// draws from, so the first frame only uploads them. One worker, one size after another: raylib's glyph
    /// bitmaps then come and go in one thread's heap instead of leaving their memory in four.
    /// </summary>
    public void RasterizeAhead(IEnumerable<(float PixelHeight, bool Cyrillic)> texts)
    {
        if (_fileData is null || _ttf is null || _ahead is not null) return;
        var cyrillic = new bool[Sizes.Length];
        var any = false;
        foreach (var (height, needsCyrillic) in texts)
        {
            // Text too small (or unmeasurable) to draw asks for no size.
            if (!(height >= 0.5f) || !float.IsFinite(height)) continue;
            var i = IndexFor(height);
            if (_atlases[i] is not null || _failed[i]) continue;
            any = true;
            cyrillic[i] |= needsCyrillic;
        }
        if (!any) return;
        // Looked up here: the font's glyph table is not for two threads at once.
        var latin = Wanted(cyrillic: false);
        var all = Array.IndexOf(cyrillic, true) >= 0 ? Wanted(cyrillic: true) : latin;
        var data = _fileData;
        var asked = new bool[Sizes.Length];
        foreach (var (height, _) in texts)
            if (height >= 0.5f && float.IsFinite(height)) asked[IndexFor(height)] = true;
        Array.Copy(cyrillic, _withCyrillic, Sizes.Length);
        _ahead = Task.Run(() =>
        {
            var laid = new FontAtlas.Laid?[Sizes.Length];
            for (var i = Sizes.Length - 1; i >= 0; i--)
                if (asked[i]) laid[i] = FontAtlas.LayTrueType(data, Sizes[i], cyrillic[i] ? all : latin);
            return laid;
        });
    }

    private static int IndexFor(float pixelHeight)
    {
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelHeight) return i;
        return Sizes.Length - 1;
    }

    private int[] Wanted(bool cyrillic) => cyrillic
        ? _wantedAll ??= [.. FontCharset.Codepoints.Where(c => c == ' ' || _ttf!.HasGlyph(c))]
        : _wantedLatin ??= [.. FontCharset.Latin.Where(c => c == ' ' || _ttf!.HasGlyph(c))];

    private FontAtlas? Load(int i, bool cyrillic)
    {
        if (_atlases[i] is { } ready && (_withCyrillic[i] || !cyrillic)) return ready;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_ahead is { } ahead)
        {
            _laid = ahead.GetAwaiter().GetResult();
            _ahead = null;
        }
        FontAtlas? atlas;
        bool withCyrillic;
        if (_laid?[i] is { } laid && (_withCyrillic[i] || !cyrillic))
        {
            _laid[i] = null;
            withCyrillic = _withCyrillic[i];
            atlas = FontAtlas.Upload(laid);
        }
        else
        {
            // A size laid out ahead without Cyrillic is of no use to this text.
            _laid?[i]?.Dispose();
            if (_laid is not null) _laid[i] = null;
            withCyrillic = cyrillic || _withCyrillic[i];
            atlas = FontAtlas.Upload(FontAtlas.LayTrueType(_fileData!, Sizes[i], Wanted(withCyrillic)));
        }
        Log.Debug($"font {Sizes[i]} px ready in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
        if (atlas is null)
        {
            // The rasterizer refuses the file itself, not one size of it: every other size would fail the
            // same way, one warning each.
            Array.Fill(_failed, true);
            // Measured from here on like the font it is drawn with.
            _ttf = null;
            _advanceCache.Clear();
            Log.Warn($"font '{Path}' cannot be rasterized (its outlines are damaged or missing); text uses raylib's built-in font and Cyrillic cannot be shown");
        }
        if (_atlases[i] is { } latinOnly && atlas is not null) _replaced.Add(latinOnly);
        if (atlas is not null || _atlases[i] is null)
        {
            _atlases[i] = atlas;
            _withCyrillic[i] = withCyrillic;
        }
        return atlas;
    }

    private FontAtlas? BuiltIn() => _builtIn ??= FontAtlas.FromDefaultFont();

    public void Dispose()
    {
        // Sizes laid out ahead that no frame asked for: their memory is outside the managed heap.
        if (_ahead is { } ahead)
        {
            try
            {
                ahead.Wait();
            }
            catch (AggregateException)
            {
                // A size that failed to lay out holds nothing to let go.
            }
            if (ahead.IsCompletedSuccessfully) _laid = ahead.Result;
        }
        _ahead = null;
        if (_laid is not null)
            foreach (var laid in _laid) laid?.Dispose();
        _laid = null;
        foreach (var a in _atlases) a?.Dispose();
        Array.Clear(_atlases);
        foreach (var a in _replaced) a.Dispose();
        _replaced.Clear();
        _builtIn?.Dispose();
        _builtIn = null;
    }
}
