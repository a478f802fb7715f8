namespace Tallyfray.Bench;

/// <summary>dotnet run -c Release --project bench/Tallyfray.Bench -- engine | battle | window | startup | startup-sound | sounds [DIR] | shots [DIR] | digest [SIDE] [FRAMES] [VOLLEY_EVERY] | icons [DIR] | balance [quick]</summary>
internal static class Program
{
    private const string Usage = "usage: Tallyfray.Bench engine | battle [headless|window] [cap|SIDE...] | battle long [FRAMES] | window | startup | startup-sound | sounds [DIR] | shots [DIR] | digest [SIDE] [FRAMES] [VOLLEY_EVERY] | icons [DIR] | balance [quick]";

    private static int Main(string[] args)
    {
#if DEBUG
        Console.Error.WriteLine("warning: a Debug build; measure with -c Release");
#endif
        return args.FirstOrDefault() switch
        {
            "engine" => EngineBench.Run(),
            "battle" => BattleBench.Run(args.Skip(1).ToArray()),
            "battle-window" => BattleWindowBench.RunChild(args.Skip(1).ToArray()),
            "window" => WindowBench.Run(),
            "window-bare" => WindowBench.RunBare(args.Skip(1).ToArray()),
            "window-engine" => WindowBench.RunEngine(),
            "startup" => StartupBench.Run(),
            "startup-bare" => StartupBench.RunBare(args.Skip(1).ToArray()),
            "sounds" => SoundExport.Run(args.Skip(1).ToArray()),
            "startup-sound" => SoundStartupBench.Run(),
            "shots" => ShotsBench.Run(args.Skip(1).ToArray()),
            "shot" => ShotsBench.RunOne(args.Skip(1).ToArray()),
            "balance" or "balance-worker" => args[0] == "balance" ? BalanceBench.Run(args[1..]) : BalanceBench.RunWorker(args[1..]),
            "menu-shots" => MenuShots.Run(args.Skip(1).ToArray()),
            "menu-shot" => MenuShots.RunOne(args.Skip(1).ToArray()),
            "survival-end-shot" => MenuShots.RunSurvivalEnd(args.Skip(1).ToArray()),
            "icons" => IconExport.Run(args.Skip(1).ToArray()),
            "digest" => BattleDigest.Run(args.Skip(1).ToArray()),
            _ => Fail(),
        };
    }

    private static int Fail()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
