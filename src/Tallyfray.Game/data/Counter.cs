namespace Tallyfray.Game.Data;

/// <summary>
/// One counted value of the profile: its field on <see cref="Statics"/> and its store key, from one table.
/// Changed only through <see cref="Profile"/>.
/// </summary>
public sealed class Counter
{
    private readonly Func<int> _get;
    private readonly Action<int> _set;

    private Counter(string key, Func<int> get, Action<int> set) => (Key, _get, _set) = (key, get, set);

    /// <summary>The store key the counter is written under.</summary>
    public string Key { get; }

    /// <summary>The counter's value, as its field on <see cref="Statics"/> holds it.</summary>
    public int Value
    {
        get => _get();
        internal set => _set(value);
    }

    public static readonly Counter Money = new(StoreKeys.Money, () => Statics.money, v => Statics.money = v);
    public static readonly Counter Shields = new(StoreKeys.Donat, () => Statics.donat, v => Statics.donat = v);
    public static readonly Counter Win = new(StoreKeys.Win, () => Statics.win, v => Statics.win = v);
    public static readonly Counter WinSurv = new(StoreKeys.WinSurv, () => Statics.win_surv, v => Statics.win_surv = v);
    public static readonly Counter Keys = new(StoreKeys.Key, () => Statics.key, v => Statics.key = v);

    /// <summary>The highest campaign stage unlocked. Not among <see cref="All"/>: absent, it reads as 1, not 0.</summary>
    public static readonly Counter Stage = new(StoreKeys.Stage, () => Statics.stage, v => Statics.stage = v);

    /// <summary>The owned counts of booster slots 0..7.</summary>
    public static readonly IReadOnlyList<Counter> Boosters =
        [.. Enumerable.Range(0, 8).Select(n => new Counter(StoreKeys.Bust(n), () => Statics.l_n_bust[n], v => Statics.l_n_bust[n] = v))];

    /// <summary>Booster slot <paramref name="slot"/>'s owned count.</summary>
    public static Counter Booster(int slot) => Boosters[slot];

    /// <summary>Every counter, in the order a first start writes them.</summary>
    public static readonly IReadOnlyList<Counter> All = [Money, Shields, Win, WinSurv, Keys, .. Boosters];

    public override string ToString() => Key;
}
