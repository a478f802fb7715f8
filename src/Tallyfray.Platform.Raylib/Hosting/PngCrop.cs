using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>Cuts pieces out of a screenshot without a window (for looking at figures by eye).</summary>
public static class PngCrop
{
    /// <summary>
    /// Writes the piece (x, y, w, h, in the source's pixels, clipped to it) of a PNG as a new PNG, scaled by a
    /// whole factor and optionally in greyscale. Returns false when the source cannot be read or nothing is left.
    /// </summary>
    public static unsafe bool Write(string source, string target, int x, int y, int w, int h, int scale = 1, bool grey = false)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var img = Rl.LoadImage(source);
        if (img.Data == null) return false;
        try
        {
            var x0 = Math.Clamp(x, 0, img.Width);
            var y0 = Math.Clamp(y, 0, img.Height);
            var x1 = Math.Clamp(x + w, 0, img.Width);
            var y1 = Math.Clamp(y + h, 0, img.Height);
            if (x1 <= x0 || y1 <= y0) return false;
            Rl.ImageCrop(ref img, new Rectangle(x0, y0, x1 - x0, y1 - y0));
            if (grey) Rl.ImageColorGrayscale(ref img);
            if (scale > 1) Rl.ImageResizeNN(ref img, img.Width * scale, img.Height * scale);
            return Rl.ExportImage(img, target);
        }
        finally
        {
            Rl.UnloadImage(img);
        }
    }
}
