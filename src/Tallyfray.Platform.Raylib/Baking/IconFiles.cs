/*
 * Renders a vector picture to pixels on the CPU and wraps the result in PNG and .ico containers
 * held in memory. Control runs one way: the .ico writer asks for one PNG per size, each PNG
 * rasterizes the picture afresh at that size, and the encoder assembles its chunks through a
 * shared helper. No state is kept between calls, so they may come in any order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Tallyfray.Platform.Raylib;

/// <summary>An icon picture baked to square pixels, PNG files and a Windows .ico, with no window needed.</summary>
public static class IconFiles
{
    /// <summary>Straight-alpha RGBA, <paramref name="size"/> pixels a side, rows top to bottom; the picture's rectangle fills it.</summary>
    public static byte[] Pixels(Picture picture, int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var (min, max) = picture.Bounds;
        var side = MathF.Max(max.X - min.X, max.Y - min.Y);
        // The longer side sets the density, so a 4×2 picture at size 32 bakes at 8 pixels per unit
        // and fills the top 32×16; the rows below stay clear. A picture without extent bakes at
        // density 1.
        var baked = new PictureRasterizer().Rasterize(picture, side > 0 ? size / side : 1);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            var sy = y + baked.Pad;
            if (sy >= baked.Height) break;
            for (var x = 0; x < size; x++)
            {
                var sx = x + baked.Pad;
                if (sx >= baked.Width) break;
                var s = (sy * baked.Width + sx) * 4;
                var d = (y * size + x) * 4;
                var a = baked.Pixels[s + 3];
                if (a == 0) continue;
                // Undoes the premultiplied alpha, rounding to nearest: 64 at alpha 128 gives
                // (16320 + 64) / 128 = 128. Alpha 0 was skipped above, as it would divide by zero.
                for (var k = 0; k < 3; k++) pixels[d + k] = (byte)Math.Min(255, (baked.Pixels[s + k] * 255 + a / 2) / a);
                pixels[d + 3] = a;
            }
        }
        return pixels;
    }

    public static byte[] Png(Picture picture, int size) => EncodePng(Pixels(picture, size), size, size);

    /// <summary>A .ico holding one PNG image per size (sizes of 1 to 256).</summary>
    public static byte[] Ico(Picture picture, IReadOnlyList<int> sizes)
    {
        // All images are encoded before writing starts, because the directory needs their lengths.
        var images = sizes.Select(s => s is >= 1 and <= 256 ? Png(picture, s) : throw new ArgumentOutOfRangeException(nameof(sizes), s, "an .ico image is 1 to 256 pixels a side")).ToArray();
        using var ico = new MemoryStream();
        using var w = new BinaryWriter(ico);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)images.Length);
        // Image data follows the 6-byte header and 16 bytes per directory entry, so with three
        // images the first starts at 54.
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            w.Write((byte)(sizes[i] % 256)); // 0 stands for 256
            w.Write((byte)(sizes[i] % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return ico.ToArray();
    }

    /// <summary>8-bit RGBA PNG, no filtering (icons are small).</summary>
    public static byte[] EncodePng(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // Each row has one extra leading byte, its filter type, left at 0 for none.
        var raw = new byte[(width * 4 + 1) * height];
        for (var y = 0; y < height; y++) rgba.Slice(y * width * 4, width * 4).CopyTo(raw.AsSpan(y * (width * 4 + 1) + 1));
        using var deflated = new MemoryStream();
        // Disposing the compressor writes its final block and checksum, so this must happen before
        // the bytes are read.
        using (var z = new ZLibStream(deflated, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", deflated.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts only the data, while the CRC below covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        png.Write(word);
    }
}
