using System.Buffers.Binary;
using Tallyfray.Platform.Raylib;
using Tallyfray.Tests.Hosting;
using Tallyfray.Tests.Raylib;

namespace Tallyfray.Tests.Window;

[Collection(nameof(WindowTests))]
public sealed class DamagedFontTests
{
    // A font whose character map reads but whose outlines the rasterizer refuses used to cost a warning
    // per text size, and raylib's own beside each.
    [WindowFact]
    public void A_font_setting_that_cannot_be_drawn_is_one_line_and_the_window_still_draws()
    {
        // Window machines carry a font: the window needs one for Cyrillic.
        var font = SystemFontFactAttribute.Font;
        Assert.True(font is not null, "no TrueType font on this machine to damage (install fonts-dejavu-core)");
        using var scratch = new ScratchFolder();
        var broken = scratch.File("broken.ttf");
        File.WriteAllBytes(broken, WithoutGlyphLocations(File.ReadAllBytes(font)));

        var run = TallyfrayExe.Run(
            ["--screenshot", scratch.File("shot.png"), "--frames", "5", "--data-dir", scratch.File("data")],
            new Dictionary<string, string?> { [FontLocator.EnvironmentVariable] = broken },
            underXvfb: WindowDisplay.NeedsXvfb);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = (run.StdOut + run.StdErr).Split('\n');
        Assert.Single(lines, l => l.Contains("font", StringComparison.OrdinalIgnoreCase) && !l.StartsWith("[info]", StringComparison.Ordinal) && !l.StartsWith("[debug]", StringComparison.Ordinal));
    }

    /// <summary>Renames the glyph-location table, which the character map does not need and the rasterizer does.</summary>
    private static byte[] WithoutGlyphLocations(byte[] ttf)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var tag = ttf.AsSpan(12 + (16 * i), 4);
            if (tag.SequenceEqual("loca"u8)) "xoca"u8.CopyTo(tag);
        }

        return ttf;
    }
}
