using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Bench;

/// <summary>
/// The 50-a-side battle in the real window against a replay of its own quads: one frame's quads are
/// recorded, then drawn again bare (one upload, one draw call per texture run, no engine work) in the
/// same window, blocks of the two alternating. The ratio is what the engine and its renderer keep of the
/// frame rate that drawing alone allows.
/// </summary>
public static partial class BattleWindowBench
{
    private const int WarmupFrames = 600;
    private const int Block = 150;
    private const int Blocks = 4;

    private static readonly (int W, int H, bool Fight)[] Cases = [(1280, 720, true), (1920, 1080, true), (1280, 720, false)];

    public static int Run()
    {
        var (program, prefix) = ChildProcess.Self();
        var rows = new List<string[]>();
        foreach (var (w, h, fight) in Cases)
        {
            var run = ChildProcess.Run(program, [.. prefix, "battle-window", w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture), fight ? "fight" : "tower"]);
            var said = ResultLine().Match(run.StdOut);
            if (run.ExitCode != 0 || !said.Success)
            {
                Console.Error.WriteLine($"battle-window {w}x{h} failed (exit {run.ExitCode}):\n{run.StdOut}\n{run.StdErr}");
                return 1;
            }
            double D(string g) => double.Parse(said.Groups[g].Value, CultureInfo.InvariantCulture);
            var engine = D("engine");
            var replay = D("replay");
            rows.Add([$"{w}x{h}, camera {(fight ? "on the fight" : "at the tower")}", said.Groups["quads"].Value, said.Groups["runs"].Value,
                F(engine), F(replay), (replay / engine).ToString("F2", CultureInfo.InvariantCulture)]);
        }
        Console.WriteLine($"campaign battle, 50 a side, in the window, uncapped, no vsync{(ChildProcess.NeedsXvfb ? ", Xvfb (software GL)" : "")}; medians of {Blocks} alternating blocks of {Block} frames after {WarmupFrames}");
        Table.Print(["window", "quads", "texture runs", "battle fps", "replay fps", "battle / replay"], rows);
        return 0;
    }

    private static string F(double msPerFrame) => (1000 / msPerFrame).ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>Child process: the battle at the given size; prints the median frame times of both sides.</summary>
    public static int RunChild(string[] args)
    {
        var width = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1280;
        var height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 720;
        var fight = args.Length <= 2 || args[2] == "fight";
        using var engine = new Engine(new EngineOptions { Seed = 7, Strict = false });
        _ = new BattleScenario(engine, 50, load: false) { CameraOnFight = fight };
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = width,
            Height = height,
            Fullscreen = false,
            Frames = WarmupFrames + Blocks * Block + 1,
            FpsCap = 0,
            VSync = false,
            PauseWhenUnfocused = false,
            Title = "bench: battle",
        });

        var engineBlocks = new List<double>();
        var replayBlocks = new List<double>();
        var frames = 0;
        var quads = 0;
        var runs = 0;
        var blockStart = 0L;
        QuadBuffer? recorded = null;
        host.AfterDraw += _ =>
        {
            frames++;
            if (frames == WarmupFrames - 1) host.RecordNextFrame = recorded = new QuadBuffer();
            if (frames < WarmupFrames) return;
            var intoBlock = (frames - WarmupFrames) % Block;
            if (intoBlock == 0)
            {
                if (frames > WarmupFrames) engineBlocks.Add(Stopwatch.GetElapsedTime(blockStart).TotalMilliseconds / Block);
                // Its GL buffers must go while the window is still open.
                if (engineBlocks.Count == Blocks) { recorded!.Dispose(); return; }
                quads = recorded!.VertexCount / 6;
                runs = recorded.Runs;
                replayBlocks.Add(Replay(recorded, engine.Screen));
                blockStart = Stopwatch.GetTimestamp();
            }
        };
        host.Run(engine, "Games");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine={Stats.Median(engineBlocks):F3} replay={Stats.Median(replayBlocks):F3} quads={quads} runs={runs}"));
        return 0;
    }

    // Called inside the host's frame: closes it, draws a block of replayed frames, and opens a frame again for the host to finish.
    private static double Replay(QuadBuffer quads, Screen screen)
    {
        Rl.EndBlendMode();
        Rl.EndDrawing();
        var box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), screen.Width, screen.Height);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Block; i++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rl.BeginScissorMode((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            quads.Submit();
            Rl.EndScissorMode();
            Rl.EndBlendMode();
            Rl.EndDrawing();
        }
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Block;
        Rl.BeginDrawing();
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        return ms;
    }

    [GeneratedRegex(@"engine=(?<engine>[0-9.]+) replay=(?<replay>[0-9.]+) quads=(?<quads>[0-9]+) runs=(?<runs>[0-9]+)")]
    private static partial Regex ResultLine();
}
