namespace Tallyfray.Game.Art;

/// <summary>
/// A production portrait put together from the very pictures a unit of the kind wears on the field: its
/// body, head, sleeves and cloth at the rig's rest pose, and the gear of its upgrade levels, framed on
/// head and shoulders. The field's figure and the button's face can no longer drift apart.
/// </summary>
internal static class FigurePortrait
{
    // The kinds with a portrait; each shows its field look in the gear that look shows, as the unit dresses itself.
    private static readonly HashSet<string> Kinds = ["pick", "archer", "hat", "sword", "helmet", "club", "halk"];

    public static bool Has(string kind) => Kinds.Contains(kind);

    public static string Path(string kind, int[] skin) => FightArt.Root + "portrait/" + kind + "_" + string.Join("", skin);

    /// <summary>The portrait of a kind at the given upgrade levels (five slots), in the icon's box -0.5..0.5.</summary>
    public static Picture Build(SpriteCatalog c, string kind, int[] skin)
    {
        var tip = Characters.TipOf(kind);
        var gear = Characters.LookGear[tip];
        var rig = FigureRig.All[tip];
        var pieces = new List<(int Order, Picture Picture, Matrix3x2 At)>();
        void Piece(string path, int order, Matrix3x2 at)
        {
            if (c.Has(path) && c.Load(path)?.Picture is { } p) pieces.Add((order, p, at));
        }
        Matrix3x2 Joint(Joint j) => Matrix3x2.CreateRotation(rig.Rot[(int)j] * MathF.PI / 180) * Matrix3x2.CreateTranslation(rig.Pos[(int)j]);

        var body = Joint(Art.Joint.Body);
        var head = Joint(Art.Joint.Head);
        var near = Joint(rig.RightNear ? Art.Joint.HandRight : Art.Joint.HandLeft);
        var far = Joint(rig.RightNear ? Art.Joint.HandLeft : Art.Joint.HandRight);
        Piece(FigurePaths.Part(rig.Key, rig.RightNear ? "hand_left" : "hand_right"), 12, far);
        Piece(FigurePaths.Part(rig.Key, "torso"), 17, body);
        Piece(FigurePaths.Part(rig.Key, "cloth_body"), 18, body);
        Piece(FigurePaths.Part(rig.Key, "body"), 19, body);
        Piece(FigurePaths.Part(rig.Key, "head"), 22, head);
        Piece(FigurePaths.Part(rig.Key, "cloth_head"), 23, head);
        Piece(FigurePaths.Part(rig.Key, rig.RightNear ? "hand_right" : "hand_left"), 27, near);
        Piece(FigurePaths.Part(rig.Key, rig.RightNear ? "cloth_hand_right" : "cloth_hand_left"), 28, near);
        foreach (var (part, slot) in gear)
        {
            var level = Math.Clamp(slot < skin.Length ? skin[slot] : 0, 0, 3);
            var name = part switch { Art.Joint.Body => "body", Art.Joint.Head => "head", Art.Joint.HandLeft => "hand_left", _ => "hand_right" };
            var at = part switch { Art.Joint.Body => body, Art.Joint.Head => head, _ => Joint(part) };
            if (part is Art.Joint.HandLeft or Art.Joint.HandRight)
            {
                var grip = rig.Grip(part);
                var aim = part == Art.Joint.HandLeft ? rig.GearLeft : rig.GearRight;
                at = Matrix3x2.CreateRotation(aim * MathF.PI / 180) * Matrix3x2.CreateTranslation(grip) * at;
            }
            var order = part switch
            {
                Art.Joint.Body => 10,
                Art.Joint.Head => 24,
                Art.Joint.HandLeft => rig.Key == "helmet" ? 29 : 26,
                _ => rig.RightNear ? 26 : 11,
            };
            Piece(FigurePaths.Gear(rig.Key, name, level), order, at);
        }

        // Frame the head and shoulders: the head's own picture about half the icon high, just under its top edge.
        var headAt = rig.Pos[(int)Art.Joint.Head];
        var (hMin, hMax) = c.Load(FigurePaths.Part(rig.Key, "head"))?.Picture?.Bounds ?? (new Vector2(-0.2f), new Vector2(0.2f));
        var headH = MathF.Max(0.05f, hMax.Y - hMin.Y);
        var k = 0.5f / headH;
        var top = headAt.Y + hMax.Y + headH * 0.12f;
        var midX = headAt.X + (hMin.X + hMax.X) / 2;
        var frame = Matrix3x2.CreateTranslation(-midX, -top) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(0, 0.46f);
        var result = new Picture();
        foreach (var (_, picture, at) in pieces.OrderBy(p => p.Order))
            foreach (var s in picture.Shapes)
                if (Moved(s, at * frame) is { } moved) result.Add(moved);
        return result.WithBounds(new Vector2(-0.5f), new Vector2(0.5f));
    }

    /// <summary>A shape carried by a rotation, a uniform scale and a move; null for a shape that cannot be carried.</summary>
    public static Shape? Moved(Shape s, Matrix3x2 m)
    {
        var scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        var turn = MathF.Atan2(m.M12, m.M11) * 180 / MathF.PI;
        Vector2 P(Vector2 v) => Vector2.Transform(v, m);
        Vector2[] Ps(Vector2[] v) => v.Select(P).ToArray();
        var square = MathF.Abs(turn) < 0.01f;
        return s switch
        {
            PolygonShape p => p with { Points = Ps(p.Points) },
            CircleShape c => c with { Center = P(c.Center), Radius = c.Radius * scale },
            EllipseShape e => e with { Center = P(e.Center), Radii = e.Radii * scale, RotationDegrees = e.RotationDegrees + turn },
            LineShape l => l with { Points = Ps(l.Points), Width = l.Width * scale },
            RingShape r => r with { Center = P(r.Center), Radius = r.Radius * scale, Width = r.Width * scale, StartDegrees = r.StartDegrees + turn, EndDegrees = r.EndDegrees + turn },
            RectShape r when square => r with { Min = P(r.Min), Max = P(r.Max), CornerRadius = r.CornerRadius * scale },
            RectShape r => new PolygonShape([P(r.Min), P(new Vector2(r.Max.X, r.Min.Y)), P(r.Max), P(new Vector2(r.Min.X, r.Max.Y))], r.Fill),
            GradientShape g when square => g with { Min = P(g.Min), Max = P(g.Max) },
            _ => null,
        };
    }
}
