namespace Tallyfray.Game.Art;

/// <summary>
/// The four battle landscapes, three layers each. "Background" is the sky, carried by the camera;
/// "Down" is the middle distance, moved at half the camera's x; "Up" is the near ground the units walk on,
/// fixed in the world like them, so they never slide over it. All pivots are at the layer's own origin.
/// </summary>
public static class LevelArt
{
    public static void Register(SpriteCatalog catalog)
    {
        Add(catalog, LevelPaths.Inferno, InfernoArt.Background, InfernoArt.Down, InfernoArt.Up);
        Add(catalog, LevelPaths.Forest, ForestArt.Background, ForestArt.Down, ForestArt.Up);
        Add(catalog, LevelPaths.JapanNew, JapanArt.Background, JapanArt.Down, JapanArt.Up);
        Add(catalog, LevelPaths.Cemetery, CemeteryArt.Background, CemeteryArt.Down, CemeteryArt.Up);
    }

    private static void Add(SpriteCatalog catalog, string level, Func<Picture> background, Func<Picture> down, Func<Picture> up)
    {
        catalog.Register(LevelPaths.Of(level, LevelPaths.Background), background);
        catalog.Register(LevelPaths.Of(level, LevelPaths.Down), down);
        catalog.Register(LevelPaths.Of(level, LevelPaths.Up), up);
    }
}
