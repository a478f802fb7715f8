namespace Tallyfray.Game.Art.Menu;

/// <summary>
/// Builds the roster's tower object, which shows "Sprites/Ui/Menu/Tower/" + the tower-size level 0..3.
/// Its tap box covers the largest of the four pictures, so it fits whichever level is shown.
/// </summary>
public static class MenuTower
{
    public const string Name = "tower";
    public const string PicturePath = "Sprites/Ui/Menu/Tower/";
    public const int Levels = 4;

    public static string PathOf(int level) => PicturePath + level;

    public static MenuTowerObject Build(Engine engine, Transform? parent, int level)
    {
        if (level is < 0 or >= Levels)
        {
            Log.Warn($"menu tower: level {level} is not 0..{Levels - 1}; showing level {Math.Clamp(level, 0, Levels - 1)}");
            level = Math.Clamp(level, 0, Levels - 1);
        }
        var go = new GameObject(engine, Name, parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = engine.Assets.Load(PathOf(level));
        var box = go.AddComponent<BoxCollider>();
        var (min, max) = Cover(engine.Assets);
        box.Center = new Vector3((min + max) / 2, 0);
        box.Size = new Vector3(max - min, 1f);
        return new MenuTowerObject(go, sr, box);
    }

    // Only pictures that exist are measured, so a missing level does not warn twice.
    private static (Vector2 Min, Vector2 Max) Cover(SpriteCatalog catalog)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var level = 0; level < Levels; level++)
        {
            if (!catalog.Has(PathOf(level)) || catalog.Load(PathOf(level)) is not { } s) continue;
            min = Vector2.Min(min, s.Min);
            max = Vector2.Max(max, s.Max);
        }
        // Without any picture, a tower-sized box standing on its pivot.
        return min.X < max.X ? (min, max) : (new Vector2(-1.2f, 0), new Vector2(1.2f, 4f));
    }
}
