using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Art;

/// <summary>
/// The battle map strip along the top of the view: both towers with their strength as a number and a bar, each
/// side's units as dots in the side's colour and shape, and the frame of what the camera shows. A click on the
/// strip sends the camera there. It reads the battle's fields in the late step; the click only asks the
/// camera's own move (the target and direction the player's scrolling sets).
/// </summary>
public sealed class FightMap : Behaviour
{
    public const float Width = 1100, Height = 62;
    /// <summary>Half the width of the strip's field part, between the towers' readouts.</summary>
    public const float FieldHalf = 385;
    private const int Dots = 140;

    public Games? sc_games;
    public GameObject? go_strip;
    public Label? t_tower, t_tower_e;
    public Image? i_tower_bar, i_tower_bar_e;
    /// <summary>The view's frame: a node whose x and width follow the camera.</summary>
    public RectFrame? frame;

    private readonly List<Image> _dots = new(Dots);
    private int _shownNum = -1, _shownNumE = -1;
    private Sprite? _dotFriend, _dotEnemy;

    /// <summary>The four edges of a hollow box of UI images, resized together.</summary>
    public sealed class RectFrame(Transform root, Image top, Image bottom, Image left, Image right)
    {
        public Transform Root { get; } = root;
        public float Width { get; private set; }

        public void Set(float x, float width, float height)
        {
            var p = Root.LocalPosition;
            if (p.X != x) Root.LocalPosition = p with { X = x };
            if (width == Width) return;
            Width = width;
            top.Size = bottom.Size = new Vector2(width, 4);
            top.Transform.LocalPosition = new Vector3(0, height / 2, 0);
            bottom.Transform.LocalPosition = new Vector3(0, -height / 2, 0);
            left.Transform.LocalPosition = new Vector3(-width / 2, 0, 0);
            right.Transform.LocalPosition = new Vector3(width / 2, 0, 0);
            left.Size = right.Size = new Vector2(4, height + 4);
        }
    }

    /// <summary>Builds the strip under the battle's control layer (it goes with that layer in pause and at the end).</summary>
    public static FightMap Build(Games g, GameObject gameplay, SpriteCatalog assets)
    {
        var map = g.GetComponent<FightMap>() ?? g.GameObject.AddComponent<FightMap>();
        map.sc_games = g;
        var strip = Image(gameplay, "MapStrip", 0, 370, Width, Height, assets.Load(UiPaths.BarBack), Palette.Ink.WithAlpha(0.72f));
        strip.GameObject.AddComponent<Button>().OnClick.AddListener(map.Clicked);
        map.go_strip = strip.GameObject;
        var field = Image(strip.GameObject, "Field", 0, 0, 2 * FieldHalf + 16, Height - 14, null, Color.Hex("#000000").WithAlpha(0.25f));
        field.RaycastTarget = false;
        (map.t_tower, map.i_tower_bar) = Tower(strip.GameObject, assets, true);
        (map.t_tower_e, map.i_tower_bar_e) = Tower(strip.GameObject, assets, false);
        map._dotFriend = assets.Load(FightArt.MapDotFriend);
        map._dotEnemy = assets.Load(FightArt.MapDotEnemy);
        var dots = Node(strip.GameObject, "Dots");
        for (var i = 0; i < Dots; i++)
        {
            var d = Image(dots, "Dot", 0, 0, 14, 14, map._dotFriend);
            d.RaycastTarget = false;
            d.GameObject.SetActive(false);
            map._dots.Add(d);
        }
        var box = Node(strip.GameObject, "View");
        Image Edge(string name)
        {
            var e = Image(box, name, 0, 0, 4, 4, null, Color.Hex("#fff3c4").WithAlpha(0.9f));
            e.RaycastTarget = false;
            return e;
        }
        map.frame = new RectFrame(box.Transform, Edge("top"), Edge("bottom"), Edge("left"), Edge("right"));
        return map;
    }

    private static (Label, Image) Tower(GameObject stripRoot, SpriteCatalog assets, bool friend)
    {
        // One node a side: a field with no tower on a side (survival's far end) shows no readout there.
        var strip = Node(stripRoot, friend ? "TowerReadout" : "TowerReadout_e");
        var sign = friend ? -1 : 1;
        var icon = Image(strip, friend ? "Tower" : "Tower_e", sign * (Width / 2 - 32), 0, 44, 52, assets.Load(friend ? FightArt.MapTowerFriend : FightArt.MapTowerEnemy));
        icon.RaycastTarget = false;
        var x = sign * (Width / 2 - 105);
        var label = Label(strip, friend ? "t_tower" : "t_tower_e", x, 9, 110, 34, "", 26, color: friend ? FightArt.Friend : Color.Hex("#ff8a80"));
        label.Wrap = false;
        label.RaycastTarget = false;
        var bed = Image(strip, friend ? "TowerBarBed" : "TowerBarBed_e", x, -16, 88, 10, null, Color.Hex("#140d19"));
        bed.RaycastTarget = false;
        var bar = Image(strip, friend ? "TowerBar" : "TowerBar_e", x, -16, 84, 6, null, friend ? FightArt.Friend : FightArt.Enemy);
        bar.RaycastTarget = false;
        bar.Fill = FillMethod.Horizontal;
        // The enemy's bar empties toward its own tower, so both bars shrink away from the middle.
        bar.FillOrigin = friend ? 0 : 1;
        return (label, bar);
    }

    /// <summary>The field's x range the strip spans: from the player's tower to the enemy's, a little beyond.</summary>
    public (float Min, float Max) Span()
    {
        var g = sc_games!;
        var a = g.go_tower.Exists() ? g.go_tower!.Transform.Position.X : -g.map_max_size - 3;
        var b = g.go_tower_e.Exists() ? g.go_tower_e!.Transform.Position.X : g.map_max_size + 3;
        return (MathF.Min(a, b) - 1, MathF.Max(a, b) + 1);
    }

    /// <summary>Strip x (its own units, 0 in the middle) of a field x.</summary>
    public float ToStrip(float worldX)
    {
        var (min, max) = Span();
        return -FieldHalf + (worldX - min) / (max - min) * 2 * FieldHalf;
    }

    /// <summary>Field x of a strip x.</summary>
    public float ToWorld(float stripX)
    {
        var (min, max) = Span();
        return min + (Math.Clamp(stripX, -FieldHalf, FieldHalf) + FieldHalf) / (2 * FieldHalf) * (max - min);
    }

    private void Clicked()
    {
        var g = sc_games;
        if (g?.cam is not { } cam || g.cam_ui is not { } ui || go_strip is null || g.go_hero.Exists()) return;
        var world = ui.ScreenToWorld(Engine.Input.PointerPosition);
        var local = go_strip.Transform.InverseTransformPoint(world);
        MoveCamera(g, ToWorld(local.X));
    }

    /// <summary>Asks the camera to travel to a field x, as far as its bounds let it.</summary>
    public static void MoveCamera(Games g, float x)
    {
        var p = g.cam.Transform.Position;
        var target = Math.Clamp(x, -g.cam_max_dist + 0.01f, g.cam_max_dist - 0.01f);
        g.cam_dist = target - p.X;
        g.v3_new_cam_pos = new Vector3(target, p.Y, p.Z);
    }

    protected override void LateUpdate()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end || go_strip is not { } strip || !strip.ActiveInHierarchy) return;
        Tower(g.go_tower, t_tower, i_tower_bar, ref _shownNum);
        Tower(g.go_tower_e, t_tower_e, i_tower_bar_e, ref _shownNumE);
        var n = 0;
        n = Place(g.l_go_characters, true, n);
        n = Place(g.l_go_characters_e, false, n);
        for (var i = n; i < _dots.Count; i++)
            if (_dots[i].GameObject.ActiveSelf) _dots[i].GameObject.SetActive(false);
        if (g.cam is { } cam && frame is not null)
        {
            var (min, max) = Span();
            var w = 2 * cam.HalfWidth / (max - min) * 2 * FieldHalf;
            frame.Set(ToStrip(cam.Transform.Position.X), w, Height - 8);
        }
    }

    private static void Tower(GameObject? tower, Label? label, Image? bar, ref int shown)
    {
        if (label is null || bar is null) return;
        var readout = label.Transform.Parent!.GameObject;
        if (readout.ActiveSelf != tower.Exists()) readout.SetActive(tower.Exists());
        var o = tower.Exists() ? tower!.GetComponent<Objects>() : null;
        var num = o is null ? 0 : Math.Max(0, o.num);
        if (num == shown) return;
        shown = num;
        label.Text = NumberText.Of(num);
        bar.FillAmount = o is null || o.num_max <= 0 ? 0 : Math.Clamp(num / (float)o.num_max, 0, 1);
    }

    private int Place(List<GameObject> units, bool friend, int n)
    {
        foreach (var u in units)
        {
            if (n == _dots.Count) return n;
            if (!u.Exists() || u.GetComponent<Characters>() is not { b_dead: false } c || c.go_archer_tower.Exists()) continue;
            var d = _dots[n++];
            var p = u.Transform.Position;
            // The field's depth band (-4.8 to -3.25) spread over the strip's height, nearer lower.
            var y = Math.Clamp((p.Y + 4.0f) * 18, -16, 16);
            d.Transform.LocalPosition = new Vector3(ToStrip(p.X), y, 0);
            var big = c.str_name is "club" or "halk" or "catapult";
            var size = big ? 20f : 13f;
            if (d.Size.X != size) d.Size = new Vector2(size, size);
            var sprite = friend ? _dotFriend : _dotEnemy;
            if (d.Sprite != sprite) d.Sprite = sprite;
            if (!d.GameObject.ActiveSelf) d.GameObject.SetActive(true);
        }
        return n;
    }
}
