namespace Tallyfray.Game.Art;

/// <summary>
/// Resource paths of the UI pictures. The "Sprites/Ui/..." folders are the ones the game's code builds
/// paths in; the "Ui/..." paths are the chrome and icons the scene builders lay out.
/// Units: chrome marked "sliced" is drawn in reference pixels and carries a nine-slice border, so an
/// image of any size keeps its corners; icons are 1×1 around the centre and stretch over their image;
/// the health bars and the hero marker are world sprites sized for a unit about 1.5 world units tall.
/// </summary>
public static class UiPaths
{
    // Folders the game's code appends a key to.
    public const string BtnArmyFolder = "Sprites/Ui/BtnArmy/";
    public const string BtnBustFolder = "Sprites/Ui/BtnBust/";
    public const string MenuTowerFolder = "Sprites/Ui/Menu/Tower/";
    public const string ArmoryFolder = "Sprites/Ui/Menu/Armory/Armory/";
    public const string ShopFolder = "Sprites/Ui/Menu/Shop/";

    /// <summary>The end cap of the booster bar: the last booster button and its overlay wear it.</summary>
    public const string SkillEnd = "Sprites/Ui/Icons/button_skill_end";

    /// <summary>Kinds with a production button.</summary>
    public static readonly IReadOnlyList<string> ArmyKinds = ["pick", "sword", "archer", "helmet", "hat", "club", "catapult"];

    /// <summary>Boosters in booster-slot order.</summary>
    public static readonly IReadOnlyList<string> BoosterKeys =
        ["bust_gold_x2", "bust_attack", "bust_arrows", "bust_hp", "bust_bird", "bust_shield", "bust_army", "bust_giant"];

    /// <summary>Upgrade icons of the armory, one per upgrade.</summary>
    public static readonly IReadOnlyList<string> SkillKeys =
    [
        "giant", "spearman_skill_helmet", "spearman_skill_shield", "spearman_skill_spear", "archer_skill_arrow",
        "swordman_skill_sword", "skill_pick", "skill_cart", "mage_hat_skill", "mage_skill", "catapult_skill",
        "tower_skill", "archer_skill",
    ];

    public static readonly IReadOnlyList<string> ShopPictures = ["chest_closed", "chest_open", "shield_boy", "Gold_1", "Gold_2", "Gold_3", "key_1"];

    /// <summary>Tower size levels 0..3, each with its menu picture.</summary>
    public const int TowerLevels = 4;

    public static string BtnArmy(string kind) => BtnArmyFolder + kind;
    public static string BtnBust(string booster) => BtnBustFolder + booster;
    public static string Armory(string skill) => ArmoryFolder + skill;
    public static string Shop(string picture) => ShopFolder + picture;

    /// <summary>The menu tower of a size level; a level outside 0..3 warns once and shows the nearest one.</summary>
    public static string MenuTower(int level)
    {
        if (level is < 0 or >= TowerLevels)
        {
            var near = Math.Clamp(level, 0, TowerLevels - 1);
            Log.WarnOnce("ui-tower-level:" + level, $"tower size level {level} has no picture; showing level {near}");
            level = near;
        }
        return MenuTowerFolder + level;
    }

    // Chrome (sliced unless noted)
    public const string Panel = "Ui/Chrome/Panel";
    /// <summary>A dark recessed box inside a panel (shop rows, day boxes, upgrade entries).</summary>
    public const string Box = "Ui/Chrome/Box";
    /// <summary>A light parchment card for items on a dark panel.</summary>
    public const string Card = "Ui/Chrome/Card";
    public const string Button = "Ui/Chrome/Button";
    public const string ButtonHover = "Ui/Chrome/ButtonHover";
    public const string ButtonPressed = "Ui/Chrome/ButtonPressed";
    public const string ButtonDisabled = "Ui/Chrome/ButtonDisabled";
    public const string ButtonRed = "Ui/Chrome/ButtonRed";
    public const string ButtonGreen = "Ui/Chrome/ButtonGreen";
    public const string ButtonBlue = "Ui/Chrome/ButtonBlue";
    /// <summary>Round icon buttons, 1×1 (simple, not sliced).</summary>
    public const string Round = "Ui/Chrome/Round";
    public const string RoundPressed = "Ui/Chrome/RoundPressed";
    public const string RoundDisabled = "Ui/Chrome/RoundDisabled";
    public const string RoundRed = "Ui/Chrome/RoundRed";
    public const string RoundGreen = "Ui/Chrome/RoundGreen";
    public const string RoundDark = "Ui/Chrome/RoundDark";
    /// <summary>Tabs: square bottom, rounded top.</summary>
    public const string Tab = "Ui/Chrome/Tab";
    public const string TabActive = "Ui/Chrome/TabActive";
    public const string BarBack = "Ui/Chrome/BarBack";
    public const string BarFill = "Ui/Chrome/BarFill";
    public const string BarFillGold = "Ui/Chrome/BarFillGold";
    public const string BarFillRed = "Ui/Chrome/BarFillRed";
    /// <summary>A title ribbon with folded ends; only its width stretches well.</summary>
    public const string Ribbon = "Ui/Chrome/Ribbon";
    /// <summary>A round count badge, 1×1 (simple).</summary>
    public const string Badge = "Ui/Chrome/Badge";
    public const string BadgeDark = "Ui/Chrome/BadgeDark";
    /// <summary>A translucent dark rounded box: locked covers, dimmed entries.</summary>
    public const string Shade = "Ui/Chrome/Shade";
    /// <summary>The full-screen loading cover, 16×9 (simple).</summary>
    public const string Cover = "Ui/Chrome/Cover";

    // Icons, 1×1
    public const string IconGold = "Ui/Icons/gold";
    public const string IconShield = "Ui/Icons/shield";
    public const string IconKey = "Ui/Icons/key";
    public const string IconWin = "Ui/Icons/win";
    public const string IconClock = "Ui/Icons/clock";
    public const string IconArmy = "Ui/Icons/army";
    public const string IconPause = "Ui/Icons/pause";
    public const string IconPlay = "Ui/Icons/play";
    public const string IconSpeed = "Ui/Icons/speed";
    public const string IconClose = "Ui/Icons/close";
    public const string IconArrowLeft = "Ui/Icons/arrow_left";
    public const string IconArrowRight = "Ui/Icons/arrow_right";
    public const string IconAttack = "Ui/Icons/attack";
    public const string IconDefend = "Ui/Icons/defend";
    public const string IconShelter = "Ui/Icons/shelter";
    public const string IconLock = "Ui/Icons/lock";
    public const string IconCheck = "Ui/Icons/check";
    public const string IconPlus = "Ui/Icons/plus";
    public const string IconSettings = "Ui/Icons/settings";
    public const string IconInfo = "Ui/Icons/info";
    public const string IconMail = "Ui/Icons/mail";
    public const string IconHome = "Ui/Icons/home";
    public const string IconRestart = "Ui/Icons/restart";
    /// <summary>Watch an advert: a screen with a play mark.</summary>
    public const string IconAd = "Ui/Icons/ad";
    public const string IconGift = "Ui/Icons/gift";
    public const string IconStar = "Ui/Icons/star";
    /// <summary>A level not yet bought: a pale star that still shows on a dark card.</summary>
    public const string IconStarEmpty = "Ui/Icons/star_empty";
    /// <summary>Survival mode.</summary>
    public const string IconSkull = "Ui/Icons/skull";
    /// <summary>Give up the battle: a white flag.</summary>
    public const string IconSurrender = "Ui/Icons/surrender";
    /// <summary>The campaign battle: crossed swords.</summary>
    public const string IconBattle = "Ui/Icons/battle";
    /// <summary>Opens the booster bar: a potion.</summary>
    public const string IconBooster = "Ui/Icons/booster";
    // Hero actions
    public const string IconMine = "Ui/Icons/mine";
    public const string IconStrike = "Ui/Icons/strike";
    public const string IconShoot = "Ui/Icons/shoot";
    public const string IconSpell = "Ui/Icons/spell";
    public const string IconThrow = "Ui/Icons/throw";
    public const string IconStone = "Ui/Icons/stone";

    // Battle
    /// <summary>Joystick base, radius 1 (2×2); the knob is 0.8 across, so at scale 1 it sits inside the base at ±0.5.</summary>
    public const string Joystick = "Ui/Battle/Joystick";
    public const string JoystickKnob = "Ui/Battle/JoystickKnob";
    /// <summary>World bars 0.8 × 0.12 around their centre, so a length scale shrinks them evenly whichever way a unit faces.</summary>
    public const string HealthBar = "Ui/Battle/HealthBar";
    public const string HealthBarYellow = "Ui/Battle/HealthBarYellow";
    /// <summary>A light bar for tinting by a material colour, when the game colours the bar rather than swapping it.</summary>
    public const string HealthBarWhite = "Ui/Battle/HealthBarWhite";
    /// <summary>The dark trough behind a health bar, a little larger than the bar.</summary>
    public const string HealthBarBack = "Ui/Battle/HealthBarBack";
    /// <summary>A gold ring on the ground under the hero's feet, 1.3 × 0.46 around its centre.</summary>
    public const string HeroMarker = "Ui/Battle/HeroMarker";
    /// <summary>The booster button's face (sliced).</summary>
    public const string BoosterSlot = "Ui/Battle/BoosterSlot";
    /// <summary>The dim cover of a running booster; simple, for a radial fill over the whole button.</summary>
    public const string BoosterOverlay = "Ui/Battle/BoosterOverlay";
    /// <summary>The production button's face (sliced).</summary>
    public const string ProductionSlot = "Ui/Battle/ProductionSlot";
    /// <summary>The production progress cover over a production button (sliced; a vertical or radial fill).</summary>
    public const string ProductionProgress = "Ui/Battle/ProductionProgress";
    /// <summary>The face of the booster bar's toggle, the stance buttons and the speed button (sliced).</summary>
    public const string ControlSlot = "Ui/Battle/ControlSlot";
}
