namespace Tallyfray.Game.Ads;

/// <summary>
/// The menu's rewarded video ("ShowReward"): 500 gold when watched to the end, nothing when closed
/// early; a fresh video loads after each one closes.
/// </summary>
public sealed class MobAdsRewarded : Behaviour
{
    /// <summary>The rewarded video's ad unit, a build setting.</summary>
    public const string rewardedUnitId = AdUnits.Rewarded;
    /// <summary>Gold paid for a video watched to its end.</summary>
    public const int Reward = 500;

    /// <summary>The menu on the same object; its gold labels show the reward.</summary>
    public Menu sc_menu = null!;

    /// <summary>The "ShowReward" button, unavailable while no video is loaded.</summary>
    public Button? btn_reward;

    private IRewardedAd? rewardedAd;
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

    public void ShowRewardedAd()
    {
        if (rewardedAd is { } ad && ad.IsLoaded()) ad.Show();
    }

    public void HandleUserEarnedReward(AdReward reward)
    {
        _ = reward;
        // The menu's labels and prices follow the profile's change.
        Profile.Grant(Counter.Money, Reward);
    }

    public void HandleRewardedAdClosed() => create();

    private void HandleFailed(AdError error) => b_failed = true;

    protected override void Update()
    {
        var ad = rewardedAd;
        // Under its own video the button says nothing; the next one loads once this one closes.
        if (ad is { IsShowing: true }) return;
        AdButtonLook.Show(btn_reward, ad is not null && ad.IsLoaded(), b_failed);
    }
}
