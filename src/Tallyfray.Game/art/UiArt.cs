namespace Tallyfray.Game.Art;

/// <summary>
/// Registers the UI pictures: the battle panel's buttons and bars, the menu's tower, armory and shop
/// pictures, and the chrome and icons the scenes lay out. Paths are listed in <see cref="UiPaths"/>.
/// </summary>
public static class UiArt
{
    public static void Register(SpriteCatalog catalog)
    {
        ChromeArt.Register(catalog);
        IconArt.Register(catalog);
        BattleUiArt.Register(catalog);
        PortraitArt.Register(catalog);
        BoosterArt.Register(catalog);
        ArmoryArt.Register(catalog);
        ShopArt.Register(catalog);
        MenuTowerArt.Register(catalog);
        FocusArt.Register(catalog);
    }
}
