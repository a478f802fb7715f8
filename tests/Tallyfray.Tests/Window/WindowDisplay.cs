namespace Tallyfray.Tests.Window;

/// <summary>How a window test reaches a screen: the session's display, else a virtual one from xvfb-run.</summary>
public static class WindowDisplay
{
    public static bool HasDisplay { get; } = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool HasXvfbRun { get; } = OnPath("xvfb-run");

    public static bool Available => HasDisplay || HasXvfbRun;

    /// <summary>True when the window must be started inside xvfb-run.</summary>
    public static bool NeedsXvfb => !HasDisplay && HasXvfbRun;

    private static bool OnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
    }
}
