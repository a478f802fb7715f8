/*
 * Starts the game as a separate process and judges it from outside, by exit code, saved
 * screenshot, log text and cache file. Each test makes its own scratch folder and points the data
 * directory into it, so logs and caches do not carry over between tests. The cache test instead
 * reuses one data directory across four starts, whose order matters because each depends on the
 * cache file left before it.
 */
using Tallyfray.Tests.Hosting;

namespace Tallyfray.Tests.Window;

/// <summary>Runs the real game window. One at a time: parallel xvfb-run -a calls can race for a display number.</summary>
[Collection(nameof(WindowTests))]
public sealed class WindowTests
{
    [WindowFact]
    public void Screenshot_SavesAPictureThatIsNotOneFlatColour_AndExitsZero()
    {
        using var scratch = new ScratchFolder();
        var shot = scratch.File("shot.png");
        var data = scratch.File("data");
        var run = TallyfrayExe.Run(["--screenshot", shot, "--frames", "30", "--data-dir", data, "--size", "640x360"], underXvfb: WindowDisplay.NeedsXvfb);

        // Checked first, with the run's text as the message, so a failed start is reported as such
        // and not as a missing file.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), "no screenshot was saved\n" + run);
        var image = PngImage.Read(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
        Assert.True(image.CountColours(cap: 16) > 1, "the screenshot is one flat colour");
        var log = File.ReadAllText(Path.Combine(data, "tallyfray.log"));
        Assert.Contains("window: 30 frames", log);
        // Without the system GL's flush every frame waits for its own rasterising again.
        Assert.DoesNotContain("no glFlush found", log);
    }

    [WindowFact]
    public void CheckPng_JudgesTheScreenshot()
    {
        using var scratch = new ScratchFolder();
        var shot = scratch.File("shot.png");
        var run = TallyfrayExe.Run(["--screenshot", shot, "--frames", "5", "--data-dir", scratch.File("data")], underXvfb: WindowDisplay.NeedsXvfb);
        Assert.True(run.ExitCode == 0, run.ToString());

        // Started without the underXvfb argument, unlike the screenshot run.
        var good = TallyfrayExe.Run(["--check-png", shot]);
        Assert.True(good.ExitCode == 0, good.ToString());

        var notPng = scratch.File("not.png");
        File.WriteAllText(notPng, "text");
        var bad = TallyfrayExe.Run(["--check-png", notPng]);
        // Exactly 1 is required, so a crash ending with another code fails the test.
        Assert.Equal(1, bad.ExitCode);
        Assert.Contains("is not a readable PNG", bad.StdErr);
    }

    [WindowFact]
    public void The_first_start_keeps_its_pictures_and_a_damaged_cache_is_baked_again_and_rewritten()
    {
        using var scratch = new ScratchFolder();
        var data = scratch.File("data");
        var cache = Path.Combine(data, "atlas-cache-Menu.bin");
        var logFile = Path.Combine(data, "tallyfray.log");
        string Start(string name)
        {
            // Removes the previous start's log, so its lines cannot satisfy this start's
            // assertion; the cache beside it stays.
            if (File.Exists(logFile)) File.Delete(logFile);
            var run = TallyfrayExe.Run(["--screenshot", scratch.File(name), "--frames", "2", "--data-dir", data, "--size", "640x360"], underXvfb: WindowDisplay.NeedsXvfb);
            Assert.True(run.ExitCode == 0, run.ToString());
            return File.ReadAllText(logFile);
        }

        // Written as soon as it is baked, and the first frame's pictures read back from it.
        Assert.Matches(@"atlas cache missing: [1-9]\d* first pictures baked, written to it and uploaded from it", Start("first.png"));
        Assert.True(File.Exists(cache), "the first start wrote no cache");
        // The \1 and the space after it demand equal counts: "12 of 12 " matches, "11 of 12 " and
        // "12 of 123 " do not.
        Assert.Matches(@"atlas cache loaded: (\d+) of \1 ", Start("warm.png"));

        var bytes = File.ReadAllBytes(cache);
        // Flips one bit a third of the way in, leaving the length unchanged: in a 3000-byte file,
        // byte 1000 changes.
        bytes[bytes.Length / 3] ^= 0x10;
        File.WriteAllBytes(cache, bytes);
        Assert.Contains("atlas cache damaged", Start("damaged.png"));
        // Nothing here touches the cache after the damage, so a full load shows that the previous
        // start rewrote it.
        Assert.Matches(@"atlas cache loaded: (\d+) of \1 ", Start("again.png"));
        // Compares numbers of colours, not pixels.
        Assert.Equal(PngImage.Read(scratch.File("first.png")).CountColours(cap: 64), PngImage.Read(scratch.File("again.png")).CountColours(cap: 64));
    }
}
