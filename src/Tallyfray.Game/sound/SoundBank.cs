namespace Tallyfray.Game.Sound;

/// <summary>
/// Every sound of the game, made by code: its name, its length, how many copies may sound at once, and how
/// it is drawn. The samples are made on first need and kept for the process, so tests and a second engine
/// do not make them again.
/// </summary>
public static class SoundBank
{
    /// <summary>The booster keys, each with a firing sound of its own.</summary>
    public static readonly string[] BoosterKeys =
        ["bust_gold_x2", "bust_attack", "bust_arrows", "bust_hp", "bust_bird", "bust_shield", "bust_army", "bust_giant"];

    private static readonly Lazy<SoundEntry[]> s_entries = new(Build);
    private static readonly int[] RewardChord = [3, 7, 10, 15];
    private static readonly int[] Triad = [0, 4, 7];

    public static IReadOnlyList<SoundEntry> Entries => s_entries.Value;

    public static void Register(Audio audio)
    {
        foreach (var e in Entries) audio.Register(e);
    }

    private static SoundEntry Fx(string name, float seconds, int voices, Func<Synth, Synth> draw, float peak = 0.85f, uint seed = 1) =>
        new(name, seconds, voices, () => draw(new Synth(seconds, seed)).Done(peak));

    private static SoundEntry[] Build()
    {
        var list = new List<SoundEntry>
        {
            // Steel on steel: a bright crack and three inharmonic rings.
            Fx("sword_strike", 0.24f, 4, s => s
                .Hiss(0, 0.05f, 9000, 3000, 0.7f, decay: 0.012f, highPass: true)
                .Tone(0, 0.24f, 1870, 1840, 0.3f, decay: 0.05f)
                .Tone(0, 0.24f, 2710, 2690, 0.22f, decay: 0.04f)
                .Tone(0, 0.24f, 4130, 4100, 0.14f, decay: 0.03f), seed: 2),
            // A club on a body: a deep falling thump and dull noise.
            Fx("club_thud", 0.36f, 3, s => s
                .Tone(0, 0.36f, 120, 42, 1f, decay: 0.09f)
                .Hiss(0, 0.12f, 900, 200, 0.6f, decay: 0.03f), seed: 3),
            // The string's twang and the air the arrow leaves in.
            Fx("bow_release", 0.2f, 4, s => s
                .Pluck(0, 0.2f, 196, 0.8f, 0.985f)
                .Hiss(0.01f, 0.12f, 2500, 6000, 0.25f, attack: 0.02f, decay: 0.04f, highPass: true), seed: 4),
            // A long whoosh that rises and falls.
            Fx("spear_throw", 0.32f, 3, s => s
                .Hiss(0, 0.32f, 600, 2400, 0.9f, attack: 0.08f, decay: 0.09f), seed: 5),
            // An arrow biting in: a short knock.
            Fx("arrow_hit", 0.13f, 4, s => s
                .Tone(0, 0.13f, 420, 260, 0.8f, decay: 0.025f)
                .Hiss(0, 0.04f, 3000, 1200, 0.5f, decay: 0.01f), seed: 6),
            // The arm creaks, then slams and throws.
            Fx("catapult_launch", 0.62f, 2, s => s
                .Tone(0, 0.3f, 70, 95, 0.35f, Wave.Saw, attack: 0.05f, decay: 0.2f)
                .Tone(0.28f, 0.3f, 90, 40, 0.9f, decay: 0.08f)
                .Hiss(0.28f, 0.34f, 1500, 400, 0.5f, attack: 0.01f, decay: 0.1f), seed: 7),
            // A stone landing: a boom with grit flying.
            Fx("stone_impact", 0.52f, 3, s => s
                .Tone(0, 0.52f, 85, 38, 1f, decay: 0.12f)
                .Hiss(0, 0.4f, 2200, 300, 0.7f, decay: 0.09f), seed: 8),
            // A blast: noise that closes down over a low roll.
            Fx("blast", 0.95f, 2, s => s
                .Hiss(0, 0.95f, 5000, 120, 1f, attack: 0.004f, decay: 0.25f)
                .Tone(0, 0.9f, 60, 30, 0.8f, decay: 0.3f), seed: 9),
            // A soldier falling: a soft thump and a short sinking groan.
            Fx("fall", 0.42f, 3, s => s
                .Tone(0, 0.25f, 160, 90, 0.5f, Wave.Triangle, attack: 0.01f, decay: 0.08f)
                .Tone(0.12f, 0.3f, 70, 45, 0.9f, decay: 0.07f)
                .Hiss(0.12f, 0.2f, 700, 200, 0.4f, decay: 0.05f), seed: 10),
            // A pick on rock: a clink.
            Fx("dig", 0.16f, 3, s => s
                .Tone(0, 0.16f, 2300, 2280, 0.5f, decay: 0.03f)
                .Tone(0, 0.16f, 3450, 3400, 0.3f, decay: 0.02f)
                .Hiss(0, 0.03f, 4000, 2000, 0.5f, decay: 0.008f, highPass: true), seed: 11),
            // Coins poured out: a handful of small pings.
            Fx("coins", 0.46f, 2, s =>
            {
                float[] at = [0, 0.05f, 0.09f, 0.16f, 0.22f, 0.3f];
                for (var i = 0; i < at.Length; i++)
                    s.Tone(at[i], 0.16f, 2600 + 370 * (i % 3), 2580 + 370 * (i % 3), 0.35f, decay: 0.04f)
                     .Tone(at[i], 0.16f, 3900 + 240 * (i % 2), 3880 + 240 * (i % 2), 0.2f, decay: 0.03f);
                return s;
            }, seed: 12),
            // Stone knocked: a hollow knock.
            Fx("tower_hit", 0.36f, 3, s => s
                .Tone(0, 0.36f, 190, 150, 0.7f, Wave.Triangle, decay: 0.06f)
                .Hiss(0, 0.2f, 1400, 500, 0.6f, decay: 0.04f), seed: 13),
            // A tower coming down: a long rumble with falling blocks in it.
            Fx("tower_collapse", 1.9f, 1, s =>
            {
                s.Hiss(0, 1.9f, 900, 80, 1f, attack: 0.05f, decay: 0.7f).Tone(0, 1.9f, 55, 28, 0.7f, attack: 0.05f, decay: 0.6f);
                for (var i = 0; i < 6; i++) s.Tone(0.15f + i * 0.22f, 0.3f, 140 - i * 12, 60, 0.4f, decay: 0.07f);
                return s;
            }, seed: 14),
            Fx("click", 0.06f, 2, s => s.Tone(0, 0.06f, 1400, 900, 0.8f, Wave.Triangle, decay: 0.012f), peak: 0.5f, seed: 15),
            Fx("hover", 0.04f, 2, s => s.Tone(0, 0.04f, 2100, 2300, 0.5f, decay: 0.01f), peak: 0.18f, seed: 16),
            // An order taken: two rising notes.
            Fx("order", 0.14f, 2, s => s
                .Tone(0, 0.07f, Synth.Note(3), Synth.Note(3), 0.6f, Wave.Triangle, decay: 0.04f)
                .Tone(0.06f, 0.08f, Synth.Note(10), Synth.Note(10), 0.6f, Wave.Triangle, decay: 0.05f), peak: 0.55f, seed: 17),
            // Refused: a low buzz that sinks.
            Fx("refused", 0.22f, 2, s => s.Tone(0, 0.22f, 180, 120, 0.7f, Wave.Square, attack: 0.005f, decay: 0.1f), peak: 0.45f, seed: 18),
            Fx("victory", 2.2f, 1, s => Fanfare(s, [0, 4, 7, 12], -9, major: true), seed: 19),
            Fx("defeat", 2.2f, 1, s => Fanfare(s, [7, 3, 0, -5], -9, major: false), seed: 20),
            // The lid creaks up, then sparkle.
            Fx("chest_open", 1.1f, 1, s =>
            {
                s.Tone(0, 0.45f, 220, 340, 0.4f, Wave.Saw, attack: 0.1f, decay: 0.3f).Hiss(0, 0.45f, 800, 1600, 0.2f, attack: 0.1f, decay: 0.3f);
                for (var i = 0; i < 5; i++) s.Tone(0.45f + i * 0.09f, 0.5f, Synth.Note(15 + i * 4), Synth.Note(15 + i * 4), 0.35f, decay: 0.15f);
                return s;
            }, seed: 21),
            // A reward paid: a coin cascade over a bright chord.
            Fx("reward", 0.9f, 1, s =>
            {
                foreach (var n in RewardChord) s.Tone(0, 0.9f, Synth.Note(n), Synth.Note(n), 0.18f, Wave.Triangle, attack: 0.01f, decay: 0.35f);
                for (var i = 0; i < 8; i++) s.Tone(0.05f + i * 0.07f, 0.15f, 2800 + 200 * (i % 4), 2790 + 200 * (i % 4), 0.25f, decay: 0.04f);
                return s;
            }, seed: 22),
        };
        for (var k = 0; k < BoosterKeys.Length; k++) list.Add(Booster(k));
        list.Add(MusicThemes.Menu());
        list.Add(MusicThemes.Battle());
        return list.ToArray();
    }

    // Three notes rising over a shimmer; each booster has its own root and colour.
    private static SoundEntry Booster(int k)
    {
        int[] roots = [3, 0, 5, 8, -2, 10, -5, -9];
        var shape = (Wave)(k % 3);
        return Fx("boost_" + BoosterKeys[k], 0.7f, 1, s =>
        {
            var r = roots[k];
            s.Hiss(0, 0.7f, 3000, 7000, 0.15f, attack: 0.1f, decay: 0.3f, highPass: true);
            for (var i = 0; i < 3; i++)
                s.Tone(i * 0.09f, 0.7f - i * 0.09f, Synth.Note(r + Triad[i]), Synth.Note(r + Triad[i] + 12), 0.35f, shape, attack: 0.01f, decay: 0.25f);
            return s;
        }, seed: 30 + (uint)k);
    }

    private static Synth Fanfare(Synth s, int[] notes, int root, bool major)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Synth.Note(root + notes[i]);
            var last = i == notes.Length - 1;
            var len = last ? 1.5f : 0.5f;
            s.Tone(i * 0.18f, len, f, f, 0.45f, Wave.Triangle, attack: 0.01f, decay: last ? 0.6f : 0.2f)
             .Tone(i * 0.18f, len, f * 2, f * 2, 0.12f, Wave.Saw, attack: 0.01f, decay: last ? 0.4f : 0.12f);
        }
        var tail = Synth.Note(root + (major ? 0 : -12));
        s.Tone(0.54f, 1.6f, tail / 2, tail / 2, 0.3f, Wave.Sine, attack: 0.05f, decay: 0.7f);
        return s;
    }
}
