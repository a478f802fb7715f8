/*
 * Buys from the shop and opens its chest, checking each time that the counts in Statics, the saved
 * values in the store and the labels on screen agree. InShop sets up the balance and opens the
 * shop; Item, Text and S then read a row's labels in the form the tests compare. A row's index
 * ties everything together: it is the child's place in tr_shops, the number in the ShopBuy and
 * ShopRow buttons and, for boosters, the index in l_n_bust and in the Bust_ keys. Chest draws
 * depend on the fixture's seed, so a test that needs a certain kind of prize picks its seed for
 * it.
 */
using System.Globalization;
using Tallyfray.Game.Art;
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;
using MenuController = Tallyfray.Game.Menus.Menu;

namespace Tallyfray.Tests.Game.Menu;

/// <summary>The shop's rows bought by real clicks, the description box, and the chest's draws.</summary>
[Collection(SharedStatics.Name)]
public class ShopTests
{
    /// <summary>
    /// The daily reward is taken first because it pays gold, which the given balance then
    /// overwrites. The balance goes into both Statics and the store, since the tests compare the
    /// two, and show_money brings the labels up to date. The caller owns the fixture and must
    /// dispose it.
    /// </summary>
    private static MenuFixture InShop(int gold, int keys = 0, int seed = 1)
    {
        var f = new MenuFixture(seed: seed);
        f.Btn(MenuWord.DailyDealsGet);
        (Statics.money, Statics.key) = (gold, keys);
        f.Store.SetInt("Money", gold);
        f.Store.SetInt("Key", keys);
        f.Menu.show_money();
        f.Click(MenuWord.Shop);
        return f;
    }

    private static GameObject Item(MenuFixture f, int row) => f.Menu.tr_shops.GetChild(row).GameObject.Child(ShopRowSlot.Item);

    private static Label Text(GameObject go) => go.GetComponent<Label>()!;

    /// <summary>
    /// Invariant digits keep the comparison independent of the machine's culture.
    /// </summary>
    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The rows show prices of 1500 for row 7, 500 for row 0 and 300 for row 8, which gives 250
    /// shields. With one gold too few, nothing is taken or given. A countLabel of -1 marks the
    /// pack, whose label is not a count.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Purchases => new()
    {
        // row, gold before, gold after, owned count of the row after (shields for row 8), label text of the count
        { 7, 1500, 0, 1, 1 },
        { 7, 1499, 1499, 0, 0 },
        { 0, 500, 0, 1, 1 },
        { 8, 300, 0, 250, -1 },
        { 8, 299, 299, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_row_sells_at_its_price_and_refuses_one_gold_short(int row, int gold, int goldAfter, int owned, int countLabel)
    {
        using var f = InShop(gold);
        f.Click("ShopBuy" + row);
        // Row 8 sells shields, which are kept in donat and under "Donat", not among the boosters.
        var have = row == 8 ? Statics.donat : Statics.l_n_bust[row];
        var stored = row == 8 ? f.Store.GetInt("Donat") : f.Store.GetInt("Bust_" + row);
        Assert.Equal((goldAfter, owned, owned), (Statics.money, have, stored));
        Assert.Equal(goldAfter, f.Store.GetInt("Money"));
        Assert.Equal((S(goldAfter), S(goldAfter)), (f.Menu.t_money.Text, f.Menu.t_money_shop.Text));
        Assert.Equal(S(Statics.donat), f.Menu.t_donat_shop.Text);
        // The pack's count label keeps its "+250"; a booster's shows the new count.
        Assert.Equal(countLabel < 0 ? "+250" : S(countLabel), Text(Item(f, row).Child(ShopRowSlot.Count)).Text);
    }

    [Fact]
    public void The_refresh_fills_every_row_from_the_tables_and_a_click_on_a_card_describes_its_item()
    {
        using var f = InShop(0);
        // Changed behind the menu's back, so the 4 can only appear if reopening the shop fills the
        // rows again.
        Statics.l_n_bust[3] = 4;
        f.Click(MenuWord.ShopBack).Click(MenuWord.Shop);
        for (var n = 0; n < ShopRowSlot.Rows; n++)
        {
            var item = Item(f, n);
            Assert.Equal(Statics.str_l_shop[n][0], Text(item.Child(ShopRowSlot.Key)).Text);
            Assert.Equal(Statics.str_l_shop[n][1], Text(item.Child(ShopRowSlot.Price)).Text);
            Assert.NotNull(item.Child(ShopRowSlot.Picture).GetComponent<Image>()!.Sprite);
        }
        Assert.Equal("4", Text(Item(f, 3).Child(ShopRowSlot.Count)).Text);
        var pack = Text(Item(f, 8).Child(ShopRowSlot.Count));
        Assert.Equal(("+250", 40f), (pack.Text, pack.FontSize));

        // The description stays hidden after reopening until a card is clicked.
        Assert.False(f.Menu.go_shop_desk.ActiveSelf);
        f.Click("ShopRow7");
        Assert.True(f.Menu.go_shop_desk.ActiveSelf);
        Assert.Equal("Summon the Giant", Text(f.Menu.go_shop_desk.Child(ShopDeskSlot.Name)).Text);
        Assert.Equal("Summon a large giant for help.", Text(f.Menu.go_shop_desk.Child(ShopDeskSlot.Description)).Text);
        // Clicking the card's picture describes too; it does not buy.
        f.Click("ShopRow8");
        Assert.Equal("Shields", Text(f.Menu.go_shop_desk.Child(ShopDeskSlot.Name)).Text);
        Assert.Equal(0, Statics.donat);
    }

    [Fact]
    public void Over_many_openings_slot_0_always_pays_the_others_half_the_time_and_a_third_are_boosters_0_to_5()
    {
        const int openings = 900;
        // One key for each opening, so the keys must come out at exactly 0. The fixed seed makes
        // the 900 draws repeatable.
        using var f = InShop(0, keys: openings, seed: 7);
        var prizes = f.Menu.i_chest.GameObject.Child(ChestSlot.Prizes);
        var filled = new int[ChestSlot.Count];
        int boosters = 0, shields = 0, all = 0;
        long goldPaid = 0;
        for (var i = 0; i < openings; i++)
        {
            // Balances before the opening, so that what the slots show can be compared with the
            // gain of this one draw.
            var (gold, donat, bust) = (Statics.money, Statics.donat, Statics.l_n_bust.Sum());
            f.Btn(MenuWord.OpenChest);
            int paidGold = 0, paidShields = 0, paidBoosters = 0;
            for (var j = 0; j < ChestSlot.Count; j++)
            {
                var slot = prizes.Transform.GetChild(j).GameObject;
                // A slot without a prize is inactive; its index still matters, because filled
                // counts how often each slot paid.
                if (!slot.ActiveSelf) continue;
                filled[j]++;
                all++;
                // The label alone tells the kind of prize: "x1" is a booster, "+100" shields, and
                // anything else must be one of the three gold amounts.
                var amount = Text(slot.Child(ChestSlot.Amount)).Text;
                if (amount == "x1") paidBoosters++;
                else if (amount == "+100") paidShields += 100;
                else
                {
                    Assert.Contains(amount, new[] { "+25", "+75", "+125" });
                    // The plus sign is cut off before parsing, so "+75" adds 75.
                    paidGold += int.Parse(amount[1..], CultureInfo.InvariantCulture);
                }
            }
            // What the slots show is exactly what was paid, and written at once.
            Assert.Equal(gold + paidGold, Statics.money);
            goldPaid += paidGold;
            Assert.Equal(Statics.money, f.Store.GetInt("Money"));
            Assert.Equal(Statics.donat, f.Store.GetInt("Donat"));
            Assert.Equal((donat + paidShields, bust + paidBoosters), (Statics.donat, Statics.l_n_bust.Sum()));
            boosters += paidBoosters;
            // Counted in prizes, not shields, to compare with the boosters: 200 shields are two
            // prizes.
            shields += paidShields / 100;
        }
        Assert.Equal(openings, filled[0]);
        // With 900 draws at one half the standard deviation is about 0.017, so these bounds lie
        // some four deviations either side.
        for (var j = 1; j < ChestSlot.Count; j++) Assert.InRange(filled[j] / (double)openings, 0.43, 0.57);
        // The share is taken of all prizes paid, not of openings, since one opening can pay
        // several.
        Assert.InRange(boosters / (double)all, 0.28, 0.39);
        Assert.InRange(shields / (double)all, 0.28, 0.39);
        // Shields and boosters both started at none, so the totals must equal the prizes counted
        // from the labels.
        Assert.Equal(100 * shields, Statics.donat);
        Assert.Equal(boosters, Statics.l_n_bust.Sum());
        // The chest gives only boosters 0 to 5; 6 and 7 must still be at zero after all the draws.
        Assert.Equal((0, 0), (Statics.l_n_bust[6], Statics.l_n_bust[7]));
        for (var b = 0; b < ShopPanel.ChestBoosters; b++) Assert.Equal(S(Statics.l_n_bust[b]), Text(Item(f, b).Child(ShopRowSlot.Count)).Text);
        Assert.Equal(0, Statics.key);
        Assert.True(goldPaid > 0);
    }

    [Fact]
    public void The_prizes_pop_out_one_after_another_and_ShopBack_leaves_the_chest_closed_and_empty()
    {
        using var f = InShop(0, keys: 2, seed: 3);
        var chest = f.Menu.i_chest;
        // Seed 3 fills more than one slot on the first opening.
        f.Click(MenuWord.OpenChest);
        var prizes = chest.GameObject.Child(ChestSlot.Prizes);
        var shown = Enumerable.Range(0, ChestSlot.Count).Select(j => prizes.Transform.GetChild(j)).Where(t => t.GameObject.ActiveSelf).ToList();
        Assert.True(shown.Count >= 2, "this seed should fill at least two slots");
        Assert.Same(f.Engine.Assets.Load(UiPaths.Shop("chest_open")), chest.Sprite);
        Assert.True(prizes.ActiveSelf);
        // One stagger plus one pop is enough for the first prize to reach full size, while the
        // second, which starts later, is still growing.
        f.Host.RunSeconds(ShopPanel.PrizeStagger + PrizePop.Duration);
        Assert.Equal(1f, shown[0].LocalScale.X, 3);
        Assert.True(shown[1].LocalScale.X < 1f, "the second prize comes after the first");
        f.Host.RunSeconds(1.5f);
        Assert.All(shown, t => Assert.Equal(1f, t.LocalScale.X, 3));
        // Side by side in the middle of the chest, whichever slots they came in.
        Assert.Equal(0f, shown.Sum(t => t.LocalPosition.X), 3);
        // With the positions summing to zero, this spacing centres the group: two prizes stand
        // half a spacing either side of the middle.
        Assert.Equal(ShopPanel.PrizeSpacing, shown[1].LocalPosition.X - shown[0].LocalPosition.X, 3);

        f.Click(MenuWord.ShopBack);
        Assert.Same(f.Engine.Assets.Load(UiPaths.Shop("chest_closed")), chest.Sprite);
        Assert.False(prizes.ActiveSelf);
        // Opening the shop again must not bring back the old prizes; only the second key does
        // that.
        f.Click(MenuWord.Shop);
        Assert.False(prizes.ActiveSelf);
        f.Click(MenuWord.OpenChest);
        Assert.True(prizes.ActiveSelf);
        Assert.Equal(0, Statics.key);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(15)]
    public void Boosters_won_from_the_chest_are_saved_under_their_own_keys_and_shown_after_a_restart(int seed)
    {
        using var f = InShop(0, keys: 1, seed: seed);
        f.Click(MenuWord.OpenChest);
        // A copy, because the static array is compared again after the restart and must not serve
        // as its own expected value.
        var won = (int[])Statics.l_n_bust.Clone();
        Assert.True(won.Sum() > 0, "this seed should win a booster");

        // All eight keys are checked, so a booster that was not won must read 0 and a prize saved
        // under a neighbour's key would show.
        for (var b = 0; b < 8; b++) Assert.Equal(won[b], f.Store.GetInt("Bust_" + b));
        // The reopened menu has to recover the counts from the store, and the shop is opened so
        // that its rows show them.
        f.Reopen().Click(MenuWord.Shop);
        Assert.Equal(won, Statics.l_n_bust);
        // Rows below the shield pack are the boosters; the pack's label is left out because it
        // shows no count.
        for (var b = 0; b < ShopRowSlot.ShieldPack; b++) Assert.Equal(S(won[b]), Text(Item(f, b).Child(ShopRowSlot.Count)).Text);
    }
}
