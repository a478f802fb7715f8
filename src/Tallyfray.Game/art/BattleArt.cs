using Tallyfray.Game.Units;
using Tallyfray.Platform;

namespace Tallyfray.Game.Art;

/// <summary>Battle pieces the scene builder makes itself: the tower's strength bar and the unit template.</summary>
public static class BattleArt
{
    public const string StrengthBar = "Battle/StrengthBar";

    /// <summary>A bar 2.4 units long drawn from its left end, so scaling x shortens it from the right.</summary>
    public static Picture Bar() => new Picture()
        .Rect(-0.05f, -0.05f, 2.45f, 0.3f, Palette.Ink, 0.1f)
        .Rect(0, 0, 2.4f, 0.25f, Color.White, 0.08f)
        .Rect(0, 0.14f, 2.4f, 0.25f, Color.White.WithAlpha(0.4f), 0.06f);

    /// <summary>The unit template: the figure carries the unit behaviour on its root.</summary>
    public static GameObject UnitTemplate(Engine engine)
    {
        var t = GameObject.CreateTemplate(engine, "p_character");
        t.AddComponent<Characters>();
        return t;
    }
}
