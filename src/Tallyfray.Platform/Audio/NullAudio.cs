/*
 * Appends each voice to a list that grows until cleared, but keeps just the latest music name and
 * volume.
 */
namespace Tallyfray.Platform;

/// <summary>Plays nothing and remembers what it was asked to play, so tests can listen.</summary>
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

    /// <summary>
    /// Audio.Play has already applied the effects volume, so 0.5 at 0.8 is recorded as 0.4.
    /// </summary>
    public void Play(SoundEntry sound, float volume, float pitch, float pan) =>
        _played.Add(new PlayedSound(sound.Name, volume, pitch, pan));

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
