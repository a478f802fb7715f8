using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Raylib_cs;
using Tallyfray.Platform;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Bench;

/// <summary>
/// The real game's window run (--frames 60, Release, as a player starts it: the menu, no screenshot) beside a
/// bare raylib-cs window opened with the game's window flags, each started as `dotnet DLL`: the time from
/// starting the process to its first frame on screen, taken by this process's clock (the child says the
/// moment on stderr, and the time is when that line arrives), and the peak working set the child reports.
/// The kinds of run alternate; each game run is divided by the bare run of its own round, and the figure is
/// the median of those ratios, with their spread.
/// </summary>
public static partial class StartupBench
{
    private const int Rounds = 7;
    private const string FirstFrameMark = StartupTrace.EchoPrefix + "first frame";

    public static int Run()
    {
        if (ChildProcess.NeedsXvfb)
        {
            // One X server for every run: a start timed from outside must not include starting one.
            var (program, prefix) = ChildProcess.Self();
            var run = ChildProcess.Run(program, [.. prefix, "startup"], timeoutSeconds: 1800);
            Console.Write(run.StdOut);
            Console.Error.Write(run.StdErr);
            return run.ExitCode;
        }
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
        var bare = new List<Timed>();
        var first = new List<Timed>();
        var warm = new List<Timed>();
        var drawing = new List<Timed>();
        var self = typeof(StartupBench).Assembly.Location;
        var warmFolder = Path.Combine(Path.GetTempPath(), "tallyfray-bench-warm-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (GameRun(dll, warmFolder) is null) return 1;
            for (var i = 0; i < Rounds; i++)
            {
                var scratch = Path.Combine(Path.GetTempPath(), "tallyfray-bench-" + Guid.NewGuid().ToString("N"));
                try
                {
                    if (!Add(bare, TimedRun([self, "startup-bare"], "bare window"))) return 1;
                    if (!Add(first, GameRun(dll, scratch))) return 1;
                    if (!Add(warm, GameRun(dll, warmFolder))) return 1;
                    if (!Add(drawing, TimedRun([self, "startup-bare", "textured"], "bare window drawing"))) return 1;
                }
                finally
                {
                    if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
                }
            }
        }
        finally
        {
            if (Directory.Exists(warmFolder)) Directory.Delete(warmFolder, recursive: true);
        }

        Console.WriteLine($"window run to 60 frames at 1280x720, Release, {Rounds} rounds of alternating runs, timed from outside each process; load average {Stats.LoadAverage()}");
        string F(double v, string f) => v.ToString(f, CultureInfo.InvariantCulture);
        string[] Row(string label, List<Timed> runs)
        {
            var ratios = runs.Select((r, i) => r.FirstFrame / bare[i].FirstFrame).ToArray();
            var extra = runs.Select((r, i) => r.PeakMiB - bare[i].PeakMiB).ToArray();
            return [label, F(Stats.Median(runs.Select(r => r.FirstFrame).ToArray()), "F3"), F(Stats.Median(ratios), "F2") + "x",
                $"{F(Stats.Percentile(ratios, 0.25), "F2")}–{F(Stats.Percentile(ratios, 0.75), "F2")}", $"{F(ratios.Min(), "F2")}–{F(ratios.Max(), "F2")}",
                F(Stats.Median(runs.Select(r => r.PeakMiB).ToArray()), "F0"), "+" + F(Stats.Median(extra), "F0"), $"{F(extra.Min(), "F0")} to {F(extra.Max(), "F0")}"];
        }
        Table.Print(["run", "start to first frame (s, median)", "× bare (median of rounds)", "middle half", "range", "peak working set (MiB)", "vs bare (MiB, median)", "range (MiB)"],
        [
            ["bare raylib-cs window", F(Stats.Median(bare.Select(r => r.FirstFrame).ToArray()), "F3"), "1.00x", "", "", F(Stats.Median(bare.Select(r => r.PeakMiB).ToArray()), "F0"), "0", ""],
            Row("the game, first start (empty data folder)", first),
            Row("the game, warm start", warm),
            Row("for reference: bare window drawing one texture", drawing),
        ]);
        return 0;
    }

    private sealed record Timed(double FirstFrame, double PeakMiB);

    private static bool Add(List<Timed> into, Timed? run)
    {
        if (run is null) return false;
        into.Add(run);
        return true;
    }

    // The game's own log line carries its peak memory; null when the run failed (reported).
    private static Timed? GameRun(string dll, string folder) =>
        // No --screenshot: reading the screen back and writing a PNG is not part of a player's start.
        TimedRun([dll, "--frames", "60", "--data-dir", Path.Combine(folder, "data")], "game");

    // Starts `dotnet ARGS` and times, by this process's clock, how long until the child says its first frame
    // is on screen; null when it failed or never said so (reported).
    private static Timed? TimedRun(string[] args, string label)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["TALLYFRAY_STARTUP_MARKS"] = "1";
        var output = new StringBuilder();
        var shownAt = -1.0;
        var gate = new Lock();
        using var p = new Process { StartInfo = start };
        var clock = new Stopwatch();
        void Line(string? line)
        {
            if (line is null) return;
            var at = clock.Elapsed.TotalSeconds;
            lock (gate)
            {
                if (shownAt < 0 && line.StartsWith(FirstFrameMark, StringComparison.Ordinal)) shownAt = at;
                output.AppendLine(line);
            }
        }
        p.OutputDataReceived += (_, e) => Line(e.Data);
        p.ErrorDataReceived += (_, e) => Line(e.Data);
        clock.Start();
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.StandardInput.Close();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"{label} run ran past 120 s");
            return null;
        }
        p.WaitForExit();
        string text;
        lock (gate) text = output.ToString();
        var said = WindowLine().Match(text);
        if (p.ExitCode != 0 || !said.Success || shownAt < 0)
        {
            Console.Error.WriteLine($"{label} run failed (exit {p.ExitCode}):\n{text}");
            return null;
        }
        return new Timed(shownAt, double.Parse(said.Groups["peak"].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Child process: a bare raylib-cs window drawing 60 cleared frames; prints the same figures as the game.
    /// With <paramref name="textured"/> each frame also draws one 256×256 texture: what drawing anything at all
    /// costs the software GL (its shader compiler and texture memory), for reading the game's figures.
    /// </summary>
    public static int RunBare(string[] args)
    {
        // "textured", then an optional window size (the battle window bench's bare window matches its case).
        var textured = args.FirstOrDefault() == "textured";
        var size = args.Where(a => a != "textured").Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var (width, height) = size.Length == 2 ? (size[0], size[1]) : (1280, 720);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // The flags the game's window opens with.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow(width, height, "bench: bare window");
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
                Console.Error.WriteLine(FirstFrameMark);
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
