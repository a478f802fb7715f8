namespace Tallyfray.Game.Menus;

// The menu's command words: panels, battle starts, purchases, the reset, the info tabs, mail and language.
public sealed partial class Menu
{
    /// <summary>Gold hard survival costs to start.</summary>
    public const int HardSurvivalFee = 250;
    /// <summary>The battle scene's name, loaded by the battle starts.</summary>
    public const string BattleScene = "Games";

    /// <summary>
    /// The menu's command dispatcher, bound to its buttons. Words are compared exactly; any other word,
    /// and "", does nothing.
    /// </summary>
    public void btn(string str)
    {
        switch (str)
        {
            case MenuWord.Online: start_battle(GameMode.Campaign, 0); break;
            case MenuWord.Survival:
                open(MenuPanel.Survival);
                survival_prices();
                break;
            case MenuWord.SurvivalNormal: start_battle(GameMode.BasicSurvival, 1); break;
            case MenuWord.SurvivalHard: survival_hard(); break;
            case MenuWord.SurvivalBack: close(); break;
            case MenuWord.Armory: sc_armory.armory(); break;
            case MenuWord.Shop: sc_shop.open(); break;
            case MenuWord.ShopBack: sc_shop.back(); break;
            case MenuWord.Info: open(MenuPanel.Info); break;
            case MenuWord.InfoBack: close(); break;
            case MenuWord.Setting: open(MenuPanel.Setting); break;
            case MenuWord.SettingBack:
                sc_settings.cancel_restore();
                close();
                break;
            case MenuWord.RestoreAsk: sc_settings.ask_restore(); break;
            case MenuWord.RestoreCancel: sc_settings.cancel_restore(); break;
            case MenuWord.Restore: sc_settings.restore(); break;
            case MenuWord.ArmoryBack: sc_armory.armory_back(); break;
            case MenuWord.ArmoryLeft: sc_armory.armory_side("Left"); break;
            case MenuWord.ArmoryRight: sc_armory.armory_side("Right"); break;
            case MenuWord.DailyDealsGet: sc_daily.daily_deals_get(); break;
            case MenuWord.BuyKey: sc_shop.buy_key(); break;
            case MenuWord.OpenChest: sc_shop.open_chest_with_key(); break;
            case MenuWord.ShowReward: sc_shop.show_reward(); break;
            case MenuWord.SpecialOffer: sc_offer.open(); break;
            case MenuWord.SpecialOfferBack: sc_offer.back(); break;
            case MenuWord.SpecialOfferBuy: sc_offer.buy(); break;
            case MenuWord.Update: sc_info.update_tab(); break;
            case MenuWord.About: sc_info.about_tab(); break;
            case MenuWord.Mail: sc_info.mail(); break;
            case MenuWord.StageLeft: pick_stage(-1); break;
            case MenuWord.StageRight: pick_stage(+1); break;
            case MenuWord.LangLeft:
            case MenuWord.LangRight:
                sc_settings.switch_lang();
                break;
        }
    }

    internal void open(int k)
    {
        n_selected = k;
        Panel(k).SetActive(true);
    }

    internal void close()
    {
        Panel(n_selected).SetActive(false);
        n_selected = MenuPanel.Main;
    }

    /// <summary>Steps the campaign stage picked for the next battle, within 1 and the highest unlocked.</summary>
    public void pick_stage(int step)
    {
        Statics.n_stage = Math.Clamp(Stages.Next + step, 1, Math.Max(1, Statics.stage));
        show_stage();
    }

    /// <summary>The stage under the BATTLE button ("Stage 3" / "Этап 3"), and arrows only where there is a stage to go to.</summary>
    public void show_stage()
    {
        var next = Stages.Next;
        if (t_stage is { } label) label.Text = Stages.Label(next);
        if (btn_stage_left is { } left) left.GameObject.SetActive(next > 1);
        if (btn_stage_right is { } right) right.GameObject.SetActive(next < Statics.stage);
    }

    /// <summary>
    /// Mode and level are set before the load is requested, so the new scene finds them ready. The
    /// words send 0, 0 for "Online", 1, 1 for normal survival and 2, 1 for hard.
    /// </summary>
    private void start_battle(int mode, int level)
    {
        i_load.GameObject.SetActive(true);
        Statics.n_gamemode = mode;
        Statics.n_level = level;
        Engine.Time.TimeScale = 1;
        Engine.Scenes.LoadAsync(BattleScene);
    }


}
