using System.Globalization;
using System.Text.RegularExpressions;

namespace Tallyfray.Bench;

/// <summary>
/// What the sound costs the start-up: the real game's window run (--screenshot --frames 60, Release) with
/// --no-sound against a run that opens a sound device and makes the bank. So that the second has a device
/// on a machine without a sound card, it gets ALSA's null device through a home folder of its own (both runs
/// use it, so they differ only in the sound).
/// </summary>
public static partial class SoundStartupBench
{
    private const int Runs = 5;

    public static int Run()
    {
        var root = ChildProcess.RepoRoot();
        var dll = Path.Combine(root, "src", "Tallyfray", "bin", "Release", "net10.0", "Tallyfray.dll");
        if (!File.Exists(dll))
        {
            Console.Error.WriteLine($"build src/Tallyfray in Release first ({dll} is missing)");
            return 1;
        }

        var home = Path.Combine(Path.GetTempPath(), "tallyfray-bench-home-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var rows = new List<string[]>();
        try
        {
            var silent = new List<double>();
            var sound = new List<double>();
            var device = false;
            // One run first, unmeasured: it fills the fresh home's caches.
            FirstFrame(dll, ["--no-sound"], home, out _);
            for (var i = 0; i < Runs; i++)
            {
                // The same home for both: a fresh one costs its own caches (fonts), which is not the sound's.
                silent.Add(FirstFrame(dll, ["--no-sound"], home, out _));
                sound.Add(FirstFrame(dll, [], home, out var log));
                device |= !log.Contains("no sound device", StringComparison.Ordinal);
            }
            string F(double v) => v.ToString("F3", CultureInfo.InvariantCulture);
            Console.WriteLine($"game window run, --screenshot --frames 60, Release, {Runs} runs each, alternating{(ChildProcess.NeedsXvfb ? ", under Xvfb" : "")}");
            Console.WriteLine(device ? "the sound runs had a sound device (ALSA's null device) and made the bank" : "warning: the sound runs found no sound device either");
            rows.Add(["--no-sound", F(Stats.Median(silent)), F(silent.Min()), F(silent.Max())]);
            rows.Add(["sound device and bank", F(Stats.Median(sound)), F(sound.Min()), F(sound.Max())]);
            Table.Print(["process start to first frame (s)", "median", "min", "max"], rows);
            return 0;
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    private static double FirstFrame(string dll, string[] extra, string home, out string log)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "tallyfray-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] game = [dll, "--screenshot", Path.Combine(scratch, "shot.png"), "--frames", "60", "--data-dir", Path.Combine(scratch, "data"), .. extra];
            var run = ChildProcess.Run("env", ["HOME=" + home, "dotnet", .. game]);
            log = run.StdErr;
            var said = WindowLine().Match(run.StdErr);
            if (run.ExitCode != 0 || !said.Success) throw new InvalidOperationException($"the game failed (exit {run.ExitCode}):\n{run.StdErr}");
            return double.Parse(said.Groups["first"].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    [GeneratedRegex(@"first frame (?<first>[0-9.]+) s after process start")]
    private static partial Regex WindowLine();
}
