namespace Tallyfray.Game.Menus;

/// <summary>
/// The menu's command words. Each is a case of <see cref="Menu.btn"/> and the object name of the button that
/// sends it; hints and the sound desk know a button by it.
/// </summary>
public static class MenuWord
{
    public const string Online = "Online";
    public const string Survival = "Survival";
    public const string SurvivalNormal = "SurvivalNormal";
    public const string SurvivalHard = "SurvivalHard";
    public const string SurvivalBack = "SurvivalBack";
    public const string Armory = "Armory";
    public const string ArmoryBack = "ArmoryBack";
    public const string ArmoryLeft = "ArmoryLeft";
    public const string ArmoryRight = "ArmoryRight";
    public const string Shop = "Shop";
    public const string ShopBack = "ShopBack";
    public const string BuyKey = "BuyKey";
    public const string OpenChest = "OpenChest";
    public const string ShowReward = "ShowReward";
    public const string Info = "Info";
    public const string InfoBack = "InfoBack";
    public const string Update = "Update";
    public const string About = "About";
    public const string Mail = "Mail";
    public const string Setting = "Setting";
    public const string SettingBack = "SettingBack";
    public const string LangLeft = "LangLeft";
    /// <summary>The arrows under the BATTLE button: the stage below or above the one picked, within those unlocked.</summary>
    public const string StageLeft = "StageLeft", StageRight = "StageRight";
    public const string LangRight = "LangRight";
    public const string RestoreAsk = "RestoreAsk";
    public const string RestoreCancel = "RestoreCancel";
    public const string Restore = "Restore";
    public const string DailyDealsGet = "DailyDealsGet";
    public const string SpecialOffer = "SpecialOffer";
    public const string SpecialOfferBack = "SpecialOfferBack";
    public const string SpecialOfferBuy = "SpecialOfferBuy";

    /// <summary>The armory's three buy buttons, entry 0..2; they go to <see cref="ArmoryPanel.btn_skill"/>.</summary>
    public const string Skill1 = "Skill_1", Skill2 = "Skill_2", Skill3 = "Skill_3";

    public static readonly string[] Skills = [Skill1, Skill2, Skill3];
}
