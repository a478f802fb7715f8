/*
 * Checks the static Log through its two outputs: sinks added in code and the file chosen with
 * SetFile. Log is shared by the whole process, so two of the tests put a random tag in their
 * messages and look only for lines that carry it. The tests that set a file switch it off again in
 * a finally block, so that a failed assertion cannot leave later messages going to a temporary
 * file.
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
        using (Log.AddSink((level, message) => { if (message.Contains(tag, StringComparison.Ordinal)) { lock (seen) { seen.Add((level, message)); } } }))
        {
            // The key decides, not the text: the second call differs in wording but shares the
            // key, so only "first" may reach the sink.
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
            // A path below a regular file can never be created. The next Warn must neither throw
            // nor land in the earlier file; the Assert.Single on the tag would then find two
            // lines.
            Log.SetFile(Path.Combine(path, "cannot", "be", "under", "a", "file.txt"));
            Log.Warn("nowhere " + tag);
            Log.SetFile(null);

            var lines = File.ReadAllLines(path);
            Assert.Equal("earlier", lines[0]);
            Assert.EndsWith("[warn] to the file " + tag, Assert.Single(lines, l => l.Contains(tag, StringComparison.Ordinal)));
        }
        finally
        {
            Log.SetFile(null);
            File.Delete(path);
        }
    }

    [Fact]
    public void The_log_keeps_one_line_per_message_cuts_long_ones_and_moves_aside_at_its_size()
    {
        using var scratch = new ScratchFolder();
        var path = scratch.File("tallyfray.log");
        File.WriteAllText(path, new string('x', (int)Log.MaxFileBytes) + "\n");
        try
        {
            // A full log from the last start is moved aside as the next begins.
            Log.SetFile(path);
            Log.Warn("store: damaged\nsecond line");
            Log.Warn("settings: " + new string('g', 5_000_000));
            var lines = File.ReadAllLines(path);
            Assert.EndsWith("[warn] store: damaged second line", Assert.Single(lines, l => l.Contains("store: damaged", StringComparison.Ordinal)));
            Assert.DoesNotContain(lines, l => l.StartsWith("second line", StringComparison.Ordinal));
            var cut = Assert.Single(lines, l => l.Contains("settings: ggg", StringComparison.Ordinal));
            Assert.True(cut.Length < Log.MaxMessageLength + 100, $"{cut.Length} characters");
            // The 10 characters of "settings: " plus 5,000,000 give the 5000010 reported, so the
            // length counted is the one before cutting.
            Assert.EndsWith("(cut, 5000010 characters)", cut);
            Assert.True(new FileInfo(path + ".1").Length > Log.MaxFileBytes);

            // And one that fills up while the game runs.
            for (var i = 0; new FileInfo(path).Length < Log.MaxFileBytes / 2; i++) Log.Info(new string('i', 1900));
            // Removed so that finding it again proves a second move, made while writing and not by
            // SetFile.
            File.Delete(path + ".1");
            for (var i = 0; i < Log.MaxFileBytes / 1900; i++) Log.Info(new string('j', 1900));
            Assert.True(File.Exists(path + ".1"));
            Assert.True(new FileInfo(path).Length < Log.MaxFileBytes);
        }
        finally
        {
            Log.SetFile(null);
        }
    }
}
