using System.Globalization;
using Tallyfray.Game;
using Tallyfray.Game.Data;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Bench;

/// <summary>
/// Screenshots of the menu's panels in the window, for looking at their layout by eye: <c>menu-shots DIR</c>
/// writes DIR/menu-PANEL-LANG.png for the first start's daily reward and each panel, and DIR/survival-end-LANG.png,
/// the survival end panel after round 4, in both languages.
/// </summary>
public static class MenuShots
{
    // The first start opens with the daily reward; the others are opened by their menu words.
    public static readonly string[] Panels = ["Daily", "Shop", "Armory", "Setting", "Survival", "Info", "SpecialOffer", "Main"];

    public static int Run(string[] args)
    {
        var dir = Path.GetFullPath(args.FirstOrDefault() ?? "menu-shots");
        Directory.CreateDirectory(dir);
        var (program, prefix) = ChildProcess.Self();
        foreach (var lang in new[] { "Eng", "Rus" })
            foreach (var panel in Panels)
            {
                var file = Path.Combine(dir, $"menu-{panel}-{lang}.png");
                var run = ChildProcess.Run(program, [.. prefix, "menu-shot", panel, lang, file]);
                if (run.ExitCode != 0 || !File.Exists(file))
                {
                    Console.Error.WriteLine($"{panel} {lang} failed (exit {run.ExitCode}):\n{run.StdOut}\n{run.StdErr}");
                    return 1;
                }
                Console.WriteLine(file);
            }
        foreach (var lang in new[] { "Eng", "Rus" })
        {
            var file = Path.Combine(dir, $"survival-end-{lang}.png");
            var run = ChildProcess.Run(program, [.. prefix, "survival-end-shot", lang, file]);
            if (run.ExitCode != 0 || !File.Exists(file))
            {
                Console.Error.WriteLine($"survival end {lang} failed (exit {run.ExitCode}):\n{run.StdOut}\n{run.StdErr}");
                return 1;
            }
            Console.WriteLine(file);
        }
        return 0;
    }

    /// <summary>
    /// Child process: the survival end panel after losing in round 4 (<c>survival-end-shot LANG FILE</c>): its rounds
    /// and its reward, in one language.
    /// </summary>
    public static int RunSurvivalEnd(string[] args)
    {
        var (lang, file) = (args[0], args[1]);
        using var engine = new Engine(new EngineOptions { Seed = 7, Strict = false, Store = new MemoryStore() });
        Statics.Reset();
        TallyfrayGame.Setup(engine);
        Statics.lang = lang;
        Statics.n_gamemode = 1;
        Statics.n_level = 1;
        var ended = false;
        engine.FrameEnded += () =>
        {
            if (ended || engine.FindObject("Games")?.GetComponent<Tallyfray.Game.Battle.Games>() is not { b_load_end: true } g) return;
            ended = true;
            g.n_raund = 4;
            (g.str_end_game, g.t_end) = ("Losing", 0.0001f);
        };
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = WindowBench.WindowWidth,
            Height = WindowBench.WindowHeight,
            Fullscreen = false,
            Frames = 90,
            ScreenshotFile = file,
            PauseWhenUnfocused = false,
            FixedStep = 1f / 60,
            Title = "bench: survival end",
        });
        return host.Run(engine, "Games").ScreenshotSaved ? 0 : 1;
    }

    /// <summary>Child process: one panel in one language, 90 frames after it opened.</summary>
    public static int RunOne(string[] args)
    {
        var (panel, lang, file) = (args[0], args[1], args[2]);
        using var engine = new Engine(new EngineOptions { Seed = 7, Strict = false, Store = new MemoryStore() });
        Statics.Reset();
        TallyfrayGame.Setup(engine);
        engine.Store.SetString("Lang", lang);
        var frame = 0;
        engine.FrameEnded += () =>
        {
            if (++frame != 30 || engine.FindObject("Menu")?.GetComponent<Tallyfray.Game.Menus.Menu>() is not { } menu) return;
            if (panel is "Daily") return;
            if (menu.go_daily_deals.ActiveSelf) menu.btn("DailyDealsGet");
            if (panel != "Main") menu.btn(panel);
        };
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = WindowBench.WindowWidth,
            Height = WindowBench.WindowHeight,
            Fullscreen = false,
            Frames = 120,
            ScreenshotFile = file,
            PauseWhenUnfocused = false,
            FixedStep = 1f / 60,
            Title = "bench: menu " + panel.ToLowerInvariant(),
        });
        return host.Run(engine, "Menu").ScreenshotSaved ? 0 : 1;
    }
}
