using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

public static partial class GamesScene
{
    /// <summary>The hero panel: joystick base and knob, the release button, one action panel per kind, under <c>t_control</c>.</summary>
    private static void HeroPanel(GameObject gameplay, Buttons buttons, SpriteCatalog assets)
    {
        var control = Node(gameplay, "t_control", 0, 0);
        var stick = Image(control, "Joystick", -700, -250, 220, 220, assets.Load(UiPaths.Joystick), Color.White.WithAlpha(0.85f));
        Image(stick.GameObject, "Knob", 0, 0, 100, 100, assets.Load(UiPaths.JoystickKnob));
        // Below the announcements' line, so neither the map strip (grown or not) nor a message lies over it.
        Button(control, BattleWord.NoHero, 0, 180, 240, 76, Word("Release", "Отпустить"), 30, assets.Load(UiPaths.ButtonBlue)).OnClick.AddListener(() => buttons.btn(BattleWord.NoHero));
        var panels = Node(control, "HeroPanels", 560, -250);
        foreach (var (kind, actions) in HeroActions)
        {
            var panel = Node(panels, kind);
            for (var i = 0; i < actions.Length; i++)
                HeroButton(panel, actions[i], 175 * (i - (actions.Length - 1)), buttons, assets);
            panel.SetActive(false);
        }
        control.SetActive(false);
        buttons.t_control = control.Transform;
    }

    /// <summary>What each kind's hero can be told to do, in key order (J strike, K shoot, L dig or summon).</summary>
    private static readonly (string Kind, string[] Actions)[] HeroActions =
    [
        ("pick", ["AtackAll", "MineGold"]),
        ("sword", ["AtackAll"]),
        ("archer", ["AtackAll", "AtackDist"]),
        ("helmet", ["AtackAll", "AtackDist"]),
        ("hat", ["AtackAll", "Spell"]),
        ("club", ["AtackAll"]),
        ("catapult", ["AtackDist"]),
        ("called", ["AtackAll"]),
        ("halk", ["AtackAll"]),
    ];

    /// <summary>
    /// A hero action button sending "Hero" + its word: the action's picture and caption, its key, a fill that
    /// drains over the pending second, and a reason shown while the action is refused.
    /// </summary>
    private static void HeroButton(GameObject panel, string word, float x, Buttons buttons, SpriteCatalog assets)
    {
        var kind = panel.Name;
        var (icon, eng, rus) = word switch
        {
            "MineGold" => (UiPaths.IconMine, "Dig", "Копать"),
            "Spell" => (UiPaths.IconSpell, "Summon", "Призыв"),
            "AtackDist" when kind == "helmet" => (UiPaths.IconThrow, "Throw", "Бросок"),
            "AtackDist" when kind == "catapult" => (UiPaths.IconStone, "Fire", "Огонь"),
            "AtackDist" => (UiPaths.IconShoot, "Shoot", "Выстрел"),
            _ when kind is "club" or "halk" => (UiPaths.IconStrike, "Smash", "Сокрушить"),
            _ => (UiPaths.IconStrike, "Strike", "Удар"),
        };
        var b = Button(panel, BattleWord.HeroPrefix + word, x, 0, 160, 160, Word(eng, rus), 26, assets.Load(UiPaths.ButtonRed));
        b.OnClick.AddListener(() => buttons.btn(BattleWord.HeroPrefix + word));
        Caption(b).Transform.LocalPosition = new Vector3(0, -52, 0);
        Image(b.GameObject, "Icon", 0, 16, 86, 86, assets.Load(icon)).RaycastTarget = false;
        BattleKeys.AddCap(b.GameObject, HeroControl.ActionKey(word));
        var fill = Image(b.GameObject, "Pending", 0, 0, 160, 160, null, Color.Hex("#ffd84a").WithAlpha(0.55f));
        fill.Fill = FillMethod.Radial360;
        fill.RaycastTarget = false;
        fill.GameObject.SetActive(false);
        var reason = Label(b.GameObject, "Reason", 0, 104, 260, 40, "", 24, color: Color.Hex("#f28b6b"));
        reason.GameObject.SetActive(false);
    }

    /// <summary>A panel button on the slot frame (sliced when the frame has borders), with nothing inside yet.</summary>
}
