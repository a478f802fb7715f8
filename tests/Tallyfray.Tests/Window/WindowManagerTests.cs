using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Tallyfray.Platform;
using Tallyfray.Tests.Hosting;

namespace Tallyfray.Tests.Window;

/// <summary>The game's window as a window manager, a signal or another window meets it, on an X server of the test's own.</summary>
[Collection(nameof(WindowTests))]
public sealed partial class WindowManagerTests
{
    private static readonly TimeSpan Up = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Quick = TimeSpan.Zero;

    private static TallyfrayExe.Running Start(VirtualScreen screen, string data, params string[] more)
    {
        // Each start's own log, so its first frame is not taken for the last one's.
        if (Directory.Exists(data)) File.Delete(Path.Combine(data, "tallyfray.log"));
        return TallyfrayExe.Start(["--data-dir", data, "--no-sound", .. more], new Dictionary<string, string?>(screen.Environment) { ["TALLYFRAY_LOG"] = "debug" });
    }

    private static string LogOf(string data) => File.ReadAllText(Path.Combine(data, "tallyfray.log"));

    // The first frame is up once the start line is logged: the loop is running and polling.
    private static void WaitForFirstFrame(string data)
    {
        var log = Path.Combine(data, "tallyfray.log");
        for (var wait = System.Diagnostics.Stopwatch.StartNew(); wait.Elapsed < Up; Thread.Sleep(50))
            if (File.Exists(log) && File.ReadAllText(log).Contains("start: ", StringComparison.Ordinal)) return;
        throw new TimeoutException("the game drew no first frame");
    }

    [WindowManagerFact]
    public void The_close_request_ends_the_game_with_code_zero_and_the_window_reopens_where_it_was_left_inside_the_screen()
    {
        using var screen = new VirtualScreen();
        using var scratch = new ScratchFolder();
        var data = scratch.File("data");

        using (var first = Start(screen, data))
        {
            var window = screen.WaitForWindowOf(first.Pid, Up);
            WaitForFirstFrame(data);
            screen.MoveResize(window, 200, 100, 800, 450);
            Thread.Sleep(500);
            screen.AskToClose(window);
            var run = first.WaitForExit();
            Assert.True(run.ExitCode == 0, run.ToString());
        }
        Assert.Contains("window=800x450 at 200,100", File.ReadAllLines(Path.Combine(data, Settings.FileName)));

        using (var second = Start(screen, data))
        {
            var window = screen.WaitForWindowOf(second.Pid, Up);
            WaitForFirstFrame(data);
            Assert.Equal((200, 100, 800, 450), screen.Geometry(window));
            screen.AskToClose(window);
            Assert.Equal(0, second.WaitForExit().ExitCode);
        }

        // Left on a larger screen than this one: it opens inside this one.
        File.WriteAllLines(Path.Combine(data, Settings.FileName), ["window=1000x600 at 2600,1500"]);
        using var third = Start(screen, data);
        var moved = screen.WaitForWindowOf(third.Pid, Up);
        WaitForFirstFrame(data);
        Assert.Equal((VirtualScreen.Width - 1000, VirtualScreen.Height - 600, 1000, 600), screen.Geometry(moved));
        screen.AskToClose(moved);
        Assert.Equal(0, third.WaitForExit().ExitCode);
    }

    [WindowManagerTheory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void A_terminating_signal_closes_the_game_as_the_close_button_does(int signal, string name)
    {
        using var screen = new VirtualScreen();
        using var scratch = new ScratchFolder();
        var data = scratch.File("data");
        using var game = Start(screen, data);
        var window = screen.WaitForWindowOf(game.Pid, Up);
        WaitForFirstFrame(data);
        screen.MoveResize(window, 40, 30, 640, 360);
        Thread.Sleep(500);
        Assert.Equal(0, Kill(game.Pid, signal));
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = LogOf(data);
        Assert.Contains($"{name} received; closing", log, StringComparison.Ordinal);
        Assert.Matches(@"window: \d+ frames in", log);
        Assert.Contains("window=640x360 at 40,30", File.ReadAllLines(Path.Combine(data, Settings.FileName)));
    }

    [WindowManagerFact]
    public void A_paused_game_behind_another_window_draws_a_few_frames_a_second()
    {
        using var screen = new VirtualScreen();
        using var scratch = new ScratchFolder();
        var data = scratch.File("data");
        using var game = Start(screen, data);
        var window = screen.WaitForWindowOf(game.Pid, Up);
        WaitForFirstFrame(data);
        var other = screen.Cover(0, 0, 300, 200);
        screen.Focus(other);
        Thread.Sleep(4000);
        screen.AskToClose(window);
        Assert.Equal(0, game.WaitForExit().ExitCode);
        var fps = double.Parse(FpsLine().Match(LogOf(data)).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(fps, 0.5, 15);
    }

    [WindowManagerFact(Clicks = true)]
    public void Only_presses_on_the_focused_window_itself_reach_the_game_however_short()
    {
        using var screen = new VirtualScreen();
        using var scratch = new ScratchFolder();
        var data = scratch.File("data");
        using var game = Start(screen, data, "--size", "640x360");
        var window = screen.WaitForWindowOf(game.Pid, Up);
        WaitForFirstFrame(data);
        var (x, y, _, _) = screen.Geometry(window);
        screen.Focus(window);
        Thread.Sleep(300);
        // An empty patch of sky, where a click opens nothing.
        var (cx, cy) = (x + 320, y + 60);
        int Clicks() => ShortClick().Count(LogOf(data));

        // A press and release under a millisecond apart on the focused window counts, once.
        screen.Click(cx, cy, Quick);
        Thread.Sleep(500);
        Assert.True(Clicks() == 1, LogOf(data));

        // On a window lying over the game: the other window's click.
        var cover = screen.Cover(cx - 50, cy - 30, 100, 60);
        screen.Focus(window);
        Thread.Sleep(300);
        screen.Click(cx, cy, Quick);
        Thread.Sleep(500);
        Assert.True(Clicks() == 1, LogOf(data));
        screen.Remove(cover);

        // Made while another window has the focus, and not replayed when the focus comes back.
        var other = screen.Cover(0, 0, 50, 50);
        screen.Focus(other);
        Thread.Sleep(300);
        screen.Click(cx, cy, Quick);
        Thread.Sleep(500);
        screen.Focus(window);
        Thread.Sleep(500);
        Assert.Equal(1, Clicks());

        screen.AskToClose(window);
        Assert.Equal(0, game.WaitForExit().ExitCode);
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    [GeneratedRegex(@"window: \d+ frames in [\d.]+ s \(([\d.]+) fps\)")]
    private static partial Regex FpsLine();

    [GeneratedRegex("input: click at ")]
    private static partial Regex ShortClick();
}

/// <summary>A window test on an X server of its own: needs Xvfb, skipped (never passed) without it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (!VirtualScreen.Available) Skip = "no Xvfb or no libX11 (apt-get install xvfb)";
    }

    /// <summary>The test clicks through XTEST, and is skipped without its client library.</summary>
    public bool Clicks
    {
        get => false;
        init
        {
            if (value && Skip is null && !VirtualScreen.CanClick) Skip = "no XTEST or input extension client library (apt-get install libxtst6 libxi6)";
        }
    }
}

[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowManagerTheoryAttribute : TheoryAttribute
{
    public WindowManagerTheoryAttribute()
    {
        if (!VirtualScreen.Available) Skip = "no Xvfb or no libX11 (apt-get install xvfb)";
    }
}
