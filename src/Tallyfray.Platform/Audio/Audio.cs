using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// The engine's sound: a bank of named sounds, effects and music volumes, mute, and a limit of voices per
/// sound so a crowd fighting at once stays a crowd and not a roar. Effects in the world are panned by
/// where they happen against the main camera and fade out beyond its edges. The backend does the playing;
/// until a host gives one, <see cref="NullAudio"/> listens.
/// </summary>
public sealed class Audio : IDisposable
{
    private readonly Engine _engine;
    private readonly Dictionary<string, SoundEntry> _bank = new(StringComparer.Ordinal);
    private readonly Dictionary<SoundEntry, List<double>> _voices = new();
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private float _musicVolume = 0.5f;
    private float _effectsVolume = 0.8f;
    private bool _muted;
    private SoundEntry? _music;
    private Thread? _maker;

    internal Audio(Engine engine, IAudioBackend? backend)
    {
        _engine = engine;
        Backend = backend ?? new NullAudio();
    }

    public IAudioBackend Backend { get; private set; }

    public IReadOnlyCollection<SoundEntry> Bank => _bank.Values;

    /// <summary>The music theme asked for last, playing or not.</summary>
    public string? Music => _music?.Name;

    public float MusicVolume
    {
        get => _musicVolume;
        set { _musicVolume = Math.Clamp(value, 0f, 1f); Backend.SetMusicVolume(EffectiveMusicVolume); }
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences effects and music; the music keeps its place and comes back on unmute.</summary>
    public bool Muted
    {
        get => _muted;
        set { _muted = value; Backend.SetMusicVolume(EffectiveMusicVolume); }
    }

    private float EffectiveMusicVolume => _muted ? 0 : _musicVolume;

    public void Register(SoundEntry sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        _bank[sound.Name] = sound;
    }

    public bool Has(string name) => _bank.ContainsKey(name);

    public SoundEntry? Find(string name) => _bank.GetValueOrDefault(name);

    /// <summary>
    /// Swaps the backend (the window host gives the sound device and takes it back when it closes). A backend
    /// that plays samples gets the bank made on a worker thread, effects first, so start-up does not wait.
    /// </summary>
    public void UseBackend(IAudioBackend? backend)
    {
        Backend = backend ?? new NullAudio();
        _voices.Clear();
        if (Backend.WantsSamples) MakeBankAhead();
        Backend.PlayMusic(_music, EffectiveMusicVolume);
    }

    private void MakeBankAhead()
    {
        if (_maker is { IsAlive: true }) return;
        var order = _bank.Values.OrderBy(s => s.IsMusic).ToArray();
        _maker = new Thread(() =>
        {
            foreach (var s in order)
            {
                try { _ = s.Clip; }
                catch (Exception e) when (e is not OutOfMemoryException) { Log.WarnOnce("sound:" + s.Name, $"sound '{s.Name}' could not be made: {e.Message}"); }
            }
        })
        { IsBackground = true, Name = "sound bank", Priority = ThreadPriority.BelowNormal };
        _maker.Start();
    }

    /// <summary>Waits until the worker has made the whole bank (tools and tests); false on timeout.</summary>
    public bool WaitForBank(TimeSpan timeout) => _maker is null || _maker.Join(timeout);

    /// <summary>
    /// Plays a sound at a volume (before the effects volume) and pitch, panned -1 left .. 1 right. Returns
    /// whether a voice started: not when muted, silent, unknown, or when the sound already has all its voices.
    /// </summary>
    public bool Play(string name, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        if (_muted || _effectsVolume <= 0 || volume <= 0) return false;
        if (!_bank.TryGetValue(name, out var sound))
        {
            if (_unknown.Add(name)) Log.Warn($"no sound named '{name}'");
            return false;
        }
        if (sound.IsMusic) return false;
        pitch = Math.Clamp(pitch, 0.25f, 4f);
        if (!TakeVoice(sound, pitch)) return false;
        Backend.Play(sound, Math.Clamp(volume * _effectsVolume, 0f, 1f), pitch, Math.Clamp(pan, -1f, 1f));
        return true;
    }

    /// <summary>
    /// Plays a sound that happens at a point of the world: panned by its x against the main camera, and
    /// softer the farther it lies beyond the camera's edge, silent two screen halves away.
    /// </summary>
    public bool PlayAt(string name, Vector3 world, float volume = 1f, float pitch = 1f)
    {
        var cam = _engine.MainCamera;
        if (cam is null) return Play(name, volume, pitch);
        var half = MathF.Max(cam.HalfWidth, 0.01f);
        var dx = world.X - cam.Transform.Position.X;
        var outside = MathF.Abs(dx) - half;
        if (outside > 0) volume *= MathF.Max(0, 1 - outside / half) * 0.6f;
        return Play(name, volume, pitch, Math.Clamp(dx / half, -1f, 1f) * 0.8f);
    }

    // A voice is counted until the sound's length has passed in real time, so pauses do not stretch it.
    private bool TakeVoice(SoundEntry sound, float pitch)
    {
        var now = _engine.Time.RealTime;
        if (!_voices.TryGetValue(sound, out var ends)) _voices[sound] = ends = new List<double>(sound.Voices);
        // A loop, not RemoveAll: its closure over now was the battle's largest allocation after the units'.
        for (var i = ends.Count - 1; i >= 0; i--)
            if (ends[i] <= now) ends.RemoveAt(i);
        if (ends.Count >= sound.Voices) return false;
        ends.Add(now + sound.Seconds / pitch);
        return true;
    }

    /// <summary>Voices of a sound still sounding now.</summary>
    public int VoicesOf(string name)
    {
        if (!_bank.TryGetValue(name, out var s) || !_voices.TryGetValue(s, out var ends)) return 0;
        var now = _engine.Time.RealTime;
        return ends.Count(t => t > now);
    }

    /// <summary>Loops a music theme; asking for the one already playing changes nothing; null stops the music.</summary>
    public void PlayMusic(string? name)
    {
        var music = name is null ? null : _bank.GetValueOrDefault(name);
        if (name is not null && music is null)
        {
            if (_unknown.Add(name)) Log.Warn($"no music named '{name}'");
            return;
        }
        if (music == _music) return;
        _music = music;
        Backend.PlayMusic(music, EffectiveMusicVolume);
    }

    /// <summary>The host's once-a-frame call.</summary>
    public void Update() => Backend.Update();

    public void Dispose()
    {
        Backend.Dispose();
        Backend = new NullAudio();
    }
}
