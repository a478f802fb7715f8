namespace Tallyfray.Game.Art;

/// <summary>
/// Pictures that make a crowded fight readable: bar backings and side rings (each side its own colour and
/// its own shape, so the sides stay apart in greyscale too), tower banners in four waving poses, and clouds.
/// </summary>
public static class FightArt
{
    public const string Root = "Fight/";
    public const string BarBackFriend = Root + "bar_back_friend";
    public const string BarBackEnemy = Root + "bar_back_enemy";
    public const string TowerBarBackFriend = Root + "tower_bar_back_friend";
    public const string TowerBarBackEnemy = Root + "tower_bar_back_enemy";
    public const string RingFriend = Root + "ring_friend";
    public const string RingEnemy = Root + "ring_enemy";
    public const string WallBannerFriend = Root + "wall_banner_friend";
    public const string WallBannerEnemy = Root + "wall_banner_enemy";
    public const string Rim = Root + "ui_rim";
    public const string ThinBarBackFriend = Root + "thin_bar_back_friend";
    public const string ThinBarBackEnemy = Root + "thin_bar_back_enemy";
    public const string ThinBarFill = Root + "thin_bar_fill";
    public const string MapDotFriend = Root + "map_dot_friend";
    public const string MapDotEnemy = Root + "map_dot_enemy";
    public const string MapTowerFriend = Root + "map_tower_friend";
    public const string MapTowerEnemy = Root + "map_tower_enemy";
    public const int WaveFrames = 4;

    /// <summary>The player's cue colour: a light sky blue that stays light in greyscale.</summary>
    public static readonly Color Friend = Color.Hex("#7cc6ff");
    /// <summary>The enemy's cue colour: a deep crimson that stays dark in greyscale.</summary>
    public static readonly Color Enemy = Color.Hex("#b3261e");
    private static readonly Color Backing = Color.Hex("#140d19").WithAlpha(0.88f);
    private static readonly Color EnemyDark = Color.Hex("#3a0d10");
    // The enemy's cloth: darker than its cue colour, so a banner stays dark in greyscale.
    private static readonly Color EnemyCloth = Color.Hex("#7d1712");

    public static string Pennant(bool friend, int frame) => Root + (friend ? "pennant_friend_" : "pennant_enemy_") + frame;
    public static string Cloud(int n) => Root + "cloud_" + n;
    public static string Tuft(int n) => Root + "tuft_" + n;

    public static void Register(SpriteCatalog c)
    {
        ArgumentNullException.ThrowIfNull(c);
        c.Register(BarBackFriend, () => BarBack(MarkArt.BarLength, 0.075f, true));
        c.Register(BarBackEnemy, () => BarBack(MarkArt.BarLength, 0.075f, false));
        c.Register(TowerBarBackFriend, () => BarBack(2.4f, 0.125f, true, 0.125f));
        c.Register(TowerBarBackEnemy, () => BarBack(2.4f, 0.125f, false, 0.125f));
        c.Register(Rim, RimPicture);
        c.Register(ThinBarBackFriend, () => BarBack(FightBars.Width, FightBars.Half, true));
        c.Register(ThinBarBackEnemy, () => BarBack(FightBars.Width, FightBars.Half, false));
        // White, so the renderer's colour (red for health, yellow for a miner hero's cart) is what shows.
        c.Register(ThinBarFill, () => new Picture().Rect(0, -FightBars.Half, FightBars.Width, FightBars.Half, Color.White, 0.01f));
        // The map's dots: the player's round and light, the enemy's a dark pointed diamond, told apart without colour.
        c.Register(MapDotFriend, () => new Picture().Circle(0, 0, 0.5f, Color.Hex("#10222e")).Circle(0, 0, 0.36f, Friend));
        c.Register(MapDotEnemy, () => new Picture().Poly(Color.Hex("#f3d3cf"), 0, 0.62f, 0.5f, 0, 0, -0.62f, -0.5f, 0).Poly(Enemy, 0, 0.44f, 0.33f, 0, 0, -0.44f, -0.33f, 0));
        c.Register(MapTowerFriend, () => MapTower(true));
        c.Register(MapTowerEnemy, () => MapTower(false));
        c.Register(RingFriend, () => Ring(true));
        c.Register(RingEnemy, () => Ring(false));
        c.Register(WallBannerFriend, () => WallBanner(true));
        c.Register(WallBannerEnemy, () => WallBanner(false));
        for (var f = 0; f < WaveFrames; f++)
        {
            var frame = f;
            c.Register(Pennant(true, f), () => PennantPicture(true, frame));
            c.Register(Pennant(false, f), () => PennantPicture(false, frame));
        }
        for (var n = 0; n < 3; n++)
        {
            var k = n;
            c.Register(Cloud(n), () => CloudPicture(k));
            c.Register(Tuft(n), () => TuftPicture(k));
        }
    }

    /// <summary>A small keep for the map strip, in its side's colour with a dark edge, its flag pointing to the field.</summary>
    public static Picture MapTower(bool friend)
    {
        var c = friend ? Friend : Enemy;
        var edge = Color.Hex("#140d19");
        var p = new Picture();
        p.Rect(-0.42f, -0.5f, 0.42f, 0.28f, edge, 0.04f);
        p.Rect(-0.34f, -0.44f, 0.34f, 0.22f, c, 0.03f);
        for (var i = 0; i < 3; i++)
        {
            var x = -0.42f + i * 0.32f;
            p.Rect(x, 0.2f, x + 0.2f, 0.4f, edge);
            p.Rect(x + 0.04f, 0.22f, x + 0.16f, 0.36f, c);
        }
        p.Rect(-0.12f, -0.44f, 0.12f, -0.12f, edge, 0.1f);
        var s = friend ? 1 : -1;
        p.Line(0.05f, edge, 0, 0.38f, 0, 0.62f);
        p.Poly(c, 0, 0.62f, 0.3f * s, 0.55f, 0, 0.48f);
        return p;
    }

    /// <summary>
    /// The dark bed a bar's fill lies on, full length, framed in the side's colour; the player's has a round
    /// cap at its start, the enemy's a pointed one, so the two read apart without colour.
    /// </summary>
    public static Picture BarBack(float length, float half, bool friend, float mid = 0)
    {
        var pad = half * 0.55f;
        var frame = friend ? Friend : Enemy;
        var p = new Picture();
        p.Rect(-pad, mid - half - pad, length + pad, mid + half + pad, frame, pad);
        p.Rect(-pad * 0.45f, mid - half - pad * 0.45f, length + pad * 0.45f, mid + half + pad * 0.45f, Backing, pad * 0.6f);
        var r = half + pad;
        if (friend)
        {
            p.Circle(-r * 0.9f, mid, r, frame);
            p.Circle(-r * 0.9f, mid, r * 0.5f, Color.White);
        }
        else
        {
            p.Poly(frame, -r * 2.1f, mid, -r * 0.4f, mid + r * 1.1f, 0, mid, -r * 0.4f, mid - r * 1.1f);
            p.Poly(EnemyDark, -r * 1.3f, mid, -r * 0.45f, mid + r * 0.5f, -r * 0.2f, mid, -r * 0.45f, mid - r * 0.5f);
        }
        return p;
    }

    /// <summary>A glowing rounded rim, stretched round a chosen button; its middle is empty so the button shows through.</summary>
    public static Picture RimPicture()
    {
        const float w = 186, h = 126, r = 26, inset = 7;
        var pts = ShapePoints.Vectors(ShapePoints.RoundedRect(inset, inset, w - inset, h - inset, r, 6));
        var p = new Picture();
        p.Add(new LineShape([.. pts], 12, Color.White.WithAlpha(0.35f), Closed: true));
        p.Add(new LineShape([.. pts], 5, Color.White, Closed: true));
        return p.WithBounds(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(w, h));
    }

    /// <summary>The ground ring under every unit: light and whole for the player, dark, dashed and toothed for the enemy.</summary>
    public static Picture Ring(bool friend)
    {
        const int n = 40;
        const float rx = 0.4f, ry = 0.11f;
        var s = new Sketch(0.02f);
        var pts = new float[(n + 1) * 2];
        for (var i = 0; i <= n; i++)
        {
            var a = i * MathF.Tau / n;
            pts[2 * i] = MathF.Cos(a) * rx;
            pts[2 * i + 1] = MathF.Sin(a) * ry;
        }
        if (friend)
        {
            s.FlatEllipse(0, 0, rx, ry, Friend.WithAlpha(0.28f));
            s.FlatStroke(0.075f, Color.White.WithAlpha(0.9f), pts);
            s.FlatStroke(0.04f, Friend, pts);
        }
        else
        {
            s.FlatEllipse(0, 0, rx, ry, EnemyDark.WithAlpha(0.35f));
            s.FlatStroke(0.07f, EnemyDark, pts);
            // Teeth round the rim, pointing out: a saw edge the player's smooth ring never has.
            for (var i = 0; i < 8; i++)
            {
                var a = (i + 0.5f) * MathF.Tau / 8;
                var (sin, cos) = MathF.SinCos(a);
                float ox = cos * rx, oy = sin * ry, tx = cos * (rx + 0.09f), ty = sin * (ry + 0.06f);
                var (ps, pc) = MathF.SinCos(a + MathF.PI / 2);
                s.FlatPoly(Enemy, ox + pc * 0.05f, oy + ps * 0.025f, tx, ty, ox - pc * 0.05f, oy - ps * 0.025f);
            }
            s.FlatStroke(0.03f, Enemy, pts);
            // Light dashes on the dark rim: on dark ground the ring still shows, and it reads broken, never whole.
            for (var d = 0; d < 10; d++)
            {
                var seg = new float[8];
                for (var k = 0; k < 4; k++)
                {
                    var a = (d + k / 3f * 0.45f) * MathF.Tau / 10;
                    seg[2 * k] = MathF.Cos(a) * rx;
                    seg[2 * k + 1] = MathF.Sin(a) * ry;
                }
                s.FlatStroke(0.035f, Color.Hex("#ffc27a"), seg);
            }
        }
        return s.Build();
    }

    /// <summary>
    /// A banner on the tower's pole, hanging from its top at the origin and reaching +x; frame 0..3 is a phase
    /// of its wave. The player flies a light swallow-tailed flag with a round shield, the enemy a dark
    /// triangle with a black spike mark.
    /// </summary>
    public static Picture PennantPicture(bool friend, int frame)
    {
        var phase = frame * MathF.Tau / WaveFrames;
        const int steps = 8;
        float len = friend ? 1.05f : 1.1f, h = friend ? 0.5f : 0.55f;
        var top = new List<float>();
        var bottom = new List<float>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var x = t * len * (1 - 0.06f * MathF.Sin(phase));
            var wave = MathF.Sin(t * 5.2f - phase) * 0.07f * t;
            var hh = friend ? h : h * (1 - t * 0.92f);
            top.Add(x);
            top.Add(wave - 0.02f * t);
            bottom.Add(x);
            bottom.Add(wave - hh + 0.02f * t);
        }
        var pts = new List<float>(top);
        if (friend)
        {
            // The swallow tail: a notch cut into the free end.
            var endX = top[^2];
            var endY = (top[^1] + bottom[^1]) / 2;
            pts.Add(endX - 0.22f);
            pts.Add(endY);
        }
        for (var i = steps; i >= 0; i--)
        {
            pts.Add(bottom[2 * i]);
            pts.Add(bottom[2 * i + 1]);
        }
        var s = new Sketch(0.035f);
        var main = friend ? Friend : EnemyCloth;
        s.Poly(main, [.. pts]);
        s.Layer();
        var mx = len * 0.36f;
        var my = MathF.Sin(0.36f * 5.2f - phase) * 0.07f * 0.36f - (friend ? h / 2 : h * 0.36f);
        if (friend)
        {
            s.Circle(mx, my, 0.15f, Color.White);
            s.FlatCircle(mx, my, 0.07f, main);
        }
        else
        {
            s.FlatPoly(EnemyDark, mx - 0.13f, my + 0.12f, mx + 0.16f, my, mx - 0.13f, my - 0.12f, mx - 0.04f, my);
        }
        return s.Build();
    }

    /// <summary>A long cloth hung on the tower's wall, top at the origin: the side's colour and emblem, edged in gold.</summary>
    public static Picture WallBanner(bool friend)
    {
        const float w = 0.34f, h = 1.1f;
        var s = new Sketch(0.035f);
        s.RoundRect(-w - 0.06f, -0.06f, w + 0.06f, 0.06f, 0.03f, Palette.WoodDark);
        s.Layer();
        var main = friend ? Friend : EnemyCloth;
        if (friend) s.Poly(main, -w, 0, w, 0, w, -h, 0, -h + 0.2f, -w, -h);
        else s.Poly(main, -w, 0, w, 0, w, -h + 0.25f, 0, -h, -w, -h + 0.25f);
        s.Layer();
        s.FlatStroke(0.045f, Palette.Gold, -w + 0.07f, -0.1f, -w + 0.07f, -h + 0.3f);
        s.FlatStroke(0.045f, Palette.Gold, w - 0.07f, -0.1f, w - 0.07f, -h + 0.3f);
        if (friend)
        {
            s.Circle(0, -0.45f, 0.19f, Color.White);
            s.FlatCircle(0, -0.45f, 0.09f, main);
        }
        else
        {
            s.Poly(EnemyDark, 0, -0.2f, 0.18f, -0.45f, 0, -0.7f, -0.18f, -0.45f);
            s.FlatPoly(Color.Hex("#1a0f14"), 0, -0.32f, 0.07f, -0.45f, 0, -0.58f, -0.07f, -0.45f);
        }
        return s.Build();
    }

    /// <summary>A soft cloud; with the alpha and tint the landscape gives it, it is mist, ash or a fair-weather cloud.</summary>
    public static Picture CloudPicture(int n)
    {
        var p = new Picture();
        var (w, bumps) = n switch { 0 => (2.4f, 4), 1 => (1.7f, 3), _ => (3.0f, 5) };
        p.Ellipse(0, 0, w, 0.32f, Color.White.WithAlpha(0.9f));
        for (var i = 0; i < bumps; i++)
        {
            var t = (i + 0.5f) / bumps;
            var x = (t - 0.5f) * w * 1.5f;
            var r = 0.35f + 0.25f * MathF.Sin(t * MathF.PI) + 0.05f * ((i * 7 + n) % 3);
            p.Circle(x, 0.1f + r * 0.45f, r, Color.White.WithAlpha(0.9f));
        }
        p.Ellipse(0, -0.12f, w * 0.9f, 0.16f, Color.Hex("#c8d2e6").WithAlpha(0.5f));
        return p;
    }

    /// <summary>A tuft of grass or reeds rooted at the origin; the sway turns it about its root.</summary>
    public static Picture TuftPicture(int n)
    {
        var s = new Sketch(0.02f);
        var blades = 5 + n;
        for (var i = 0; i < blades; i++)
        {
            var t = i / (float)(blades - 1) - 0.5f;
            var h = 0.32f + 0.16f * MathF.Cos(t * 2.4f) + 0.04f * (i % 2);
            var lean = t * 0.35f;
            s.FlatPoly(Color.White, t * 0.2f - 0.03f, 0, t * 0.2f + lean, h, t * 0.2f + 0.03f, 0);
        }
        return s.Build();
    }
}
