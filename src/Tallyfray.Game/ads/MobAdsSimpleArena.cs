namespace Tallyfray.Game.Ads;

/// <summary>The survival panel's advert: once it closes, hard survival starts on level 1 without its fee.</summary>
public sealed class MobAdsSimpleArena : InterstitialPlacement
{
    /// <summary>The hard-survival advert's ad unit, a build setting.</summary>
    public const string interstitialUnitId = AdUnits.Arena;

    /// <summary>The menu whose loading cover the advert shows; set by the scene.</summary>
    public Menu sc_menu = null!;

    /// <summary>The "View ads, to start" button, unavailable while no advert is loaded.</summary>
    public Button? btn_ads;

    private bool b_used;

    protected override string UnitId => interstitialUnitId;

    public override void ShowAd()
    {
        if (!Ready) return;
        b_used = true;
        base.ShowAd();
    }

    public override void HandleRewardedAdClosed()
    {
        sc_menu.i_load.GameObject.SetActive(true);
        Statics.n_gamemode = GameMode.HardSurvival;
        Statics.n_level = 1;
        Engine.Time.TimeScale = 1;
        Engine.Scenes.LoadAsync(Menu.BattleScene);
    }

    protected override void Update()
    {
        // Used: the battle is on its way; the button stays as it was pressed.
        if (b_used) return;
        AdButtonLook.Show(btn_ads, Ready, Failed);
    }
}
