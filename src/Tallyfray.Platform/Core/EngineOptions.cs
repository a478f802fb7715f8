namespace Tallyfray.Platform;

/// <summary>What an engine is built from; the hosts fill it, tests pick fakes.</summary>
public sealed class EngineOptions
{
    public int? Seed { get; init; }
    public IKeyValueStore? Store { get; init; }
    public OsServices? Os { get; init; }
    public IAdNetwork? Ads { get; init; }
    /// <summary>The player's settings (settings.ini); null keeps defaults in memory.</summary>
    public Settings? Settings { get; init; }
    /// <summary>Where sounds go; null listens with <see cref="NullAudio"/> until a host gives a device.</summary>
    public IAudioBackend? Audio { get; init; }
    /// <summary>Throw on engine misuse and on exceptions in components (tests, debug); otherwise log once and go on.</summary>
    public bool Strict { get; init; }
    /// <summary>
    /// Copies of templates that allow it (<see cref="GameObject.Reuse"/>) may take destroyed copies; off, every
    /// copy is made new, which must play the same.
    /// </summary>
    public bool ReuseCopies { get; init; } = true;
    /// <summary>
    /// <see cref="Engine.SettleHeap"/> collects: the game and its benchmarks turn it on, tests leave it off
    /// to stay quick.
    /// </summary>
    public bool SettleHeap { get; init; }
    /// <summary>Folder holding PNG overrides as &lt;resource path&gt;.png; null looks beside the executable.</summary>
    public string? AssetRoot { get; init; }
    /// <summary>Virtual screen the game is laid out in; the window letterboxes it.</summary>
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
}
