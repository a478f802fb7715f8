using Tallyfray.Game;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray;

/// <summary>The executable: reads the flags, prepares the data folder, picks a host and runs the game.</summary>
internal static class App
{
    public const int UsageExitCode = 2;
    public const string LogFileName = "tallyfray.log";

    /// <summary>Set to "run" or "thread" to make the process crash on purpose, so tests can see the report.</summary>
    internal const string CrashTestVariable = "TALLYFRAY_TEST_CRASH";

    public static int Run(string[] args)
    {
        StartupTrace.Mark("main");
        WindowsConsole.AttachToParent();
        if (Environment.GetEnvironmentVariable("TALLYFRAY_LOG") == "debug") Log.MinimumLevel = LogLevel.Debug;
        // Every flag is checked before anything touches the data folder or the display.
        if (!CommandLine.TryParse(args, out var options, out var error, RaylibHost.MaxWindowSide)) return Refuse(error);

        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.Out.WriteLine($"Tallyfray {new OsServices().AppVersion}");
            return 0;
        }

        if (options.CheckPngFile is not null) return PngCheck.Run(options.CheckPngFile);
        if (NativeLibraries.Prepare() is { } noLibraries)
        {
            Console.Error.WriteLine($"tallyfray: {noLibraries}");
            return 1;
        }

        if (options.Scene is { } asked && !TallyfrayGame.SceneNames.Contains(asked))
            return Refuse($"no scene named '{asked}' (scenes: {string.Join(", ", TallyfrayGame.SceneNames)})");

        if (!options.Headless && DisplayCheck.Problem() is { } noWindow)
        {
            Console.Error.WriteLine($"tallyfray: {noWindow}");
            return 1;
        }

        var dataDir = DataPaths.Resolve(options.DataDir, out var folderProblem);
        if (DataPaths.Unusable(dataDir) is { } unusable)
        {
            Console.Error.WriteLine($"tallyfray: {unusable}");
            return 1;
        }

        DataFolderLock? folderLock = null;
        if (folderProblem is null)
        {
            folderLock = DataFolderLock.TryAcquire(dataDir, out var heldElsewhere, out var lockProblem);
            if (heldElsewhere)
            {
                Console.Error.WriteLine($"tallyfray: the game is already running on the data folder {dataDir}; close it first, or give this one another --data-dir");
                return 1;
            }

            // Without the lock a second game could run on the same folder and overwrite this one's progress.
            if (folderLock is null)
            {
                Console.Error.WriteLine($"tallyfray: cannot take the one-game lock on the data folder ({lockProblem}); mend it, or give another --data-dir");
                return 1;
            }

            Log.SetFile(Path.Combine(dataDir, LogFileName));
        }
        StartupTrace.Mark("folder");

        using (folderLock)
        {
            var crash = new CrashReporter(dataDir, args);
            crash.Hook();
            try
            {
                Log.Info($"Tallyfray {new OsServices().AppVersion} {(options.Headless ? "headless" : "window")} run, data folder {dataDir}");
                // Opened by the run, so a window run opens it on a worker while the window comes up.
                IKeyValueStore OpenStore()
                {
                    if (folderProblem is null) return new SqliteStore(dataDir);
                    Log.Error($"cannot use the data folder {dataDir} ({folderProblem}); progress is kept in memory only this session");
                    return new MemoryStore();
                }

                return options.Headless ? Runs.Headless(options, dataDir, OpenStore(), crash) : Runs.Window(options, dataDir, OpenStore, crash);
            }
            catch (Exception e)
            {
                return crash.Report(e);
            }
            finally
            {
                crash.Unhook();
                Log.SetFile(null);
            }
        }
    }

    private static int Refuse(string? error)
    {
        Console.Error.WriteLine($"tallyfray: {error}");
        Console.Error.WriteLine(CommandLine.Usage);
        return UsageExitCode;
    }

    /// <summary>Registers the game and readies the scene asked for (checked against <see cref="TallyfrayGame.SceneNames"/> already).</summary>
    internal static string Prepare(Engine engine, HostOptions options)
    {
        TallyfrayGame.Setup(engine);
        // --mode alone opens its battle, as "--scene Games --mode N" does.
        var scene = options.Scene ?? (options.Mode is not null ? GamesScene.Name : TallyfrayGame.FirstScene);
        if (scene == GamesScene.Name) TallyfrayGame.PrepareBattle(options.Mode ?? 0);
        return scene;
    }

    /// <summary>The deliberate crash behind <see cref="CrashTestVariable"/>, thrown from inside a run.</summary>
    internal static void MaybeCrashForTest()
    {
        switch (Environment.GetEnvironmentVariable(CrashTestVariable))
        {
            case "run":
                throw new InvalidOperationException("crash test: thrown inside the run");
            case "thread":
                var t = new Thread(() => throw new InvalidOperationException("crash test: thrown on a worker thread"));
                t.Start();
                t.Join();
                break;
        }
    }
}
