using System.Numerics;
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

    /// <summary>A glyph bitmap before packing: one alpha byte per pixel.</summary>
    public readonly record struct Bitmap(int Codepoint, int Width, int Height, byte[] Alpha, float OffsetX, float OffsetY, float Advance);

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
    /// makes the texture.
    /// </summary>
    public static Laid? LayTrueType(byte[] fileData, int pixelSize, int[] wanted)
    {
        if (wanted.Length == 0) return null;
        GlyphInfo* infos;
        fixed (byte* data = fileData)
        fixed (int* cps = wanted)
            infos = Rl.LoadFontData(data, fileData.Length, pixelSize, cps, wanted.Length, FontType.Default);
        if (infos == null) return null;
        var bitmaps = new List<Bitmap>(wanted.Length);
        try
        {
            for (var i = 0; i < wanted.Length; i++)
            {
                var g = infos[i];
                var img = g.Image;
                var w = img.Data == null || g.Value == ' ' ? 0 : img.Width;
                var h = img.Data == null || g.Value == ' ' ? 0 : img.Height;
                var alpha = new byte[w * h];
                if (w > 0 && h > 0 && img.Format == PixelFormat.UncompressedGrayscale)
                    new ReadOnlySpan<byte>(img.Data, w * h).CopyTo(alpha);
                bitmaps.Add(new Bitmap(g.Value, w, h, alpha, g.OffsetX, g.OffsetY, g.AdvanceX));
            }
        }
        finally
        {
            Rl.UnloadFontData(infos, wanted.Length);
        }
        return Lay(pixelSize, bitmaps);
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
            var bitmaps = new List<Bitmap>(font.GlyphCount);
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                var r = font.Recs[i];
                int x0 = (int)r.X, y0 = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
                var alpha = new byte[w * h];
                for (var y = 0; y < h; y++)
                    for (var x = 0; x < w; x++)
                    {
                        var sx = x0 + x;
                        var sy = y0 + y;
                        if (sx < image.Width && sy < image.Height) alpha[y * w + x] = px[(sy * image.Width + sx) * 4 + 3];
                    }
                // The built-in font spaces its glyphs one pixel apart at its base size.
                var advance = (g.AdvanceX > 0 ? g.AdvanceX : w) + 1;
                bitmaps.Add(new Bitmap(g.Value, w, h, alpha, g.OffsetX, g.OffsetY, advance));
            }
            return FromBitmaps(font.BaseSize, bitmaps);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    internal static FontAtlas? FromBitmaps(int pixelSize, List<Bitmap> bitmaps) => Upload(Lay(pixelSize, bitmaps));

    /// <summary>An atlas laid out in memory, not yet a texture.</summary>
    internal sealed record Laid(int PixelSize, int Width, int Height, byte[] Pixels, Dictionary<int, Glyph> Glyphs, Vector2 White);

    private static Laid? Lay(int pixelSize, List<Bitmap> bitmaps)
    {
        const int border = 1;
        const int whiteSide = 4;
        long area = whiteSide * whiteSide;
        foreach (var b in bitmaps) area += (long)(b.Width + 2 * border + 1) * (b.Height + 2 * border + 1);
        var side = 64;
        while ((long)side * side < area * 1.2) side *= 2;
        int width = side, height = side / 2 >= 64 && (long)side * (side / 2) >= area * 1.3 ? side / 2 : side;
        var places = new (int X, int Y)[bitmaps.Count];
        (int X, int Y) white;
        while (true)
        {
            var packer = new ShelfPacker(width, height, gap: 1);
            var ok = packer.TryPlace(whiteSide, whiteSide, out white.X, out white.Y);
            for (var i = 0; ok && i < bitmaps.Count; i++)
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
        var pixels = new byte[width * height * 2];
        for (var y = 0; y < whiteSide; y++)
            pixels.AsSpan(((white.Y + y) * width + white.X) * 2, whiteSide * 2).Fill(255);
        var glyphs = new Dictionary<int, Glyph>(bitmaps.Count);
        for (var i = 0; i < bitmaps.Count; i++)
        {
            var b = bitmaps[i];
            if (b.Width == 0 || b.Height == 0)
            {
                glyphs[b.Codepoint] = new Glyph(0, 0, 0, 0, 0, 0, 0, 0, b.Advance);
                continue;
            }
            var (px, py) = (places[i].X + border, places[i].Y + border);
            for (var y = 0; y < b.Height; y++)
                for (var x = 0; x < b.Width; x++)
                {
                    var a = b.Alpha[y * b.Width + x];
                    var o = ((py + y) * width + px + x) * 2;
                    pixels[o] = a;
                    pixels[o + 1] = a;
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
        Texture2D texture;
        fixed (byte* p = laid.Pixels)
        {
            var img = new Raylib_cs.Image { Data = p, Width = laid.Width, Height = laid.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Rl.LoadTextureFromImage(img);
        }
        if (texture.Id == 0) return null;
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new FontAtlas(laid.PixelSize, texture, laid.Glyphs, laid.White);
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Rl.UnloadTexture(_texture);
        _texture = default;
    }
}
