using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// The sound device through raylib. Each sound is loaded once, with as many aliases as it has voices, on its
/// first play after the worker has made it; a sound not made yet is skipped rather than waited for. Music
/// streams from a WAV image in native memory, looping.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend
{
    private readonly Dictionary<SoundEntry, Sound[]> _sounds = new();
    private readonly Dictionary<SoundEntry, int> _next = new();
    private SoundEntry? _wantedMusic;
    private SoundEntry? _musicEntry;
    private Music _music;
    private byte* _musicData;
    private float _musicVolume;
    private bool _disposed;

    private RaylibAudio() { }

    public bool WantsSamples => true;

    /// <summary>Opens the default sound device; null (and one log line) when there is none.</summary>
    public static RaylibAudio? TryStart()
    {
        QuietAlsa();
        RaylibLog.QuietAudio = true;
        try
        {
            Rl.InitAudioDevice();
        }
        finally
        {
            RaylibLog.QuietAudio = false;
        }
        if (Rl.IsAudioDeviceReady()) return new RaylibAudio();
        Log.Warn("audio: no sound device could be opened; the game runs silent");
        return null;
    }

    public void Play(SoundEntry sound, float volume, float pitch, float pan)
    {
        if (_disposed || !sound.IsMade) return;
        if (!_sounds.TryGetValue(sound, out var voices))
        {
            voices = Load(sound);
            _sounds[sound] = voices;
        }
        if (voices.Length == 0) return;
        // The first voice at rest, else the one that started longest ago.
        var pick = -1;
        for (var i = 0; i < voices.Length && pick < 0; i++)
            if (!Rl.IsSoundPlaying(voices[i])) pick = i;
        if (pick < 0)
        {
            pick = _next.GetValueOrDefault(sound) % voices.Length;
            _next[sound] = pick + 1;
        }
        var v = voices[pick];
        Rl.SetSoundVolume(v, volume);
        Rl.SetSoundPitch(v, pitch);
        // raylib's pan runs 1 left .. 0 right.
        Rl.SetSoundPan(v, 0.5f - pan * 0.5f);
        Rl.PlaySound(v);
    }

    private static Sound[] Load(SoundEntry sound)
    {
        var clip = sound.Clip;
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = SoundClip.ToPcm16(clip.Samples[i]);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            // The sound copies the samples into its own buffer.
            var first = Rl.LoadSoundFromWave(wave);
            if (!Rl.IsSoundValid(first)) return [];
            var voices = new Sound[sound.Voices];
            voices[0] = first;
            for (var i = 1; i < voices.Length; i++) voices[i] = Rl.LoadSoundAlias(first);
            return voices;
        }
    }

    public void PlayMusic(SoundEntry? music, float volume)
    {
        _wantedMusic = music;
        _musicVolume = volume;
        Update();
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = volume;
        if (_musicEntry is not null) Rl.SetMusicVolume(_music, volume);
    }

    public void Update()
    {
        if (_disposed) return;
        if (_wantedMusic != _musicEntry && (_wantedMusic is null || _wantedMusic.IsMade)) SwitchMusic();
        if (_musicEntry is not null) Rl.UpdateMusicStream(_music);
    }

    private void SwitchMusic()
    {
        StopMusic();
        if (_wantedMusic is null) return;
        var wav = _wantedMusic.Clip.ToWav();
        // The stream reads its file from memory as it plays: the bytes must stay put until it is unloaded.
        _musicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(_musicData, wav.Length));
        var ext = ".wav"u8;
        fixed (byte* e = ext)
        {
            var withNul = stackalloc sbyte[5];
            for (var i = 0; i < 4; i++) withNul[i] = (sbyte)e[i];
            withNul[4] = 0;
            _music = Rl.LoadMusicStreamFromMemory(withNul, _musicData, wav.Length);
        }
        if (!Rl.IsMusicValid(_music))
        {
            Log.WarnOnce("music:" + _wantedMusic.Name, $"audio: music '{_wantedMusic.Name}' could not be streamed");
            NativeMemory.Free(_musicData);
            _musicData = null;
            _wantedMusic = null;
            return;
        }
        _music.Looping = true;
        Rl.SetMusicVolume(_music, _musicVolume);
        Rl.PlayMusicStream(_music);
        _musicEntry = _wantedMusic;
    }

    private void StopMusic()
    {
        if (_musicEntry is null) return;
        Rl.StopMusicStream(_music);
        Rl.UnloadMusicStream(_music);
        NativeMemory.Free(_musicData);
        _musicData = null;
        _musicEntry = null;
    }

    public void Dispose()
    {
        if (_disposed) return;
        StopMusic();
        foreach (var voices in _sounds.Values)
        {
            for (var i = 1; i < voices.Length; i++) Rl.UnloadSoundAlias(voices[i]);
            if (voices.Length > 0) Rl.UnloadSound(voices[0]);
        }
        _sounds.Clear();
        Rl.CloseAudioDevice();
        _disposed = true;
    }

    // ALSA prints a page of complaints to the console when there is no sound card; the one log line is enough.
    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&IgnoreAlsa);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing to quiet.
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}
