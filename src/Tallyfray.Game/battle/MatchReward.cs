namespace Tallyfray.Game.Battle;

/// <summary>
/// What a finished match pays: once when its end panel shows, and once more when the double-reward advert
/// closes. Each payment is one transaction, so a crash keeps all of it or none.
/// </summary>
public static class MatchReward
{
    /// <summary>Shields a campaign victory pays, and the x2 advert again.</summary>
    public const int CampaignShields = 250;
    /// <summary>Keys a campaign victory pays, and the x2 advert again.</summary>
    public const int CampaignKeys = 1;

    /// <summary>Shields or gold per round survived after the first.</summary>
    public const int SurvivalPerRound = 10;

    /// <summary>
    /// A campaign victory's shields and key; the end panel's payment (<paramref name="first"/>) also counts the win,
    /// and when <paramref name="stage"/> is the highest unlocked, pays its first-win bonus and unlocks the next.
    /// Returns the stage whose bonus was paid, or null.
    /// </summary>
    public static Stage? Campaign(bool first, int stage = 0)
    {
        Stage? firstWin = first && stage >= 1 && stage >= Statics.stage ? Stages.Of(stage) : null;
        using (Profile.Change())
        {
            if (first) Profile.Grant(Counter.Win, 1);
            Profile.Grant(Counter.Shields, CampaignShields + (firstWin?.BonusShields ?? 0));
            Profile.Grant(Counter.Keys, CampaignKeys + (firstWin?.BonusKeys ?? 0));
            if (firstWin is not null) Profile.Best(Counter.Stage, stage + 1);
        }
        return firstWin;
    }

    /// <summary>
    /// A survival's pay for <paramref name="n_raund"/> rounds reached: shields in basic survival, gold in hard; the
    /// end panel's payment (<paramref name="first"/>) also keeps the best result. Returns the amount, 0 before round 2.
    /// </summary>
    public static int Survival(int mode, int n_raund, bool first)
    {
        if (n_raund < 2) return 0;
        var rounds = n_raund - 1;
        var amount = SurvivalPerRound * rounds;
        using (Profile.Change())
        {
            if (first) Profile.Best(Counter.WinSurv, rounds);
            Profile.Grant(mode == GameMode.BasicSurvival ? Counter.Shields : Counter.Money, amount);
        }
        return amount;
    }
}
