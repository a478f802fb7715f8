/*
 * Checks when and how often battle sounds reach the audio backend, and that muting and volume
 * outlive a restart. The battle tests read a NullAudio, which records what was played, and clear
 * it after set-up so that only the action under test is counted. The settings test runs two hosts
 * one after the other over one settings file.
 */
using System.Numerics;
using Tallyfray.Game.Sound;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Support;

namespace Tallyfray.Tests.Game.Sound;

[Collection(SharedStatics.Name)]
public class BattleSoundTests
{
    /// <summary>
    /// The cast throws if the fixture runs with another backend, so these tests depend on the
    /// silent one.
    /// </summary>
    private static NullAudio Heard(BattleFixture f) => (NullAudio)f.Engine.Audio.Backend;

    [Fact]
    public void A_strike_sounds_once_on_the_frame_its_damage_lands_not_when_the_swing_starts()
    {
        using var f = new BattleFixture(figures: true).Loaded();
        f.Games.b_atack = f.Games.b_atack_e = true;
        f.Games.b_defanc = f.Games.b_defanc_e = false;
        var me = f.Soldier("sword", true, new Vector2(0, -4), showFigure: true);
        var foe = f.Soldier("sword", false, new Vector2(0.9f, -4), showFigure: true);
        foe.str_tip_logic = "";
        Heard(f).Clear();
        var swung = false;
        // The loop ends on the frame health leaves 10, or after 180 frames. The check inside
        // therefore demands no strike sound on the frames before the blow and exactly one on the
        // frame it lands.
        for (var i = 0; i < 180 && foe.health == 10; i++)
        {
            f.Host.Frame();
            swung |= me.str_anim == "Atack";
            Assert.Equal(foe.health < 10 ? 1 : 0, Heard(f).Count("sword_strike"));
        }
        Assert.True(swung && foe.health < 10, "no blow landed");
        Assert.Equal("music_battle", f.Engine.Audio.Music);
    }

    [Fact]
    public void A_hundred_blows_in_one_frame_stay_within_the_voice_limit_and_a_muted_game_plays_nothing()
    {
        using var f = new BattleFixture().Loaded();
        var striker = f.Unit("sword", true, new Vector2(-2, -4));
        var foes = Enumerable.Range(0, 100).Select(i => f.Unit("sword", false, new Vector2(-2 + (i % 10) * 0.3f, -4))).ToList();
        var limit = f.Engine.Audio.Find("sword_strike")!.Voices;
        Heard(f).Clear();
        // No frame passes between the hundred hits, so they compete for the same voices and only
        // as many as the sound's own limit are played.
        foreach (var foe in foes) foe.hit(striker.GameObject, false);
        Assert.Equal(limit, Heard(f).Count("sword_strike"));

        // Time passes between the bursts so that the silence of the second comes from muting and
        // not from voices still taken by the first.
        f.Host.RunSeconds(0.5f);
        f.Engine.Audio.Muted = true;
        Heard(f).Clear();
        foreach (var foe in foes) foe.hit(striker.GameObject, false);
        f.Engine.Audio.PlayMusic("music_menu");
        Assert.Empty(Heard(f).Played);
        Assert.Equal(0, Heard(f).MusicVolume);
    }

    [Fact]
    public void M_mutes_anywhere_and_the_choice_survives_a_restart_through_the_settings_file()
    {
        using var dir = new ScratchFolder();
        var path = dir.File(Settings.FileName);
        // The first host is disposed at the end of this block, before the file is loaded again;
        // the second host can learn the choices only from that file.
        using (var host = new HeadlessHost(new EngineOptions { Strict = true, Seed = 1, Settings = Settings.Load(path) }))
        {
            Tallyfray.Game.TallyfrayGame.Setup(host.Engine);
            host.Engine.Scenes.LoadNow("Gallery");
            host.Frame();
            host.PressKey(Key.M);
            host.Frame();
            Assert.True(host.Engine.Audio.Muted);
            host.Engine.Settings.MusicVolume = 25;
        }
        using var again = new HeadlessHost(new EngineOptions { Strict = true, Seed = 1, Settings = Settings.Load(path) });
        Tallyfray.Game.TallyfrayGame.Setup(again.Engine);
        Assert.True(again.Engine.Audio.Muted);
        // The setting is a percentage and the engine's volume a fraction: 25 becomes 0.25.
        Assert.Equal(0.25f, again.Engine.Audio.MusicVolume);
    }
}
