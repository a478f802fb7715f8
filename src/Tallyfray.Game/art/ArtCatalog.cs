namespace Tallyfray.Game.Art;

/// <summary>Registers every picture of the game by its resource path.</summary>
public static class ArtCatalog
{
    public static void RegisterAll(SpriteCatalog catalog)
    {
        LevelArt.Register(catalog);
        PropArt.Register(catalog);
        UiArt.Register(catalog);
        FigureArt.Register(catalog);
        FightArt.Register(catalog);
        Menu.MenuFigureArt.Register(catalog);
    }
}
