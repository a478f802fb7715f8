/*
 * Runs the real menu through a fixture to check the path from a tap on the roster to an upgrade
 * worn in battle. A tap sets go_selected and a camera target, the camera glides there, and the
 * armory panel opens with a copy of the figure and its upgrade entries; the tower shows its own
 * sprite instead of a copy. Purchases change Statics, the store, the entries and the pictures
 * together. Most helpers need the armory open first, and a purchase on a figure starts an
 * animation that blocks the next one until it ends.
 */
using System.Numerics;
using Tallyfray.Game.Battle;
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;
using MenuController = Tallyfray.Game.Menus.Menu;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>The roster's taps, the camera's glide into the armory, stepping through it, and buying upgrades.</summary>
[Collection(SharedStatics.Name)]
public class ArmoryTests
{
    // ---- helpers -------------------------------------------------------------------------------

    /// <summary>A menu past its daily panel, with shields to spend.</summary>
    private static MenuFixture Ready(int shields = 10000)
    {
        var f = new MenuFixture();
        f.Click(MenuWord.DailyDealsGet);
        // Set after the daily claim, so that its reward can't change the sum. Memory and store get
        // the same number, and show_donat then brings the labels in line.
        Statics.donat = shields;
        f.Store.SetInt("Donat", shields);
        f.Menu.show_donat();
        return f;
    }

    /// <summary>
    /// A figure's slot is its child index under the roster, so reordering the children would change
    /// what the numbers in these tests mean.
    /// </summary>
    private static GameObject Figure(MenuFixture f, int slot) => f.Menu.tr_characters.GetChild(slot).GameObject;

    private static GameObject Tower(MenuFixture f) => f.Menu.sr_tower.GameObject;

    // Taps a little above an object's feet, where its picture is.
    private static void Tap(MenuFixture f, GameObject go) => f.Host.TapWorld(go.Transform.Position + new Vector3(0, 0.6f, 0));

    /// <summary>Taps a roster slot (7 the tower) and runs until the armory has opened on it.</summary>
    private static MenuFixture Open(MenuFixture f, int slot)
    {
        // The tower is not among the roster's children, so its slot number has to be sent to the
        // separate sprite.
        Tap(f, slot == MenuController.TowerSlot ? Tower(f) : Figure(f, slot));
        return WaitOpen(f);
    }

    private static MenuFixture WaitOpen(MenuFixture f)
    {
        // The panel number changes when the glide is over, so this waits for the camera. The extra
        // frame lets the opened panel update once before it is read.
        Assert.True(f.Host.RunUntil(() => f.Menu.n_selected == MenuPanel.Armory, 3f), "the armory never opened");
        f.Host.Frame();
        return f;
    }

    private static Transform Entry(MenuFixture f, int k) => f.Menu.tr_skills.GetChild(k);

    /// <summary>
    /// Follows fixed child indexes from the entry to its price label; the same label holds the
    /// maxed-out text once nothing is left to buy.
    /// </summary>
    private static string Price(MenuFixture f, int k) =>
        Entry(f, k).GetChild(SkillSlot.Buy).GetChild(SkillSlot.BuyPrice).GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// The fill runs from 0 to 1 and grows by about a third with each of the three levels.
    /// </summary>
    private static float Bar(MenuFixture f, int k) =>
        Entry(f, k).GetChild(SkillSlot.Icon).GetChild(SkillSlot.IconImage).GetChild(SkillSlot.Bar).GameObject.GetComponent<Image>()!.FillAmount;

    private static Color BuyColor(MenuFixture f, int k) => Entry(f, k).GetChild(SkillSlot.Buy).GameObject.GetComponent<Image>()!.Color;

    /// <summary>
    /// Entries stay under their parent and are switched on or off, so counting the children alone
    /// would give the same number for each kind.
    /// </summary>
    private static int ActiveEntries(MenuFixture f) => f.Menu.tr_skills.Children.Count(e => e.GameObject.ActiveSelf);

    /// <summary>
    /// Needs a figure open in the armory: on the tower there is no copy to return.
    /// </summary>
    private static CharactersMenu Copy(MenuFixture f) => f.Menu.sc_armory.ArmoryCopy()!;

    /// <summary>
    /// Picks a set of pieces, then the variant within it that stands for a level. It reads the
    /// variant's own switch, not whether its parents show.
    /// </summary>
    private static bool Shown(Transform part, int set, int variant) => part.GetChild(set).GetChild(variant).GameObject.ActiveSelf;

    /// <summary>Buys entry k through its button and lets the upgrade flourish run out.</summary>
    private static void Buy(MenuFixture f, int k)
    {
        // Buttons are numbered from 1 and entries from 0, so entry 0 is bought through Skill_1.
        f.Click("Skill_" + (k + 1));
        f.Host.RunSeconds(2.6f);
    }

    // ---- taps and the glide --------------------------------------------------------------------

    [Fact]
    public void Taps_are_ignored_under_the_daily_panel_behind_another_panel_and_once_a_selection_is_made()
    {
        using (var f = new MenuFixture())
        {
            // The daily panel's cover takes pointer taps itself; the selection refuses the rest.
            f.Menu.go_selecter_click(Figure(f, 3));
            f.Btn(MenuWord.Armory);
            f.Host.Frame();
            Assert.Null(f.Menu.go_selected);
            Assert.True(f.Menu.Panel(MenuPanel.Main).ActiveSelf);
        }
        using (var f = Ready())
        {
            f.Click(MenuWord.Shop);
            Tap(f, Figure(f, 3));
            Assert.Null(f.Menu.go_selected);
            Assert.Equal(MenuPanel.Shop, f.Menu.n_selected);
        }
        using (var f = Ready())
        {
            // The three taps come with no wait for the armory between them, so the later two land
            // while the first selection is under way and must not replace it.
            Tap(f, Figure(f, 3));
            Tap(f, Figure(f, 0));
            Tap(f, Tower(f));
            Assert.Same(Figure(f, 3), f.Menu.go_selected);
        }
    }

    /// <summary>
    /// Slot, the name to be shown, and how far right of and above the target the camera stops. The
    /// catapult needs more room sideways and the tower more height.
    /// </summary>
    public static TheoryData<int, string, float, float> Selections => new()
    {
        { 0, "(Giant)", 3.5f, 2.235f },
        { 3, "(Swordsman)", 3.15f, 2.235f },
        { 6, "(Catapult)", 4.5f, 2.235f },
        { 7, "(Tower)", 3.5f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_tap_glides_and_zooms_the_camera_beside_the_selection_then_opens_the_armory_on_it(int slot, string name, float dx, float dy)
    {
        using var f = Ready();
        var m = f.Menu;
        var target = slot == MenuController.TowerSlot ? Tower(f) : Figure(f, slot);
        // Kept from before the tap, because the camera target and the copy's place are both
        // measured from it.
        var at = target.Transform.Position;
        Tap(f, target);

        Assert.Same(target, m.go_selected);
        Assert.False(m.Panel(MenuPanel.Main).ActiveSelf);
        Assert.Equal(name, m.t_characters_name.Text);
        Assert.Equal((2.75f, 15f, 4.5f), (m.size_cam, m.speed_cam_pos, m.speed_cam_size));
        // The target is the figure's position plus the offset, so the giant ends 3.5 left of the
        // camera's centre; z stays at -10.
        Assert.Equal(new Vector3(at.X + dx, at.Y + dy, -10), m.v3_pos);

        // Mid-glide the camera is between home and the target, not yet zoomed in.
        f.Host.Frame();
        // After one frame the camera must still be on its way, which would fail if it jumped to
        // the target.
        Assert.NotEqual(m.v3_pos, m.cam.Transform.Position);
        Assert.True(m.cam.OrthographicSize > 2.75f);

        WaitOpen(f);
        // The artwork slides in from the right and fades in, and the entries on it with it.
        var entries = m.tr_skills.GameObject.GetComponent<UiGroup>()!;
        Assert.True(m.i_armory.Color.A < 1);
        // Both alphas have to match during the fade as well as at its end, or the entries would
        // stand out against a half-faded picture.
        Assert.Equal(m.i_armory.Color.A, entries.Alpha);
        Assert.True(m.i_armory.Transform.Position.X > m.v3_pos_i_armory.X);
        f.Host.RunSeconds(1.5f);
        Assert.Equal((1f, 1f), (m.i_armory.Color.A, entries.Alpha));
        Assert.Equal(m.v3_pos_i_armory, m.i_armory.Transform.Position);
        Assert.Equal(2.75f, m.cam.OrthographicSize);
        Assert.False(m.tr_characters.GameObject.ActiveSelf);
        Assert.True(m.Panel(MenuPanel.Armory).ActiveSelf);
        var camAt = m.cam.Transform.Position;
        // Compared to three decimals, since the position is the sum of floats.
        Assert.Equal(at.X + dx, camAt.X, 3);
        Assert.Equal(at.Y + dy, camAt.Y, 3);
        if (slot == MenuController.TowerSlot)
        {
            // The tower is shown by its own renderer, so no copy is made. For a figure the copy
            // takes the place of the hidden roster, and the tower's renderer is switched off.
            Assert.Equal(0, m.tr_armory.ChildCount);
            Assert.True(m.sr_tower.Enabled);
        }
        else
        {
            var copy = Copy(f);
            Assert.Equal(slot, copy.tip);
            Assert.Equal(at.X, copy.Transform.Position.X, 3);
            Assert.Equal(at.Y, copy.Transform.Position.Y, 3);
            Assert.False(m.sr_tower.Enabled);
        }
    }

    // Where a world point or a UI point shows on the screen, in pixels from the top left.
    private static Vector2 OnScreen(Camera cam, Vector3 world) => cam.WorldToScreen(world);

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    // Bought up from 2 to 3 while the armory shows the castle.
    [InlineData(2, true)]
    public void The_castle_stands_whole_in_the_armory_under_its_name_and_the_refusal_chip(int size, bool buyNext)
    {
        var store = new MemoryStore();
        // OneStart makes the profile count as a returning one, so the castle size and shields
        // below are read instead of being overwritten with defaults.
        store.SetInt("OneStart", 1);
        store.SetString("Skin_7_0", size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetInt("Donat", buyNext ? 100_000 : 0);
        using var f = new MenuFixture(store);
        f.Btn(MenuWord.DailyDealsGet);
        Open(f, 7);
        if (buyNext)
        {
            f.Click("Skill_1");
            Assert.Equal("3", Statics.str_l_skin[7][0]);
        }
        // With no shields this click is refused and raises the chip; with 100,000 it is an
        // ordinary purchase and no chip shows. The castle is thus measured both with and without
        // the chip.
        f.Click("Skill_2");
        var m = f.Menu;
        Assert.True(m.sc_armory.ArmoryNotice!.GameObject.ActiveInHierarchy == !buyNext, "the refusal chip should show only without shields");

        Assert.True(Tallyfray.Game.Art.Menu.RenderedBounds.TryGet(Tower(f), out var min, out var max));
        // World y grows upward and screen y downward, so the top left corner on screen comes from
        // the smallest x and the largest y.
        var topLeft = OnScreen(m.cam, new Vector3(min.X, max.Y, 0));
        var bottomRight = OnScreen(m.cam, new Vector3(max.X, min.Y, 0));
        var screen = new Vector2(f.Engine.Screen.Width, f.Engine.Screen.Height);
        // Checks the left and bottom edges against the screen; the right and top edges are held by
        // the tighter limits below, the entries and the name.
        Assert.InRange(topLeft.X, 0, screen.X);
        Assert.InRange(bottomRight.Y, 0, screen.Y);
        // Left of the upgrade entries.
        var entries = m.i_armory;
        // The position is the picture's centre, so half its width, scaled to world size, is taken
        // off to reach its left edge.
        var entriesLeft = OnScreen(m.cam_ui, entries.Transform.Position + new Vector3(-entries.Size.X / 2 * entries.Transform.LossyScale.X, 0, 0)).X;
        Assert.True(bottomRight.X < entriesLeft, $"the castle reaches {bottomRight.X}, the entries start at {entriesLeft}");
        // Below the chip and the "(Tower)" name: their lower edges lie above the castle's top.
        foreach (var ui in new[] { m.sc_armory.ArmoryNotice!.GetComponent<Image>()!.GameObject, m.t_characters_name.GameObject })
        {
            // The chip has an image to measure and the name just a label, hence the fallback.
            var h = ui.GetComponent<Image>()?.Size.Y ?? ui.GetComponent<Label>()!.Size.Y;
            var lower = OnScreen(m.cam_ui, ui.Transform.Position - new Vector3(0, h / 2 * ui.Transform.LossyScale.Y, 0)).Y;
            // A smaller pixel row is higher up, so the lower edge of the text must have a smaller
            // number than the castle's top.
            Assert.True(lower < topLeft.Y, $"{ui.Name} reaches down to {lower}, the castle's top is at {topLeft.Y}");
        }

        // The figures stand at the armory's own zoom again.
        f.Click(MenuWord.ArmoryRight);
        Assert.Equal(MenuController.ArmoryZoom, m.cam.OrthographicSize);
    }

    // ---- stepping ------------------------------------------------------------------------------

    [Fact]
    public void Stepping_right_walks_the_whole_roster_round_and_left_from_the_giant_reaches_the_tower()
    {
        using var f = Ready();
        var m = f.Menu;
        // With nothing selected there is no place to step from, so the button must leave the
        // armory empty.
        f.Btn(MenuWord.ArmoryRight);
        Assert.Null(m.go_selected);
        Assert.Equal(0, m.tr_armory.ChildCount);
        Open(f, 7);

        // Leaving the tower: the camera goes beside figure 0 and the giant's copy stands 3.5 to its left.
        f.Click(MenuWord.ArmoryRight);
        var giant = Figure(f, 0).Transform.Position;
        Assert.Equal(new Vector3(giant.X + 3.5f, giant.Y + 2.235f, -10), m.cam.Transform.Position);
        Assert.Same(Figure(f, 0), m.go_selected);
        Assert.Equal(m.cam.Transform.Position.X - 3.5f, Copy(f).Transform.Position.X, 3);
        Assert.Equal(1, m.tr_armory.ChildCount);

        string[] names = ["(Spearman)", "(Archer)", "(Swordsman)", "(Miner)", "(Magician)", "(Catapult)", "(Tower)", "(Giant)"];
        // Six offsets for eight steps: the last two reach the tower and come back to the giant,
        // and there the loop compares the names alone.
        float[] offsets = [3.15f, 3.15f, 3.15f, 3.15f, 3.15f, 4.5f];
        var camX = m.cam.Transform.Position.X;
        for (var i = 0; i < names.Length; i++)
        {
            f.Click(MenuWord.ArmoryRight);
            Assert.Equal(names[i], m.t_characters_name.Text);
            if (i < offsets.Length)
            {
                // Between figures the camera stands still and the new copy is placed to suit it:
                // the catapult, for one, stands 4.5 to the left of the same camera x.
                Assert.Equal(camX, m.cam.Transform.Position.X, 3);
                Assert.Equal(i + 1, Copy(f).tip);
                Assert.Equal(camX - offsets[i], Copy(f).Transform.Position.X, 3);
                Assert.Equal(Figure(f, i + 1).GetComponent<CharactersMenu>()!.n_skill, ActiveEntries(f));
            }
        }
        // One copy after a whole round shows that each step cleared away the one before it.
        Assert.Equal(1, m.tr_armory.ChildCount);

        // The giant is slot 0, so a step left wraps round to slot 7.
        f.Click(MenuWord.ArmoryLeft);
        Assert.Same(Tower(f), m.go_selected);
        Assert.Equal(0, m.tr_armory.ChildCount);
        Assert.Equal(2, ActiveEntries(f));

        f.Click(MenuWord.ArmoryBack);
        // Going back has to undo the armory's changes: the selection is dropped, the roster and
        // tower show again and the entries are switched off.
        Assert.Null(m.go_selected);
        Assert.Equal(MenuPanel.Main, m.n_selected);
        Assert.True(m.tr_characters.GameObject.ActiveSelf);
        Assert.True(m.sr_tower.Enabled);
        Assert.Equal(0, ActiveEntries(f));
    }

    [Fact]
    public void A_kind_missing_from_the_roster_text_ignores_taps_and_is_stepped_over()
    {
        using var f = Ready();
        // The list leaves out "sword", which is the figure in slot 3.
        Statics.str_menu_mob = "club, archer, pick, catapult, helmet, hat, tower";
        Tap(f, Figure(f, 3));
        f.Host.Frame();
        Assert.Null(f.Menu.go_selected);

        Open(f, 2);
        f.Click(MenuWord.ArmoryRight);
        Assert.Equal(4, Copy(f).tip);
        f.Click(MenuWord.ArmoryLeft);
        Assert.Equal(2, Copy(f).tip);
        // The second argument is the direction, true for right. From 2 the missing 3 is passed
        // over and 4 comes back; the ends join, so 0 to the left gives 7 and 7 to the right gives
        // 0.
        Assert.Equal(4, f.Menu.sc_armory.if_is_true(2, true));
        Assert.Equal(7, f.Menu.sc_armory.if_is_true(0, false));
        Assert.Equal(0, f.Menu.sc_armory.if_is_true(7, true));
    }

    // ---- entries and purchases -----------------------------------------------------------------

    [Fact]
    public void A_new_profile_shows_empty_bars_and_the_first_price_of_every_upgrade()
    {
        using var f = Open(Ready(), 0);
        // One row for each slot in roster order, one price for each entry, so a row's length is
        // also the number of entries expected to show.
        string[][] prices =
        [
            ["500"], ["250", "250", "250"], ["250"], ["250"], ["250", "200"], ["250", "250"], ["250"], ["250", "250"],
        ];
        string[] icons = ["giant", "spearman_skill_helmet", "archer_skill_arrow", "swordman_skill_sword", "skill_pick", "mage_hat_skill", "catapult_skill", "tower_skill"];
        for (var slot = 0; slot < 8; slot++)
        {
            Assert.Equal(prices[slot].Length, ActiveEntries(f));
            for (var k = 0; k < prices[slot].Length; k++)
            {
                Assert.Equal(prices[slot][k], Price(f, k));
                Assert.Equal(0f, Bar(f, k));
                Assert.Equal(Color.White, BuyColor(f, k));
            }
            var icon = Entry(f, 0).GetChild(SkillSlot.Icon).GetChild(SkillSlot.IconImage).GameObject.GetComponent<Image>()!;
            // Compares references, so it relies on the loader giving back the same sprite object
            // for the same path.
            Assert.Same(f.Engine.Assets.Load("Sprites/Ui/Menu/Armory/Armory/" + icons[slot]), icon.Sprite);
            Assert.False(string.IsNullOrEmpty(Entry(f, 0).GetChild(SkillSlot.Text).GetChild(SkillSlot.Name).GameObject.GetComponent<Label>()!.Text));
            f.Click(MenuWord.ArmoryRight);
        }
    }

    [Fact]
    public void Three_purchases_max_an_upgrade_out_and_it_stays_grey_after_the_flourish()
    {
        using var f = Open(Ready(5000), 3);
        float[] bars = [0.333f, 0.666f, 0.999f];
        // What the price label reads after each purchase: the cost of the next level, then the
        // maxed-out text.
        string[] next = ["500", "1500", ArmoryPanel.Maxed];
        for (var i = 0; i < 3; i++)
        {
            Buy(f, 0);
            Assert.Equal(bars[i], Bar(f, 0), 3);
            Assert.Equal(next[i], Price(f, 0));
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Store.GetString("Skin_3_3"));
        }
        // 250 + 500 + 1500 is 2250, which leaves 2750 of the 5000.
        Assert.Equal(5000 - 250 - 500 - 1500, Statics.donat);
        Assert.Equal(Statics.donat, f.Store.GetInt("Donat"));
        Assert.Equal(Statics.donat.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Menu.t_donat_armory.Text);
        Assert.Equal(ArmoryPanel.BuyGrey, BuyColor(f, 0));
        Assert.Equal("Idle", Copy(f).str_anim);

        // A fourth click is refused without a charge and without starting the animation, though
        // there are shields enough for it.
        f.Click("Skill_1");
        Assert.Equal(2750, Statics.donat);
        Assert.Equal(0, f.Menu.t_anim);
        Assert.True(f.Menu.sc_armory.ArmoryNotice!.GameObject.ActiveSelf);
        Assert.Equal("Already at the top level", f.Menu.sc_armory.ArmoryNotice.label.Text);
        f.Host.RunSeconds(2.5f);
        Assert.False(f.Menu.sc_armory.ArmoryNotice.GameObject.ActiveSelf);
    }

    private static string Effect(MenuFixture f, int k) =>
        Entry(f, k).GetChild(SkillSlot.Text).GetChild(SkillSlot.Effect).GameObject.GetComponent<Label>()!.Text;

    // What each purchase does in battle shows beside it, now and after the next level, and follows the purchase.
    [Fact]
    public void Each_entry_shows_its_effect_now_and_after_the_next_level()
    {
        using (var f = Open(Ready(), 3))
        {
            // A level adds 1 health and 0.2 damage, so after two purchases the entry reads 12 and
            // 1.4 now, 13 and 1.6 next.
            Assert.Equal("Health 10 → 11, damage 1 → 1.2", Effect(f, 0));
            Buy(f, 0);
            Buy(f, 0);
            Assert.Equal("Health 12 → 13, damage 1.4 → 1.6", Effect(f, 0));
            Buy(f, 0);
            Assert.Equal("Health 13 (max), damage 1.6 (max)", Effect(f, 0));
        }
        using (var f = Open(Ready(), 1))
        {
            Buy(f, 0);
            // The shield's health stacks on the helmet's: 12 now, 13 with the shield's first level.
            Assert.Equal("Health 12 → 13, block 0% → 10%", Effect(f, 1));
            Assert.Equal("Damage 1 → 1.25", Effect(f, 2));
        }
        using (var f = Open(Ready(), 4))
            Assert.Equal(("A dig 1 s → 0.83 s", "Cart 5 → 6"), (Effect(f, 0), Effect(f, 1)));
        using (var f = Open(Ready(), MenuController.TowerSlot))
            Assert.Equal(("Tower 50 → 100", "Archers' arrows 1 → 1.25"), (Effect(f, 0), Effect(f, 1)));
    }

    [Fact]
    public void Too_few_shields_change_nothing_and_say_so()
    {
        // One shield short of the giant's first price of 500.
        using var f = Open(Ready(499), 0);
        f.Click("Skill_1");
        Assert.Equal(499, Statics.donat);
        Assert.Equal("500", Price(f, 0));
        Assert.Equal(0f, Bar(f, 0));
        // The giant's one upgrade is kept at index 2 of its row, not at the entry's own index 0.
        Assert.Equal("0", Statics.str_l_skin[0][2]);
        Assert.Equal(0, f.Menu.t_anim);
        Assert.Equal("Not enough shields", f.Menu.sc_armory.ArmoryNotice!.label.Text);
    }

    [Fact]
    public void A_price_the_shields_cannot_pay_shows_in_red_and_follows_every_purchase()
    {
        // The miner's pickaxe costs 250 and its cart 200: 450 pays both first levels and nothing after.
        using var f = Open(Ready(450), 4);
        Color PriceColor(int k) => Entry(f, k).GetChild(SkillSlot.Buy).GetChild(SkillSlot.BuyPrice).GameObject.GetComponent<Label>()!.Color;
        Assert.Equal((Color.White, Color.White), (PriceColor(0), PriceColor(1)));

        Buy(f, 0);
        // 450 less 250 leaves 200: too little for the pickaxe's next 500, but exactly the cart's
        // price, and an exact match must stay white.
        Assert.Equal(("500", ShopPanel.TooDear), (Price(f, 0), PriceColor(0)));
        Assert.Equal(("200", Color.White), (Price(f, 1), PriceColor(1)));

        Buy(f, 1);
        Assert.Equal(0, Statics.donat);
        Assert.Equal((ShopPanel.TooDear, ShopPanel.TooDear), (PriceColor(0), PriceColor(1)));

        // Shields won elsewhere reach the labels the moment they are shown.
        Statics.donat = 500;
        f.Menu.show_donat();
        // 500 pays exactly for the pickaxe's second level, while the cart's second level costs
        // more and stays red.
        Assert.Equal((Color.White, ShopPanel.TooDear), (PriceColor(0), PriceColor(1)));
    }

    [Fact]
    public void A_second_purchase_during_the_flourish_is_refused_and_free_and_the_buttons_whiten_after()
    {
        using var f = Open(Ready(), 4);
        f.Click("Skill_1");
        Assert.Equal("Active", Copy(f).str_anim);
        Assert.Equal(ArmoryPanel.BuyGrey, BuyColor(f, 0));
        // Both entries turn grey, not just the bought one, because the animation holds up
        // purchases on the whole figure.
        Assert.Equal(ArmoryPanel.BuyGrey, BuyColor(f, 1));
        f.Host.RunSeconds(1f);
        // One second in, the animation is still running, so this click costs nothing and leaves
        // the cart at level 0.
        f.Click("Skill_2");
        Assert.Equal(10000 - 250, Statics.donat);
        Assert.Equal("0", Statics.str_l_skin[4][4]);

        // Together with the second above this makes 2.6 s, the same wait that Buy uses to outlast
        // the animation.
        f.Host.RunSeconds(1.6f);
        Assert.Equal(0, f.Menu.t_anim);
        Assert.Equal("Idle", Copy(f).str_anim);
        Assert.Equal(Color.White, BuyColor(f, 0));
        Assert.Equal(Color.White, BuyColor(f, 1));
        Buy(f, 1);
        Assert.Equal("1", Statics.str_l_skin[4][4]);
        // The level 1 cart must replace the level 0 one; checking one of them alone would miss two
        // carts drawn over each other.
        Assert.True(Copy(f).GameObject.Child(CharactersMenu.ExtrasSlot, CharactersMenu.CartSlot, 1).ActiveSelf);
        Assert.False(Copy(f).GameObject.Child(CharactersMenu.ExtrasSlot, CharactersMenu.CartSlot, 0).ActiveSelf);
    }

    [Fact]
    public void The_archers_upgrade_raises_body_and_right_hand_together_on_the_figure_and_its_copy()
    {
        using var f = Open(Ready(), 2);
        Buy(f, 0);
        // One purchase moves two stored levels, index 0 for the body and 3 for the right hand, and
        // both must agree in memory and in the store.
        Assert.Equal(("1", "1"), (Statics.str_l_skin[2][0], Statics.str_l_skin[2][3]));
        Assert.Equal(("1", "1"), (f.Store.GetString("Skin_2_0"), f.Store.GetString("Skin_2_3")));
        Assert.Equal("750", Price(f, 0));
        // The roster figure and the armory copy are separate objects, so a purchase has to dress
        // both.
        foreach (var c in new[] { Figure(f, 2).GetComponent<CharactersMenu>()!, Copy(f) })
        {
            Assert.True(Shown(c.tr_body, 2, 1) && Shown(c.tr_hand_right, 2, 1));
            Assert.False(Shown(c.tr_body, 2, 0) || Shown(c.tr_hand_right, 2, 0));
        }

        // A copy built later reads the same levels as the roster figure shows.
        f.Click(MenuWord.ArmoryBack);
        Open(f, 2);
        Assert.True(Shown(Copy(f).tr_body, 2, 1) && Shown(Copy(f).tr_hand_right, 2, 1));
        Assert.False(Shown(Copy(f).tr_hand_right, 2, 0));
    }

    [Fact]
    public void The_towers_size_changes_its_picture_at_once_and_its_defence_only_its_level()
    {
        using var f = Ready();
        var m = f.Menu;
        f.Btn(MenuWord.ArmoryRight);
        Assert.Null(m.go_selected);
        Assert.Equal(0, m.tr_armory.ChildCount);
        Open(f, 7);
        f.Click("Skill_1");
        Assert.Same(f.Engine.Assets.Load("Sprites/Ui/Menu/Tower/1"), m.sr_tower.Sprite);
        // The tower has no animation to wait for, so the next purchase can follow at once.
        Assert.Equal(0, m.t_anim);
        f.Click("Skill_2");
        // Level 1 of the second upgrade is stored but leaves the sprite alone, since the picture
        // follows the size.
        Assert.Same(f.Engine.Assets.Load("Sprites/Ui/Menu/Tower/1"), m.sr_tower.Sprite);
        Assert.Equal(("1", "1"), (f.Store.GetString("Skin_7_0"), f.Store.GetString("Skin_7_1")));
        Assert.Equal(("750", "750"), (Price(f, 0), Price(f, 1)));
        Assert.Equal(10000 - 500, Statics.donat);

        // The next start shows the bought size straight away.
        f.Reopen();
        // The menu is built anew here, so the picture has to come from the saved level and not
        // from the purchase.
        Assert.Same(f.Engine.Assets.Load("Sprites/Ui/Menu/Tower/1"), f.Menu.sr_tower.Sprite);
    }

    [Fact]
    public void A_swordsmans_sword_bought_in_the_armory_is_worn_by_the_swordsmen_trained_in_battle()
    {
        using var f = Open(Ready(), 3);
        Buy(f, 0);
        f.Click(MenuWord.ArmoryBack);
        f.Click(MenuWord.Online);
        f.RunUntilScene(GamesScene.Name);

        var games = f.Host.Find("Games").GetComponent<Games>()!;
        // The battle must have finished loading before gold is handed out and the training button
        // is clicked.
        Assert.True(f.Host.RunUntil(() => games.b_load_end, 2f));
        games.n_money = 1000;
        Assert.True(f.Host.ClickButton("BtnArmy_sword_1"));
        // Training takes time, so the test waits for a unit of this kind to appear among the
        // battle's characters.
        Assert.True(f.Host.RunUntil(() => games.l_go_characters.Any(u => u.GetComponent<Characters>()!.str_name == "sword"), 10f), "no swordsman came out");

        var unit = games.l_go_characters.Select(u => u.GetComponent<Characters>()!).First(u => u.str_name == "sword");
        // Index 3 is the one the armory wrote as Skin_3_3, so this shows the level was carried
        // across the scene change.
        Assert.Equal(1, unit.skin[3]);
        Assert.True(Shown(unit.tr_hand_right!, 4, 1));
        Assert.False(Shown(unit.tr_hand_right!, 4, 0));
        // The level dresses the unit; its blow stays the kind's own.
        Assert.Equal(1, unit.damage);
    }
}
