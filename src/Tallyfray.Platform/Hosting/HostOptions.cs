namespace Tallyfray.Platform;

/// <summary>What the command line asked for; <see cref="CommandLine"/> fills it. Null means "not given".</summary>
public sealed record HostOptions
{
    public bool Help { get; init; }
    /// <summary>True for --version: print the game's name and version, nothing else.</summary>
    public bool Version { get; init; }
    public string? DataDir { get; init; }
    /// <summary>True for --fullscreen, false for --windowed, null to keep what the settings file says.</summary>
    public bool? Fullscreen { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    /// <summary>The battle to open directly: 0 campaign, 1 basic survival, 2 hard survival.</summary>
    public int? Mode { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    /// <summary>Settings for this run only, over settings.ini: sound off, volumes 0..100, the battle's speed.</summary>
    public bool Mute { get; init; }
    /// <summary>Opens no sound device and makes no sounds at all (start-up measurements, broken drivers).</summary>
    public bool NoSound { get; init; }
    public int? MusicVolume { get; init; }
    public int? EffectsVolume { get; init; }
    public int? BattleSpeed { get; init; }
    /// <summary>Tool mode for CI and tests: judge a PNG file instead of running the game.</summary>
    public string? CheckPngFile { get; init; }
}
