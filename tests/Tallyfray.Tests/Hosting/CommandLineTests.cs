/*
 * Feeds command lines to CommandLine.TryParse and checks the options or the error that come back.
 * Split turns each table line into an argument array, the accepted lines are compared with whole
 * HostOptions values, and the refused ones with the start of their message. The usage text is
 * checked separately for the flags it must name and the one it must leave out.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Hosting;

public sealed class CommandLineTests
{
    /// <summary>
    /// A value may follow its flag after a space or an equals sign, and the X in a size may be a
    /// capital. A value may begin with a single dash, as in --seed -7. --gallery is another way to
    /// ask for the scene Gallery.
    /// </summary>
    public static TheoryData<string, HostOptions> Accepted => new()
    {
        { "", new HostOptions() },
        { "--help", new HostOptions { Help = true } },
        { "-h", new HostOptions { Help = true } },
        { "--version --frames 3", new HostOptions { Version = true, Frames = 3 } },
        // --help wins over flags that would conflict, so a confused player still gets the usage.
        { "--help --screenshot a.png", new HostOptions { Help = true, ScreenshotFile = "a.png" } },
        { "--data-dir /tmp/x --windowed --size 800x600", new HostOptions { DataDir = "/tmp/x", Fullscreen = false, Width = 800, Height = 600 } },
        { "--fullscreen --seed -7 --scene Menu", new HostOptions { Fullscreen = true, Seed = -7, Scene = "Menu" } },
        { "--screenshot out.png --frames 60", new HostOptions { ScreenshotFile = "out.png", Frames = 60 } },
        { "--frames=5 --size=1920X1080", new HostOptions { Frames = 5, Width = 1920, Height = 1080 } },
        { "--headless --frames 10 --seed 3", new HostOptions { Headless = true, Frames = 10, Seed = 3 } },
        { "--check-png shot.png", new HostOptions { CheckPngFile = "shot.png" } },
        { "--gallery --frames 3", new HostOptions { Scene = "Gallery", Frames = 3 } },
        { "--scene Games --mode 2", new HostOptions { Scene = "Games", Mode = 2 } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void ReadsFlags(string line, HostOptions expected)
    {
        Assert.True(CommandLine.TryParse(Split(line), out var options, out var error), error);
        // Options are compared by value, so a flag that also changed some setting the row does not
        // name would fail here.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// A flag standing where a value should be is not taken as that value, so --data-dir --windowed
    /// is refused. 99999999999 is refused because it does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown flag '--bogus'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --windowed", "--data-dir needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--seed abc", "--seed: 'abc' is not a whole number")]
    [InlineData("--seed 99999999999", "--seed: '99999999999'")]
    [InlineData("--frames 0 --headless", "--frames: '0'")]
    [InlineData("--frames -3", "--frames: '-3'")]
    [InlineData("--frames 0", "--frames: '0' is not a whole number of at least 1")]
    [InlineData("--size 0x0", "--size: '0x0'")]
    [InlineData("--size 1280", "--size: '1280'")]
    [InlineData("--size x720", "--size: 'x720'")]
    [InlineData("--size 99999x100", "--size: '99999x100'")]
    [InlineData("--size 12a0x720", "--size: '12a0x720'")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen cannot be used together")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--windowed=yes", "--windowed takes no value")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--headless --frames 3 --screenshot a.png", "--headless has no window, so --screenshot")]
    [InlineData("--headless --frames 3 --size 800x600", "--headless has no window, so --size")]
    [InlineData("--check-png a.png --windowed", "--check-png takes no other flags")]
    [InlineData("--gallery --scene Games", "--gallery and --scene cannot be used together")]
    [InlineData("--mode 3", "--mode: '3' is not 0")]
    [InlineData("--scene Demo --mode 1", "--mode opens a battle")]
    public void RefusesWithOneLineNamingTheFault(string line, string expectedStart)
    {
        Assert.False(CommandLine.TryParse(Split(line), out var options, out var error));
        Assert.NotNull(error);
        // Only the start is compared, so a row need give no more of the message than names the
        // fault.
        Assert.StartsWith(expectedStart, error);
        Assert.DoesNotContain('\n', error);
        // A refusal leaves nothing half read: after --seed 1 --seed 2 the options are the
        // defaults, without the first seed.
        Assert.Equal(new HostOptions(), options);
    }

    [Fact]
    public void UsageNamesEveryPlayerFlagButNotTheToolMode()
    {
        foreach (var flag in (string[])["--help", "--data-dir", "--windowed", "--fullscreen", "--size", "--seed", "--scene", "--frames", "--screenshot", "--headless"])
            Assert.Contains(flag, CommandLine.Usage);
        // The flag is accepted by the parser, as the table above shows, but must stay out of the
        // text players see.
        Assert.DoesNotContain("--check-png", CommandLine.Usage);
    }

    /// <summary>
    /// Dropping empty entries makes the empty line an array of no arguments instead of one blank
    /// argument. No quoting is understood, so a table line cannot hold a value with a space in it.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
