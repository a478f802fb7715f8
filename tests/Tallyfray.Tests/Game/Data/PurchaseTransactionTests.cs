using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Menu;

namespace Tallyfray.Tests.Game.Data;

// A purchase or a reward that changes several stored values writes them in one transaction: a crash
// between two of them could otherwise keep the payment and lose the goods.
[Collection(SharedStatics.Name)]
public sealed class PurchaseTransactionTests
{
    /// <summary>A menu past its daily panel with a full purse, the store recorded from here on.</summary>
    private static (MenuFixture F, RecordingStore Rec) Rich(int offer = 5)
    {
        var f = new MenuFixture();
        f.Click(MenuWord.DailyDealsGet);
        (Statics.money, Statics.donat, Statics.key) = (10000, 10000, 3);
        f.Store.SetInt("SpecialOfferBuy", offer);
        f.Menu.sc_offer.v_time_special_offer_num(offer);
        var rec = new RecordingStore(f.Store);
        Statics.store = rec;
        return (f, rec);
    }

    private static void Archer(MenuFixture f)
    {
        f.Host.TapWorld(f.Menu.tr_characters.GetChild(2).Position + new Vector3(0, 0.6f, 0));
        Assert.True(f.Host.RunUntil(() => f.Menu.n_selected == MenuPanel.Armory, 3f), "the armory never opened");
        f.Host.Frame();
    }

    public static TheoryData<string, string[], string[]> MenuPurchases => new()
    {
        // what the player does (clicks; "archer" opens the armory on the archer), the keys the one transaction holds
        { "booster", [MenuWord.Shop, "ShopBuy0"], [StoreKeys.Money, StoreKeys.Bust(0)] },
        { "shield pack", [MenuWord.Shop, "ShopBuy8"], [StoreKeys.Money, StoreKeys.Donat] },
        { "key", [MenuWord.Shop, MenuWord.BuyKey], [StoreKeys.Money, StoreKeys.Key] },
        { "chest", [MenuWord.Shop, MenuWord.OpenChest], [StoreKeys.Key] },
        { "offer", [MenuWord.SpecialOffer, MenuWord.SpecialOfferBuy], [StoreKeys.Money, StoreKeys.Bust(4), StoreKeys.Bust(5), StoreKeys.Bust(6), StoreKeys.SpecialOfferBuy] },
        { "armory", ["archer", MenuWord.Skill1], [StoreKeys.Donat, StoreKeys.Skin(2, 0), StoreKeys.Skin(2, 3)] },
    };

    [Theory]
    [MemberData(nameof(MenuPurchases))]
    public void A_menu_purchase_is_one_transaction(string what, string[] clicks, string[] keys)
    {
        var (f, rec) = Rich();
        using (f)
        {
            foreach (var click in clicks)
            {
                if (click == "archer") Archer(f);
                else f.Click(click);
            }
            var one = Assert.Single(rec.Transactions);
            Assert.Superset(keys.ToHashSet(), one.ToHashSet());
            // The chest pays at least its first prize with the key.
            if (what == "chest") Assert.True(one.Count >= 2, "the chest's prizes were not written with its key");
        }
    }

    [Fact]
    public void The_daily_claim_writes_its_day_and_its_reward_together()
    {
        using var f = new MenuFixture();
        var rec = new RecordingStore(f.Store);
        Statics.store = rec;
        f.Click(MenuWord.DailyDealsGet);
        Assert.Equal([StoreKeys.DayNum, StoreKeys.DayStart, StoreKeys.Money], Assert.Single(rec.Transactions).Order());
    }

    [Fact]
    public void Restore_wipes_in_one_transaction_and_the_fresh_profile_is_written_in_the_next()
    {
        var (f, rec) = Rich();
        using (f)
        {
            f.Click(MenuWord.Setting).Click(MenuWord.RestoreAsk).Click(MenuWord.Restore);
            f.Host.Frame();
            Assert.Equal(["*"], rec.Transactions[0]);
            Assert.Superset(Counter.All.Select(c => c.Key).Append(StoreKeys.OneStart).ToHashSet(), rec.Transactions[1].ToHashSet());
        }
    }

    public static TheoryData<int, int, string[], string[]> BattleRewards => new()
    {
        // mode, rounds reached, the end panel's transaction, the x2 advert's
        { 0, 0, [StoreKeys.Win, StoreKeys.Donat, StoreKeys.Key, StoreKeys.Stage], [StoreKeys.Donat, StoreKeys.Key] },
        { 1, 4, [StoreKeys.WinSurv, StoreKeys.Donat], [StoreKeys.Donat] },
        { 2, 4, [StoreKeys.WinSurv, StoreKeys.Money], [StoreKeys.Money] },
    };

    [Theory]
    [MemberData(nameof(BattleRewards))]
    public void A_battles_reward_and_its_double_are_one_transaction_each(int mode, int rounds, string[] end, string[] x2)
    {
        using var f = new BattleFixture(gamemode: mode, ads: new HouseAdNetwork()).Loaded();
        var rec = new RecordingStore(Statics.store);
        Statics.store = rec;
        var g = f.Games;
        g.n_raund = rounds;
        (g.str_end_game, g.t_end) = (mode == 0 ? "Victory" : "Losing", 0.0001f);
        f.Host.RunFrames(2);
        Assert.Equal(end.Order(), Assert.Single(rec.Transactions).Order());

        Assert.True(f.Host.RunUntil(() => (mode == 0 ? g.sc_buttons!.btn_x2! : g.sc_buttons!.btn_x2_survivol!).Interactable, 2f), "the advert never loaded");
        g.sc_buttons!.btn("x2");
        f.Host.Frame();
        Assert.True(f.Host.ClickButton(HouseAdNetwork.CloseButtonName));
        f.Host.RunFrames(2);
        Assert.Equal(2, rec.Transactions.Count);
        Assert.Equal(x2.Order(), rec.Transactions[1].Order());
    }

    [Fact]
    public void A_game_killed_in_the_middle_of_buying_the_offer_keeps_its_gold_and_the_offer_on_a_real_file()
    {
        using var dir = new ScratchFolder();
        // Killed at the purchase's fourth write: nothing of it gets a chance to finish.
        StoreProbeProcess.RunUntilSaid(["--buy-offer", dir.Path, "4"], "KILL");

        using var store = new SqliteStore(dir.Path);
        var boosters = new[] { 4, 5, 6 }.Select(b => store.GetInt("Bust_" + b)).ToArray();
        // Before the purchase, whole: the gold, no boosters, the offer still for sale.
        Assert.Equal((2500, 5), (store.GetInt("Money"), store.GetInt("SpecialOfferBuy")));
        Assert.Equal([0, 0, 0], boosters);
    }
}
