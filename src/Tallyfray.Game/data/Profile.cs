namespace Tallyfray.Game.Data;

/// <summary>
/// The profile's life in the store: the load at the first menu start of a process, the first-start
/// initialisation and the version stamp. Every other change writes its own key where it happens.
/// </summary>
public static class Profile
{
    /// <summary>
    /// Reads the profile from the store once per process (the menu calls it on every start; later calls
    /// do nothing). A store without "OneStart" is a first start: the defaults are written.
    /// </summary>
    public static void load()
    {
        if (Statics.b_enter_the_game) return;
        Statics.b_enter_the_game = true;
        var store = Statics.store;
        if (store.HasKey("OneStart"))
        {
            version_old_update();
            Statics.money = store.GetInt("Money");
            Statics.donat = store.GetInt("Donat");
            Statics.win = store.GetInt("Win");
            Statics.win_surv = store.GetInt("WinSurv");
            Statics.key = store.GetInt("Key");
            for (var n = 0; n < 8; n++) Statics.l_n_bust[n] = store.GetInt("Bust_" + n);
            for (var r = 0; r < 8; r++)
                for (var s = 0; s < 5; s++)
                    Statics.str_l_skin[r][s] = store.GetString("Skin_" + r + "_" + s);
            return;
        }

        // Over fifty keys: one transaction, so a first start is all there or not at all.
        using (store.Batch())
        {
            store.SetString("Ver", Statics.os.AppVersion);
            store.SetString("OneStart", "Date: " + DateText.Format(Statics.os.Clock.Now));
            Statics.money = Statics.money_start_game;
            Statics.donat = Statics.donat_start_game;
            Statics.win = 0;
            Statics.win_surv = 0;
            Statics.key = 0;
            store.SetInt("Money", Statics.money);
            store.SetInt("Donat", Statics.donat);
            store.SetInt("Win", Statics.win);
            store.SetInt("WinSurv", Statics.win_surv);
            store.SetInt("Key", Statics.key);
            for (var n = 0; n < 8; n++)
            {
                Statics.l_n_bust[n] = 0;
                store.SetInt("Bust_" + n, 0);
            }
            for (var r = 0; r < 8; r++)
                for (var s = 0; s < 5; s++)
                {
                    Statics.str_l_skin[r][s] = "0";
                    store.SetString("Skin_" + r + "_" + s, "0");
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
        var store = Statics.store;
        var now = Statics.os.AppVersion;
        if (store.HasKey("Ver") && store.GetString("Ver") == now) return;
        store.SetString("Ver", now);
    }
}
