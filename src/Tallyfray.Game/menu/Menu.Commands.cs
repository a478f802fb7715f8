namespace Tallyfray.Game.Menus;

// The menu's command words: panels, battle starts, purchases, the reset, the info tabs, mail and language.
public sealed partial class Menu
{
    public const int HardSurvivalFee = 250;
    public const string BattleScene = "Games";

    /// <summary>
    /// The menu's command dispatcher, bound to its buttons. Words are compared exactly; any other word,
    /// and "", does nothing.
    /// </summary>
    public void btn(string str)
    {
        switch (str)
        {
            case "Online": start_battle(0, 0); break;
            case "Survival":
                open(MenuPanel.Survival);
                survival_prices();
                break;
            case "SurvivalNormal": start_battle(1, 1); break;
            case "SurvivalHard": survival_hard(); break;
            case "SurvivalBack": close(); break;
            case "Armory": sc_armory.armory(); break;
            case "Shop": sc_shop.open(); break;
            case "ShopBack": sc_shop.back(); break;
            case "Info": open(MenuPanel.Info); break;
            case "InfoBack": close(); break;
            case "Setting": open(MenuPanel.Setting); break;
            case "SettingBack":
                sc_settings.cancel_restore();
                close();
                break;
            case "RestoreAsk": sc_settings.ask_restore(); break;
            case "RestoreCancel": sc_settings.cancel_restore(); break;
            case "Restore": sc_settings.restore(); break;
            case "ArmoryBack": sc_armory.armory_back(); break;
            case "ArmoryLeft": sc_armory.armory_side("Left"); break;
            case "ArmoryRight": sc_armory.armory_side("Right"); break;
            case "DailyDealsGet": sc_daily.daily_deals_get(); break;
            case "BuyKey": sc_shop.buy_key(); break;
            case "OpenChest": sc_shop.open_chest_with_key(); break;
            case "ShowReward": sc_shop.show_reward(); break;
            case "SpecialOffer": sc_offer.open(); break;
            case "SpecialOfferBack": sc_offer.back(); break;
            case "SpecialOfferBuy": sc_offer.buy(); break;
            case "Update": sc_info.update_tab(); break;
            case "About": sc_info.about_tab(); break;
            case "Mail": sc_info.mail(); break;
            case "LangLeft":
            case "LangRight":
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

    private void start_battle(int mode, int level)
    {
        i_load.GameObject.SetActive(true);
        Statics.n_gamemode = mode;
        Statics.n_level = level;
        Engine.Time.TimeScale = 1;
        Engine.Scenes.LoadAsync(BattleScene);
    }


}
