using System.Text.RegularExpressions;

namespace Tallyfray.Tests.Hosting;

public sealed partial class ExecutableTests
{
    [Fact]
    public void Help_PrintsUsageOnStdout_AndExitsZero()
    {
        var run = TallyfrayExe.Run(["--help"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith("Usage: tallyfray", run.StdOut);
        Assert.Equal("", run.StdErr);
    }

    [Theory]
    [InlineData("--size 0x0", "tallyfray: --size: '0x0'")]
    [InlineData("--screenshot a.png", "tallyfray: --screenshot needs --frames")]
    [InlineData("--frames", "tallyfray: --frames needs a value")]
    public void BadFlag_PrintsOneLineAndUsage_ExitsTwo_AndTouchesNoData(string line, string expectedStart)
    {
        using var scratch = new ScratchFolder();
        var data = scratch.File("data");
        var run = TallyfrayExe.Run([.. line.Split(' '), "--data-dir", data]);
        Assert.True(run.ExitCode == 2, run.ToString());
        var lines = run.StdErr.Split('\n');
        Assert.StartsWith(expectedStart, lines[0]);
        Assert.StartsWith("Usage: tallyfray", lines[1]);
        Assert.False(Directory.Exists(data), "a refused command line must not create the data folder");
    }

    [Fact]
    public void UnknownScene_NamesItAndTheKnownOnes_ExitsTwo()
    {
        using var scratch = new ScratchFolder();
        var run = TallyfrayExe.Run(["--headless", "--frames", "1", "--scene", "NoSuchScene", "--data-dir", scratch.Path]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("no scene named 'NoSuchScene' (scenes: ", run.StdErr);
    }

    [Fact]
    public void Headless_RunsFrames_CreatesTheDataFolder_WithStoreAndLog()
    {
        using var scratch = new ScratchFolder();
        var data = Path.Combine(scratch.Path, "not", "yet");
        var run = TallyfrayExe.Run(["--headless", "--frames", "10", "--seed", "4", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(data, "profile.db")), run.ToString());
        var log = File.ReadAllText(Path.Combine(data, "tallyfray.log"));
        Assert.Contains("headless: ran 10 frames", log);
    }

    [Fact]
    public void A_battle_opened_directly_loads_the_profile_first()
    {
        using var scratch = new ScratchFolder();
        var run = TallyfrayExe.Run(["--headless", "--frames", "30", "--scene", "Games", "--mode", "1", "--data-dir", scratch.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var store = new Tallyfray.Platform.SqliteStore(scratch.Path);
        Assert.True(store.HasKey("OneStart"));
        Assert.Equal(100, store.GetInt("Money"));
    }

    [Fact]
    public void WindowWithoutADisplay_SaysSo_InsteadOfCrashing()
    {
        using var scratch = new ScratchFolder();
        var run = TallyfrayExe.Run(
            ["--frames", "1", "--data-dir", scratch.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("tallyfray: no display to open a window on", run.StdErr);
    }

    [Theory]
    [InlineData("run", "thrown inside the run")]
    [InlineData("thread", "thrown on a worker thread")]
    public void Crash_WritesAReportInTheDataFolder_PrintsItsPath_ExitsOne(string where, string message)
    {
        using var scratch = new ScratchFolder();
        var run = TallyfrayExe.Run(
            ["--headless", "--frames", "5", "--data-dir", scratch.Path],
            new Dictionary<string, string?> { ["TALLYFRAY_TEST_CRASH"] = where });
        Assert.True(run.ExitCode == 1, run.ToString());

        var said = ReportLine().Match(run.StdErr);
        Assert.True(said.Success, run.ToString());
        var path = said.Groups["path"].Value;
        Assert.Equal(scratch.Path, Path.GetDirectoryName(path));
        Assert.Matches(@"^crash-\d{8}-\d{6}\.txt$", Path.GetFileName(path));

        var report = File.ReadAllText(path);
        Assert.Contains(message, report);
        Assert.Contains("version: 2.0", report);
        Assert.Contains("os: ", report);
        Assert.Contains($"args: --headless --frames 5 --data-dir {scratch.Path}", report);
        Assert.Contains("report written to", File.ReadAllText(Path.Combine(scratch.Path, "tallyfray.log")));
    }

    [GeneratedRegex(@"^tallyfray: crashed \(InvalidOperationException: [^)]*\); report written to (?<path>\S+)$", RegexOptions.Multiline)]
    private static partial Regex ReportLine();
}
