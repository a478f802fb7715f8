using System.Diagnostics;
using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Menu;
using Tallyfray.Tests.Hosting;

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
        f.Click("DailyDealsGet");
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
        { "booster", ["Shop", "ShopBuy0"], ["Money", "Bust_0"] },
        { "shield pack", ["Shop", "ShopBuy8"], ["Money", "Donat"] },
        { "key", ["Shop", "BuyKey"], ["Money", "Key"] },
        { "chest", ["Shop", "OpenChest"], ["Key"] },
        { "offer", ["SpecialOffer", "SpecialOfferBuy"], ["Money", "Bust_4", "Bust_5", "Bust_6", "SpecialOfferBuy"] },
        { "armory", ["archer", "Skill_1"], ["Donat", "Skin_2_0", "Skin_2_3"] },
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
        f.Click("DailyDealsGet");
        Assert.Equal(["DayNum", "DayStart", "Money"], Assert.Single(rec.Transactions).Order());
    }

    public static TheoryData<int, int, string[], string[]> BattleRewards => new()
    {
        // mode, rounds reached, the end panel's transaction, the x2 advert's
        { 0, 0, ["Win", "Donat", "Key", "Stage"], ["Donat", "Key"] },
        { 1, 4, ["WinSurv", "Donat"], ["Donat"] },
        { 2, 4, ["WinSurv", "Money"], ["Money"] },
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
        var probeDll = Path.Combine(AppContext.BaseDirectory, "Tallyfray.StoreProbe.dll");
        var start = new ProcessStartInfo(TallyfrayExe.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { probeDll, "--buy-offer", dir.Path, "4" }) start.ArgumentList.Add(arg);
        using (var probe = Process.Start(start)!)
        {
            string? said;
            using (var watchdog = new CancellationTokenSource(TimeSpan.FromSeconds(30)))
            using (watchdog.Token.Register(probe.Kill))
            {
                said = probe.StandardOutput.ReadLine();
            }
            // SIGKILL: nothing of the purchase gets a chance to finish.
            probe.Kill();
            probe.WaitForExit();
            Assert.True(said == "KILL", $"probe said '{said}', stderr: {probe.StandardError.ReadToEnd()}");
        }

        using var store = new SqliteStore(dir.Path);
        var boosters = new[] { 4, 5, 6 }.Select(b => store.GetInt("Bust_" + b)).ToArray();
        // Before the purchase, whole: the gold, no boosters, the offer still for sale.
        Assert.Equal((2500, 5), (store.GetInt("Money"), store.GetInt("SpecialOfferBuy")));
        Assert.Equal([0, 0, 0], boosters);
    }
}
