namespace Tallyfray.Platform.Raylib;

/// <summary>What a window run measured.</summary>
/// <param name="Frames">Frames drawn.</param>
/// <param name="WallSeconds">Seconds from the window opening to the loop ending.</param>
/// <param name="SecondsToFirstFrame">Seconds from the process starting to the first frame on screen.</param>
/// <param name="AverageFps">Frames drawn per wall second.</param>
/// <param name="ScreenshotSaved">True when a screenshot was asked for and written.</param>
public sealed record HostRunResult(int Frames, double WallSeconds, double SecondsToFirstFrame, double AverageFps, bool ScreenshotSaved)
{
    /// <summary>The managed heap right after the first frame was shown, in MiB.</summary>
    public double FirstFrameHeapMiB { get; init; }
}
