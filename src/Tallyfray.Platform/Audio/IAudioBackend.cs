namespace Tallyfray.Platform;

/// <summary>What actually makes a noise: the desktop's sound device, or nothing (headless runs and tests).</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when the backend plays samples, so the bank should be made ahead on a worker thread.</summary>
    bool WantsSamples { get; }

    /// <summary>One voice of a sound; volume 0..1, pitch 1 as made, pan -1 left .. 1 right.</summary>
    void Play(SoundEntry sound, float volume, float pitch, float pan);

    /// <summary>Loops a music theme in place of the one before; null stops the music.</summary>
    void PlayMusic(SoundEntry? music, float volume);

    void SetMusicVolume(float volume);

    /// <summary>Once a frame on the main thread: keeps streams fed.</summary>
    void Update();
}
