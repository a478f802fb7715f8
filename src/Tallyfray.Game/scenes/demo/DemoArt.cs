/*
 * Supplies the demo's pictures to a sprite catalogue, each under a "Demo/" path and as a lambda
 * that builds a Picture from chained shapes. Register passes only the lambdas, so a picture is
 * built when the catalogue calls its lambda, not at registration. Coordinates are in picture units
 * with y pointing up, and PixelsPerUnit sets how finely a unit is drawn. Shapes later in a chain
 * cover earlier ones, so the order of the calls is the order of the layers.
 */
namespace Tallyfray.Game.Scenes.Demo;

/// <summary>Pictures of the engine demo, drawn as vector shapes.</summary>
internal static class DemoArt
{
    /// <summary>
    /// The part before the last slash acts as a folder: GalleryPictures.Folder turns "Demo/Sky"
    /// into "Demo", and the cell's caption becomes "Sky".
    /// </summary>
    public const string Sky = "Demo/Sky";
    public const string Hills = "Demo/Hills";
    public const string Ground = "Demo/Ground";
    public const string Tree = "Demo/Tree";
    public const string Rock = "Demo/Rock";
    public const string Crate = "Demo/Crate";
    public const string Body = "Demo/Body";
    public const string Head = "Demo/Head";
    public const string Leg = "Demo/Leg";
    public const string Arm = "Demo/Arm";
    public const string Sword = "Demo/Sword";
    public const string Panel = "Demo/Panel";
    public const string Button = "Demo/Button";
    public const string Bar = "Demo/Bar";
    public const string Clock = "Demo/Clock";

    private static readonly Color Ink = Palette.Ink;

    public static void Register(SpriteCatalog c)
    {
        // The backdrop is 60 units wide, which at 24 pixels per unit makes 1440 pixels. The
        // larger, mostly transparent circle goes over the solid one and shows as a halo 0.4 units
        // wide around it.
        c.Register(Sky, () => new Picture { PixelsPerUnit = 24 }
            .Gradient(-30, -6, 30, 6, Color.Hex("#7ec8e3"), Color.Hex("#fde2b8"))
            .Circle(6, 3, 1.2f, Color.Hex("#fff4c2"))
            .Circle(6, 3, 1.6f, Color.Hex("#fff4c2").WithAlpha(0.35f)));
        // After the colour, numbers are read in x, y pairs. Both ridges close along y = -3, and
        // the nearer, darker one comes second so that it overlaps the far one.
        c.Register(Hills, () => new Picture { PixelsPerUnit = 24 }
            .Poly(Color.Hex("#9cc59a"), -30, -2, -24, 1.5f, -17, -0.5f, -10, 2.2f, -3, 0, 4, 2.6f, 11, 0.2f, 18, 1.8f, 24, -0.2f, 30, 1.2f, 30, -3, -30, -3)
            .Poly(Color.Hex("#7fb07d"), -30, -3, -20, -0.6f, -12, -2, -2, -0.2f, 8, -1.8f, 16, -0.4f, 30, -1.6f, 30, -3));
        // The soil's top edge is y = 0, and the grass straddles it from -0.25 to 0.2, hiding the
        // seam.
        c.Register(Ground, () => new Picture { PixelsPerUnit = 32 }
            .Rect(-30, -2.2f, 30, 0, Color.Hex("#8a6a45"))
            .Rect(-30, -2.2f, 30, -1.1f, Color.Hex("#7a5c3a"))
            .Rect(-30, -0.25f, 30, 0.2f, Color.Hex("#6aa84f"))
            .Rect(-30, 0.05f, 30, 0.2f, Color.Hex("#8fcf6a")));
        c.Register(Tree, () => new Picture()
            .Rect(-0.15f, 0, 0.15f, 1.4f, Color.Hex("#7a5230"))
            .Circle(0, 1.8f, 0.8f, Color.Hex("#3f8f4a"))
            .Circle(-0.45f, 1.4f, 0.55f, Color.Hex("#4ea35a"))
            .Circle(0.45f, 1.5f, 0.6f, Color.Hex("#4ea35a"))
            .Circle(0.15f, 2.2f, 0.45f, Color.Hex("#62b86d")));
        c.Register(Rock, () => new Picture()
            .Poly(Color.Hex("#8d8a99"), -0.6f, 0, -0.45f, 0.35f, -0.1f, 0.5f, 0.35f, 0.4f, 0.6f, 0)
            .Poly(Color.Hex("#a9a6b5"), -0.4f, 0.3f, -0.1f, 0.45f, 0.2f, 0.38f, -0.05f, 0.28f));
        // The crate is centred on its origin, unlike the tree and the rock, which stand on y = 0.
        c.Register(Crate, () => new Picture()
            .Rect(-0.5f, -0.5f, 0.5f, 0.5f, Color.Hex("#b07a3c"), 0.06f)
            .Rect(-0.42f, -0.42f, 0.42f, 0.42f, Color.Hex("#c99250"))
            .Line(0.12f, Color.Hex("#8a5c2a"), -0.4f, -0.4f, 0.4f, 0.4f)
            .Line(0.12f, Color.Hex("#8a5c2a"), -0.4f, 0.4f, 0.4f, -0.4f));
        c.Register(Body, () => new Picture()
            .Rect(-0.28f, -0.05f, 0.28f, 0.75f, Color.Hex("#3d6fb6"), 0.12f)
            .Rect(-0.3f, -0.05f, 0.3f, 0.1f, Color.Hex("#5a3b24"))
            .Rect(-0.05f, -0.05f, 0.05f, 0.1f, Color.Hex("#e8c34a")));
        // The eye sits right of centre at x = 0.14, so the head faces right; the leg's foot points
        // the same way.
        c.Register(Head, () => new Picture()
            .Circle(0, 0.28f, 0.3f, Color.Hex("#f2c9a0"))
            .Poly(Color.Hex("#7b8a99"), -0.33f, 0.28f, -0.3f, 0.5f, 0, 0.66f, 0.3f, 0.5f, 0.33f, 0.28f)
            .Circle(0.14f, 0.26f, 0.045f, Ink));
        // The limb hangs from y = 0 down to -0.5, which leaves the origin at its upper end, where
        // it joins the body. The arm is built the same way.
        c.Register(Leg, () => new Picture()
            .Rect(-0.08f, -0.45f, 0.08f, 0, Color.Hex("#4a3b5c"), 0.05f)
            .Rect(-0.09f, -0.5f, 0.16f, -0.38f, Color.Hex("#3b2a1e"), 0.04f));
        c.Register(Arm, () => new Picture()
            .Rect(-0.07f, -0.42f, 0.07f, 0, Color.Hex("#3d6fb6"), 0.05f)
            .Circle(0, -0.45f, 0.08f, Color.Hex("#f2c9a0")));
        // The origin falls inside the grip, which spans -0.1 to 0.06, with the blade rising from
        // there to 0.9.
        c.Register(Sword, () => new Picture()
            .Poly(Color.Hex("#dfe6ee"), -0.04f, 0.1f, 0.04f, 0.1f, 0.04f, 0.8f, 0, 0.9f, -0.04f, 0.8f)
            .Rect(-0.14f, 0.05f, 0.14f, 0.11f, Color.Hex("#c9a227"))
            .Rect(-0.03f, -0.1f, 0.03f, 0.06f, Color.Hex("#5a3b24")));
        // Sliced pictures are drawn in reference pixels: their borders are in pixels too.
        c.Register(Panel, () => new Picture { PixelsPerUnit = 1 }
            .Rect(0, 0, 160, 160, Palette.Ink.WithAlpha(0.82f), 20)
            .Rect(3, 3, 157, 157, Color.Hex("#3a2f45").WithAlpha(0.9f), 18), new System.Numerics.Vector4(28));
        // The second rectangle starts 5 pixels up, leaving a dark lip along the bottom. The border
        // of 24 is wider than the corner radius of 20, so the rounding stays inside the corner
        // slices and is not stretched.
        c.Register(Button, () => new Picture { PixelsPerUnit = 1 }
            .Rect(0, 0, 160, 80, Color.Hex("#8a5a12"), 20)
            .Rect(0, 5, 160, 80, Color.Hex("#f2b134"), 20)
            .Rect(6, 40, 154, 72, Color.Hex("#f7c95c"), 14), new System.Numerics.Vector4(24));
        c.Register(Bar, () => new Picture { PixelsPerUnit = 64 }
            .Rect(0, 0, 6, 1, Color.Hex("#e04f3a"), 0.3f)
            .Rect(0.1f, 0.55f, 5.9f, 0.85f, Color.Hex("#f28b6b"), 0.2f));
        c.Register(Clock, () => new Picture { PixelsPerUnit = 96 }
            .Circle(0, 0, 1, Color.Hex("#5bc0eb"))
            .Circle(0, 0, 0.8f, Color.Hex("#8fd6f2")));
    }
}
