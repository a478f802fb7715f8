namespace Tallyfray.Game.Data;

/// <summary>
/// The profile's one write path: the load at the first menu start of a process, the first-start
/// initialisation, the version stamp, and every later change of a counter, a booster, an upgrade level, the
/// language, the login claim and the special offer. A change writes its key at once; the changes made inside
/// <see cref="Change"/> are one store transaction and raise <see cref="Changed"/> once, at its end.
/// </summary>
public static class Profile
{
    private static int _depth;
    private static ProfileChange? _pending;

    /// <summary>
    /// Raised on the main thread after a change of counters or levels is written, once per <see cref="Change"/>
    /// (or once per lone change). The menu's labels, price colours and the sound desk listen here.
    /// </summary>
    public static event Action<ProfileChange>? Changed;

    private static IKeyValueStore Store => Statics.store;

    /// <summary>
    /// Reads the profile from the store once per process (the menu calls it on every start; later calls
    /// do nothing). A store without "OneStart" is a first start: the defaults are written.
    /// </summary>
    public static void load()
    {
        if (Statics.b_enter_the_game) return;
        Statics.b_enter_the_game = true;
        var store = Store;
        if (store.HasKey(StoreKeys.OneStart))
        {
            version_old_update();
            foreach (var counter in Counter.All) counter.Value = store.GetInt(counter.Key);
            Statics.stage = store.HasKey(StoreKeys.Stage) ? Math.Max(1, store.GetInt(StoreKeys.Stage)) : 1;
            for (var r = 0; r < 8; r++)
                for (var s = 0; s < 5; s++)
                    Statics.str_l_skin[r][s] = store.GetString(StoreKeys.Skin(r, s));
            return;
        }

        // Over fifty keys: one transaction, so a first start is all there or not at all.
        using (store.Batch())
        {
            store.SetString(StoreKeys.Ver, Statics.os.AppVersion);
            store.SetString(StoreKeys.OneStart, "Date: " + DateText.Format(Statics.os.Clock.Now));
            Statics.money = Statics.money_start_game;
            Statics.donat = Statics.donat_start_game;
            Statics.win = 0;
            Statics.win_surv = 0;
            Statics.key = 0;
            Statics.stage = 1;
            for (var n = 0; n < 8; n++) Statics.l_n_bust[n] = 0;
            foreach (var counter in Counter.All) store.SetInt(counter.Key, counter.Value);
            for (var r = 0; r < 8; r++)
                for (var s = 0; s < 5; s++)
                {
                    Statics.str_l_skin[r][s] = "0";
                    store.SetString(StoreKeys.Skin(r, s), "0");
                }
        }
    }

    /// <summary>
    /// A counter plus a reward (or minus a price), held at the 32-bit bounds instead of wrapping: gold,
    /// shields, keys, wins and booster counts all add through here.
    /// </summary>
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>Rewrites "Ver" when another application version last ran; converts nothing else.</summary>
    public static void version_old_update()
    {
        var store = Store;
        var now = Statics.os.AppVersion;
        if (store.HasKey(StoreKeys.Ver) && store.GetString(StoreKeys.Ver) == now) return;
        store.SetString(StoreKeys.Ver, now);
    }

    /// <summary>
    /// Opens one purchase or reward: every write until the result is disposed is one store transaction, and
    /// <see cref="Changed"/> is raised once when the outermost one ends. Nests.
    /// </summary>
    public static IDisposable Change()
    {
        var batch = Store.Batch();
        _depth++;
        return new Scope(batch);
    }

    /// <summary>Adds <paramref name="amount"/> to the counter (saturating) and writes its key.</summary>
    public static void Grant(Counter counter, int amount) => Set(counter, Add(counter.Value, amount));

    /// <summary>
    /// Takes <paramref name="price"/> from the counter when it holds that much and writes its key; false, and
    /// nothing changed, when it does not.
    /// </summary>
    public static bool Pay(Counter counter, int price)
    {
        if ((long)counter.Value - price < 0) return false;
        Set(counter, Add(counter.Value, -price));
        return true;
    }

    /// <summary>Raises the counter to <paramref name="value"/> when it is lower (a best result), writing its key.</summary>
    public static void Best(Counter counter, int value)
    {
        if (counter.Value < value) Set(counter, value);
    }

    private static void Set(Counter counter, int value)
    {
        using var scope = Change();
        var before = counter.Value;
        counter.Value = value;
        Store.SetInt(counter.Key, value);
        (_pending ??= new ProfileChange()).Note(counter, before, value);
    }

    /// <summary>Part slot <paramref name="slot"/> of roster row <paramref name="row"/> at <paramref name="level"/>, written at once.</summary>
    public static void SetLevel(int row, int slot, int level)
    {
        using var scope = Change();
        var text = level.ToString(CultureInfo.InvariantCulture);
        Statics.str_l_skin[row][slot] = text;
        Store.SetString(StoreKeys.Skin(row, slot), text);
        (_pending ??= new ProfileChange()).Levels = true;
    }

    private static string Day(DateTime now) => now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Rewarded videos paid on the calendar day of <paramref name="now"/> (0 on a new day).</summary>
    public static int RewardsOn(DateTime now) =>
        Store.HasKey(StoreKeys.RewardDay) && Store.GetString(StoreKeys.RewardDay) == Day(now) ? Math.Max(0, Store.GetInt(StoreKeys.RewardCount)) : 0;

    /// <summary>One more rewarded video paid today; part of the reward's change.</summary>
    public static void CountReward(DateTime now)
    {
        using var scope = Change();
        var count = RewardsOn(now) + 1;
        Store.SetString(StoreKeys.RewardDay, Day(now));
        Store.SetInt(StoreKeys.RewardCount, count);
    }

    /// <summary>The chosen language ("Eng" or "Rus"), remembered.</summary>
    public static void SetLang(string lang)
    {
        Statics.lang = lang;
        Store.SetString(StoreKeys.Lang, lang);
    }

    /// <summary>The stored language, or null before one was chosen.</summary>
    public static string? StoredLang => Store.HasKey(StoreKeys.Lang) ? Store.GetString(StoreKeys.Lang) : null;

    /// <summary>The last claimed login day's date text ("Date" before the first claim is written at once).</summary>
    public static string DayStart()
    {
        if (!Store.HasKey(StoreKeys.DayStart)) Store.SetString(StoreKeys.DayStart, "Date");
        return Store.GetString(StoreKeys.DayStart);
    }

    /// <summary>The number of the login day last claimed, 0 before any.</summary>
    public static int DayNum => Store.HasKey(StoreKeys.DayNum) ? Store.GetInt(StoreKeys.DayNum) : 0;

    /// <summary>Records login day <paramref name="day"/> as claimed on <paramref name="today"/>; part of the claim's change.</summary>
    public static void ClaimDay(string today, int day)
    {
        using var scope = Change();
        Store.SetString(StoreKeys.DayStart, today);
        Store.SetInt(StoreKeys.DayNum, day);
    }

    /// <summary>The running offer's end text, or null when none runs.</summary>
    public static string? OfferEnd => Store.HasKey(StoreKeys.SpecialOffer) ? Store.GetString(StoreKeys.SpecialOffer) : null;

    /// <summary>The running offer's number 1..7 while it can be bought; 0 once bought.</summary>
    public static int OfferNumber => Store.GetInt(StoreKeys.SpecialOfferBuy);

    /// <summary>A new offer <paramref name="number"/> ending at <paramref name="end"/>: both keys in one transaction.</summary>
    public static void StartOffer(DateTime end, int number)
    {
        using var scope = Change();
        Store.SetString(StoreKeys.SpecialOffer, DateText.Format(end));
        Store.SetInt(StoreKeys.SpecialOfferBuy, number);
    }

    /// <summary>The running offer now ends at <paramref name="end"/>; what it sells is kept.</summary>
    public static void MoveOfferEnd(DateTime end) => Store.SetString(StoreKeys.SpecialOffer, DateText.Format(end));

    /// <summary>The running offer has run out.</summary>
    public static void EndOffer() => Store.DeleteKey(StoreKeys.SpecialOffer);

    /// <summary>The running offer is bought and cannot be bought again; part of the purchase's change.</summary>
    public static void OfferBought() => Store.SetInt(StoreKeys.SpecialOfferBuy, 0);

    /// <summary>"Restore": every key goes, and the next menu start is a first start.</summary>
    public static void Restore()
    {
        Store.DeleteAll();
        Statics.b_enter_the_game = false;
    }

    /// <summary>A fresh process has no listeners and no change open; <see cref="Statics.Reset"/> calls this.</summary>
    internal static void Reset()
    {
        Changed = null;
        _depth = 0;
        _pending = null;
    }

    private sealed class Scope(IDisposable batch) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            try
            {
                batch.Dispose();
            }
            finally
            {
                if (--_depth == 0 && _pending is { } change)
                {
                    _pending = null;
                    Changed?.Invoke(change);
                }
            }
        }
    }
}
