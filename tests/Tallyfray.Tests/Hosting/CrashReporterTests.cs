/*
 * Checks how CrashReporter names its report files and where it puts them when the data folder is
 * unusable. A fixed clock is passed in, so the expected file name is known in advance.
 */
namespace Tallyfray.Tests.Hosting;

public sealed class CrashReporterTests
{
    private static readonly DateTime _noon = new(2026, 3, 4, 12, 5, 9, DateTimeKind.Utc);

    [Fact]
    public void TwoCrashesInOneSecond_KeepBothReports()
    {
        using var scratch = new ScratchFolder();
        var first = new CrashReporter(scratch.Path, ["--seed", "1"], () => _noon).Write(new InvalidOperationException("first"));
        // Same folder and same instant give the same base name, 20260304-120509, so the second
        // report must take the suffix -1 instead of overwriting the first.
        var second = new CrashReporter(scratch.Path, ["--seed", "1"], () => _noon).Write(new InvalidOperationException("second"));

        Assert.Equal(scratch.File("crash-20260304-120509.txt"), first);
        Assert.Equal(scratch.File("crash-20260304-120509-1.txt"), second);
        Assert.Contains("first", File.ReadAllText(first!));
        Assert.Contains("second", File.ReadAllText(second!));
    }

    [Fact]
    public void AnUnusableDataFolder_FallsBackToTheTempFolder()
    {
        using var scratch = new ScratchFolder();
        var notAFolder = scratch.File("occupied");
        File.WriteAllText(notAFolder, "a file where the folder should be");

        var path = new CrashReporter(notAFolder, [], () => _noon).Write(new InvalidOperationException("boom"));
        try
        {
            Assert.NotNull(path);
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()).TrimEnd('/'), Path.GetDirectoryName(path));
            Assert.Contains("boom", File.ReadAllText(path));
        }
        finally
        {
            // The fallback report lands outside the scratch folder, so disposing that folder would
            // leave it behind.
            if (path is not null) File.Delete(path);
        }
    }
}
