using System.Text.RegularExpressions;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Support;

namespace Tallyfray.Tests.Game.Battle;

/// <summary>What survival shows of its rounds: each once.</summary>
[Collection(SharedStatics.Name)]
public partial class SurvivalReadoutTests
{
    // The forms a round number is shown in: the clock's "(n)" or a word and the number.
    [GeneratedRegex(@"(?:\(|Round |Раунд )(\d+)")]
    private static partial Regex RoundText();

    // Hard survival: its rounds come on time, whoever still stands.
    [Theory]
    [InlineData("Eng")]
    [InlineData("Rus")]
    public void The_round_is_read_in_one_place_as_it_changes(string lang)
    {
        using var f = new BattleFixture(gamemode: 2, lang: lang).Loaded();
        f.Games.go_tower!.GetComponent<Tallyfray.Game.Props.Objects>()!.num = 100000;
        foreach (var (seconds, round) in new[] { (1f, 1), (60f, 2) })
        {
            f.Host.RunSeconds(seconds);
            var rounds = Drawn.Texts(f.Games.go_gameplay).Select(t => RoundText().Match(t)).Where(m => m.Success).ToList();
            Assert.Equal(round.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(rounds).Groups[1].Value);
        }
    }
}
