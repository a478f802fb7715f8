using Raylib_cs;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// One texture that baked pictures are packed into, with a white block for plain rectangles. A staged page
/// (the first scene's) is composed in memory and uploaded once, cut to the height it fills; a page made
/// later is created at full size and filled piece by piece.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    private const int WhiteSide = 4;
    private const int StageRows = 256;
    private readonly ShelfPacker _packer;
    private Texture2D _texture;
    // Bands of rows composed before the texture exists: bands, not one growing array, so nothing is copied twice.
    private List<byte[]>? _staging;
    private readonly int _whiteX = -1, _whiteY = -1;

    public AtlasPage(int size, bool staged = false)
    {
        Size = size;
        Height = size;
        _packer = new ShelfPacker(size, size, gap: 2);
        if (staged) _staging = new();
        else
        {
            // No blank picture is uploaded: only placed pictures (each with its clear border) are ever sampled.
            _texture = Create(null, size, size);
        }
        if (_packer.TryPlace(WhiteSide, WhiteSide, out var x, out var y))
        {
            var white = new byte[WhiteSide * WhiteSide * 4];
            Array.Fill(white, (byte)255);
            Upload(x, y, WhiteSide, WhiteSide, white);
            (_whiteX, _whiteY) = (x, y);
        }
    }

    public int Size { get; }
    /// <summary>The texture's height: the full size, or what a staged page filled.</summary>
    public int Height { get; private set; }
    public uint TextureId => _texture.Id;
    public bool Staged => _staging is not null;
    public bool Valid => Staged || _texture.Id != 0;
    public float WhiteU => _whiteX < 0 ? -1 : (_whiteX + WhiteSide / 2f) / Size;
    public float WhiteV => _whiteY < 0 ? -1 : (_whiteY + WhiteSide / 2f) / Height;

    public bool TryPlace(BakedImage image, out int x, out int y) => _packer.TryPlace(image.Width, image.Height, out x, out y);

    public void Upload(int x, int y, int w, int h, byte[] pixels)
    {
        if (_staging is { } bands)
        {
            while (bands.Count * StageRows < y + h) bands.Add(new byte[StageRows * Size * 4]);
            for (var r = 0; r < h; r++)
            {
                var row = y + r;
                pixels.AsSpan(r * w * 4, w * 4).CopyTo(bands[row / StageRows].AsSpan(((row % StageRows) * Size + x) * 4));
            }
            return;
        }
        fixed (byte* p = pixels)
            Raylib_cs.Raylib.UpdateTextureRec(_texture, new Rectangle(x, y, w, h), p);
    }

    /// <summary>Uploads a staged page in one piece, as tall as it is filled; nothing more is placed below that.</summary>
    public void Commit()
    {
        if (_staging is not { } bands) return;
        var used = Math.Clamp(_packer.UsedHeight, 1, Size);
        _texture = Create(null, Size, used);
        for (var b = 0; b < bands.Count && b * StageRows < used && _texture.Id != 0; b++)
        {
            var rows = Math.Min(StageRows, used - b * StageRows);
            fixed (byte* p = bands[b])
                Rlgl.UpdateTexture(_texture.Id, 0, b * StageRows, Size, rows, PixelFormat.UncompressedR8G8B8A8, p);
        }
        Height = used;
        _packer.LimitHeight(used);
        _staging = null;
    }

    private static Texture2D Create(void* pixels, int w, int h)
    {
        var id = Rlgl.LoadTexture(pixels, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id == 0) return tex;
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(_texture);
        _texture = default;
        _staging = null;
    }
}
