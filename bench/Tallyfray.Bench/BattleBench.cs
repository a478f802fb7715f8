using System.Diagnostics;
using System.Globalization;
using Tallyfray.Platform;

namespace Tallyfray.Bench;

/// <summary>The heavy battle's cost per frame, headless, at 25, 50 and 100 units per side.</summary>
public static class BattleBench
{
    private const int WarmupFrames = 900;
    private const int MeasuredFrames = 5000;

    public static int Run()
    {
        var rows = new List<string[]>();
        double? baseline = null;
        foreach (var (perSide, truce) in new[] { (25, false), (50, false), (100, false), (50, true) })
        {
            var (median, p95, bytes, units, bullets, effects) = Measure(perSide, truce);
            baseline ??= median;
            rows.Add([
                perSide.ToString(CultureInfo.InvariantCulture) + (truce ? ", truce" : ""),
                units.ToString(CultureInfo.InvariantCulture),
                bullets.ToString("F1", CultureInfo.InvariantCulture),
                effects.ToString("F1", CultureInfo.InvariantCulture),
                median.ToString("F3", CultureInfo.InvariantCulture),
                p95.ToString("F3", CultureInfo.InvariantCulture),
                (median / baseline.Value).ToString("F2", CultureInfo.InvariantCulture),
                bytes.ToString("F0", CultureInfo.InvariantCulture),
            ]);
        }
        Console.WriteLine($"campaign battle, headless with draw lists, both sides attacking at a held army size; {MeasuredFrames} frames at 1/60 s after {WarmupFrames}");
        Console.WriteLine("(truce: the same field with no attacks, so no shots, texts, deaths or new units)");
        Table.Print(["units/side", "units on field", "projectiles (avg)", "effects (avg)", "median ms/frame", "p95 ms/frame", "× 25/side", "bytes/frame"], rows);
        return RunWindowPair();
    }

    // The same heavy battle drawn in the real window, beside the bare loop of the sprite benchmark.
    private static int RunWindowPair()
    {
        var (program, prefix) = ChildProcess.Self();
        var fps = new Dictionary<string, double>();
        foreach (var side in (string[])["window-bare", "battle-window"])
        {
            var run = ChildProcess.Run(program, [.. prefix, side]);
            var said = System.Text.RegularExpressions.Regex.Match(run.StdOut, @"fps=(?<fps>[0-9.]+)");
            if (run.ExitCode != 0 || !said.Success)
            {
                Console.Error.WriteLine($"{side} failed (exit {run.ExitCode}):\n{run.StdOut}\n{run.StdErr}");
                return 1;
            }
            fps[side] = double.Parse(said.Groups["fps"].Value, CultureInfo.InvariantCulture);
        }
        string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
        Console.WriteLine($"in the window, {WindowBench.WindowWidth}x{WindowBench.WindowHeight}, uncapped, no vsync{(ChildProcess.NeedsXvfb ? ", Xvfb (software GL)" : "")}:");
        Table.Print(["loop", "fps"],
        [
            [$"bare raylib-cs, {WindowBench.Sprites} textured quads", F(fps["window-bare"])],
            ["the campaign battle, 50 units a side, through the window host", F(fps["battle-window"])],
        ]);
        return 0;
    }

    /// <summary>Child process: the 50-a-side battle in a real window; prints fps= over the measured frames.</summary>
    public static int RunWindow()
    {
        using var engine = new Engine(new EngineOptions { Seed = 7, Strict = false });
        var clock = new Stopwatch();
        var frames = 0;
        const int warm = 600, measured = 900;
        engine.FrameEnded += () =>
        {
            frames++;
            if (frames == warm) clock.Start();
            else if (frames == warm + measured) clock.Stop();
        };
        var scenario = new BattleScenario(engine, 50, load: false);
        var host = new Tallyfray.Platform.Raylib.RaylibHost(new Tallyfray.Platform.Raylib.RaylibHostOptions
        {
            Width = WindowBench.WindowWidth,
            Height = WindowBench.WindowHeight,
            Fullscreen = false,
            Frames = warm + measured + 1,
            FpsCap = 0,
            VSync = false,
            PauseWhenUnfocused = false,
            Title = "bench: battle",
        });
        host.Run(engine, "Games");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps={measured / clock.Elapsed.TotalSeconds:F2} units={scenario.Games.l_go_characters.Count + scenario.Games.l_go_characters_e.Count}"));
        return 0;
    }

    public static (double Median, double P95, double Bytes, int Units, double Bullets, double Effects) Measure(int perSide, bool truce = false)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 7, Strict = false }) { BuildDrawLists = true };
        var scenario = new BattleScenario(host.Engine, perSide) { Truce = truce };
        for (var i = 0; i < WarmupFrames; i++) host.Frame();
        var times = new double[MeasuredFrames];
        double bullets = 0, effects = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bullets += scenario.Games.tr_bullets.ChildCount;
            effects += scenario.Games.tr_effects.ChildCount;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var g = scenario.Games;
        return (Stats.Median(times), Stats.Percentile(times, 0.95), (double)allocated / MeasuredFrames,
            g.l_go_characters.Count + g.l_go_characters_e.Count, bullets / MeasuredFrames, effects / MeasuredFrames);
    }
}
