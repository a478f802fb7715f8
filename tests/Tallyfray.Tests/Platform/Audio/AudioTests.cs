/*
 * Checks which sounds the engine's audio lets through to its backend, and with what volume, pan
 * and pitch. The tests play through a headless host and read the calls back from its NullAudio,
 * which records them without sounding anything. A refused sound returns false and leaves no
 * record, so tests compare both the result and the recorded list.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Audio;

public class AudioTests
{
    /// <summary>
    /// Registers "knock" with a length of 0.5 s, matching 11025 samples at 22050 per second. The
    /// clip sits behind a delegate so that a test can see whether it was ever made. The caller owns
    /// the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, NullAudio Heard) Engine(int voices = 2)
    {
        var host = new HeadlessHost();
        host.Engine.Audio.Register(new SoundEntry("knock", 0.5f, voices, () => new SoundClip(new float[11025], 22050)));
        return (host, (NullAudio)host.Engine.Audio.Backend);
    }

    [Fact]
    public void A_sound_takes_a_voice_for_its_length_and_no_more_voices_than_it_has()
    {
        var (host, heard) = Engine(voices: 2);
        using var _ = host;
        var audio = host.Engine.Audio;
        Assert.Equal([true, true, false], [audio.Play("knock"), audio.Play("knock"), audio.Play("knock")]);
        // 0.3 s in, both voices are still held; 0.25 s more make 0.55 s and free them.
        host.RunSeconds(0.3f);
        Assert.False(audio.Play("knock"));
        host.RunSeconds(0.25f);
        // Both voices have run out; twice the pitch holds a voice half as long.
        Assert.True(audio.Play("knock", pitch: 2f));
        // At twice the pitch the sound lasts 0.25 s, so 0.3 s are enough to free its voice.
        host.RunSeconds(0.3f);
        Assert.Equal(0, audio.VoicesOf("knock"));
        Assert.Equal(3, heard.Count("knock"));
        // The samples were never needed by a backend that only listens.
        Assert.False(audio.Find("knock")!.IsMade);
    }

    [Fact]
    public void A_game_without_a_sound_device_keeps_only_the_latest_sounds_it_was_asked_for()
    {
        var heard = new NullAudio();
        var entry = new SoundEntry("knock", 0.5f, 1, () => new SoundClip(new float[4], 22050));
        // Calls the backend directly, past the voice limit. Each call has its own pitch, so the
        // last entry shows that the oldest records are the ones dropped.
        for (var i = 0; i < 100_000; i++) heard.Play(entry, 1, 1 + i / 100_000f, 0);
        Assert.InRange(heard.Played.Count, 1, 4096);
        Assert.Equal(1 + 99_999 / 100_000f, heard.Played[^1].Pitch);
    }

    [Fact]
    public void Mute_silence_and_unknown_names_play_nothing_and_volumes_scale()
    {
        var (host, heard) = Engine();
        using var _ = host;
        var audio = host.Engine.Audio;
        audio.Muted = true;
        Assert.False(audio.Play("knock"));
        audio.Muted = false;
        audio.EffectsVolume = 0;
        Assert.False(audio.Play("knock"));
        audio.EffectsVolume = 0.5f;
        Assert.False(audio.Play("no such sound"));
        Assert.True(audio.Play("knock", volume: 0.8f));
        // 0.5 * 0.8 = 0.4, and the single record shows that the three refused calls never reached
        // the backend.
        Assert.Equal(0.4f, Assert.Single(heard.Played).Volume, 3);
    }

    [Fact]
    public void Music_loops_one_theme_and_mute_only_turns_it_down()
    {
        var (host, heard) = Engine();
        using var _ = host;
        var audio = host.Engine.Audio;
        audio.Register(new SoundEntry("theme", 4, 1, () => new SoundClip(new float[4], 22050), music: true));
        audio.MusicVolume = 0.4f;
        audio.PlayMusic("theme");
        // An entry registered as music cannot be played as an effect.
        Assert.False(audio.Play("theme"));
        audio.Muted = true;
        // Muting leaves the theme running at volume 0, so unmuting only has to restore 0.4.
        Assert.Equal(("theme", 0f), (heard.Music, heard.MusicVolume));
        audio.Muted = false;
        Assert.Equal(0.4f, heard.MusicVolume);
        audio.PlayMusic(null);
        Assert.Null(heard.Music);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-8f, -0.8f, 1f)]
    [InlineData(8f, 0.8f, 1f)]
    // Half a screen beyond the edge: half as loud as at the edge, and fainter for it.
    [InlineData(12f, 0.8f, 0.3f)]
    [InlineData(30f, 0f, 0f)]
    public void A_sound_in_the_world_is_panned_by_the_camera_and_fades_off_screen(float x, float pan, float volume)
    {
        var (host, heard) = Engine(voices: 8);
        using var _ = host;
        var cam = new GameObject(host.Engine, "cam").AddComponent<Camera>();
        cam.OrthographicSize = 4.5f; // half width 8 on the 16:9 screen
        host.Frame();
        var played = host.Engine.Audio.PlayAt("knock", new Vector3(x, 0, 0));
        Assert.Equal(volume > 0, played);
        if (!played) return;
        var p = Assert.Single(heard.Played);
        // Pan grows with the distance from the centre, 0.8 * x / 8, and stops at 0.8 beyond the
        // edge.
        Assert.Equal(pan, p.Pan, 2);
        // The volume column is relative to a sound at the centre, which is heard at 0.8; at x = 12
        // that gives 0.3 * 0.8 = 0.24.
        Assert.Equal(volume * 0.8f, p.Volume, 2);
    }
}
