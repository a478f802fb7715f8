using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// The full-window screen of a house interstitial or rewarded ad: a dimmed panel that takes every click,
/// a card advertising the game, a countdown and the close button. Built once, shown and hidden after.
/// </summary>
internal sealed class HouseOverlay
{
    private static readonly Color s_cardColor = Color.Hex("#1b2640");
    private static readonly Color s_skyColor = Color.Hex("#4a78b5");
    private static readonly Color s_groundColor = Color.Hex("#3f6e35");
    private static readonly Color s_gold = Color.Hex("#f2b632");
    private static readonly Color s_ink = Color.Hex("#1e1e24");
    private static readonly Color s_blueArmy = Color.Hex("#3b6fd8");
    private static readonly Color s_redArmy = Color.Hex("#d84a3b");
    private static readonly Color s_skin = Color.Hex("#f0c8a0");

    private static readonly Vector2 s_cardSize = new(1000, 620);
    private static readonly Vector2 s_closeSize = new(96, 96);
    private static readonly Color s_closePlain = Color.Hex("#e6e6e6");

    private readonly Label _countdown;
    private readonly Button _close;
    private readonly Label _closeMark;
    private readonly UiGroup _closeFade;
    private readonly GameObject _card;
    private IHouseAdArt? _builtArt;
    private int _builtIndex = -1;
    private IHouseAdArt? _closeArt;

    private HouseOverlay(GameObject root, GameObject card, Label countdown, Button close, Label closeMark, UiGroup closeFade)
    {
        Root = root;
        _card = card;
        _countdown = countdown;
        _close = close;
        _closeMark = closeMark;
        _closeFade = closeFade;
    }

    public GameObject Root { get; }

    public static HouseOverlay Build(Engine engine, Camera camera, Action onClose)
    {
        var root = AdWidgets.CanvasRoot(engine, HouseAdNetwork.OverlayName, camera, HouseAdNetwork.OverlaySortingOrder);
        var canvas = root.GetComponent<Canvas>()!;
        // A few pixels past the reference edges, so rounding in the letterbox leaves no gap to click through.
        var full = new Vector2(canvas.ReferenceWidth, canvas.ReferenceHeight) + new Vector2(8, 8);
        AdWidgets.Panel(root, "AdDim", full, Vector2.Zero, new Color(0, 0, 0, 0.78f), takesPointer: true);
        var card = AdWidgets.Panel(root, "AdCard", s_cardSize, new Vector2(0, 30), s_cardColor).GameObject;
        var countdown = AdWidgets.Text(root, "AdCountdown", "", 48, new Vector2(900, 70), new Vector2(0, -365), Color.White);
        countdown.OutlineWidth = 2;

        var closeImage = AdWidgets.Panel(root, HouseAdNetwork.CloseButtonName, s_closeSize, new Vector2(560, 390),
            s_closePlain, takesPointer: true);
        var closeMark = AdWidgets.Text(closeImage.GameObject, "AdCloseMark", "X", 56, s_closeSize, Vector2.Zero, s_ink);
        var close = closeImage.GameObject.AddComponent<Button>();
        close.OnClick.AddListener(onClose);
        // Fades the whole button, the game's dressing included, while it cannot close yet.
        var fade = closeImage.GameObject.AddComponent<UiGroup>();

        root.SetActive(false);
        return new HouseOverlay(root, card, countdown, close, closeMark, fade);
    }

    // The game's close button in place of the plain one, or the plain one back when the art changes.
    private void DressClose(IHouseAdArt? art)
    {
        var go = _close.GameObject;
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject != _closeMark.GameObject) go.Engine.Destroy(child.GameObject);
        var image = go.GetComponent<Image>()!;
        image.Sprite = null;
        image.Color = s_closePlain;
        _close.NormalSprite = _close.HighlightedSprite = _close.PressedSprite = _close.DisabledSprite = null;
        var dressed = art?.BuildClose(_close, s_closeSize) == true;
        _closeMark.GameObject.SetActive(!dressed);
        _closeArt = art;
    }

    // Without the game's art the card is a poster of its own: a sky with the title, two small armies facing off.
    private static void BuildPoster(GameObject card)
    {
        AdWidgets.Panel(card, "AdSky", new Vector2(1000, 330), new Vector2(0, 145), s_skyColor);
        AdWidgets.Panel(card, "AdSun", new Vector2(90, 90), new Vector2(390, 235), Color.Hex("#ffd34d"));
        AdWidgets.Panel(card, "AdGround", new Vector2(1000, 90), new Vector2(0, -65), s_groundColor);

        var army = card.AddChild("AdArmies");
        for (var i = 0; i < 5; i++)
        {
            Figure(army, new Vector2(-430 + i * 62, -20), s_blueArmy);
            Figure(army, new Vector2(430 - i * 62, -20), s_redArmy);
        }
        Flag(army, new Vector2(-470, -20), s_blueArmy, pointsRight: true);
        Flag(army, new Vector2(470, -20), s_redArmy, pointsRight: false);

        var title = AdWidgets.Text(card, "AdTitle", "Tallyfray", 104, new Vector2(900, 120), new Vector2(0, 225), Color.White);
        title.OutlineWidth = 4;
        var tagline = AdWidgets.Text(card, "AdTagline", "Raise your army. Hold the line.", 42, new Vector2(900, 60), new Vector2(0, 130), Color.White);
        tagline.OutlineWidth = 2;

        var play = AdWidgets.Panel(card, "AdPlay", new Vector2(440, 84), new Vector2(0, -210), s_gold).GameObject;
        AdWidgets.Text(play, "AdPlayText", "PLAY NOW - FREE", 44, new Vector2(440, 84), Vector2.Zero, s_ink);
    }

    // A soldier standing on the ground line at its feet: body, head and a spear.
    private static void Figure(GameObject parent, Vector2 feet, Color coat)
    {
        AdWidgets.Panel(parent, "Body", new Vector2(34, 60), feet + new Vector2(0, 30), coat);
        AdWidgets.Panel(parent, "Head", new Vector2(28, 28), feet + new Vector2(0, 76), s_skin);
        AdWidgets.Panel(parent, "Spear", new Vector2(5, 110), feet + new Vector2(22, 55), Color.Hex("#8a6a44"));
    }

    private static void Flag(GameObject parent, Vector2 foot, Color cloth, bool pointsRight)
    {
        AdWidgets.Panel(parent, "Pole", new Vector2(6, 150), foot + new Vector2(0, 75), Color.Hex("#6b5236"));
        AdWidgets.Panel(parent, "Cloth", new Vector2(56, 38), foot + new Vector2(pointsRight ? 31 : -31, 130), cloth);
    }

    public void Open(bool closable, IHouseAdArt? art, int index)
    {
        if (_card.Transform.ChildCount == 0 || art != _builtArt || (art is not null && index != _builtIndex))
        {
            foreach (var child in _card.Transform.Children.ToArray()) child.GameObject.Engine.Destroy(child.GameObject);
            // The old content goes at the frame's end; the new one stands in its place from now.
            if (art is null) BuildPoster(_card);
            else art.BuildCard(_card, index, s_cardSize);
            // The game's card brings its own frame; the plain one would show at its corners.
            if (_card.GetComponent<Image>() is { } plain) plain.Color = art is null ? s_cardColor : new Color(0, 0, 0, 0);
            (_builtArt, _builtIndex) = (art, index);
        }
        if (art != _closeArt) DressClose(art);
        SetClosable(closable);
        Root.SetActive(true);
    }

    public void Hide()
    {
        if (Root.Exists()) Root.SetActive(false);
    }

    public void SetCountdown(string text)
    {
        // Labels are costly to rebuild; only a changed text is written.
        if (_countdown.Text != text) _countdown.Text = text;
    }

    public void SetClosable(bool closable)
    {
        _close.Interactable = closable;
        _closeFade.Alpha = closable ? 1f : 0.35f;
    }
}
