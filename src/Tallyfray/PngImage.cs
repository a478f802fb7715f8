/*
 * Decodes a PNG stream into plain sample bytes and counts its distinct pixel values. Read walks
 * the chunks until IEND, keeping the header fields and joining the IDAT data, then checks the
 * fields, inflates the data and lets Unfilter rebuild the rows, with Paeth as one of its
 * predictors. The constructor is private, so an instance only comes out of a decode that ran to
 * its end.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tallyfray;

/// <summary>
/// A decoded PNG, raw samples per pixel, enough to judge a screenshot without an imaging library.
/// Reads non-interlaced images of 8 or 16 bits per sample (any colour type) and 8-bit palettes.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] _signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int bytesPerPixel, byte[] pixels)
    {
        Width = width;
        Height = height;
        BytesPerPixel = bytesPerPixel;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int BytesPerPixel { get; }
    /// <summary>Rows top to bottom, unfiltered, <see cref="BytesPerPixel"/> bytes a pixel (palette indices for palette images).</summary>
    public byte[] Pixels { get; }

    public static PngImage Read(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file);
    }

    /// <summary>Decodes a PNG; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static PngImage Read(Stream stream)
    {
        // ReadExactly throws EndOfStreamException when the stream stops early, here or inside a
        // chunk, so callers must expect that besides InvalidDataException.
        var head = new byte[8];
        stream.ReadExactly(head);
        if (!head.AsSpan().SequenceEqual(_signature)) throw new InvalidDataException("not a PNG file (bad signature)");

        int width = 0, height = 0, bitDepth = 0, colourType = -1;
        using var idat = new MemoryStream();
        var lengthAndType = new byte[8];
        var sawEnd = false;
        while (!sawEnd)
        {
            if (stream.ReadAtLeast(lengthAndType, 8, throwOnEndOfStream: false) < 8) throw new InvalidDataException("PNG ends before its IEND chunk");
            var length = BinaryPrimitives.ReadInt32BigEndian(lengthAndType);
            // A length with its top bit set reads as negative and is refused before it can size an
            // array.
            if (length < 0) throw new InvalidDataException("PNG chunk length out of range");
            var type = System.Text.Encoding.ASCII.GetString(lengthAndType, 4, 4);
            var data = new byte[length];
            stream.ReadExactly(data);
            stream.ReadExactly(new byte[4]); // CRC: a truncated or damaged file fails in zlib or the size check instead.
            switch (type)
            {
                case "IHDR":
                    if (length < 13) throw new InvalidDataException("PNG header chunk too short");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4));
                    bitDepth = data[8];
                    colourType = data[9];
                    if (data[12] != 0) throw new InvalidDataException("interlaced PNGs are not read");
                    break;
                case "IDAT":
                    // One zlib stream may be split across several IDAT chunks at any byte, so the
                    // pieces are joined in file order before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
        }

        // Width and height start at 0, so a file without IHDR is caught here too.
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG has no header or an empty size");
        var channels = colourType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"PNG colour type {colourType} is not valid"),
        };
        if (bitDepth != 8 && !(bitDepth == 16 && colourType != 3))
            throw new InvalidDataException($"PNG bit depth {bitDepth} is not read (8, or 16 without a palette)");

        var bpp = channels * bitDepth / 8;
        var stride = checked(width * bpp);
        // Each row has one filter byte ahead of its samples: 2x2 in 8-bit RGB has bpp 3 and stride
        // 6, so raw is 14 bytes and pixels 12. A size past the int range throws OverflowException.
        var raw = new byte[checked((stride + 1) * height)];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            try
            {
                z.ReadExactly(raw);
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("PNG image data is shorter than its size says");
            }
        }

        var pixels = new byte[stride * height];
        Unfilter(raw, pixels, stride, height, bpp);
        return new PngImage(width, height, bpp, pixels);
    }

    /// <summary>Distinct pixel values, counting no further than <paramref name="cap"/>.</summary>
    public int CountColours(int cap)
    {
        var seen = new HashSet<ulong>();
        // Reaching cap ends the loop, so a result equal to cap means that many or more.
        for (var i = 0; i < Pixels.Length && seen.Count < cap; i += BytesPerPixel)
        {
            // The widest pixel, 16-bit RGBA, is 8 bytes and just fills the ulong. Palette images
            // compare indices, so two entries of the same colour count as two.
            ulong key = 0;
            for (var b = 0; b < BytesPerPixel; b++) key = (key << 8) | Pixels[i + b];
            seen.Add(key);
        }

        return seen.Count;
    }

    /// <summary>
    /// Undoes the row filters. Predictions use bytes already rebuilt in pixels, so rows must go top
    /// to bottom and bytes left to right.
    /// </summary>
    private static void Unfilter(byte[] raw, byte[] pixels, int stride, int height, int bpp)
    {
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (var x = 0; x < stride; x++)
            {
                // The same sample in the pixels to the left, above and above left, taken as 0
                // outside the image.
                int a = x >= bpp ? row[x - bpp] : 0;
                int b = y > 0 ? up[x] : 0;
                int c = x >= bpp && y > 0 ? up[x - bpp] : 0;
                // The cast keeps the low 8 bits, as PNG filtering works modulo 256: 250 + 10 gives
                // 4.
                row[x] = filter switch
                {
                    0 => src[x],
                    1 => (byte)(src[x] + a),
                    2 => (byte)(src[x] + b),
                    3 => (byte)(src[x] + ((a + b) >> 1)),
                    4 => (byte)(src[x] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"PNG row {y} has filter type {filter}, which is not 0 to 4"),
                };
            }
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. For 10, 20 and 12, p is 18 and the distances are
    /// 8, 2 and 6, so b wins. Ties go to a, then b, an order the format fixes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
