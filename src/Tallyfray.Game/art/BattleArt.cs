namespace Tallyfray.Game.Art;

/// <summary>Battle pieces the scene builder makes itself: the tower's strength bar and the unit template.</summary>
public static class BattleArt
{
    public const string StrengthBar = "Battle/StrengthBar";

    /// <summary>A bar 2.4 units long drawn from its left end, so scaling x shortens it from the right.</summary>
    public static Picture Bar() => new Picture()
        .Rect(0, 0, 2.4f, 0.25f, Color.White, 0.08f)
        .Rect(0, 0.14f, 2.4f, 0.25f, Color.White.WithAlpha(0.4f), 0.06f);

    /// <summary>The unit template: the drawn figure with the unit behaviour on its root and on its crew.</summary>
    public static GameObject UnitTemplate(Engine engine)
    {
        var t = UnitFigure.Build(engine);
        var c = t.Root.AddComponent<Characters>();
        c.animator = t.Animator;
        c.animator_overrides = t.Overrides;
        c.go_health_bar = t.go_health_bar;
        c.go_line = t.go_line;
        c.tr_body = t.tr_body;
        c.tr_head = t.tr_head;
        c.tr_hand_left = t.tr_hand_left;
        c.tr_hand_right = t.tr_hand_right;
        c.hit_box = t.Collider;
        var look = t.Root.AddComponent<FigureLook>();
        look.unit = c;
        look.group = t.Root.GetComponent<SortingGroup>();
        look.ring = t.Root.Transform.Find("side_ring")?.GameObject.GetComponent<SpriteRenderer>();
        look.bar_back = t.go_health_bar.Transform.Find("back")?.GameObject.GetComponent<SpriteRenderer>();
        look.bar_fill = t.go_health_bar.Transform.Find("fill")?.GameObject.GetComponent<SpriteRenderer>();
        var crew = t.Crew.Root.AddComponent<Characters>();
        crew.animator = t.Crew.Animator;
        crew.tr_body = t.Crew.tr_body;
        crew.tr_head = t.Crew.tr_head;
        crew.tr_hand_left = t.Crew.tr_hand_left;
        crew.tr_hand_right = t.Crew.tr_hand_right;
        return t.Root;
    }
}
