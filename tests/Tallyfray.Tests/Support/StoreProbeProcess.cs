using System.Diagnostics;
using Tallyfray.Tests.Hosting;

namespace Tallyfray.Tests.Support;

/// <summary>The kill tests' child process, tests/Tallyfray.StoreProbe: started with its arguments, heard once, then killed.</summary>
internal static class StoreProbeProcess
{
    public static Process Start(IEnumerable<string> args)
    {
        var probeDll = Path.Combine(AppContext.BaseDirectory, "Tallyfray.StoreProbe.dll");
        Assert.True(File.Exists(probeDll), $"missing {probeDll}: the test project must reference tests/Tallyfray.StoreProbe");
        var start = new ProcessStartInfo(TallyfrayExe.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probeDll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("the store probe did not start");
    }

    /// <summary>
    /// Runs the probe until its first line (killed by a watchdog after 30 s), then kills it: SIGKILL on Unix,
    /// so no finalisers, no dispose, no checkpoint. Fails unless the line is <paramref name="expected"/>.
    /// </summary>
    public static void RunUntilSaid(IEnumerable<string> args, string expected)
    {
        using var probe = Start(args);
        string? said;
        using (var watchdog = new CancellationTokenSource(TimeSpan.FromSeconds(30)))
        using (watchdog.Token.Register(probe.Kill))
        {
            said = probe.StandardOutput.ReadLine();
        }
        probe.Kill();
        probe.WaitForExit();
        Assert.True(said == expected, $"probe said '{said}', stderr: {probe.StandardError.ReadToEnd()}");
    }
}
