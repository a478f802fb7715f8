using Tallyfray.Game;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;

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
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"tallyfray: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageExitCode;
        }

        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.CheckPngFile is not null) return PngCheck.Run(options.CheckPngFile);

        var dataDir = DataPaths.Resolve(options.DataDir);
        Log.SetFile(Path.Combine(dataDir, LogFileName));
        var crash = new CrashReporter(dataDir, args);
        crash.Hook();
        try
        {
            Log.Info($"Tallyfray {new OsServices().AppVersion} {(options.Headless ? "headless" : "window")} run, data folder {dataDir}");
            return options.Headless ? Runs.Headless(options, dataDir, crash) : Runs.Window(options, dataDir, crash);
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

    /// <summary>Registers the game and checks the scene asked for; null when it exists, else the line to print.</summary>
    internal static string? Prepare(Engine engine, HostOptions options, out string scene)
    {
        TallyfrayGame.Setup(engine);
        // --mode alone opens its battle, as "--scene Games --mode N" does.
        scene = options.Scene ?? (options.Mode is not null ? GamesScene.Name : TallyfrayGame.FirstScene);
        if (scene == GamesScene.Name) TallyfrayGame.PrepareBattle(options.Mode ?? 0);
        if (engine.Scenes.Has(scene)) return null;
        var known = string.Join(", ", engine.Scenes.Registered.Select(s => s.Name));
        return $"tallyfray: no scene named '{scene}' (scenes: {known})";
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
