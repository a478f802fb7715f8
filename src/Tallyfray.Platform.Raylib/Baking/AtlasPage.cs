using Raylib_cs;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// One texture that baked pictures are packed into, with a white block for plain rectangles. A staged page
/// (the first scene's) is laid out first and made at commit, cut to the height it fills, each picture then
/// uploaded from where it already is (its bake, or the cache file) with no copy of the page in memory; a page
/// made later is created at full size and filled piece by piece.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    private const int WhiteSide = 4;
    private readonly IRectPacker _packer;
    private Texture2D _texture;
    // Where each picture of a staged page goes, until the texture exists.
    private List<(int X, int Y, BakedImage Image)>? _staging;
    private readonly int _whiteX = -1, _whiteY = -1;

    public AtlasPage(int size, bool staged = false)
    {
        Size = size;
        Height = size;
        // A staged page is laid out as a batch, largest first: the skyline fits that far tighter than shelves.
        _packer = staged ? new SkylinePacker(size, size, gap: 2) : new ShelfPacker(size, size, gap: 2);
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
            Upload(x, y, new BakedImage(white, WhiteSide, WhiteSide, 0, WhiteSide, WhiteSide, 1));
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

    /// <summary>Puts a picture at a place <see cref="TryPlace"/> gave; a staged page only notes it until <see cref="Commit"/>.</summary>
    public void Upload(int x, int y, BakedImage image)
    {
        if (_staging is { } queued)
        {
            queued.Add((x, y, image));
            return;
        }
        if (image.OnDisk) throw new InvalidOperationException("a cached picture goes onto a staged page");
        fixed (byte* p = image.Pixels)
            Raylib_cs.Raylib.UpdateTextureRec(_texture, new Rectangle(x, y, image.Width, image.Height), p);
    }

    /// <summary>Makes a staged page's texture as tall as it is filled and uploads what was placed; nothing more is placed below that.</summary>
    public void Commit(AtlasPixels? cache)
    {
        if (_staging is not { } queued) return;
        var used = Math.Clamp(_packer.UsedHeight, 1, Size);
        _texture = Create(null, Size, used);
        if (_texture.Id != 0)
        {
            foreach (var (x, y, image) in queued)
            {
                if (image.OnDisk) AtlasPixels.Required(cache).Upload(_texture.Id, x, y, image);
                else
                    fixed (byte* p = image.Pixels)
                        Rlgl.UpdateTexture(_texture.Id, x, y, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, p);
            }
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
