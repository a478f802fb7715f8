namespace Tallyfray.Game.Menus;

/// <summary>
/// The daily login reward over four days: the panel over the menu at the first start of a day, and its claim
/// ("DailyDealsGet", forwarded by <see cref="Menu.btn"/>).
/// </summary>
public sealed class DailyPanel : Behaviour
{
    /// <summary>The menu whose daily panel this is; set by the scene.</summary>
    public Menu sc_menu = null!;

    private Menu M => sc_menu;

    private static DateTime Now => Statics.os.Clock.Now;

    /// <summary>At the menu's start: hides the panel when today's reward is claimed, else opens the next day's box.</summary>
    public void daily_login()
    {
        var claimed = Profile.DayStart();
        if (claimed == Today() || ClaimedAfterToday(claimed))
        {
            M.go_daily_deals.SetActive(false);
            return;
        }

        M.n_daily_deals = Profile.DayNum switch
        {
            0 => 1,
            1 => 2,
            2 => 3,
            _ => 4,
        };
        for (var k = 1; k <= 4; k++)
        {
            var box = DayBox(k);
            if (k < M.n_daily_deals) box.Child(DayBoxSlot.Claimed).SetActive(true);
            if (k >= 2 && k <= M.n_daily_deals) box.Child(DayBoxSlot.Locked).SetActive(false);
        }
    }

    /// <summary>Day box k (1..4): the parent of its day caption.</summary>
    public GameObject DayBox(int k) => (k switch
    {
        1 => M.t_daily_deals_day_1,
        2 => M.t_daily_deals_day_2,
        3 => M.t_daily_deals_day_3,
        _ => M.t_daily_deals_day_4,
    }).Transform.Parent!.GameObject;

    private const string DayPattern = "MM/dd/yyyy";

    private static string Today() => "Date: " + DateText.Format(Now, DayPattern);

    // A clock set back puts today before the last claim: nothing is offered and the day count stays, so
    // moving the date back and forth pays nothing; the first real day after the claim offers the next box.
    private static bool ClaimedAfterToday(string claimed) =>
        DateText.TryParse(claimed, "'Date: '" + DayPattern, out var day) && day.Date > Now.Date;

    /// <summary>The claim of the login reward ("DailyDealsGet").</summary>
    public void daily_deals_get()
    {
        // The day and its reward in one transaction: a crash cannot mark the day claimed and lose the reward.
        using (Profile.Change())
        {
            Profile.ClaimDay(Today(), M.n_daily_deals);
            switch (M.n_daily_deals)
            {
                case 1: Profile.Grant(Counter.Money, 100); break;
                case 2: Profile.Grant(Counter.Money, 200); break;
                case 3: Profile.Grant(Counter.Keys, 5); break;
                default: Profile.Grant(Counter.Money, 750); break;
            }
        }
        M.go_daily_deals.SetActive(false);
    }
}
