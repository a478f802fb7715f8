namespace Tallyfray.Game.Sound;

/// <summary>
/// The two music loops, made by code: a calm one for the menu and a marching one for battles. Each is a
/// whole number of bars whose notes wrap round its end, so the loop joins without a seam.
/// </summary>
internal static class MusicThemes
{
    public const float MenuSeconds = 16f;
    public const float BattleSeconds = 16f;

    public static SoundEntry Menu() => new("music_menu", MenuSeconds, 1, MakeMenu, music: true);

    public static SoundEntry Battle() => new("music_battle", BattleSeconds, 1, MakeBattle, music: true);

    // 8 bars of 2 s: I - vi - IV - V twice, soft pads, a plucked melody.
    private static SoundClip MakeMenu()
    {
        var s = new Synth(MenuSeconds, 101);
        int[][] chords = [[0, 4, 7], [-3, 0, 4], [-7, -3, 0], [-5, -1, 2]];
        int[] melody = [7, 4, 9, 7, 12, 11, 7, 4, 4, 0, 5, 4, 2, 4, 7, 2];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var t = bar * 2f;
            foreach (var n in chord)
            {
                var f = Synth.Note(n - 9);
                s.Tone(t, 2.2f, f, f, 0.12f, Wave.Triangle, attack: 0.4f, decay: 1.5f, wrap: true)
                 .Tone(t, 2.2f, f * 1.004f, f * 1.004f, 0.08f, Wave.Sine, attack: 0.5f, decay: 1.5f, wrap: true);
            }
            s.Tone(t, 1.9f, Synth.Note(chord[0] - 33), Synth.Note(chord[0] - 33), 0.3f, Wave.Sine, attack: 0.02f, decay: 0.9f, wrap: true);
            for (var beat = 0; beat < 2; beat++)
            {
                var n = melody[(bar * 2 + beat) % melody.Length];
                s.Pluck(t + beat * 1f + 0.05f, 0.9f, Synth.Note(n + 3), 0.18f, 0.997f, wrap: true);
            }
        }
        return s.Done(0.5f, loop: true);
    }

    // 8 bars of 2 s in a minor key: drum on every beat, bass in eighths, a horn line over it.
    private static SoundClip MakeBattle()
    {
        var s = new Synth(BattleSeconds, 202);
        int[] roots = [0, 0, -4, -2, 0, 0, -7, -5];
        int[] horn = [0, 3, 7, 5, 3, 2, 0, -2];
        for (var bar = 0; bar < 8; bar++)
        {
            var t = bar * 2f;
            var root = roots[bar];
            for (var beat = 0; beat < 4; beat++)
            {
                var b = t + beat * 0.5f;
                s.Tone(b, 0.3f, 110, 45, beat % 2 == 0 ? 0.55f : 0.35f, decay: 0.07f, wrap: true);
                if (beat % 2 == 1) s.Hiss(b, 0.16f, 3500, 1500, 0.22f, decay: 0.04f, wrap: true);
                for (var e = 0; e < 2; e++)
                {
                    var f = Synth.Note(root - 33 + (e == 1 ? 12 : 0));
                    s.Tone(b + e * 0.25f, 0.24f, f, f, 0.22f, Wave.Saw, attack: 0.005f, decay: 0.09f, wrap: true);
                }
            }
            var h = Synth.Note(horn[bar] + root - 9);
            s.Tone(t, 1.8f, h, h, 0.14f, Wave.Triangle, attack: 0.08f, decay: 0.9f, wrap: true)
             .Tone(t, 1.8f, h * 1.5f, h * 1.5f, 0.06f, Wave.Triangle, attack: 0.1f, decay: 0.8f, wrap: true);
        }
        return s.Done(0.5f, loop: true);
    }
}
