// Production: the panel's start, the buttons made from the level, the queue, cancelling, the gold and army labels.
using System.Diagnostics.CodeAnalysis;

namespace Tallyfray.Game.Controls;

public sealed partial class Buttons
{
    private Games G => sc_games!;

    /// <summary>Panel start: production and booster buttons from the level, the defend stance, survival's missing attack.</summary>
    protected override void Start()
    {
        // The level grid decides the whole panel: row 1 lists the unit kinds, row 2 the boosters,
        // and a blank entry makes no button.
        var grid = Statics.str_l_level[Statics.n_level];
        var roster = grid[LevelRow.Roster];
        for (var c = 0; c < roster.Length; c++)
        {
            if (roster[c] == "") continue;
            // The key goes into l_str_army before go_spawn runs, because go_spawn reads the newest
            // entry as the key of the button it makes. The timer and the count added afterwards
            // give the slot its place in l_t_boy and l_n_boy, which btn_army indexes with the same
            // number as the button's child position.
            l_str_army.Add(roster[c]);
            go_spawn(p_btn_army!, c, true);
            l_t_boy.Add(0);
            l_n_boy.Add(0);
        }
        var boosters = grid[LevelRow.Boosters];
        for (var c = 0; c < boosters.Length; c++)
        {
            // Hard survival skips every booster, so l_str_bust stays empty and the branch below
            // hides the bar together with its button.
            if (Statics.n_gamemode == GameMode.HardSurvival || boosters[c] == "") continue;
            l_str_bust.Add(boosters[c]);
            go_spawn(p_btn_bust!, c, true);
        }
        if (l_str_bust.Count > 0 && t_list_bust is { ChildCount: > 0 } bar)
        {
            var end = Engine.Assets.Load(UiPaths.SkillEnd);
            // The last booster closes the bar, so it gets the end-piece sprite on its own image
            // and on its Running child, where those exist.
            var last = bar.GetChild(bar.ChildCount - 1);
            if (last.GameObject.GetComponent<Image>() is { } i0) i0.Sprite = end;
            if (last.ChildCount > BustSlot.Running && last.GetChild(BustSlot.Running).GameObject.GetComponent<Image>() is { } i1) i1.Sprite = end;
        }
        else
        {
            t_list_bust?.GameObject.SetActive(false);
            btn_buster?.GameObject.SetActive(false);
        }
        // str_btn starts as "Defanc", so unless it was changed before Start the army begins in
        // defence, with that button locked as the stance already chosen.
        if (str_btn == "Defanc")
        {
            G.b_defanc = true;
            if (btn_defanc is not null) btn_defanc.Interactable = false;
        }
        ShowSelectedStance();
        if (Statics.n_gamemode is GameMode.BasicSurvival or GameMode.HardSurvival) btn_atack?.GameObject.SetActive(false);
        // The double-reward buttons show only where an advert can pay for them.
        if (ShowDoubleRewardAd is null)
        {
            btn_x2?.GameObject.SetActive(false);
            btn_x2_survivol?.GameObject.SetActive(false);
        }
    }

    // Both tables keep the key in their first column.
    private static int RowFor(string[][] table, int c, string key)
    {
        // Column and table row often differ: "archer" in column 2 is also row 2, but "sword" in
        // column 1 meets the catapult's row and is found by the scan at row 4.
        if (c < table.Length && table[c][ArmyColumn.Key] == key) return c;
        for (var i = 0; i < table.Length; i++)
            if (table[i][ArmyColumn.Key] == key) return i;
        // With no match the column itself picks the row. The level's booster keys rely on this:
        // "bust_3" in column 2 is not a table key, so it takes row 2, "bust_arrows". The result
        // can lie past the table's end, so callers clamp it.
        return c;
    }

    // Production buttons stand in two rows of four under t_list_army, in reference pixels.
    private const int ArmyPerRow = 4;
    private const float ArmyPitch = 112.5f;
    private const float ArmyRowDrop = 90;

    /// <summary>
    /// The kind or booster key inside a production or booster button's name: "BtnArmy_" or "BtnBust_" (eight
    /// letters alike), the key, "_" and the one-digit column; "" where the name is too short to hold a key.
    /// </summary>
    internal static string KeyOf(string name) => name.Length > 10 ? name[8..^2] : "";

    /// <summary>Whether a button's name holds this key, as <see cref="KeyOf"/> would cut it out.</summary>
    internal static bool KeyIs(string name, string key) => name.Length > 10 && name.AsSpan(8, name.Length - 10).SequenceEqual(key);

    /// <summary>Makes a production or booster button for column c from its template.</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The rules give go_spawn this signature; every button made is the player's.")]
    public GameObject go_spawn(GameObject template, int c, bool b_friend)
    {
        var go = Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        if (template == p_btn_army)
        {
            var key = l_str_army[^1];
            var k = RowFor(Statics.str_l_army, c, key);
            var row = Statics.str_l_army[Math.Min(k, Statics.str_l_army.Length - 1)];
            go.Name = BattleWord.ArmyPrefix + row[ArmyColumn.Key] + "_" + c;
            go.Transform.SetParent(t_list_army, worldPositionStays: false);
            go.Transform.LocalPosition = c < ArmyPerRow ? new Vector3(ArmyPitch * c, 0, 0) : new Vector3(ArmyPitch * (c - ArmyPerRow), -ArmyRowDrop, 0);
            Img(go, ArmySlot.Icon).Sprite = Engine.Assets.Load(UiPaths.BtnArmy(row[ArmyColumn.Key]));
            Lbl(go, ArmySlot.Price).Text = row[ArmyColumn.Price];
            Lbl(go, ArmySlot.Weight).Text = row[ArmyColumn.Height];
            Lbl(go, ArmySlot.Tags).Text = row[ArmyColumn.Tags];
            var cancel = go.Transform.GetChild(ArmySlot.Cancel).GameObject;
            cancel.Name += "_" + c;
            var cancelWord = cancel.Name;
            cancel.GetComponent<Button>()?.OnClick.AddListener(() => btn(cancelWord));
        }
        else
        {
            var key = l_str_bust[^1];
            var n = RowFor(Statics.str_l_bust, c, key);
            var row = Statics.str_l_bust[Math.Min(n, Statics.str_l_bust.Length - 1)];
            go.Name = BattleWord.BustPrefix + row[BustColumn.Key] + "_" + c;
            go.Transform.SetParent(t_list_bust, worldPositionStays: false);
            go.Transform.LocalPosition = Vector3.Zero;
            Lbl(go, BustSlot.Count).Text = Statics.l_n_bust[Math.Min(c, Statics.l_n_bust.Length - 1)].ToString(CultureInfo.InvariantCulture);
            Img(go, BustSlot.Icon).Sprite = Engine.Assets.Load(UiPaths.BtnBust(row[BustColumn.Key]));
            Lbl(go, BustSlot.Time).Text = row[BustColumn.Time];
        }
        var word = go.Name;
        go.GetComponent<Button>()?.OnClick.AddListener(() => btn(word));
        return go;
    }

    private static Label Lbl(GameObject b, int child) =>
        b.Transform.GetChild(child).GameObject.GetComponent<Label>() ?? throw new EnginePathException($"child {child} of '{b.Name}' is no label");

    private static Image Img(GameObject b, int child) =>
        b.Transform.GetChild(child).GameObject.GetComponent<Image>() ?? throw new EnginePathException($"child {child} of '{b.Name}' is no image");

    /// <summary>
    /// Text that is no whole number counts as 0, so a blank price or weight label costs or weighs
    /// nothing.
    /// </summary>
    private static int ParseInt(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private bool HasRoom(int weight)
    {
        var g = G;
        var n = g.n_character_number;
        var m = g.n_character_number_max;
        // With a cap of 50, weight 2 fits at 48 but not at 49. The separate n < m test matters for
        // weight 0, which would otherwise still fit at a full cap.
        return n < m && n + weight <= m;
    }

    /// <summary>Orders one unit of a slot (click), or advances the slot's production by one frame.</summary>
    public void btn_army(int s, bool b_click, bool b_friend)
    {
        if (t_list_army is null || s < 0 || s >= t_list_army.ChildCount || s >= l_t_boy.Count) return;
        var g = G;
        var b = t_list_army.GetChild(s).GameObject;
        var weight = ParseInt(Lbl(b, ArmySlot.Weight).Text);
        if (b_click)
        {
            if (!HasRoom(weight))
            {
                Sound.Sfx.Ui(Engine, "refused");
                if (l_t_boy[s] > 0) btn_army(s);
                return;
            }
            var price = ParseInt(Lbl(b, ArmySlot.Price).Text);
            if (g.n_money < price)
            {
                Sound.Sfx.Ui(Engine, "refused");
                return;
            }
            Sound.Sfx.Ui(Engine, "order");
            g.n_money -= price;
            g.t_money.Text = NumberText.Of(g.n_money);
            if (l_t_boy[s] <= 0 && l_n_boy[s] == 0)
            {
                l_t_boy[s] = t_boy_all;
                SetBusy(b, true);
            }
            l_n_boy[s] += 1;
            Lbl(b, ArmySlot.Count).Text = NumberText.Of(l_n_boy[s]);
            l_load_boy_queue.Add(s);
            return;
        }

        if (!HasRoom(weight))
        {
            if (l_t_boy[s] > 0) btn_army(s);
            return;
        }
        if (l_load_boy_queue.Count == 0 || l_load_boy_queue[0] != s || l_t_boy[s] <= 0) return;
        var dt = Engine.Time.DeltaTime;
        l_t_boy[s] -= dt * g.game_speed;
        var fill = Img(b, ArmySlot.Progress);
        fill.FillAmount -= dt * t_boy_anim * g.game_speed;
        if (l_t_boy[s] > 0) return;
        l_load_boy_queue.RemoveAt(0);
        l_n_boy[s] -= 1;
        fill.FillAmount = 1;
        if (l_n_boy[s] <= 0) SetBusy(b, false);
        else
        {
            Lbl(b, ArmySlot.Count).Text = NumberText.Of(l_n_boy[s]);
            l_t_boy[s] = t_boy_all;
        }
        var kind = KeyOf(b.Name);
        g.spawn(kind, b_friend, weight, Lbl(b, ArmySlot.Tags).Text, null, null);
    }

    /// <summary>Cancels one ordered unit of a slot with a refund; not within its last quarter second.</summary>
    public void btn_army(int s)
    {
        if (t_list_army is null || s < 0 || s >= t_list_army.ChildCount || s >= l_t_boy.Count) return;
        if (l_t_boy[s] < 0.25f) return;
        var g = G;
        var b = t_list_army.GetChild(s).GameObject;
        l_load_boy_queue.Remove(s);
        g.n_money += ParseInt(Lbl(b, ArmySlot.Price).Text);
        g.t_money.Text = NumberText.Of(g.n_money);
        l_n_boy[s] -= 1;
        if (l_n_boy[s] < 1)
        {
            l_t_boy[s] = 0;
            Img(b, ArmySlot.Progress).FillAmount = 1;
            SetBusy(b, false);
        }
        else Lbl(b, ArmySlot.Count).Text = NumberText.Of(l_n_boy[s]);
    }

    private static void SetBusy(GameObject b, bool busy)
    {
        b.Transform.GetChild(ArmySlot.Progress).GameObject.SetActive(busy);
        b.Transform.GetChild(ArmySlot.Count).GameObject.SetActive(busy);
        b.Transform.GetChild(ArmySlot.Cancel).GameObject.SetActive(busy);
    }

    // The label warns below what a miner costs: without one, no more gold comes in.
    private static int MinerPrice => ParseInt(Statics.str_l_army[KindRow.Pick][ArmyColumn.Price]);

    /// <summary>Gold turns red below a miner's price; the army count red above the cap.</summary>
    public void if_num()
    {
        var g = G;
        // Exactly at the cap the count stays white, although HasRoom already refuses new units
        // there.
        var over = g.n_character_number > g.n_character_number_max;
        if (over && g.t_character_number.Color == Color.White) g.t_character_number.Color = Color.Red;
        else if (!over && g.t_character_number.Color == Color.Red) g.t_character_number.Color = Color.White;
        // With the miner at 150, 149 gold shows red and 150 white. Only white and red are swapped,
        // so a label in another colour is left as it is.
        var poor = g.n_money < MinerPrice;
        if (poor && g.t_money.Color == Color.White) g.t_money.Color = Color.Red;
        else if (!poor && g.t_money.Color == Color.Red) g.t_money.Color = Color.White;
    }
}
