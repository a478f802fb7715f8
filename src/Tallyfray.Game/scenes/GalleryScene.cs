using Tallyfray.Game.Scenes.Gallery;

namespace Tallyfray.Game.Scenes;

/// <summary>
/// A review screen of all the game's art on one scrolling page: the unit figures of every appearance
/// playing every action word on both sides, the menu's roster figures and tower, and every picture of
/// the catalogue grouped by folder. Pieces that are missing are skipped with a line in the log.
/// Controls are listed on <see cref="GalleryCamera"/>.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";
    public const int BuildIndex = 10;
    private const float Top = 4.5f;

    public static void Register(Engine engine)
    {
        if (!engine.Scenes.Has(Name)) engine.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build(Engine engine)
    {
        MenuFigure.EnsureRegistered(engine.Assets);
        var art = new GalleryArt();

        var camGo = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = GalleryCamera.BaseSize;
        cam.BackgroundColor = GalleryArt.Background;
        var scroller = camGo.AddComponent<GalleryCamera>();
        scroller.View = cam;
        scroller.Hint = Hint(camGo, art);

        var content = new GameObject(engine, "Gallery");
        var layout = new GalleryLayout(Top);
        var title = layout.Band(0.75f);
        var heading = GalleryArt.Text(content, "title", "Tallyfray gallery", GalleryLayout.Left, title - 0.35f, 0.5f, GalleryArt.Heading);

        var kinds = GalleryUnits.Build(content, layout, art, scroller, engine);
        var rows = GalleryMenuFigures.Build(content, layout, art, scroller, engine);
        var pictures = GalleryPictures.Build(content, layout, art, engine.Assets);
        layout.NewLine();

        heading.Text = $"Tallyfray gallery   ·   {pictures} pictures   ·   {kinds} unit kinds   ·   {rows} menu figures";
        scroller.Top = Top;
        scroller.Bottom = layout.Y - 0.3f;
    }

    private static Transform Hint(GameObject camGo, GalleryArt art)
    {
        var hint = camGo.AddChild("hint");
        var strip = hint.AddChild("strip");
        strip.Transform.LocalScale = new Vector3(40, 0.44f, 1);
        var sr = strip.AddComponent<SpriteRenderer>();
        sr.Sprite = art.Strip;
        sr.Color = Color.Hex("#120b18").WithAlpha(0.88f);
        sr.SortingOrder = 1000;
        GalleryArt.Text(hint, "keys", "Scroll: mouse wheel, Up/Down, PgUp/PgDn, Home/End or drag   ·   Zoom: + / -   ·   Pan: Left/Right   ·   Esc quits",
            0, 0, 0.2f, GalleryArt.Note, TextAlign.MiddleCenter, 1001);
        return hint.Transform;
    }
}
