using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Bench;

/// <summary>
/// The 50-a-side battle in the real window against a replay of its own quads. The battle runs through the
/// game's window host, stepped 1/60 s a frame (so every run plays the same battle and a slow frame does not
/// owe extra physics); a few frames of each battle block are recorded (their quads, texture runs, clears and
/// scissor changes) and the replay block that follows draws them again bare, cycling through them: one
/// upload and one draw call per texture run, with the same begin, clear and swap a frame of the host does,
/// and no engine work. The ratio of each pair of neighbouring blocks is what the engine keeps of the frame
/// rate that drawing alone allows; the median of the pairs is the figure, their spread shows the noise.
/// </summary>
public static partial class BattleWindowBench
{
    private const int WarmupFrames = 600;
    private const int Block = 40;
    private const int Pairs = 16;
    // Recorded frames a block, evenly spaced; their own times are left out of the battle's figure.
    private const int Recorded = 4;
    private const int Stride = Block / Recorded;

    private static readonly (int W, int H, bool Fight)[] Cases = [(1280, 720, true), (1920, 1080, true), (1280, 720, false)];

    public static int Run()
    {
        var (program, prefix) = ChildProcess.Self();
        var rows = new List<string[]>();
        foreach (var (w, h, fight) in Cases)
        {
            // A bare window of the same size beside each case: what the battle's memory is measured against.
            var bareRun = ChildProcess.Run(program, [.. prefix, "startup-bare", w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture)]);
            var bare = BareLine().Match(bareRun.StdOut);
            var run = ChildProcess.Run(program, [.. prefix, "battle-window", w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture), fight ? "fight" : "tower"], timeoutSeconds: 900);
            var blocks = BlockLine().Matches(run.StdOut);
            var frame = FrameLine().Match(run.StdOut);
            var memory = MemoryLine().Match(run.StdOut);
            if (run.ExitCode != 0 || blocks.Count == 0 || !frame.Success || !memory.Success || !bare.Success)
            {
                Console.Error.WriteLine($"battle-window {w}x{h} failed (exit {run.ExitCode}):\n{run.StdOut}\n{run.StdErr}");
                return 1;
            }
            // The child says so when a recorded frame differs from what the renderer counted for it.
            foreach (var line in run.StdErr.Split('\n').Where(l => l.StartsWith("warning:", StringComparison.Ordinal)))
                Console.Error.WriteLine($"{w}x{h}: {line}");
            static double D(Match m, string g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            var battle = blocks.Select(m => D(m, "battle")).ToArray();
            var replay = blocks.Select(m => D(m, "replay")).ToArray();
            var ratios = blocks.Select(m => D(m, "replay") / D(m, "battle")).ToArray();
            rows.Add([$"{w}×{h}, camera {(fight ? "on the fight" : "at the tower")}", frame.Groups["quads"].Value, frame.Groups["runs"].Value, frame.Groups["scissors"].Value,
                Fps(Stats.Median(battle)), Fps(Stats.Median(replay)), R(Stats.Median(ratios)),
                $"{R(Stats.Percentile(ratios, 0.25))}–{R(Stats.Percentile(ratios, 0.75))}", $"{R(ratios.Min())}–{R(ratios.Max())}",
                Mib(D(memory, "play")), "+" + Mib(D(memory, "play") - D(bare, "peak")), "+" + Mib(D(memory, "peak") - D(bare, "peak"))]);
        }
        Console.WriteLine($"campaign battle, 50 a side, in the window, uncapped, no vsync{(ChildProcess.NeedsXvfb ? ", Xvfb (software GL)" : "")}; "
            + $"{Pairs} pairs of alternating blocks of {Block} frames after {WarmupFrames}, {Recorded} frames of each battle block replayed; "
            + $"quads and runs are the recorded frames' means; load average {Stats.LoadAverage()}");
        Table.Print(["window", "quads", "texture runs", "scissor ops", "battle fps", "replay fps", "battle / replay", "middle half", "range",
            "rss in play (MiB)", "vs bare window", "peak vs bare"], rows);
        Console.WriteLine("(the frame after each replay block is not counted: it swaps the replay's empty frame first; rss in play is the battle's resident set at its last frame, "
            + "window open; the bare window is one of the same size that opens and clears 60 frames, run beside each case)");
        return 0;
    }

    private static string Fps(double msPerFrame) => (1000 / msPerFrame).ToString("F1", CultureInfo.InvariantCulture);

    private static string Mib(double v) => v.ToString("F0", CultureInfo.InvariantCulture);

    private static string R(double ratio) => ratio.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Child process: the battle at the given size; prints each pair of blocks' mean frame times.</summary>
    public static int RunChild(string[] args)
    {
        var width = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1280;
        var height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 720;
        var fight = args.Length <= 2 || args[2] == "fight";
        // Settled and collecting as the game's battle does.
        using var engine = new Engine(new EngineOptions { Seed = 7, Strict = false, SettleHeap = true });
        _ = new BattleScenario(engine, 50, load: false) { CameraOnFight = fight };
        // The game's own window options, but uncapped and stepped by a fixed 1/60 s.
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = width,
            Height = height,
            Fullscreen = false,
            Frames = WarmupFrames + Pairs * Block,
            FpsCap = 0,
            VSync = false,
            PauseWhenUnfocused = false,
            FixedStep = 1f / 60,
            Title = "bench: battle",
        });

        var recordings = Enumerable.Range(0, Recorded).Select(_ => new QuadBuffer()).ToArray();
        var taken = 0;
        var armed = false;
        // The frame after a replay block swaps an empty frame first, cheaper than its own: not counted.
        var afterReplay = false;
        var frames = 0;
        var pairs = 0;
        var last = 0L;
        var blockMs = 0.0;
        var blockFrames = 0;
        long quads = 0, runs = 0, scissors = 0;
        var mismatches = 0;
        var inPlay = 0.0;
        var output = new List<string>();
        host.AfterDraw += _ =>
        {
            var now = Stopwatch.GetTimestamp();
            var interval = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            frames++;
            if (frames <= WarmupFrames) return;
            var j = (frames - WarmupFrames - 1) % Block;
            if (armed)
            {
                // The recording is written by the same calls as the frame's buffer; say so if it ever is not.
                var r = recordings[taken - 1];
                var stats = host.LastFrameStats;
                if (r.Shapes != stats.Quads || r.Runs != stats.TextureSwitches) mismatches++;
                quads += r.Shapes;
                runs += r.Runs;
                scissors += r.Scissors;
                armed = false;
            }
            else if (afterReplay)
            {
                afterReplay = false;
            }
            else
            {
                blockMs += interval;
                blockFrames++;
            }
            if (j + 1 < Block && (j + 1) % Stride == Stride / 2)
            {
                host.RecordNextFrame = recordings[taken++];
                armed = true;
            }
            if (j == Block - 1)
            {
                // The battle's memory while it is on screen: after the run the window and its textures are gone.
                if (pairs + 1 == Pairs) inPlay = Environment.WorkingSet / (1024.0 * 1024.0);
                var battle = blockMs / blockFrames;
                var replay = Replay(recordings, taken, engine.Screen);
                output.Add(string.Create(CultureInfo.InvariantCulture, $"block battle={battle:F3} replay={replay:F3}"));
                taken = 0;
                blockMs = 0;
                blockFrames = 0;
                // Their GL buffers must go while the window is still open.
                if (++pairs == Pairs) foreach (var r in recordings) r.Dispose();
                afterReplay = true;
                last = Stopwatch.GetTimestamp();
            }
        };
        host.Run(engine, "Games");
        foreach (var line in output) Console.WriteLine(line);
        using (var self = Process.GetCurrentProcess())
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory play={inPlay:F1} rss={Environment.WorkingSet / (1024.0 * 1024.0):F1} peak={self.PeakWorkingSet64 / (1024.0 * 1024.0):F1}"));
        var n = Math.Max(1, Pairs * Recorded);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame quads={quads / n} runs={runs / n} scissors={scissors / n}"));
        if (mismatches > 0) Console.Error.WriteLine($"warning: {mismatches} recorded frames differ from what the renderer counted");
        return pairs == Pairs ? 0 : 1;
    }

    // Called inside the host's frame: closes it, draws a block of replayed frames as a bare loop would
    // (begin, clear, blend, the letterbox's scissor, the quads, swap), and opens a frame again for the host to finish.
    private static double Replay(QuadBuffer[] frames, int count, Screen screen)
    {
        Rl.EndBlendMode();
        Rl.EndDrawing();
        var box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), screen.Width, screen.Height);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Block; i++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Rlgl.DisableBackfaceCulling();
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rl.BeginScissorMode((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            frames[i % count].Submit();
            Rl.EndScissorMode();
            Rl.EndBlendMode();
            Rl.EndDrawing();
        }
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Block;
        Rl.BeginDrawing();
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        return ms;
    }

    [GeneratedRegex(@"block battle=(?<battle>[0-9.]+) replay=(?<replay>[0-9.]+)")]
    private static partial Regex BlockLine();

    [GeneratedRegex(@"memory play=(?<play>[0-9.]+) rss=(?<rss>[0-9.]+) peak=(?<peak>[0-9.]+)")]
    private static partial Regex MemoryLine();

    [GeneratedRegex(@"first frame [0-9.]+ s after process start, peak memory (?<peak>[0-9.]+) MiB")]
    private static partial Regex BareLine();

    [GeneratedRegex(@"frame quads=(?<quads>[0-9]+) runs=(?<runs>[0-9]+) scissors=(?<scissors>[0-9]+)")]
    private static partial Regex FrameLine();
}
