/*
 * Proves that values reach the disk as they are set, not only when the store is closed. A separate
 * probe process gets the data folder and the key=value pairs as arguments, and prints SET once it
 * is ready to be killed. The test kills it, waits for it to end, then opens the same folder and
 * reads the values back.
 */
using System.Diagnostics;
using Tallyfray.Platform;
using Tallyfray.Tests.Hosting;

namespace Tallyfray.Tests.Platform.Storage;

public sealed class StoreDurabilityTests
{
    [Fact]
    public void ValuesSetBeforeAKill_AreThereOnReopen()
    {
        using var dir = new ScratchFolder();
        var pairs = new List<string> { "Money=150", "Lang=Rus" };
        for (var i = 0; i < 60; i++)
        {
            pairs.Add($"Skin_{i / 5}_{i % 5}=lvl{i}");
        }

        using (var probe = StartProbe(dir.Path, pairs))
        {
            string? said;
            // ReadLine blocks with no limit of its own. After 30 seconds the watchdog kills the
            // probe, which closes its output, so the read ends and the test fails instead of
            // hanging.
            using (var watchdog = new CancellationTokenSource(TimeSpan.FromSeconds(30)))
            using (watchdog.Token.Register(probe.Kill))
            {
                said = probe.StandardOutput.ReadLine();
            }

            // Process.Kill is SIGKILL on Unix: no finalisers, no dispose, no checkpoint.
            probe.Kill();
            // Kill returns before the process is gone, so wait here before the database is opened
            // again.
            probe.WaitForExit();
            Assert.True(said == "SET", $"probe said '{said}', stderr: {probe.StandardError.ReadToEnd()}");
        }

        using var store = new SqliteStore(dir.Path);
        Assert.Equal(150, store.GetInt("Money"));
        Assert.Equal("Rus", store.GetString("Lang"));
        Assert.Equal("lvl59", store.GetString("Skin_11_4"));
    }

    private static Process StartProbe(string dataDir, IEnumerable<string> pairs)
    {
        var probeDll = Path.Combine(AppContext.BaseDirectory, "Tallyfray.StoreProbe.dll");
        Assert.True(File.Exists(probeDll), $"missing {probeDll}: the test project must reference tests/Tallyfray.StoreProbe");
        var start = new ProcessStartInfo(TallyfrayExe.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With the dotnet host as the program, the dll must come first; what follows is passed on
        // to the probe.
        start.ArgumentList.Add(probeDll);
        start.ArgumentList.Add(dataDir);
        foreach (var pair in pairs)
        {
            start.ArgumentList.Add(pair);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("the store probe did not start");
    }
}
