/*
 * Tests the PNG reader against files written by a small encoder in the same class. Encode filters
 * each row with the type the caller picks, compresses the rows and wraps them in chunks through
 * Chunk; PngImage.Read must then give back the same pixels. Damage is made either by an undefined
 * filter type or by changing the finished bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tallyfray.Tests.Window;

public sealed class PngImageTests
{
    /// <summary>
    /// Colour types 2, 6 and 0 are RGB, RGBA and greyscale, with 3, 4 and 1 bytes per pixel at 8
    /// bits per sample.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(6, 4)]
    [InlineData(0, 1)]
    public void DecodesEveryFilterType(byte colourType, int bpp)
    {
        // Five rows, one per filter type 0..4, with values that overflow a byte so the wrap-around matters.
        const int width = 7, height = 5;
        var pixels = new byte[width * height * bpp];
        // The cast keeps the low byte: at i = 7 the product is 259 and the stored value 3.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)((i * 37) ^ (i >> 3) * 91);

        var decoded = PngImage.Read(new MemoryStream(Encode(width, height, colourType, bpp, pixels, row => (byte)row)));

        Assert.Equal((width, height, bpp), (decoded.Width, decoded.Height, decoded.BytesPerPixel));
        Assert.Equal(pixels, decoded.Pixels);
        Assert.True(decoded.CountColours(cap: 1000) > 1);
    }

    [Fact]
    public void AFlatPicture_HasOneColour()
    {
        var pixels = Enumerable.Repeat(new byte[] { 10, 20, 30, 255 }, 16 * 9).SelectMany(p => p).ToArray();
        // Cycling through the five filters shows that rows filtered differently still decode to
        // the same colour.
        var decoded = PngImage.Read(new MemoryStream(Encode(16, 9, 6, 4, pixels, row => (byte)(row % 5))));
        Assert.Equal(1, decoded.CountColours(cap: 1000));
    }

    [Theory]
    [InlineData("signature")]
    [InlineData("truncated")]
    [InlineData("filter")]
    public void DamagedFiles_AreRefusedWithAReason(string damage)
    {
        var pixels = new byte[4 * 4 * 3];
        // PNG defines row filters 0 to 4, so 9 must be refused.
        var png = Encode(4, 4, 2, 3, pixels, row => damage == "filter" && row == 2 ? (byte)9 : (byte)0);
        if (damage == "signature") png[1] = (byte)'Q';
        // The last 20 bytes are the whole 12-byte IEND chunk plus the checksum and final four data
        // bytes of IDAT.
        if (damage == "truncated") png = png[..(png.Length - 20)];
        var error = Assert.ThrowsAny<Exception>(() => PngImage.Read(new MemoryStream(png)));
        Assert.True(error is InvalidDataException or EndOfStreamException, error.ToString());
    }

    /// <summary>A minimal PNG writer: non-interlaced, 8-bit samples, the filter for each row chosen by the caller.</summary>
    private static byte[] Encode(int width, int height, byte colourType, int bpp, byte[] pixels, Func<int, byte> filterOfRow)
    {
        var stride = width * bpp;
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            var filter = filterOfRow(y);
            raw.WriteByte(filter);
            for (var x = 0; x < stride; x++)
            {
                int at(int yy, int xx) => yy < 0 || xx < 0 ? 0 : pixels[yy * stride + xx];
                // Left, above and upper left neighbours, taken from the unfiltered pixels because
                // that is what a decoder has rebuilt by then. Outside the image they count as 0.
                int a = at(y, x - bpp), b = at(y - 1, x), c = at(y - 1, x - bpp);
                var predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The difference wraps modulo 256, and the decoder's addition wraps back.
                raw.WriteByte((byte)(pixels[y * stride + x] - predictor));
            }
        }

        var compressed = new MemoryStream();
        // The compressor must be disposed before the buffer is read, since that writes the final
        // block; leaveOpen keeps the buffer usable afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per sample. The last three header bytes stay 0: standard compression,
        // standard filtering and no interlacing.
        header[8] = 8;
        header[9] = colourType;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        // The length covers the data only, not the type or the checksum.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]); // The reader does not check CRCs.
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, then c, an order the decoder must share. For a = 10, b = 20, c =
        // 10, p is 20 and b is chosen.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
