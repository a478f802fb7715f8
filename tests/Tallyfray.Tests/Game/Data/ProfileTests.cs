/*
 * Checks how the profile moves between Statics, which holds it in memory, and the key-value store.
 * Profile.load fills an empty store with defaults, reads a filled one, and leaves memory alone
 * once the game has been entered. Later changes go through Pay, Grant and SetLevel, which write
 * the store and report through Profile.Changed. A fresh in-memory store and a hand-driven clock
 * are put into Statics before each test.
 */
using Tallyfray.Game.Data;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game.Data;

[Collection(SharedStatics.Name)]
public sealed class ProfileTests : IDisposable
{
    private readonly MemoryStore _store = new();

    public void Dispose() => _store.Dispose();

    public ProfileTests()
    {
        // xUnit builds a new instance for each test, so this runs before each one. The reset comes
        // first so that it can't undo the store and clock set after it.
        Statics.Reset();
        Statics.store = _store;
        Statics.os = new OsServices { Clock = new ManualClock() };
    }

    [Fact]
    public void First_start_writes_every_key_and_shows_a_fresh_profile()
    {
        Profile.load();
        Assert.Equal((100, 0, 0, 0, 0), (Statics.money, Statics.donat, Statics.key, Statics.win, Statics.win_surv));
        Assert.All(Statics.l_n_bust, n => Assert.Equal(0, n));
        Assert.All(Statics.str_l_skin.SelectMany(r => r), s => Assert.Equal("0", s));
        foreach (var k in new[] { "OneStart", "Ver", "Money", "Donat", "Win", "WinSurv", "Key" }) Assert.True(_store.HasKey(k), k);
        for (var n = 0; n < 8; n++) Assert.True(_store.HasKey("Bust_" + n));
        for (var r = 0; r < 8; r++)
            for (var s = 0; s < 5; s++) Assert.Equal("0", _store.GetString($"Skin_{r}_{s}"));
        Assert.StartsWith("Date: ", _store.GetString("OneStart"));
        Assert.Equal(Statics.os.AppVersion, _store.GetString("Ver"));
    }

    [Fact]
    public void Returning_player_is_read_once_per_process_and_an_old_version_only_rewrites_ver()
    {
        // A stored OneStart marks a returning player, so the values below are read instead of
        // being replaced by defaults.
        _store.SetString("OneStart", "Date: x");
        _store.SetString("Ver", "1.0");
        _store.SetInt("Money", 777);
        _store.SetInt("Bust_3", 2);
        _store.SetString("Skin_6_4", "3");
        Profile.load();
        Assert.Equal(777, Statics.money);
        Assert.Equal(2, Statics.l_n_bust[3]);
        Assert.Equal("3", Statics.str_l_skin[6][4]);
        Assert.Equal(Statics.os.AppVersion, _store.GetString("Ver"));
        Assert.Equal(777, _store.GetInt("Money"));

        // Back from a battle: memory is the truth, the store is not read again.
        Statics.money = 5;
        _store.SetInt("Money", 999);
        Profile.load();
        Assert.Equal(5, Statics.money);
    }

    [Fact]
    public void Restore_then_load_equals_a_fresh_install()
    {
        Profile.load();
        Statics.money = 4000;
        _store.SetInt("Money", 4000);
        _store.DeleteAll();
        // With this flag still set, load would trust memory and keep the 4000; clearing it makes
        // load look at the emptied store and write the defaults.
        Statics.b_enter_the_game = false;
        Profile.load();
        Assert.Equal(100, Statics.money);
        Assert.Equal(100, _store.GetInt("Money"));
    }

    [Theory]
    [InlineData("Rus", "en", "Rus")]
    [InlineData("Eng", "ru", "Eng")]
    [InlineData(null, "ru", "Rus")]
    [InlineData(null, "de", "Eng")]
    public void A_battle_opened_without_the_menu_speaks_the_stored_language_else_the_system_one(string? stored, string system, string expected)
    {
        if (stored is not null) _store.SetString("Lang", stored);
        Statics.os = new OsServices { Clock = new ManualClock(), SystemLanguageOverride = system };
        // Profile.load is not called here, so the language has to be settled by PrepareBattle
        // itself: a stored one wins, then Russian for "ru" and English for "de".
        Tallyfray.Game.TallyfrayGame.PrepareBattle(1);
        Assert.Equal((expected, 1), (Statics.lang, Statics.n_gamemode));
    }

    [Fact]
    public void A_change_is_heard_once_at_its_end_and_a_refused_payment_changes_and_writes_nothing()
    {
        Profile.load();
        var heard = new List<ProfileChange>();
        Profile.Changed += heard.Add;

        // One more than the purse holds, the smallest sum that must be refused.
        Assert.False(Profile.Pay(Counter.Money, 101));
        Assert.Equal((100, 100), (Statics.money, _store.GetInt("Money")));
        Assert.Empty(heard);

        using (Profile.Change())
        {
            Assert.True(Profile.Pay(Counter.Money, 100));
            // The inner scope closes without raising the event, since the outer one is still open.
            // The booster is then at int.MaxValue, and granting one more must leave it there
            // instead of wrapping to a negative number.
            using (Profile.Change()) Profile.Grant(Counter.Booster(6), int.MaxValue);
            Profile.Grant(Counter.Booster(6), 1);
            Profile.SetLevel(2, 3, 1);
            Assert.Empty(heard);
        }
        var change = Assert.Single(heard);
        // One report covers the whole scope: money went down, booster 6 went up and a level
        // changed, while the untouched keys count as neither gained nor spent.
        Assert.True(change.Spent(Counter.Money) && change.Gained(Counter.Booster(6)) && change.Levels);
        Assert.False(change.Gained(Counter.Keys) || change.Spent(Counter.Keys));
        Assert.Equal((0, int.MaxValue, "1"), (_store.GetInt("Money"), _store.GetInt("Bust_6"), _store.GetString("Skin_2_3")));

        // A lone change is heard at once.
        Profile.Grant(Counter.Keys, 2);
        Assert.True(heard[^1].Gained(Counter.Keys));
        Assert.Equal(2, _store.GetInt("Key"));
    }
}
