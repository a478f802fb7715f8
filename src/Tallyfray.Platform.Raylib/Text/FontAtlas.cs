using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// The glyphs of one font at one pixel size, packed into one texture (gray + alpha, premultiplied, bilinear)
/// with a white block for plain rectangles.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Glyph _fallback;
    private Texture2D _texture;

    /// <summary>Where a glyph's bitmap lies and how it sits on the line, in pixels at <see cref="PixelSize"/>.</summary>
    public readonly record struct Glyph(float U0, float V0, float U1, float V1, float OffsetX, float OffsetY, float Width, float Height, float Advance);

    /// <summary>A glyph bitmap before packing: one alpha byte per pixel, rows of <see cref="Width"/> bytes.</summary>
    public readonly unsafe struct Bitmap(int codepoint, int width, int height, byte* alpha, float offsetX, float offsetY, float advance)
    {
        public int Codepoint { get; } = codepoint;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public byte* Alpha { get; } = alpha;
        public float OffsetX { get; } = offsetX;
        public float OffsetY { get; } = offsetY;
        public float Advance { get; } = advance;
    }

    private FontAtlas(int pixelSize, Texture2D texture, Dictionary<int, Glyph> glyphs, Vector2 white)
    {
        PixelSize = pixelSize;
        _texture = texture;
        _glyphs = glyphs;
        White = white;
        _fallback = glyphs.TryGetValue('?', out var q) ? q : default;
    }

    public int PixelSize { get; }
    public uint TextureId => _texture.Id;
    public Vector2 White { get; }

    /// <summary>The glyph for a codepoint; '?' for one the atlas lacks.</summary>
    public Glyph Get(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _fallback;

    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>
    /// Rasterizes a TrueType font at a pixel height (its ascent to descent) for codepoints known to be in it;
    /// null when raylib cannot read it. No window is needed, so it may run on a worker thread; <see cref="Upload"/>
    /// makes the texture. The glyphs go from raylib's bitmaps straight into the atlas, which lives outside the
    /// managed heap until it is uploaded.
    /// </summary>
    public static Laid? LayTrueType(byte[] fileData, int pixelSize, int[] wanted)
    {
        if (wanted.Length == 0) return null;
        GlyphInfo* infos;
        fixed (byte* data = fileData)
        fixed (int* cps = wanted)
            infos = Rl.LoadFontData(data, fileData.Length, pixelSize, cps, wanted.Length, FontType.Default);
        if (infos == null) return null;
        try
        {
            var bitmaps = new Bitmap[wanted.Length];
            for (var i = 0; i < wanted.Length; i++)
            {
                var g = infos[i];
                var img = g.Image;
                var usable = img.Data != null && g.Value != ' ' && img.Format == PixelFormat.UncompressedGrayscale;
                bitmaps[i] = usable
                    ? new Bitmap(g.Value, img.Width, img.Height, (byte*)img.Data, g.OffsetX, g.OffsetY, g.AdvanceX)
                    : new Bitmap(g.Value, 0, 0, null, g.OffsetX, g.OffsetY, g.AdvanceX);
            }
            return Lay(pixelSize, bitmaps);
        }
        finally
        {
            Rl.UnloadFontData(infos, wanted.Length);
        }
    }

    /// <summary>raylib's built-in bitmap font (no Cyrillic), for a machine without any TrueType font.</summary>
    public static FontAtlas? FromDefaultFont()
    {
        var font = Rl.GetFontDefault();
        if (font.Texture.Id == 0 || font.Glyphs == null || font.Recs == null) return null;
        var image = Rl.LoadImageFromTexture(font.Texture);
        if (image.Data == null) return null;
        try
        {
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var px = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            long total = 0;
            for (var i = 0; i < font.GlyphCount; i++) total += (long)font.Recs[i].Width * (int)font.Recs[i].Height;
            var alpha = (byte*)NativeMemory.AllocZeroed((nuint)Math.Max(1, total));
            try
            {
                var bitmaps = new Bitmap[font.GlyphCount];
                var at = alpha;
                for (var i = 0; i < font.GlyphCount; i++)
                {
                    var g = font.Glyphs[i];
                    var r = font.Recs[i];
                    int x0 = (int)r.X, y0 = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
                    for (var y = 0; y < h; y++)
                        for (var x = 0; x < w; x++)
                        {
                            var sx = x0 + x;
                            var sy = y0 + y;
                            if (sx < image.Width && sy < image.Height) at[y * w + x] = px[(sy * image.Width + sx) * 4 + 3];
                        }
                    // The built-in font spaces its glyphs one pixel apart at its base size.
                    var advance = (g.AdvanceX > 0 ? g.AdvanceX : w) + 1;
                    bitmaps[i] = new Bitmap(g.Value, w, h, at, g.OffsetX, g.OffsetY, advance);
                    at += w * h;
                }
                return Upload(Lay(font.BaseSize, bitmaps));
            }
            finally
            {
                NativeMemory.Free(alpha);
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>An atlas laid out in memory outside the managed heap, not yet a texture; <see cref="Upload"/> lets the memory go.</summary>
    internal sealed class Laid(int pixelSize, int width, int height, byte* pixels, Dictionary<int, Glyph> glyphs, Vector2 white) : IDisposable
    {
        public int PixelSize { get; } = pixelSize;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public byte* Pixels { get; private set; } = pixels;
        public Dictionary<int, Glyph> Glyphs { get; } = glyphs;
        public Vector2 White { get; } = white;

        public void Dispose()
        {
            NativeMemory.Free(Pixels);
            Pixels = null;
        }
    }

    private static Laid? Lay(int pixelSize, Bitmap[] bitmaps)
    {
        const int border = 1;
        const int whiteSide = 4;
        long area = whiteSide * whiteSide;
        foreach (var b in bitmaps) area += (long)(b.Width + 2 * border + 1) * (b.Height + 2 * border + 1);
        var side = 64;
        while ((long)side * side < area * 1.2) side *= 2;
        int width = side, height = side / 2 >= 64 && (long)side * (side / 2) >= area * 1.3 ? side / 2 : side;
        var places = new (int X, int Y)[bitmaps.Length];
        (int X, int Y) white;
        while (true)
        {
            var packer = new ShelfPacker(width, height, gap: 1);
            var ok = packer.TryPlace(whiteSide, whiteSide, out white.X, out white.Y);
            for (var i = 0; ok && i < bitmaps.Length; i++)
            {
                var b = bitmaps[i];
                if (b.Width == 0 || b.Height == 0) continue;
                ok = packer.TryPlace(b.Width + 2 * border, b.Height + 2 * border, out places[i].X, out places[i].Y);
            }
            if (ok)
            {
                // Cut to the rows the glyphs fill: the texture keeps no blank band below them.
                height = Math.Clamp(packer.UsedHeight, whiteSide, height);
                break;
            }
            if (height < width) height *= 2;
            else width *= 2;
            if (width > 16384) return null;
        }

        // Gray and alpha per pixel; the gray equals the alpha, which is white premultiplied.
        var pixels = (byte*)NativeMemory.AllocZeroed((nuint)(width * height * 2));
        for (var y = 0; y < whiteSide; y++)
            new Span<byte>(pixels + ((white.Y + y) * width + white.X) * 2, whiteSide * 2).Fill(255);
        var glyphs = new Dictionary<int, Glyph>(bitmaps.Length);
        for (var i = 0; i < bitmaps.Length; i++)
        {
            var b = bitmaps[i];
            if (b.Width == 0 || b.Height == 0)
            {
                glyphs[b.Codepoint] = new Glyph(0, 0, 0, 0, 0, 0, 0, 0, b.Advance);
                continue;
            }
            var (px, py) = (places[i].X + border, places[i].Y + border);
            for (var y = 0; y < b.Height; y++)
            {
                var row = b.Alpha + y * b.Width;
                var o = pixels + ((py + y) * width + px) * 2;
                for (var x = 0; x < b.Width; x++) o[2 * x] = o[2 * x + 1] = row[x];
            }
            glyphs[b.Codepoint] = new Glyph(px / (float)width, py / (float)height, (px + b.Width) / (float)width, (py + b.Height) / (float)height,
                b.OffsetX, b.OffsetY, b.Width, b.Height, b.Advance);
        }

        var whiteUv = new Vector2((white.X + whiteSide / 2f) / width, (white.Y + whiteSide / 2f) / height);
        return new Laid(pixelSize, width, height, pixels, glyphs, whiteUv);
    }

    /// <summary>Makes the texture of a laid-out atlas (on the window's thread); null when there is none.</summary>
    public static FontAtlas? Upload(Laid? laid)
    {
        if (laid is null) return null;
        using (laid)
        {
            var img = new Raylib_cs.Image { Data = laid.Pixels, Width = laid.Width, Height = laid.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Rl.LoadTextureFromImage(img);
            if (texture.Id == 0) return null;
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new FontAtlas(laid.PixelSize, texture, laid.Glyphs, laid.White);
        }
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Rl.UnloadTexture(_texture);
        _texture = default;
    }
}
