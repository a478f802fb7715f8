namespace Tallyfray.Game.Ads;

/// <summary>
/// The menu's rewarded video ("ShowReward"): 500 gold when watched to the end, nothing when closed
/// early, at most <see cref="DailyLimit"/> a calendar day; a fresh video loads after each one closes.
/// </summary>
public sealed class MobAdsRewarded : Behaviour
{
    /// <summary>The rewarded video's ad unit, a build setting.</summary>
    public const string rewardedUnitId = AdUnits.Rewarded;
    /// <summary>Gold paid for a video watched to its end.</summary>
    public const int Reward = 500;
    /// <summary>Videos paid a calendar day; the button says how many are left, and when none, when the next comes.</summary>
    public const int DailyLimit = 5;

    /// <summary>The menu on the same object; its gold labels show the reward.</summary>
    public Menu sc_menu = null!;

    /// <summary>The "ShowReward" button, unavailable while no video is loaded.</summary>
    public Button? btn_reward;

    private IRewardedAd? rewardedAd;
    private long _shownSecond = -1;
    private int _left;
    private string _leftText = "";
    private bool b_failed;

    public IRewardedAd? Ad => rewardedAd;

    protected override void OnEnable() => create();

    private void create()
    {
        if (rewardedAd is { } old)
        {
            old.EarnedReward -= HandleUserEarnedReward;
            old.Closed -= HandleRewardedAdClosed;
            old.FailedToLoad -= HandleFailed;
            old.Destroy();
        }
        rewardedAd = Engine.Ads.CreateRewarded(rewardedUnitId);
        rewardedAd.EarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.FailedToLoad += HandleFailed;
        b_failed = false;
        rewardedAd.Load(AdRequest.Empty);
    }

    protected override void OnDisable()
    {
        if (rewardedAd is { } ad) ad.EarnedReward -= HandleUserEarnedReward;
    }

    protected override void OnDestroy() => rewardedAd?.Destroy();

    private static DateTime Now => Statics.os.Clock.Now;

    /// <summary>Videos that still pay today.</summary>
    public static int LeftToday => Math.Max(0, DailyLimit - Profile.RewardsOn(Now));

    public void ShowRewardedAd()
    {
        if (LeftToday > 0 && rewardedAd is { } ad && ad.IsLoaded()) ad.Show();
    }

    public void HandleUserEarnedReward(AdReward reward)
    {
        _ = reward;
        if (LeftToday == 0) return;
        // The menu's labels and prices follow the profile's change; the day's count is part of it.
        using (Profile.Change())
        {
            Profile.Grant(Counter.Money, Reward);
            Profile.CountReward(Now);
        }
        _shownSecond = -1;
    }

    /// <summary>The line under the button: videos left today, or the wait until tomorrow's first.</summary>
    public static string LeftText()
    {
        var left = LeftToday;
        var rus = Statics.lang == "Rus";
        if (left > 0) return rus ? "сегодня осталось: " + left : left + " left today";
        var wait = Now.Date.AddDays(1) - Now;
        var clock = ((int)wait.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" + wait.Minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + wait.Seconds.ToString("00", CultureInfo.InvariantCulture);
        return (rus ? "следующее через " : "next in ") + clock;
    }

    public void HandleRewardedAdClosed() => create();

    private void HandleFailed(AdError error) => b_failed = true;

    protected override void Update()
    {
        var ad = rewardedAd;
        // Under its own video the button says nothing; the next one loads once this one closes.
        if (ad is { IsShowing: true }) return;
        var loaded = ad is not null && ad.IsLoaded();
        // The day's count and its line are read from the store when the clock's second turns, and every
        // half second of frames besides, not every frame.
        var second = Now.Ticks / TimeSpan.TicksPerSecond;
        if (second != _shownSecond || Engine.Time.FrameCount % 30 == 0)
        {
            _shownSecond = second;
            _left = LeftToday;
            _leftText = LeftText();
        }
        if (_left == 0) AdButtonLook.Show(btn_reward, false, _leftText);
        else AdButtonLook.Show(btn_reward, loaded, loaded ? _leftText : AdButtonLook.Hint(b_failed));
    }
}
