namespace Tallyfray.Platform;

/// <summary>
/// One named sound of the bank: how long it lasts, how many copies may sound at once, and the code that
/// makes its samples. The samples are made once, on first need, on whichever thread asks first.
/// </summary>
public sealed class SoundEntry
{
    private readonly Lazy<SoundClip> _clip;

    public SoundEntry(string name, float seconds, int voices, Func<SoundClip> make, bool music = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        Name = name;
        Seconds = seconds;
        Voices = Math.Max(1, voices);
        IsMusic = music;
        _clip = new Lazy<SoundClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    /// <summary>The length the maker promises; voices are counted by it without making the samples.</summary>
    public float Seconds { get; }
    public int Voices { get; }
    public bool IsMusic { get; }

    /// <summary>The samples, made now if they are not yet.</summary>
    public SoundClip Clip => _clip.Value;
    public bool IsMade => _clip.IsValueCreated;
}
