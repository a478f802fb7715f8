using System.Diagnostics;
using System.Globalization;
using Tallyfray.Game.Art;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray;

/// <summary>The two ways to run the game: headless (logic only, for smoke tests) and in the window.</summary>
internal static class Runs
{
    public const string AtlasCacheFileName = "atlas-cache.bin";

    public static int Headless(HostOptions options, string dataDir, IKeyValueStore store, CrashReporter crash)
    {
        // Strict: a smoke run should stop at the first fault instead of logging past it.
        using var host = new HeadlessHost(EngineOptionsFor(options, LoadSettings(options, dataDir), store, strict: true)) { BuildDrawLists = true };
        var stop = false;
        using var signals = CloseSignals.Watch(why =>
        {
            Log.Info($"headless: {why}; stopping");
            stop = true;
        });
        crash.BeforeExit = () => host.Engine.Store.Flush();
        var scene = App.Prepare(host.Engine, options);
        host.Engine.Scenes.LoadNow(scene);
        var frames = options.Frames ?? 1;
        var ran = 0;
        for (var i = 0; i < frames && !Volatile.Read(ref stop); i++, ran++)
        {
            host.Frame();
            if (i == 0) App.MaybeCrashForTest();
        }

        Log.Info($"headless: ran {ran} frames of scene '{scene}'");
        return 0;
    }

    /// <summary>Runs the window; the display was checked before the data folder was touched.</summary>
    public static int Window(HostOptions options, string dataDir, Func<IKeyValueStore> openStore, CrashReporter crash)
    {
        var screenshot = options.ScreenshotFile is null ? null : Path.GetFullPath(options.ScreenshotFile);
        // Read before the window opens: it opens at the size and place the player left it.
        var settings = LoadSettings(options, dataDir);
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = options.Width ?? 1280,
            Height = options.Height ?? 720,
            Placement = options.Width is null ? settings.Window : null,
            Fullscreen = options.Fullscreen,
            ScreenshotFile = screenshot,
            Frames = options.Frames ?? 0,
            Audio = !options.NoSound,
            Icon = GameIcon.Picture(),
            VSync = settings.VSync,
            FollowDisplaySettings = true,
            AtlasCacheFile = Path.Combine(dataDir, AtlasCacheFileName),
        });
        Engine? engine = null;
        HostRunResult result;
        using var signals = CloseSignals.Watch(host.RequestClose);
        try
        {
            // The store opens, the game registers and its first scene is built on a worker while the window opens.
            result = host.Run(() =>
            {
                // Not strict: a player's game logs a faulty component once and goes on.
                var st = openStore();
                StartupTrace.Mark("store");
                engine = new Engine(EngineOptionsFor(options, settings, st, strict: false));
                var made = engine;
                crash.BeforeExit = () => made.Store.Flush();
                var scene = App.Prepare(engine, options);
                App.MaybeCrashForTest();
                return (engine, scene);
            });
        }
        finally
        {
            engine?.Dispose();
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"window: {result.Frames} frames in {result.WallSeconds:F2} s ({result.AverageFps:F1} fps), first frame {result.SecondsToFirstFrame:F3} s after process start, peak memory {PeakMiB():F1} MiB, managed heap {result.FirstFrameHeapMiB:F1} MiB at the first frame"));
        if (result.Frames == 0)
        {
            Console.Error.WriteLine("tallyfray: the window could not be opened (is there a display? see the log)");
            return 1;
        }

        if (screenshot is not null && !result.ScreenshotSaved)
        {
            Console.Error.WriteLine($"tallyfray: the screenshot could not be saved to {screenshot}");
            return 1;
        }

        return 0;
    }

    /// <summary>settings.ini beside the store, with this run's flags laid over it (they are not saved).</summary>
    private static EngineOptions EngineOptionsFor(HostOptions options, Settings settings, IKeyValueStore store, bool strict) => new()
    {
        Seed = options.Seed,
        Store = store,
        Ads = new HouseAdNetwork(),
        Settings = settings,
        Strict = strict,
        SettleHeap = true,
    };

    internal static Settings LoadSettings(HostOptions options, string dataDir)
    {
        var settings = Settings.Load(Path.Combine(dataDir, Settings.FileName));
        if (options.Mute) settings.Override(Settings.MuteKey, "true");
        if (options.MusicVolume is { } music) settings.Override(Settings.MusicVolumeKey, music.ToString(CultureInfo.InvariantCulture));
        if (options.EffectsVolume is { } effects) settings.Override(Settings.EffectsVolumeKey, effects.ToString(CultureInfo.InvariantCulture));
        if (options.BattleSpeed is { } speed) settings.Override(Settings.BattleSpeedKey, speed.ToString(CultureInfo.InvariantCulture));
        return settings;
    }

    private static double PeakMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
