namespace Tallyfray.Tests.Window;

/// <summary>
/// A test that opens a real window: it runs on a display, or under xvfb-run when there is none, and is
/// reported as skipped (never as passed) when neither exists. CI installs Xvfb, so there it always runs.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowDisplay.Available)
            Skip = "no display: DISPLAY is unset and xvfb-run is not installed (apt-get install xvfb xauth)";
    }
}
