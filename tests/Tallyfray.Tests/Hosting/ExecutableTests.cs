/*
 * Starts the built game as a child process and checks what its caller sees: the exit code, stdout,
 * stderr and the files left in the data folder. Apart from the help and version checks, each test
 * makes a ScratchFolder, points the game at a path in it and looks at the folder after the child
 * has ended. The tests expect exit code 0 for a finished run, 1 for a refused start or a crash,
 * and 2 for a bad command line. Some also use the store or the folder lock in the test process, to
 * read what the child wrote or to hold what it needs.
 */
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
        // Stderr must be exactly empty, so a warning printed on the way to the help text fails the
        // test too.
        Assert.Equal("", run.StdErr);
    }

    [Fact]
    public void Version_PrintsNameAndVersion_AndExitsZero()
    {
        var run = TallyfrayExe.Run(["--version"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        // The expected number is asked of OsServices in the test process, so a new version needs
        // no edit here. Trim drops the line end.
        Assert.Equal($"Tallyfray {new OsServices().AppVersion}", run.StdOut.Trim());
    }

    /// <summary>
    /// Each expected text is only the start of the first line, so the wording after it may change.
    /// 1280x179 is wide enough and fails on height alone, 179 against 180. The unknown scene must
    /// be refused alike with and without --headless.
    /// </summary>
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
        // Splitting on spaces turns '--size 0x0' into two arguments, so no value in the rows may
        // hold a space. In the bare '--frames' row the next argument is --data-dir, which must not
        // be taken as the missing value.
        var run = TallyfrayExe.Run([.. line.Split(' '), "--data-dir", data]);
        Assert.True(run.ExitCode == 2, run.ToString());
        // Empty lines are kept here, so finding the usage at index 1 proves that the message
        // filled exactly one line.
        var lines = run.StdErr.Split('\n');
        Assert.StartsWith(expectedStart, lines[0]);
        Assert.StartsWith("Usage: tallyfray", lines[1]);
        Assert.False(Directory.Exists(data), "a refused command line must not create the data folder");
    }

    [Fact]
    public void Headless_RunsFrames_CreatesTheDataFolder_WithStoreAndLog()
    {
        using var scratch = new ScratchFolder();
        // Neither 'not' nor 'yet' exists, so the game has to create the parent folder as well.
        var data = Path.Combine(scratch.Path, "not", "yet");
        var run = TallyfrayExe.Run(["--headless", "--frames", "10", "--seed", "4", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(data, "profile.db")), run.ToString());
        var log = File.ReadAllText(Path.Combine(data, "tallyfray.log"));
        // No --scene was passed, so this also pins 'Menu' as the scene a plain start opens.
        Assert.Contains("headless: ran 10 frames of scene 'Menu'", log);
    }

    /// <summary>
    /// The second row leaves out --scene: a mode alone must still lead to the 'Games' scene.
    /// </summary>
    [Theory]
    [InlineData("--scene Games --mode 1")]
    [InlineData("--mode 1")]
    public void A_battle_opened_directly_loads_the_profile_first(string flags)
    {
        using var scratch = new ScratchFolder();
        var run = TallyfrayExe.Run(["--headless", "--frames", "30", .. flags.Split(' '), "--data-dir", scratch.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("of scene 'Games'", File.ReadAllText(Path.Combine(scratch.Path, "tallyfray.log")));
        // The child has exited by now, so the test process can open the same folder. The OneStart
        // key and the 100 Money show that the run set up a new profile although it never passed
        // --scene Menu.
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
        // The word 'unreachable' is swapped for a display number with no socket file, searched
        // from 7700 to 7799, so that no X server answers there. With none of them in use the
        // result is ':7700'. First throws if all hundred are taken.
        if (display == "unreachable") display = ":" + Enumerable.Range(7700, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        // A null value removes the variable from the child's environment. Both names are passed in
        // each case, so the desktop of whoever runs the tests cannot supply a display.
        var run = TallyfrayExe.Run(
            ["--frames", "1", "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        Assert.True(run.ExitCode == 1, run.ToString());
        // Single fails on a second non-empty line, so a stack trace or a native library's own
        // message would break the test.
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
        // The test process itself holds the lock in place of a first game, so nothing depends on
        // the timing of two children. The end of this block releases it, which the last run needs.
        using (var running = DataFolderLock.TryAcquire(data, out _))
        {
            Assert.NotNull(running);
            var second = TallyfrayExe.Run(["--headless", "--frames", "1", "--data-dir", data]);
            Assert.True(second.ExitCode == 1, second.ToString());
            var line = Assert.Single(second.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line);
            Assert.Contains(data, line);
            // The lock file lives in the data folder, so the folder's existence proves nothing
            // here. The missing profile.db shows that the second start stopped before it made a
            // store.
            Assert.False(File.Exists(Path.Combine(data, "profile.db")));

            // Runs while the first lock is still held, to show that the lock belongs to one folder
            // and not to the whole machine.
            var elsewhere = TallyfrayExe.Run(["--headless", "--frames", "1", "--data-dir", scratch.File("other")]);
            Assert.True(elsewhere.ExitCode == 0, elsewhere.ToString());
        }

        // The same folder that was refused must work as soon as the lock is released.
        var after = TallyfrayExe.Run(["--headless", "--frames", "1", "--data-dir", data]);
        Assert.True(after.ExitCode == 0, after.ToString());
    }

    // Each shape of a data folder that cannot be made, and the words that must name it.
    [Theory]
    [InlineData("inside a file", "plain-file is a file, so no folder can be made inside it")]
    [InlineData("a file", "plain-file is a file, not a folder")]
    [InlineData("a link loop", "loop-a is a symbolic link that leads round in a loop")]
    [InlineData("a long path", "its path is too long for the profile's database: 500 bytes, at most 492")]
    public void A_data_folder_that_cannot_be_made_is_named_in_one_line_and_the_game_runs_in_memory(string shape, string expected)
    {
        using var scratch = new ScratchFolder();
        var notAFolder = scratch.File("plain-file");
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        // The two links point at each other, so following either one never ends. The first can be
        // made before its target exists, because a symbolic link may dangle.
        File.CreateSymbolicLink(scratch.File("loop-a"), scratch.File("loop-b"));
        File.CreateSymbolicLink(scratch.File("loop-b"), scratch.File("loop-a"));
        // The last arm serves 'a long path'. It asks for 500 characters, which are 500 bytes as
        // long as the scratch path is ASCII, 8 over the limit of 492 that the message must state.
        var data = shape switch
        {
            "inside a file" => Path.Combine(notAFolder, "data"),
            "a file" => notAFolder,
            "a link loop" => scratch.File("loop-a"),
            _ => LongPath(scratch.Path, 500),
        };
        var run = TallyfrayExe.Run(["--headless", "--frames", "1", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Both streams are searched together, so the one permitted warning or error may come on
        // either. Ordinary log lines are ignored.
        var problems = (run.StdOut + run.StdErr).Split('\n').Where(l => l.Contains("[warn]", StringComparison.Ordinal) || l.Contains("[error]", StringComparison.Ordinal));
        var line = Assert.Single(problems);
        Assert.Contains("in memory", line);
        Assert.Contains(expected, line);
    }

    // Folders of 100 characters (a name may have 255) down to a path of exactly this many.
    private static string LongPath(string root, int length)
    {
        // Each round adds a separator and up to 100 letters, and the last folder is cut to fit.
        // From a root of 40 characters the length goes 141, 242, 343, 444, and then 500 with a
        // name of 55.
        var path = root;
        while (path.Length < length) path = Path.Combine(path, new string('d', Math.Min(100, length - path.Length - 1)));
        return path;
    }

    [Theory]
    [InlineData("a folder", "tallyfray.lock is a folder, so no game can hold it")]
    [InlineData("on a full disk", "tallyfray.lock: ")]
    public void A_lock_that_cannot_be_taken_refuses_in_one_line(string shape, string expected)
    {
        using var scratch = new ScratchFolder();
        var data = scratch.File("data");
        var lockFile = Path.Combine(data, DataFolderLock.FileName);
        // The folder must exist first, because the obstacle is put inside it at the very path
        // where the game wants its lock file.
        Directory.CreateDirectory(data);
        // A device that takes no byte stands for a disk with no room left.
        if (shape == "a folder") Directory.CreateDirectory(lockFile);
        else File.CreateSymbolicLink(lockFile, "/dev/full");
        var run = TallyfrayExe.Run(["--headless", "--frames", "1", "--data-dir", data]);
        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tallyfray: cannot take the one-game lock", line);
        Assert.Contains(expected, line);
        // A start refused for want of the lock must not have created a profile.
        Assert.False(File.Exists(Path.Combine(data, "profile.db")));
    }

    // The path reaches the game in bytes that are not UTF-8, as a shell passes them.
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("HOME")]
    public void A_data_folder_path_that_is_not_utf8_stops_the_game_in_one_line(string through)
    {
        using var scratch = new ScratchFolder();
        var start = new System.Diagnostics.ProcessStartInfo("/bin/sh") { RedirectStandardError = true, UseShellExecute = false };
        // The shell's printf turns the octal escape 351 into the single byte 0xE9, which is not
        // valid UTF-8 at the end of a path. A .NET argument string could not carry that byte,
        // hence the detour through sh.
        var bad = $"$(printf '{scratch.Path}/caf\\351')";
        start.ArgumentList.Add("-c");
        // exec replaces the shell with the game, so the exit code and the wait below are the
        // game's own.
        start.ArgumentList.Add(through == "HOME"
            ? $"HOME=\"{bad}\" exec \"$0\" \"$1\" --headless --frames 1"
            : $"exec \"$0\" \"$1\" --headless --frames 1 --data-dir \"{bad}\"");
        // After the script, sh -c takes its further arguments as $0 and $1: here the dotnet host
        // and the game's DLL. Their order must match the script.
        start.ArgumentList.Add(TallyfrayExe.DotnetHost());
        start.ArgumentList.Add(TallyfrayExe.DllPath());
        // Removed so that a setting of the test runner cannot choose the folder in place of HOME.
        foreach (var name in (string[])["TALLYFRAY_DATA_DIR", "XDG_DATA_HOME"]) start.Environment[name] = null;
        using var process = System.Diagnostics.Process.Start(start)!;
        // Read to the end before waiting, since a child blocked on a full pipe would never exit.
        // Stderr is the only redirected stream, so no second pipe can fill meanwhile.
        var stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.True(process.ExitCode == 1, stderr);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is not valid UTF-8", line);
        // Nothing was made under the mangled name.
        Assert.Empty(Directory.GetFileSystemEntries(scratch.Path));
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

        // The report's path is taken from the printed line because its file name changes from run
        // to run.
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

    /// <summary>
    /// Multiline lets the line stand among other stderr output. The exception's message may not
    /// contain a closing bracket, and the path may not contain white space, or the match fails.
    /// </summary>
    [GeneratedRegex(@"^tallyfray: crashed \(InvalidOperationException: [^)]*\); report written to (?<path>\S+)$", RegexOptions.Multiline)]
    private static partial Regex ReportLine();
}
