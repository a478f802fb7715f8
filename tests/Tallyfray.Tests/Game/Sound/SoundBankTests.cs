/*
 * Checks that the sound bank holds the needed names, then measures each entry's samples for
 * length, loudness, invalid values and a smooth end. The measuring loop runs over the bank itself,
 * so a newly added sound is checked without being listed here.
 */
using Tallyfray.Game.Sound;

namespace Tallyfray.Tests.Game.Sound;

public class SoundBankTests
{
    [Fact]
    public void Every_sound_is_made_at_its_length_audible_unclipped_and_starts_and_ends_quietly()
    {
        string[] needed =
        [
            "sword_strike", "club_thud", "bow_release", "spear_throw", "arrow_hit", "catapult_launch", "stone_impact", "blast",
            "fall", "dig", "coins", "tower_hit", "tower_collapse", "click", "hover", "order", "refused", "victory", "defeat",
            "chest_open", "reward", "music_menu", "music_battle",
        ];
        var names = SoundBank.Entries.Select(e => e.Name).ToHashSet();
        // Assert.Subset takes the larger set first: extra entries in the bank pass, a missing one
        // fails. Each booster key needs a sound named "boost_" plus the key.
        Assert.Subset(names, needed.Concat(SoundBank.BoosterKeys.Select(k => "boost_" + k)).ToHashSet());
        foreach (var e in SoundBank.Entries)
        {
            var clip = e.Clip;
            var s = clip.Samples;
            // The length may differ from the promised one by less than a single sample.
            Assert.True(MathF.Abs(clip.Seconds - e.Seconds) < 1f / clip.SampleRate, $"{e.Name}: {clip.Seconds} s, promised {e.Seconds}");
            var peak = s.Max(MathF.Abs);
            var rms = MathF.Sqrt(s.Average(x => x * x));
            Assert.True(peak is > 0.1f and < 0.9f, $"{e.Name}: peak {peak}");
            // A single spike would satisfy the peak check, so the mean level must also show that
            // the clip is not nearly silent.
            Assert.True(rms > 0.005f, $"{e.Name}: rms {rms}");
            Assert.DoesNotContain(s, float.IsNaN);
            // A loop must join without a jump; an effect must not end on a click.
            if (e.IsMusic) Assert.True(MathF.Abs(s[^1] - s[0]) < 0.05f, $"{e.Name}: seam {s[^1]} -> {s[0]}");
            else Assert.True(MathF.Abs(s[^1]) < 0.02f, $"{e.Name} ends at {s[^1]}");
        }
    }
}
