using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Menus;

/// <summary>
/// The desktop's question before the game closes from the menu: "Quit the game?" with Yes and No, over a
/// dim that takes every click meant for the menu. Yes (or Enter) quits; No (or Escape) stays.
/// </summary>
public sealed class QuitQuestion
{
    public const string Name = "QuitQuestion";
    public const string YesName = "QuitYes";
    public const string NoName = "QuitNo";

    private static readonly Color DimColor = Color.Hex("#120b18").WithAlpha(0.62f);

    private readonly GameObject _root;
    private readonly Label _question;
    private readonly Label _yes;
    private readonly Label _no;

    private QuitQuestion(GameObject root, Label question, Label yes, Label no) =>
        (_root, _question, _yes, _no) = (root, question, yes, no);

    public bool IsOpen => _root.Exists() && _root.ActiveSelf;

    /// <summary>Builds the hidden question as the last child of <paramref name="canvas"/>, so it lies over every panel.</summary>
    public static QuitQuestion Build(GameObject canvas, SpriteCatalog assets)
    {
        var root = Node(canvas, Name);
        Image(root, "Dim", 0, 0, 1920, 1080, null, DimColor);
        var box = Image(root, "Box", 0, 0, 760, 400, assets.Load(UiPaths.Panel), Palette.Ink).GameObject;
        var question = Label(box, "Question", 0, 70, 660, 120, "", 44, color: Palette.Text);
        QuitQuestion? made = null;
        var yes = Button(box, YesName, -170, -100, 280, 100, "", 40, assets.Load(UiPaths.ButtonRed), () => made!.Answer(true));
        var no = Button(box, NoName, 170, -100, 280, 100, "", 40, assets.Load(UiPaths.Button), () => made!.Answer(false));
        foreach (var b in new[] { yes, no }) b.PressedSprite = assets.Load(UiPaths.ButtonPressed);
        root.SetActive(false);
        made = new QuitQuestion(root, question, Caption(yes), Caption(no));
        return made;
    }

    /// <summary>Asks, in the language of the moment (it cannot change while the dim covers the settings).</summary>
    public void Show()
    {
        var rus = Statics.lang == "Rus";
        _question.Text = rus ? "Выйти из игры?" : "Quit the game?";
        _yes.Text = rus ? "Да" : "Yes";
        _no.Text = rus ? "Нет" : "No";
        _root.SetActive(true);
    }

    /// <summary>Yes closes the game as the window's close button does; No puts the question away.</summary>
    public void Answer(bool quit)
    {
        if (!IsOpen) return;
        if (quit) Statics.os.Quit();
        else _root.SetActive(false);
    }
}
