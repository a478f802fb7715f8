namespace Tallyfray.Platform.Raylib;

/// <summary>How the desktop window starts and how long it runs.</summary>
public sealed class RaylibHostOptions
{
    /// <summary>Window size in pixels when not fullscreen.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Where the player left the window last time: wins over <see cref="Width"/> and <see cref="Height"/>, kept inside the screen.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>True or false forces borderless fullscreen on or off; null keeps what the settings file remembers.</summary>
    public bool? Fullscreen { get; init; }

    public string Title { get; init; } = "Tallyfray";

    /// <summary>The window's icon (a square picture); null keeps the window system's default.</summary>
    public Picture? Icon { get; init; }

    /// <summary>When set, the host runs <see cref="Frames"/> frames, saves the window's picture here as PNG and returns.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Frames to draw before returning; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>Stops the game clock while the window is unfocused, if the player's settings agree; never applied when taking a screenshot.</summary>
    public bool PauseWhenUnfocused { get; init; } = true;

    public bool VSync { get; init; } = true;

    /// <summary>Frames per second the loop is held to; 0 leaves it uncapped (benchmarks).</summary>
    public int FpsCap { get; init; } = 60;

    /// <summary>
    /// The cap and vsync follow the player's settings (frame_cap, vsync) while the game runs, instead of
    /// <see cref="FpsCap"/> and <see cref="VSync"/> (which then only open the window).
    /// </summary>
    public bool FollowDisplaySettings { get; init; }

    /// <summary>Seconds the engine steps each frame instead of the real clock's; 0 follows the clock. Benchmarks set it, so every run plays the same battle and a slow frame does not owe extra physics.</summary>
    public float FixedStep { get; init; }

    /// <summary>Asks for 4× multisampling; it only smooths the edges of plain untextured rectangles under rotation.</summary>
    public bool Multisample { get; init; }

    /// <summary>Opens the sound device; without one (or with this off) the game runs silent.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Keeps the first scene's baked pictures here between runs (in the data folder); null bakes them every start.</summary>
    public string? AtlasCacheFile { get; init; }

    /// <summary>A TrueType font to use instead of searching the system.</summary>
    public string? FontFile { get; init; }
}
