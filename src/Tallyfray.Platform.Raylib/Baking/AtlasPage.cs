using Raylib_cs;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// One texture that baked pictures are packed into, with a white block for plain rectangles. A staged page
/// (the first scene's) is laid out first and made at commit, cut to the height it fills, each picture then
/// uploaded from where it already is (its bake, or the cache file) with no copy of the page in memory; a page
/// made later starts as tall as its first pictures need and grows by copy when more come (the software GL fills
/// every texel of a texture it makes, so a full-size page would cost its 16 MiB for a few rows of pictures).
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    private const int WhiteSide = 4;
    /// <summary>A growing page's height is a multiple of this many rows.</summary>
    public const int GrowthStep = 64;
    private readonly SkylinePacker _packer;
    private Texture2D _texture;
    // Where each picture of a staged page goes, until the texture exists.
    private List<(int X, int Y, BakedImage Image)>? _staging;
    private readonly int _whiteX = -1, _whiteY = -1;

    public AtlasPage(int size, bool staged = false)
    {
        Size = size;
        Height = size;
        // The skyline leaves far less blank than shelves, for a batch placed largest first and one by one alike.
        _packer = new SkylinePacker(size, size, gap: 2);
        if (staged) _staging = new();
        else
        {
            // No blank picture is uploaded: only placed pictures (each with its clear border) are ever sampled.
            Height = Math.Min(size, GrowthStep);
            _texture = Create(null, size, Height);
        }
        if (_packer.TryPlace(WhiteSide, WhiteSide, out var x, out var y))
        {
            var white = new byte[WhiteSide * WhiteSide * 4];
            Array.Fill(white, (byte)255);
            Upload(x, y, new BakedImage(white, WhiteSide, WhiteSide, 0, WhiteSide, WhiteSide, 1));
            (_whiteX, _whiteY) = (x, y);
        }
    }

    /// <summary>The sprites with a level on this page, whose coordinates move when it grows (some may have left it since).</summary>
    public HashSet<SpriteTexture> Users { get; } = new(ReferenceEqualityComparer.Instance);

    public int Size { get; }
    /// <summary>The texture's height: the full size, or what a staged page filled.</summary>
    public int Height { get; private set; }
    public uint TextureId => _texture.Id;
    public bool Staged => _staging is not null;
    public bool Valid => Staged || _texture.Id != 0;
    public float WhiteU => _whiteX < 0 ? -1 : (_whiteX + WhiteSide / 2f) / Size;
    public float WhiteV => _whiteY < 0 ? -1 : (_whiteY + WhiteSide / 2f) / Height;

    /// <summary>
    /// Finds a place for the picture; a growing page that needs more rows for it is made taller first, which
    /// gives it a new texture: the coordinates of what it held were taken against the old height and id.
    /// </summary>
    public bool TryPlace(BakedImage image, out int x, out int y)
    {
        if (!_packer.TryPlace(image.Width, image.Height, out x, out y)) return false;
        if (_staging is not null || y + image.Height <= Height) return true;
        if (Grow(y + image.Height)) return true;
        // No taller texture could be made: the page takes nothing below what it has.
        _packer.LimitHeight(Height);
        return false;
    }

    // A little more than asked, so a run of pictures placed one by one does not copy the page for each.
    internal static int GrownHeight(int height, int rows, int size) =>
        Math.Min(size, (Math.Max(rows, height + height / 8) + GrowthStep - 1) / GrowthStep * GrowthStep);

    private bool Grow(int rows)
    {
        var height = GrownHeight(Height, rows, Size);
        var grown = Create(null, Size, height);
        if (grown.Id == 0) return false;
        var old = Rlgl.ReadTexturePixels(_texture.Id, Size, Height, PixelFormat.UncompressedR8G8B8A8);
        if (old == null)
        {
            Raylib_cs.Raylib.UnloadTexture(grown);
            return false;
        }
        Rlgl.UpdateTexture(grown.Id, 0, 0, Size, Height, PixelFormat.UncompressedR8G8B8A8, old);
        Raylib_cs.Raylib.MemFree(old);
        Raylib_cs.Raylib.UnloadTexture(_texture);
        _texture = grown;
        Height = height;
        Log.Debug($"a texture page grew to {Size}x{height}");
        return true;
    }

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
