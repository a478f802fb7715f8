using System.Globalization;
using Tallyfray.Game;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;

namespace Tallyfray.StoreProbe;

/// <summary>
/// The menu on a real store buys offer 5 (2,500 gold for three pairs of boosters). At the purchase's N-th
/// write the probe prints "KILL" before making it and waits to be killed; a purchase with fewer writes prints
/// "DONE". Set-up writes before the purchase are not counted.
/// </summary>
internal static class OfferPurchase
{
    public const int Offer = 5, Price = 2500;

    public static int Run(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var killAt))
        {
            Console.Error.WriteLine("usage: Tallyfray.StoreProbe --buy-offer DATA_DIR N");
            return 2;
        }

        var store = new KillSwitch(new SqliteStore(args[0]), killAt);
        var host = new HeadlessHost(new EngineOptions { Seed = 1, Store = store });
        TallyfrayGame.Setup(host.Engine);
        host.Engine.Scenes.LoadNow(MenuScene.Name);
        host.Frame();
        var menu = host.Engine.FindObject(MenuScene.Name)!.GetComponent<Tallyfray.Game.Menus.Menu>()!;
        menu.btn("DailyDealsGet");
        Statics.money = Price;
        store.SetInt("Money", Price);
        store.SetInt("SpecialOfferBuy", Offer);
        menu.sc_offer.v_time_special_offer_num(Offer);

        store.Armed = true;
        menu.btn("SpecialOffer");
        menu.btn("SpecialOfferBuy");
        Console.Out.WriteLine("DONE");
        Console.Out.Flush();
        return 0;
    }

    private sealed class KillSwitch(IKeyValueStore inner, int killAt) : IKeyValueStore
    {
        private int _writes;

        public bool Armed { get; set; }

        public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

        public string GetString(string key, string fallback = "") => inner.GetString(key, fallback);

        public bool HasKey(string key) => inner.HasKey(key);

        public void SetInt(string key, int value)
        {
            Count();
            inner.SetInt(key, value);
        }

        public void SetString(string key, string value)
        {
            Count();
            inner.SetString(key, value);
        }

        public void DeleteKey(string key)
        {
            Count();
            inner.DeleteKey(key);
        }

        public void DeleteAll()
        {
            Count();
            inner.DeleteAll();
        }

        public IDisposable Batch() => inner.Batch();

        public void Flush() => inner.Flush();

        public void Dispose() => inner.Dispose();

        private void Count()
        {
            if (!Armed || ++_writes < killAt) return;
            Console.Out.WriteLine("KILL");
            Console.Out.Flush();
            // Bounded, so a probe whose test died does not linger for ever.
            Thread.Sleep(TimeSpan.FromSeconds(30));
            Environment.Exit(3);
        }
    }
}
