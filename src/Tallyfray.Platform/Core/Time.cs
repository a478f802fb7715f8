namespace Tallyfray.Platform;

/// <summary>Frame time of one engine. The game's time scale is only ever 0 or 1, but any value works.</summary>
public sealed class Time
{
    private float _timeScale = 1f;

    /// <summary>Scaled delta of this frame: <see cref="UnscaledDeltaTime"/> × <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Seconds since the engine started, counted by the host's clock regardless of the time scale.</summary>
    public double RealTime { get; private set; }
    /// <summary>Scaled seconds since the engine started.</summary>
    public double ScaledTime { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>A frame longer than this (a stall, a minimised window) is counted as this long.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float unscaledDelta)
    {
        var dt = Math.Clamp(unscaledDelta, 0f, MaxDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        RealTime += dt;
        ScaledTime += DeltaTime;
        FrameCount++;
    }
}
