namespace Tallyfray.Game.Art;

/// <summary>The six moving joints of a figure. Head and hands ride on the body; the legs only follow its hip.</summary>
internal enum Joint
{
    Body,
    Head,
    HandLeft,
    HandRight,
    LegBack,
    LegFront,
}

/// <summary>How a kind moves: which motion set its clips are made from.</summary>
internal enum MotionStyle
{
    Miner,
    Catapult,
    Archer,
    Mage,
    Swordsman,
    Spearman,
    Giant,
    Imp,
    Brute,
    Zombie,
    Crew,
}

/// <summary>
/// Where a kind's joints rest (in screen units facing right, feet at y 0) and the constants its clips
/// write once: the pieces it shows through clip-driven sprites, where its bar and its kill mark sit.
/// </summary>
internal sealed class FigureRig
{
    public const int Joints = 6;

    public required string Key { get; init; }
    public required MotionStyle Style { get; init; }
    public required Vector2[] Pos { get; init; }
    public required float[] Rot { get; init; }
    /// <summary>Multiplies the motion's offsets: a giant's step is longer, an imp's shorter.</summary>
    public float Size { get; init; } = 1;
    /// <summary>The scale the game gives the unit root; pieces that must keep their screen size divide by it.</summary>
    public float Shown { get; init; } = 1;
    public Vector2 GripLeft { get; init; } = new(0, -0.305f);
    public Vector2 GripRight { get; init; } = new(0, -0.305f);
    /// <summary>Rest angle of the gear in each hand, so a weapon points where it should with the arm at rest.</summary>
    public float GearLeft { get; init; }
    public float GearRight { get; init; }
    /// <summary>Length from the grip to the business end of the left-hand gear (the staff's crystal).</summary>
    public float GearLeftReach { get; init; } = 0.8f;
    public float BarY { get; init; } = 1.55f;
    public float LineScale { get; init; } = 1;
    public Vector2 MarkPos { get; init; }
    public float MarkScale { get; init; } = 1;
    /// <summary>Turns the kill mark round to stick out of the back: a zombie wears it all the time, so it must not read as a weapon.</summary>
    public bool MarkFromBehind { get; init; }
    public Vector2 FallPivot { get; init; } = new(-0.1f, 0);
    public bool Legs { get; init; } = true;
    public bool Torso { get; init; }
    public bool ClothHead { get; init; }
    public bool ClothSleeves { get; init; } = true;
    public bool ClothBody { get; init; } = true;
    public bool WristLeft { get; init; }
    public bool WristRight { get; init; }
    /// <summary>The right hand is the one nearer the viewer (the giant holds its club in front of itself).</summary>
    public bool RightNear { get; init; }

    public Vector2 Grip(Joint hand) => hand == Joint.HandLeft ? GripLeft : GripRight;

    /// <summary>Kind keys in appearance order: the <c>tip</c> of a unit indexes this.</summary>
    public static readonly string[] Keys = ["pick", "catapult", "archer", "hat", "sword", "helmet", "club", "called", "halk", "zombie"];

    private static Vector2[] SoldierPos() =>
    [
        new(0, 0.3f), new(0, 0.8f), new(0.05f, 0.72f), new(-0.06f, 0.73f), new(-0.07f, 0.3f), new(0.07f, 0.3f),
    ];

    private static Vector2[] BrutePos(float b, bool rightNear = false)
    {
        var near = new Vector2(0.32f * b, 1.42f * b);
        var far = new Vector2(-0.25f * b, 1.45f * b);
        return
        [
            new(0, 0.62f * b), new(0.15f * b, 1.5f * b), rightNear ? far : near, rightNear ? near : far,
            new(-0.16f * b, 0.62f * b), new(0.16f * b, 0.62f * b),
        ];
    }

    // Screen angle of gear at rest (its up axis, degrees from +x) less the arm's rest angle and the quarter turn.
    private static float Aim(float screenDegrees, float armRest) => screenDegrees - 90 - armRest;

    public static readonly FigureRig[] All = Build();

    /// <summary>Where a kind's bar sits above its feet, in its own units (before the unit's scale); a soldier's for an unknown kind.</summary>
    public static float BarYOf(string key)
    {
        foreach (var r in All)
            if (r.Key == key) return r.BarY;
        return 1.55f;
    }

    public static FigureRig Crew { get; } = new()
    {
        Key = "crew",
        Style = MotionStyle.Crew,
        Pos = SoldierPos(),
        Rot = [0, 0, 15, 10, 0, 0],
    };

    private static FigureRig[] Build()
    {
        var (club, clubShown) = BeastArt.Giant("club");
        var (halk, halkShown) = BeastArt.Giant("halk");
        return
        [
            new()
            {
                Key = "pick", Style = MotionStyle.Miner, Pos = SoldierPos(), Rot = [0, 0, 8, 10, 0, 0],
                GearRight = Aim(65, 10), WristRight = true,
            },
            new()
            {
                Key = "catapult", Style = MotionStyle.Catapult, Pos = SoldierPos(), Rot = [0, 0, 0, 0, 0, 0],
                BarY = 1.55f, LineScale = 2.1f, Legs = false, ClothBody = false, ClothSleeves = false,
            },
            new()
            {
                Key = "archer", Style = MotionStyle.Archer, Pos = SoldierPos(), Rot = [0, 0, 28, 6, 0, 0],
                GearLeft = Aim(90, 28), WristLeft = true, ClothHead = true,
            },
            new()
            {
                Key = "hat", Style = MotionStyle.Mage, Pos = SoldierPos(), Rot = [0, 0, 35, 8, 0, 0],
                GearLeft = Aim(84, 35), GearLeftReach = 0.88f, WristLeft = true, BarY = 1.75f,
            },
            new()
            {
                Key = "sword", Style = MotionStyle.Swordsman, Pos = SoldierPos(), Rot = [0, 0, 6, 40, 0, 0],
                GearRight = Aim(58, 40), WristRight = true, ClothHead = true,
            },
            new()
            {
                Key = "helmet", Style = MotionStyle.Spearman, Pos = SoldierPos(), Rot = [0, 0, 40, 40, 0, 0],
                GearLeft = Aim(90, 40), GearRight = Aim(72, 40), WristRight = true, ClothHead = true, BarY = 1.65f,
            },
            new()
            {
                Key = "club", Style = MotionStyle.Giant, Pos = BrutePos(club, rightNear: true), Rot = [-4, 0, 14, 24, 0, 0], RightNear = true,
                Size = club, Shown = clubShown, GripLeft = new(0, -0.72f * club), GripRight = new(0, -0.72f * club),
                GearRight = Aim(58, 24), WristRight = true, BarY = 4.45f, LineScale = 2.7f,
                MarkPos = new(0.63f, 0.71f), MarkScale = 1.6f, FallPivot = new(-0.3f * club, 0), ClothSleeves = false,
            },
            new()
            {
                Key = "called", Style = MotionStyle.Imp,
                Pos = [new(0, 0.22f), new(0.02f, 0.5f), new(0.08f, 0.46f), new(-0.06f, 0.47f), new(-0.06f, 0.22f), new(0.06f, 0.22f)],
                Rot = [0, 0, 15, 10, 0, 0], Size = 0.7f, GripLeft = new(0, -0.2f), GripRight = new(0, -0.2f), BarY = 1.2f,
                LineScale = 0.75f, MarkPos = new(0.02f, -0.06f), MarkScale = 0.8f, FallPivot = new(-0.06f, 0), ClothSleeves = false,
            },
            new()
            {
                Key = "halk", Style = MotionStyle.Brute, Pos = BrutePos(halk), Rot = [-3, 0, 10, 14, 0, 0],
                Size = halk, Shown = halkShown, GripLeft = new(0, -0.72f * halk), GripRight = new(0, -0.72f * halk),
                BarY = 3.6f, LineScale = 2.3f, MarkPos = new(0.52f, 0.59f), MarkScale = 1.3f, FallPivot = new(-0.3f * halk, 0),
                ClothSleeves = false,
            },
            new()
            {
                Key = "zombie", Style = MotionStyle.Zombie,
                Pos = [new(0, 0.3f), new(0.09f, 0.77f), new(0.11f, 0.7f), new(0.0f, 0.71f), new(-0.07f, 0.3f), new(0.07f, 0.3f)],
                Rot = [-10, -12, 80, 86, -8, 12], Torso = true, BarY = 1.5f,
                MarkFromBehind = true, MarkPos = new(0, 0.06f),
            },
        ];
    }
}
