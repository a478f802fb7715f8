/*
 * Checks the icon output of IconFiles in three forms: a single PNG, raw pixels and an ICO
 * container. PNG bytes, whether made directly or cut out of the ICO, are decoded again with
 * PngImage, so the assertions look at real pixels and sizes. Pixels are addressed by hand as four
 * bytes each, row by row, with alpha last.
 */
using System.Buffers.Binary;
using Tallyfray.Game.Art;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public sealed class IconFilesTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    public void Png_IsTheIconAtItsSize_BadgeFilledToTheEdges_CornersClear(int size)
    {
        var png = PngImage.Read(new MemoryStream(IconFiles.Png(GameIcon.Picture(), size)));
        Assert.Equal((size, size, 4), (png.Width, png.Height, png.BytesPerPixel));
        byte Alpha(int x, int y) => png.Pixels[(y * size + x) * 4 + 3];
        Assert.True(Alpha(0, 0) < 128 && Alpha(size - 1, size - 1) < 128, "the badge's corners are round");
        // The ink rim reaches every edge's middle, so the picture fills the square and is not shifted by the bake's padding.
        Assert.All(new[] { Alpha(0, size / 2), Alpha(size - 1, size / 2), Alpha(size / 2, 0), Alpha(size / 2, size - 1) }, a => Assert.True(a > 200, $"edge alpha {a}"));
        // Byte offset of the centre pixel: at size 16 it is (8 * 16 + 8) * 4 = 544, so its alpha
        // is byte 547.
        var mid = (size / 2 * size + size / 2) * 4;
        Assert.Equal(255, png.Pixels[mid + 3]);
    }

    [Fact]
    public void Pixels_AreStraightAlpha()
    {
        // A half-transparent white square: premultiplied pixels would come out grey.
        var picture = new Picture().Rect(0, 0, 1, 1, Color.White.WithAlpha(0.5f));
        var pixels = IconFiles.Pixels(picture, 4);
        // Pixel (1, 1) of the 4 by 4 image starts at byte 20; bytes 20 to 22 are colour and 23 is
        // alpha, about 127 for 0.5.
        var mid = (1 * 4 + 1) * 4;
        Assert.InRange(pixels[mid + 3], 120, 135);
        Assert.All(pixels[mid..(mid + 3)], c => Assert.InRange(c, 250, 255));
    }

    [Fact]
    public void Ico_ListsEachSize_With256AsZero_AndPointsAtItsPngs()
    {
        int[] sizes = [16, 32, 256];
        var ico = IconFiles.Ico(GameIcon.Picture(), sizes);
        Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (var i = 0; i < sizes.Length; i++)
        {
            // Directory entries are 16 bytes each after a 6-byte header, so the third starts at
            // byte 38.
            var entry = ico.AsSpan(6 + 16 * i);
            Assert.Equal(sizes[i] % 256, entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var png = PngImage.Read(new MemoryStream(ico, offset, length));
            Assert.Equal(sizes[i], png.Width);
        }
        // The width has one byte, where 512 would wrap to 0 and read as 256.
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.Ico(GameIcon.Picture(), [512]));
    }
}
