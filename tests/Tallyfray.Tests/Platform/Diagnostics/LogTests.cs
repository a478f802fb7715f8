/*
 * Checks the process-wide log through its sinks and its file. Other tests may write to the same
 * static log, so each test marks its messages with a fresh GUID and looks only at those.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Diagnostics;

public sealed class LogTests
{
    [Fact]
    public void WarnOnce_WarnsOncePerKey_AndSinksSeeEveryLevel()
    {
        var tag = Guid.NewGuid().ToString("N");
        var seen = new List<(LogLevel, string)>();
        // Locked because a sink may be called from whichever thread is logging. Leaving the using
        // block removes the sink, so the later error must not reach seen.
        using (Log.AddSink((level, message) => { if (message.Contains(tag, StringComparison.Ordinal)) { lock (seen) { seen.Add((level, message)); } } }))
        {
            Log.WarnOnce(tag, "first " + tag);
            Log.WarnOnce(tag, "second " + tag);
            Log.Info("info " + tag);
            Log.Error("error " + tag);
        }

        Log.Error("after removal " + tag);

        Assert.Equal([(LogLevel.Warn, "first " + tag), (LogLevel.Info, "info " + tag), (LogLevel.Error, "error " + tag)], seen);
    }

    [Fact]
    public void SetFile_AppendsLines_AndAnUnwritablePathIsSwallowed()
    {
        var tag = Guid.NewGuid().ToString("N");
        var path = Path.Combine(Path.GetTempPath(), $"tallyfray-log-{tag}.txt");
        try
        {
            File.WriteAllText(path, "earlier\n");
            Log.SetFile(path);
            Log.Warn("to the file " + tag);
            // The path runs through an existing file, so it cannot be created; neither this call
            // nor the next Warn may throw.
            Log.SetFile(Path.Combine(path, "cannot", "be", "under", "a", "file.txt"));
            Log.Warn("nowhere " + tag);
            Log.SetFile(null);

            var lines = File.ReadAllLines(path);
            Assert.Equal("earlier", lines[0]);
            Assert.EndsWith("[warn] to the file " + tag, Assert.Single(lines, l => l.Contains(tag, StringComparison.Ordinal)));
        }
        finally
        {
            // Detaches the shared log before the file is deleted, even when an assertion failed.
            Log.SetFile(null);
            File.Delete(path);
        }
    }
}
