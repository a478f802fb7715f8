using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tallyfray.Bench;

/// <summary>
/// The real game's window run (--screenshot --frames 60, Release): time from process start to the first
/// frame on screen, and the process's peak working set, as the game itself logs them. Fresh data folder each run.
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 5;

    public static int Run()
    {
        var root = ChildProcess.RepoRoot();
        var dll = Path.Combine(root, "src", "Tallyfray", "bin", "Release", "net10.0", "Tallyfray.dll");
        Console.WriteLine("building src/Tallyfray in Release");
        var build = ChildProcessNoDisplay("dotnet", ["build", Path.Combine(root, "src", "Tallyfray"), "-c", "Release", "-v", "q", "-nologo"]);
        if (build.ExitCode != 0 || !File.Exists(dll))
        {
            var errors = (build.StdOut + build.StdErr).Split('\n').Where(l => l.Contains("error", StringComparison.Ordinal)).Distinct().Take(10);
            Console.Error.WriteLine($"the Release build of src/Tallyfray failed:\n{string.Join('\n', errors)}");
            return 1;
        }

        var firstFrame = new List<double>();
        var peak = new List<double>();
        var wall = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var scratch = Path.Combine(Path.GetTempPath(), "tallyfray-bench-" + Guid.NewGuid().ToString("N"));
            try
            {
                var clock = Stopwatch.StartNew();
                var run = ChildProcess.Run("dotnet", [dll, "--screenshot", Path.Combine(scratch, "shot.png"), "--frames", "60", "--data-dir", Path.Combine(scratch, "data")]);
                wall.Add(clock.Elapsed.TotalSeconds);
                var said = WindowLine().Match(run.StdErr);
                if (run.ExitCode != 0 || !said.Success)
                {
                    Console.Error.WriteLine($"run {i + 1} failed (exit {run.ExitCode}):\n{run.StdErr}");
                    return 1;
                }

                firstFrame.Add(double.Parse(said.Groups["first"].Value, CultureInfo.InvariantCulture));
                peak.Add(double.Parse(said.Groups["peak"].Value, CultureInfo.InvariantCulture));
            }
            finally
            {
                if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
            }
        }

        Console.WriteLine($"game window run, --screenshot --frames 60, Release, {Runs} runs{(ChildProcess.NeedsXvfb ? ", under Xvfb" : "")}");
        string F(double v, string f) => v.ToString(f, CultureInfo.InvariantCulture);
        Table.Print(["measure", "median", "min", "max"],
        [
            ["process start to first frame (s)", F(Stats.Median(firstFrame), "F3"), F(firstFrame.Min(), "F3"), F(firstFrame.Max(), "F3")],
            ["whole run of 60 frames, seen from outside (s)", F(Stats.Median(wall), "F2"), F(wall.Min(), "F2"), F(wall.Max(), "F2")],
            ["peak working set (MiB)", F(Stats.Median(peak), "F1"), F(peak.Min(), "F1"), F(peak.Max(), "F1")],
        ]);
        return 0;
    }

    private static ChildProcess.Result ChildProcessNoDisplay(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return new ChildProcess.Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    [GeneratedRegex(@"first frame (?<first>[0-9.]+) s after process start, peak memory (?<peak>[0-9.]+) MiB")]
    private static partial Regex WindowLine();
}
