using System.Text.RegularExpressions;
using Tallyfray.Platform;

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

    [Fact]
    public void Version_PrintsNameAndVersion_AndExitsZero()
    {
        var run = TallyfrayExe.Run(["--version"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"Tallyfray {new OsServices().AppVersion}", run.StdOut.Trim());
    }

    [Theory]
    [InlineData("--size 0x0", "tallyfray: --size: '0x0'")]
    [InlineData("--size 1x1", "tallyfray: --size: '1x1' is smaller than the smallest window the game lays out (320x180)")]
    [InlineData("--size 1280x179", "tallyfray: --size: '1280x179' is smaller")]
    [InlineData("--screenshot a.png", "tallyfray: --screenshot needs --frames")]
    [InlineData("--frames", "tallyfray: --frames needs a value")]
    [InlineData("--frames 99999999999", "tallyfray: --frames: '99999999999' is too large")]
    [InlineData("--size 16384x16384", "tallyfray: --size: '16384x16384' is larger than the largest window this platform draws (4096x4096)")]
    [InlineData("--scene Nope", "tallyfray: no scene named 'Nope' (scenes: ")]
    [InlineData("--scene Nope --headless --frames 1", "tallyfray: no scene named 'Nope' (scenes: ")]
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
    public void Headless_RunsFrames_CreatesTheDataFolder_WithStoreAndLog()
    {
        using var scratch = new ScratchFolder();
        var data = Path.Combine(scratch.Path, "not", "yet");
        var run = TallyfrayExe.Run(["--headless", "--frames", "10", "--seed", "4", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(data, "profile.db")), run.ToString());
        var log = File.ReadAllText(Path.Combine(data, "tallyfray.log"));
        Assert.Contains("headless: ran 10 frames of scene 'Menu'", log);
    }

    [Theory]
    [InlineData("--scene Games --mode 1")]
    [InlineData("--mode 1")]
    public void A_battle_opened_directly_loads_the_profile_first(string flags)
    {
        using var scratch = new ScratchFolder();
        var run = TallyfrayExe.Run(["--headless", "--frames", "30", .. flags.Split(' '), "--data-dir", scratch.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("of scene 'Games'", File.ReadAllText(Path.Combine(scratch.Path, "tallyfray.log")));
        using var store = new SqliteStore(scratch.Path);
        Assert.True(store.HasKey("OneStart"));
        Assert.Equal(100, store.GetInt("Money"));
    }

    // A display that is named but cannot be reached used to crash inside the native window library.
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData("unreachable", null, "cannot reach the X display ':")]
    [InlineData(null, "wayland-0", "Wayland")]
    public void WindowWithoutAReachableDisplay_SaysSoInOneLine_ExitsOne_BeforeTouchingTheData(string? display, string? wayland, string expected)
    {
        using var scratch = new ScratchFolder();
        var data = scratch.File("data");
        if (display == "unreachable") display = ":" + Enumerable.Range(7700, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        var run = TallyfrayExe.Run(
            ["--frames", "1", "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tallyfray: ", line);
        Assert.Contains(expected, line);
        Assert.Contains("--headless", line);
        Assert.False(Directory.Exists(data), "a window that cannot open must not create a profile");
    }

    [Fact]
    public void A_second_instance_on_the_same_data_folder_says_so_and_exits_one_while_another_folder_runs()
    {
        using var scratch = new ScratchFolder();
        var data = scratch.File("data");
        using (var running = DataFolderLock.TryAcquire(data, out _))
        {
            Assert.NotNull(running);
            var second = TallyfrayExe.Run(["--headless", "--frames", "1", "--data-dir", data]);
            Assert.True(second.ExitCode == 1, second.ToString());
            var line = Assert.Single(second.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line);
            Assert.Contains(data, line);
            Assert.False(File.Exists(Path.Combine(data, "profile.db")));

            var elsewhere = TallyfrayExe.Run(["--headless", "--frames", "1", "--data-dir", scratch.File("other")]);
            Assert.True(elsewhere.ExitCode == 0, elsewhere.ToString());
        }

        var after = TallyfrayExe.Run(["--headless", "--frames", "1", "--data-dir", data]);
        Assert.True(after.ExitCode == 0, after.ToString());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_in_one_line_and_the_game_runs_in_memory()
    {
        using var scratch = new ScratchFolder();
        var notAFolder = scratch.File("plain-file");
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        var run = TallyfrayExe.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(notAFolder, "data")]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var problems = (run.StdOut + run.StdErr).Split('\n').Where(l => l.Contains("[warn]", StringComparison.Ordinal) || l.Contains("[error]", StringComparison.Ordinal));
        Assert.Contains("in memory", Assert.Single(problems));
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
