using System.Globalization;
using Tallyfray.Game.Data;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Bench;

/// <summary>
/// Screenshots of the held battle in each landscape, for looking at a crowded fight by eye:
/// <c>shots DIR [units/side] [frames] [crops]</c> writes DIR/fight-LANDSCAPE.png, one child process per landscape.
/// With <c>crops</c> it also cuts single figures out of the shots for a blind test: DIR/crops/NN.png in colour and
/// DIR/crops/NN-grey.png in greyscale, numbered in a shuffled order, and the answer key DIR/crops/key.tsv; each landscape
/// is shot three times (FRAMES, 300 and 600 later), and only figures nothing stands in front of are cut.
/// With <c>rus</c> instead the shots are taken in Russian.
/// </summary>
public static class ShotsBench
{
    public static readonly string[] Landscapes = ["Inferno", "Forest", "Japan_new", "Cemetery"];

    public static int Run(string[] args)
    {
        var dir = Path.GetFullPath(args.FirstOrDefault() ?? "shots");
        var perSide = args.Length > 1 ? args[1] : "30";
        var frames = args.Length > 2 ? args[2] : "900";
        var crops = args.Length > 3 && args[3] == "crops";
        var lang = args.Length > 3 && args[3] == "rus" ? "Rus" : "Eng";
        Directory.CreateDirectory(dir);
        var (program, prefix) = ChildProcess.Self();
        var shots = new List<string>();
        for (var li = 0; li < Landscapes.Length; li++)
        {
            var land = Landscapes[li];
            // Crops want different fights in each landscape; the plain shots replay one battle for comparison.
            var seed = (crops ? 7 + 101 * li : 7).ToString(CultureInfo.InvariantCulture);
            var look = crops ? "" : land == "Forest" ? "ui" : land == "Japan_new" ? "end" : "";
            // Crops also take the same fight 5 and 10 seconds on: a kind no figure of shows uncovered in one may in the other.
            var takes = crops ? [.. Enumerable.Range(0, 3).Select(k => (k == 0 ? "" : "-" + k, (int.Parse(frames, CultureInfo.InvariantCulture) + 300 * k).ToString(CultureInfo.InvariantCulture)))] : new[] { ("", frames) };
            foreach (var (suffix, at) in takes)
            {
                var file = Path.Combine(dir, "fight-" + land + suffix + ".png");
                var run = ChildProcess.Run(program, [.. prefix, "shot", land, perSide, at, file, look, lang, seed]);
                if (run.ExitCode != 0 || !File.Exists(file))
                {
                    Console.Error.WriteLine($"{land} failed (exit {run.ExitCode}):\n{run.StdOut}\n{run.StdErr}");
                    return 1;
                }
                shots.Add(file);
                Console.WriteLine(file);
            }
        }
        return crops ? FigureCrops.Cut(dir, shots, perShot: 4) : 0;
    }

    /// <summary>Child process: one landscape, the camera kept on the middle of the fight.</summary>
    public static int RunOne(string[] args)
    {
        var land = args[0];
        var perSide = int.Parse(args[1], CultureInfo.InvariantCulture);
        var frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        var seed = args.Length > 6 ? int.Parse(args[6], CultureInfo.InvariantCulture) : 7;
        using var engine = new Engine(new EngineOptions { Seed = seed, Strict = false });
        var scenario = new BattleScenario(engine, perSide, load: false);
        Statics.str_l_level[0][0][4] = land;
        if (args.Length > 5) Statics.lang = args[5];
        var ui = args.Length > 4 && args[4] == "ui";
        var end = args.Length > 4 && args[4] == "end";
        var pressed = false;
        var seen = 0;
        List<string>? boxes = null;
        engine.FrameEnded += () =>
        {
            if (scenario.Games is not { b_load_end: true } g) return;
            // Every frame's figures, the last kept: the screenshot is of the last frame.
            boxes = FigureCrops.Boxes(g);
            // The enemy tower falls a second and a half before the shot: the banner's countdown.
            if (end && ++seen == frames - 90 && g.str_end_game == "" && g.go_tower_e?.GetComponent<Tallyfray.Game.Props.Objects>() is { } tower)
            {
                tower.num = 0;
                tower.dead();
            }
            if (ui && !pressed && g.sc_buttons is { } b)
            {
                // The panel in use: double speed, the booster bar open, a slot in training.
                pressed = true;
                b.btn("Speed");
                b.btn("Buster");
                if (b.t_list_army is { ChildCount: > 1 } army) b.btn(army.GetChild(1).Name);
            }
            var all = g.l_go_characters.Concat(g.l_go_characters_e).Where(u => u.Exists()).ToList();
            if (all.Count == 0) return;
            var mid = all.Average(u => u.Transform.Position.X);
            var p = g.cam.Transform.Position;
            g.cam_dist = mid - p.X;
            g.v3_new_cam_pos = new System.Numerics.Vector3(Math.Clamp(mid, -g.cam_max_dist + 0.01f, g.cam_max_dist - 0.01f), p.Y, p.Z);
        };
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = WindowBench.WindowWidth,
            Height = WindowBench.WindowHeight,
            Fullscreen = false,
            Frames = frames,
            ScreenshotFile = args[3],
            PauseWhenUnfocused = false,
            // Every run plays the same battle, so two builds' shots can be compared pixel for pixel.
            FixedStep = 1f / 60,
            Title = "bench: shot",
        });
        var result = host.Run(engine, "Games");
        if (boxes is not null) File.WriteAllLines(Path.ChangeExtension(args[3], ".boxes.tsv"), boxes);
        return result.ScreenshotSaved ? 0 : 1;
    }
}
