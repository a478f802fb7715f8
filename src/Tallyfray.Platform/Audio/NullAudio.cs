namespace Tallyfray.Platform;

/// <summary>Plays nothing and remembers what it was asked to play (the last few thousand sounds), so tests can listen.</summary>
public sealed class NullAudio : IAudioBackend
{
    private readonly List<PlayedSound> _played = new();

    /// <summary>
    /// False keeps Audio.UseBackend from starting its sample-making thread.
    /// </summary>
    public bool WantsSamples => false;
    public IReadOnlyList<PlayedSound> Played => _played;
    public string? Music { get; private set; }
    public float MusicVolume { get; private set; }

    public int Count(string name) => _played.Count(p => p.Name == name);

    public void Clear() => _played.Clear();

    // A game left running without a sound device plays for hours: the oldest half goes when the log is full.
    private const int Kept = 4096;

    public void Play(SoundEntry sound, float volume, float pitch, float pan)
    {
        if (_played.Count == Kept) _played.RemoveRange(0, Kept / 2);
        // The log's whole room is taken at the first sound rather than by doubling through a battle.
        else if (_played.Capacity == 0) _played.Capacity = Kept;
        _played.Add(new PlayedSound(sound.Name, volume, pitch, pan));
    }

    public void PlayMusic(SoundEntry? music, float volume)
    {
        Music = music?.Name;
        MusicVolume = volume;
    }

    /// <summary>
    /// Muting arrives as 0 and leaves Music set.
    /// </summary>
    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void Update() { }

    public void Dispose() { }
}
