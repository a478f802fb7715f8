using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Ads;

/// <summary>
/// The desktop's house adverts are about this game only, drawn in its own style: a booster tip, the
/// armory and hard survival, as a full card and as a one-line banner strip, in the player's language.
/// </summary>
internal sealed class HouseAdPanels : IHouseAdArt
{
    /// <summary>The banner's distance below the window's top edge: it lies in the sky under the menu's title.</summary>
    public const float MenuBannerInset = 274;

    /// <summary>A slim strip, so the castle's first two sizes stand clear under it; the taller two send it away.</summary>
    public static readonly Vector2 MenuBannerSize = new(970, 64);

    /// <summary>
    /// Picture and Icons are asset paths, loaded only when a panel is built. The Text pair carries
    /// its own line breaks for the card, while the Line pair must stay free of them for the
    /// one-line banner.
    /// </summary>
    private sealed record Panel(string Picture, string[] Icons, string TitleEng, string TitleRus, string TextEng, string TextRus, string LineEng, string LineRus);

    private static readonly Panel[] Panels =
    [
        new(UiPaths.BtnBust("bust_giant"),
            [UiPaths.BtnBust("bust_arrows"), UiPaths.BtnBust("bust_hp"), UiPaths.BtnBust("bust_shield"), UiPaths.BtnBust("bust_army")],
            "Tip: boosters", "Совет: усиления",
            "Tower in danger? Summon the Giant!\nBoosters are sold in the shop and fire\nfrom the booster bar in battle.",
            "Башня в опасности? Призови Гиганта!\nУсиления продаются в магазине,\nа в бою их запускают с панели усилений.",
            "Tip: buy boosters in the shop and fire them in battle", "Совет: покупай усиления в магазине и запускай их в бою"),
        new(UiPaths.MenuTower(3),
            [UiPaths.Armory("swordman_skill_sword"), UiPaths.Armory("spearman_skill_helmet"), UiPaths.Armory("archer_skill_arrow"), UiPaths.Armory("tower_skill")],
            "The armory", "Оружейная",
            "Spend shields on swords, helmets\nand a taller tower. Every level\nshows on your soldiers.",
            "Трать щитки на мечи, шлемы\nи высокую башню. Каждый уровень\nвиден на твоих солдатах.",
            "Armory: every upgrade shows on your soldiers", "Оружейная: каждое улучшение видно на солдатах"),
        new(UiPaths.IconSkull,
            [UiPaths.IconClock, UiPaths.IconGold, UiPaths.IconGold, UiPaths.IconWin],
            "Hard survival", "Сложное выживание",
            "The waves never wait.\nEvery round you survive pays gold,\nand the end panel can double it.",
            "Волны не ждут.\nКаждый пережитый раунд платит золотом,\nа в конце его можно удвоить.",
            "Hard survival: the waves never wait, every round pays gold", "Сложное выживание: волны не ждут, каждый раунд платит золотом"),
    ];

    public int Count => Panels.Length;

    /// <summary>
    /// Any value other than "Rus" gives the English texts.
    /// </summary>
    private static bool Rus => Statics.lang == "Rus";

    public void BuildCard(GameObject card, int index, Vector2 size)
    {
        var p = Panels[Math.Clamp(index, 0, Panels.Length - 1)];
        var assets = card.Engine.Assets;
        var frame = Image(card, "AdFrame", 0, 0, size.X, size.Y, assets.Load(UiPaths.Panel), Palette.Panel.WithAlpha(1));
        var ribbon = Image(frame.GameObject, "AdRibbon", 0, size.Y / 2 - 20, 560, 110, assets.Load(UiPaths.Ribbon));
        // A long title (the Russian ones are) takes a smaller size instead of a second line below the ribbon.
        var title = Rus ? p.TitleRus : p.TitleEng;
        Label(ribbon.GameObject, "AdTitle", 0, 8, 420, 80, title, MathF.Min(46, 420 / (title.Length * 0.6f)), color: Palette.Text);

        var box = Image(frame.GameObject, "AdPictureBox", -290, -10, 320, 320, assets.Load(UiPaths.Card));
        var picture = Image(box.GameObject, "AdPicture", 0, 0, 250, 250, assets.Load(p.Picture));
        picture.PreserveAspect = true;
        Label(frame.GameObject, "AdText", 160, 40, 560, 240, Rus ? p.TextRus : p.TextEng, 32, color: Palette.Text);
        for (var i = 0; i < p.Icons.Length; i++)
        {
            var chip = Image(frame.GameObject, "AdIconBox" + i, 10 + i * 100, -150, 84, 84, assets.Load(UiPaths.Box));
            Image(chip.GameObject, "AdIcon", 0, 0, 64, 64, assets.Load(p.Icons[i])).PreserveAspect = true;
        }
        Label(frame.GameObject, "AdBrand", 0, -size.Y / 2 + 40, 600, 44, "Tallyfray", 34, color: Palette.TextGold);
    }

    /// <summary>The menu's own round red close button: the same picture, icon and press.</summary>
    public bool BuildClose(Button close, Vector2 size)
    {
        var assets = close.Engine.Assets;
        // The button must already carry an Image; its sprite and colour are replaced here, not
        // added.
        var image = close.GetComponent<Image>()!;
        image.Sprite = assets.Load(UiPaths.RoundRed);
        image.Color = Color.White;
        close.NormalSprite = image.Sprite;
        close.PressedSprite = assets.Load(UiPaths.RoundPressed);
        // The icon covers 62% of the button and is kept out of raycasts, so that a press on it is
        // left to the button underneath.
        Image(close.GameObject, "Icon", 0, 0, size.X * 0.62f, size.Y * 0.62f, assets.Load(UiPaths.IconClose)).RaycastTarget = false;
        return true;
    }

    public string OverlayText(HouseAdLine line, int secondsLeft)
    {
        var n = secondsLeft.ToString(CultureInfo.InvariantCulture);
        return line switch
        {
            HouseAdLine.RewardCountdown => Rus ? "Награда через " + n : "Reward in " + n,
            HouseAdLine.RewardEarned => Rus ? "Награда получена!" : "Reward earned!",
            _ => Rus ? "Возврат в игру через " + n : "Back to the game in " + n,
        };
    }

    public void BuildBanner(GameObject strip, int index, Vector2 size)
    {
        var p = Panels[Math.Clamp(index, 0, Panels.Length - 1)];
        var assets = strip.Engine.Assets;
        // A strip without an Image gets no background, but its icon and texts are still built.
        if (strip.GetComponent<Image>() is { } back)
        {
            back.Sprite = assets.Load(UiPaths.BarBack);
            if (back.Sprite?.SliceBorder != default) back.Type = ImageType.Sliced;
            back.Color = Palette.Panel.WithAlpha(0.92f);
        }
        var d = size.Y * 0.8f;
        // For a strip 80 high the icon is 64 square with its centre 46 from the left edge, which
        // leaves a margin of 14.
        Image(strip, "AdBannerIcon", -size.X / 2 + size.Y / 2 + 6, 0, d, d, assets.Load(p.Picture)).PreserveAspect = true;
        var line = Rus ? p.LineRus : p.LineEng;
        // The 2.2 strip heights held back make room for the icon and the margins: a 600 by 80
        // strip leaves 424 for the text.
        var width = size.X - size.Y * 2.2f;
        // One line, so a long one (the Russian lines are) shrinks to the strip instead of running past it.
        var fit = width / (MathF.Max(1, line.Length) * 0.52f);
        // The fit counts each character as 0.52 of the font size. At width 424 and height 80, a
        // line of 62 characters gets about 13.2, while one of 20 would fit at 40.8 and is capped
        // at 28.8 by the strip's height; no strip goes above 30.
        var text = Label(strip, "AdBannerText", 20, 0, width, size.Y - 10, line, MathF.Min(fit, MathF.Min(30, size.Y * 0.36f)), color: Palette.Text);
        // The fit is only an estimate, so wrapping is turned off to keep a line that runs wider
        // from breaking in two.
        text.Wrap = false;
        Label(strip, "AdBannerTag", size.X / 2 - 50, size.Y / 2 - 14, 90, 22, "AD", 18, color: Palette.TextGold);
    }
}
