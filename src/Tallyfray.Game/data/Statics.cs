namespace Tallyfray.Game.Data;

/// <summary>
/// The process-wide record: the fixed catalogue tables and the player profile. It outlives every scene;
/// the battle and the menu read and change it directly. Numbers in the tables are decimal text, parsed by
/// the reader when used. Persisted fields are written to their store key in the same step that changes
/// them (see <see cref="Profile"/>).
/// </summary>
public static class Statics
{
    // ---- profile (declaration order of the game's design) ----------------------------------------

    public static string lang = "Eng";
    /// <summary>Developer switch; nothing sets it at run time.</summary>
    public static bool b_cheat;
    public static bool b_enter_the_game;
    /// <summary>0 campaign battle, 1 basic survival, 2 hard survival.</summary>
    public static int n_gamemode;
    public static int n_level;
    public static int money;
    public static int donat;
    public static int win;
    public static int key;
    public static int win_surv;
    public static int money_start_game = 100;
    public static int donat_start_game;
    public static int[] l_n_bust = new int[8];
    /// <summary>The highest campaign stage unlocked, stored under "Stage" (absent: 1).</summary>
    public static int stage = 1;
    /// <summary>The stage picked for the next campaign battle; 0 plays the highest unlocked. Not stored.</summary>
    public static int n_stage;

    // ---- catalogue ----------------------------------------------------------------------------------

    /// <summary>Level grids: 0 the campaign battle, 1 the survival field. Row 0 settings, 1 roster, 2 boosters, 3+ structures.</summary>
    public static string[][][] str_l_level = null!;
    /// <summary>Unit kinds: key, price, height, logic tags. The row order is binding.</summary>
    public static string[][] str_l_army = null!;
    /// <summary>Boosters: key, run time in seconds.</summary>
    public static string[][] str_l_bust = null!;
    /// <summary>The kinds that have a figure in the armory; read by substring containment.</summary>
    public static string str_menu_mob = null!;
    /// <summary>Upgrade catalogue: per roster row three groups of key, title, description, price record.</summary>
    public static string[][] str_l_skill = null!;
    /// <summary>Upgrade levels per roster row and part slot, as decimal text; profile data.</summary>
    public static string[][] str_l_skin = null!;
    /// <summary>Shop: item key, price in gold.</summary>
    public static string[][] str_l_shop = null!;

    /// <summary>The store the profile is mirrored in; set by the game when its engine starts.</summary>
    public static IKeyValueStore store = new MemoryStore();
    /// <summary>Dates, language and version of the running engine; set with <see cref="store"/>.</summary>
    public static OsServices os = new();

    static Statics() => Reset();

    /// <summary>Back to a fresh process: catalogue rebuilt, profile at its initial values. For tests.</summary>
    public static void Reset()
    {
        lang = "Eng";
        b_cheat = false;
        b_enter_the_game = false;
        n_gamemode = GameMode.Campaign;
        n_level = 0;
        money = donat = win = key = win_surv = 0;
        money_start_game = 100;
        donat_start_game = 0;
        l_n_bust = new int[8];
        stage = 1;
        n_stage = 0;
        BuildTables();
        Profile.Reset();
    }

    private static void BuildTables()
    {
        string[] Deposit(string x, string y, string side, string amount) => ["gold_2", x, y, side, "true", "150", amount, ""];
        string[] Tower(string x, string side) => ["tower_2", x, "-1.65", side, "true", "150", "50", ""];
        string[] roster = ["pick", "sword", "archer", "helmet", "hat", "club", "catapult", ""];
        string[] boosters = ["bust_1", "bust_2", "bust_3", "bust_4", "bust_5", "bust_6", "bust_7", "bust_8"];
        str_l_level =
        [
            [
                ["500", "500", "50", "50", "Random", "0", "sword, archer, helmet, hat, club, catapult", ""],
                (string[])roster.Clone(),
                (string[])boosters.Clone(),
                Tower("-18", "true"),
                Tower("18", "false"),
                Deposit("-13", "-2.5", "true", "1000"),
                Deposit("-10.5", "-2.5", "true", "1000"),
                Deposit("-14.5", "-4", "true", "1000"),
                Deposit("-12", "-4", "true", "1000"),
                Deposit("13", "-2.5", "false", "1000"),
                Deposit("10.5", "-2.5", "false", "1000"),
                Deposit("14.5", "-4", "false", "1000"),
                Deposit("12", "-4", "false", "1000"),
            ],
            [
                // The first letter of "Сemetery" is the Cyrillic Es (U+0421): it names its own sprite folder.
                ["1000", "0", "50", "50", "\u0421emetery", "60", "sword, archer, helmet, hat, club, catapult, zombie", ""],
                (string[])roster.Clone(),
                (string[])boosters.Clone(),
                Tower("-18", "true"),
                Deposit("-13", "-2.5", "true", "1000000000"),
                Deposit("-10.5", "-2.5", "true", "1000000000"),
                Deposit("-14.5", "-4", "true", "1000000000"),
                Deposit("-12", "-4", "true", "1000000000"),
            ],
        ];

        str_l_army =
        [
            ["pick", "150", "1", "MineGold, ShelterAll"],
            ["catapult", "2000", "5", "AtackAll, DefancAll, NoShelterAllDefanc, SpawnDisplay"],
            ["archer", "300", "1", "AtackAll, DefancAll, ShelterAll"],
            ["hat", "1200", "5", "AtackAll, DefancAll, ShelterAll"],
            ["sword", "125", "1", "AtackAll, DefancAll, ShelterAll"],
            ["helmet", "500", "2", "AtackAll, DefancAll, ShelterAll"],
            ["club", "1500", "4", "AtackAll, DefancAll, NoShelterAllDefanc, SpawnDisplay"],
            ["called", "0", "0", "AtackAll, DefancAll, ShelterAll, NoHeight"],
            ["halk", "0", "0", "AtackAll, DefancAll, NoShelterAllDefanc, SpawnDisplay, NoHeight"],
            ["zombie", "0", "1", "AtackAll, DefancAll, ShelterAll"],
        ];

        str_l_bust =
        [
            ["bust_gold_x2", "30"],
            ["bust_attack", "20"],
            ["bust_arrows", "5"],
            ["bust_hp", "20"],
            ["bust_bird", "20"],
            ["bust_shield", "10"],
            ["bust_army", "20"],
            ["bust_giant", "20"],
        ];

        str_l_shop =
        [
            ["bust_gold_x2", "500"],
            ["bust_attack", "350"],
            ["bust_arrows", "600"],
            ["bust_hp", "500"],
            ["bust_bird", "500"],
            ["bust_shield", "750"],
            ["bust_army", "1000"],
            ["bust_giant", "1500"],
            ["shield_boy", "300"],
        ];

        str_menu_mob = "club, archer, sword, pick, catapult, helmet, hat, tower";

        const string Std = "Money_0: 250, Money_1: 750, Money_2: 2000, Money_3: -1,";
        string[] Group(string key, string price) => [key, "", "", price];
        string[] None() => ["", "", "", ""];
        string[] Row(params string[][] groups) => groups.SelectMany(g => g).ToArray();
        str_l_skill =
        [
            Row(Group("giant", "Money_0: 500, Money_1: 1000, Money_2: 2000, Money_3: -1,"), None(), None()),
            Row(Group("spearman_skill_helmet", Std), Group("spearman_skill_shield", Std), Group("spearman_skill_spear", Std)),
            Row(Group("archer_skill_arrow", Std), None(), None()),
            Row(Group("swordman_skill_sword", "Money_0: 250, Money_1: 500, Money_2: 1500, Money_3: -1,"), None(), None()),
            Row(Group("skill_pick", "Money_0: 250, Money_1: 500, Money_2: 1000, Money_3: -1,"), Group("skill_cart", "Money_0: 200, Money_1: 750, Money_2: 1250, Money_3: -1,"), None()),
            Row(Group("mage_hat_skill", Std), Group("mage_skill", Std), None()),
            Row(Group("catapult_skill", Std), None(), None()),
            Row(Group("tower_skill", Std), Group("archer_skill", Std), None()),
        ];

        str_l_skin = new string[8][];
        for (var r = 0; r < 8; r++) str_l_skin[r] = ["0", "0", "0", "0", "0"];
    }

    /// <summary>
    /// Reads one value out of a record string ("Money_0: 250, Money_1: 750,"): the text after "key: " up to
    /// the separator. A missing key or separator gives "" (no caller asks for one; an empty answer cannot
    /// be mistaken for a price).
    /// </summary>
    public static string string_text(string str, string str_text, string str_space)
    {
        var at = str.IndexOf(str_text + ":", StringComparison.Ordinal);
        if (at < 0) return "";
        var rest = str[at..];
        var end = rest.IndexOf(str_space, StringComparison.Ordinal);
        if (end < 0) return "";
        var entry = rest[..end];
        var colon = entry.IndexOf(':');
        var from = colon + 2;
        return from <= entry.Length ? entry[from..] : "";
    }
}
