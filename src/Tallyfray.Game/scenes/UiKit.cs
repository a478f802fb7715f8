namespace Tallyfray.Game.Scenes;

/// <summary>
/// Small builders for UI trees laid out in reference pixels of the 1920×1080 screen (origin at the centre,
/// y up). Scene builders read as a list of panels, labels and buttons.
/// </summary>
internal static class UiKit
{
    /// <summary>
    /// The world camera both scenes look through, and the background picture that rides with it (the returned
    /// renderer) behind every layer.
    /// </summary>
    public static (Camera Camera, SpriteRenderer Background) WorldCamera(Engine engine)
    {
        var camGo = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.BackgroundColor = Color.Hex("#1d1724");
        var back = camGo.AddChild("Background");
        back.Transform.LocalPosition = new Vector3(0, 0, 110);
        var sr = back.AddComponent<SpriteRenderer>();
        sr.SortingOrder = -1000;
        return (cam, sr);
    }

    /// <summary>A UI camera drawn over the world camera (it draws no layer of its own) and the canvas it shows.</summary>
    public static (Camera Camera, GameObject Canvas) UiLayer(Engine engine)
    {
        var camGo = new GameObject(engine, "UI Camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.CullingMask = 0;
        cam.ClearColor = false;
        cam.Depth = 1;
        var canvas = new GameObject(engine, "Canvas") { Layer = Layers.Ui };
        canvas.AddComponent<Canvas>().Camera = cam;
        return (cam, canvas);
    }

    /// <summary>A button sending <paramref name="word"/> to a dispatcher; returns its caption label.</summary>
    public static Label Command(GameObject parent, string name, float x, float y, float w, float h, string caption, float size,
        Sprite? sprite, Action<string> dispatch, string word)
    {
        var b = Button(parent, name, x, y, w, h, caption, size, sprite, () => dispatch(word));
        return Caption(b);
    }

    /// <summary>The caption label that <see cref="Button"/> makes a button's first child.</summary>
    public const int CaptionSlot = 0;

    public static Label Caption(Button b) => b.Transform.GetChild(CaptionSlot).GameObject.GetComponent<Label>()!;

    public static GameObject Node(GameObject parent, string name, float x = 0, float y = 0)
    {
        var go = parent.AddChild(name);
        go.Layer = Layers.Ui;
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        return go;
    }

    public static Image Image(GameObject parent, string name, float x, float y, float w, float h, Sprite? sprite = null, Color? color = null)
    {
        var go = Node(parent, name, x, y);
        var img = go.AddComponent<Image>();
        img.Size = new Vector2(w, h);
        img.Sprite = sprite;
        if (sprite?.SliceBorder != default) img.Type = ImageType.Sliced;
        if (color is { } c) img.Color = c;
        return img;
    }

    public static Label Label(GameObject parent, string name, float x, float y, float w, float h, string text, float size,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var go = Node(parent, name, x, y);
        var label = go.AddComponent<Label>();
        label.Size = new Vector2(w, h);
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.OutlineWidth = size >= 40 ? 3f : 2f;
        if (color is { } c) label.Color = c;
        return label;
    }

    /// <summary>A button whose child 0 is its caption label.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string caption, float size,
        Sprite? sprite, Action? onClick = null, Color? color = null)
    {
        var img = Image(parent, name, x, y, w, h, sprite, color);
        var b = img.GameObject.AddComponent<Button>();
        Label(img.GameObject, "Text", 0, 4, w - 24, h - 16, caption, size, color: Palette.Text);
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>The reference screen's corners and edges, where a group of controls keeps its place as it grows.</summary>
    public static readonly Vector2 TopLeft = new(-960, 540), Top = new(0, 540), TopRight = new(960, 540),
        Left = new(-960, 0), Right = new(960, 0), BottomLeft = new(-960, -540), Bottom = new(0, -540), BottomRight = new(960, -540);

    /// <summary>These children of <paramref name="parent"/> grow together with the interface size around <paramref name="anchor"/>, inside the given room.</summary>
    public static ScaleGroup Grow(GameObject parent, Vector2 anchor, Vector2 roomMin, Vector2 roomMax, params GameObject[] members)
    {
        var g = parent.AddComponent<ScaleGroup>();
        g.Anchor = anchor;
        g.RoomMin = roomMin;
        g.RoomMax = roomMax;
        return g.Add(members);
    }

    /// <summary>As <see cref="Grow(GameObject, Vector2, Vector2, Vector2, GameObject[])"/> for the children of these names; a name not there is passed over.</summary>
    public static ScaleGroup Grow(GameObject parent, Vector2 anchor, Vector2 roomMin, Vector2 roomMax, params string[] names) =>
        Grow(parent, anchor, roomMin, roomMax, [.. names.Select(n => parent.Transform.Find(n)?.GameObject).OfType<GameObject>()]);

    /// <summary>
    /// A panel over the screen: everything but its full-screen dims grows around its own middle, and a box
    /// inside it with a dim of its own (a question) grows by itself.
    /// </summary>
    public static void GrowPanel(GameObject panel)
    {
        var members = new List<GameObject>();
        foreach (var child in panel.Transform.Children)
        {
            var go = child.GameObject;
            if (IsBackdrop(go)) continue;
            if (go.GetComponentsInChildren<Image>(includeInactive: true).Any(i => IsBackdrop(i.GameObject))) GrowPanel(go);
            else members.Add(go);
        }
        if (members.Count == 0) return;
        var g = panel.AddComponent<ScaleGroup>();
        g.AnchorOnContent = true;
        g.RoomMin = BottomLeft + new Vector2(PanelMargin);
        g.RoomMax = TopRight - new Vector2(PanelMargin);
        g.Add([.. members]);
    }

    // A grown panel keeps this far from the screen's edges, so its frame never runs into the window's.
    private const float PanelMargin = 12;

    private static bool IsBackdrop(GameObject go) => go.GetComponent<Image>() is { } i && i.Size.X >= 1920 && i.Size.Y >= 1080;
}
