using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>One square texture that baked pictures are packed into, with a white block for plain rectangles.</summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    private const int WhiteSide = 4;
    private readonly ShelfPacker _packer;
    private Texture2D _texture;

    public AtlasPage(int size)
    {
        Size = size;
        _packer = new ShelfPacker(size, size, gap: 2);
        var blank = Rl.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        _texture = Rl.LoadTextureFromImage(blank);
        Rl.UnloadImage(blank);
        Rl.SetTextureWrap(_texture, TextureWrap.Clamp);
        Rl.SetTextureFilter(_texture, TextureFilter.Bilinear);
        if (_packer.TryPlace(WhiteSide, WhiteSide, out var x, out var y))
        {
            var white = new byte[WhiteSide * WhiteSide * 4];
            Array.Fill(white, (byte)255);
            Upload(x, y, WhiteSide, WhiteSide, white);
            WhiteU = (x + WhiteSide / 2f) / size;
            WhiteV = (y + WhiteSide / 2f) / size;
        }
    }

    public int Size { get; }
    public uint TextureId => _texture.Id;
    public bool Valid => _texture.Id != 0;
    public float WhiteU { get; }
    public float WhiteV { get; }

    public bool TryPlace(BakedImage image, out int x, out int y) => _packer.TryPlace(image.Width, image.Height, out x, out y);

    public void Upload(int x, int y, int w, int h, byte[] pixels)
    {
        fixed (byte* p = pixels)
            Rl.UpdateTextureRec(_texture, new Rectangle(x, y, w, h), p);
    }

    public void Dispose()
    {
        if (Valid) Rl.UnloadTexture(_texture);
        _texture = default;
    }
}
