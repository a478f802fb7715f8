using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Bench;

/// <summary>
/// The real game's window run (--frames 60, Release, as a player starts it: the menu, no screenshot) beside a
/// bare raylib-cs window in the same run, opened with the game's window flags: time from process start to the
/// first frame on screen, and the peak working set, as each logs them.
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 5;

    public static int Run()
    {
        var root = ChildProcess.RepoRoot();
        var dll = Path.Combine(root, "src", "Tallyfray", "bin", "Release", "net10.0", "Tallyfray.dll");
        Console.WriteLine("building src/Tallyfray in Release");
        var build = ChildProcessNoDisplay("dotnet", ["build", Path.Combine(root, "src", "Tallyfray"), "-c", "Release", "-v", "q", "-nologo"]);
        if (build.ExitCode != 0 || !File.Exists(dll))
        {
            var errors = (build.StdOut + build.StdErr).Split('\n').Where(l => l.Contains("error", StringComparison.Ordinal)).Distinct().Take(10);
            Console.Error.WriteLine($"the Release build of src/Tallyfray failed:\n{string.Join('\n', errors)}");
            return 1;
        }

        // A first start has an empty data folder; a warm start reuses the folder one run has filled.
        // The three kinds of run alternate, so a busy machine slows them alike.
        var first = new Sample();
        var warm = new Sample();
        var bare = new Sample();
        var drawing = new Sample();
        var warmFolder = Path.Combine(Path.GetTempPath(), "tallyfray-bench-warm-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (GameRun(dll, warmFolder, null) is null) return 1;
            for (var i = 0; i < Runs; i++)
            {
                var scratch = Path.Combine(Path.GetTempPath(), "tallyfray-bench-" + Guid.NewGuid().ToString("N"));
                try
                {
                    if (GameRun(dll, scratch, first) is null) return 1;
                }
                finally
                {
                    if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
                }
                if (GameRun(dll, warmFolder, warm) is null) return 1;
                if (!BareRun([], bare) || !BareRun(["textured"], drawing)) return 1;
            }
        }
        finally
        {
            if (Directory.Exists(warmFolder)) Directory.Delete(warmFolder, recursive: true);
        }

        Console.WriteLine($"window run to 60 frames at 1280x720, Release, medians of {Runs} alternating runs{(ChildProcess.NeedsXvfb ? ", under Xvfb" : "")}");
        string F(double v, string f) => v.ToString(f, CultureInfo.InvariantCulture);
        var b = Stats.Median(bare.FirstFrame);
        var bp = Stats.Median(bare.Peak);
        string[] Row(string label, Sample s)
        {
            var t = Stats.Median(s.FirstFrame);
            var p = Stats.Median(s.Peak);
            return [label, F(t, "F3"), F(t / b, "F1") + "x", F(p, "F0"), (p - bp >= 0 ? "+" : "") + F(p - bp, "F0")];
        }
        Table.Print(["run", "process start to first frame (s)", "× bare", "peak working set (MiB)", "vs bare (MiB)"],
        [
            ["bare raylib-cs window", F(b, "F3"), "1.0x", F(bp, "F0"), "0"],
            Row("the game, first start (empty data folder)", first),
            Row("the game, warm start", warm),
            Row("for reference: bare window drawing one texture", drawing),
        ]);
        return 0;
    }

    private sealed class Sample
    {
        public List<double> FirstFrame { get; } = new();
        public List<double> Peak { get; } = new();

        public void Add(Match said)
        {
            FirstFrame.Add(double.Parse(said.Groups["first"].Value, CultureInfo.InvariantCulture));
            Peak.Add(double.Parse(said.Groups["peak"].Value, CultureInfo.InvariantCulture));
        }
    }

    private static bool BareRun(string[] extra, Sample into)
    {
        var run = ChildProcess.Run("dotnet", [typeof(StartupBench).Assembly.Location, "startup-bare", .. extra]);
        var said = WindowLine().Match(run.StdOut);
        if (run.ExitCode != 0 || !said.Success)
        {
            Console.Error.WriteLine($"bare window run failed (exit {run.ExitCode}):\n{run.StdOut}\n{run.StdErr}");
            return false;
        }
        into.Add(said);
        return true;
    }

    // The game's own log line carries both figures; null when the run failed (reported).
    private static Match? GameRun(string dll, string folder, Sample? into)
    {
        // No --screenshot: reading the screen back and writing a PNG is not part of a player's start.
        var run = ChildProcess.Run("dotnet", [dll, "--frames", "60", "--data-dir", Path.Combine(folder, "data")]);
        var said = WindowLine().Match(run.StdErr);
        if (run.ExitCode != 0 || !said.Success)
        {
            Console.Error.WriteLine($"game run failed (exit {run.ExitCode}):\n{run.StdErr}");
            return null;
        }
        into?.Add(said);
        return said;
    }

    /// <summary>
    /// Child process: a bare raylib-cs window drawing 60 cleared frames; prints the same figures as the game.
    /// With <paramref name="textured"/> each frame also draws one 256×256 texture: what drawing anything at all
    /// costs the software GL (its shader compiler and texture memory), for reading the game's figures.
    /// </summary>
    public static int RunBare(bool textured = false)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // The flags the game's window opens with.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow(1280, 720, "bench: bare window");
        double first = 0;
        var texture = default(Texture2D);
        if (textured)
        {
            var image = Rl.GenImageChecked(256, 256, 16, 16, new Raylib_cs.Color(230, 180, 40, 255), new Raylib_cs.Color(40, 90, 200, 255));
            texture = Rl.LoadTextureFromImage(image);
            Rl.UnloadImage(image);
        }
        for (var i = 0; i < 60 && !Rl.WindowShouldClose(); i++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(48, 77, 120, 255));
            if (textured) Rl.DrawTexture(texture, 100, 100, new Raylib_cs.Color(255, 255, 255, 255));
            Rl.EndDrawing();
            if (i == 0)
            {
                using var self = Process.GetCurrentProcess();
                first = (DateTime.Now - self.StartTime).TotalSeconds;
            }
        }
        if (textured) Rl.UnloadTexture(texture);
        Rl.CloseWindow();
        using var me = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {first:F3} s after process start, peak memory {me.PeakWorkingSet64 / (1024.0 * 1024.0):F1} MiB"));
        return 0;
    }

    private static ChildProcess.Result ChildProcessNoDisplay(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return new ChildProcess.Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    [GeneratedRegex(@"first frame (?<first>[0-9.]+) s after process start, peak memory (?<peak>[0-9.]+) MiB")]
    private static partial Regex WindowLine();
}
