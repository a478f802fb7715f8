namespace Tallyfray.Game.Controls;

/// <summary>
/// Developer aid in debug builds with the developer switch on: Ctrl and the number keys 1-7 train a unit of
/// each kind for the player (with Shift too, for the enemy), 8 a summoned creature, 9 a zombie, 0 a large
/// giant. Ctrl, because the number keys alone train through the panel.
/// </summary>
public sealed class DevSpawnKeys : Behaviour
{
    /// <summary>The battle controller the developer keys spawn into; set by the scene.</summary>
    public Games? sc_games;

    private static readonly (Key Key, int Row)[] Keys =
    [
        (Key.Alpha1, KindRow.Pick), (Key.Alpha2, KindRow.Sword), (Key.Alpha3, KindRow.Archer), (Key.Alpha4, KindRow.Helmet),
        (Key.Alpha5, KindRow.Hat), (Key.Alpha6, KindRow.Club), (Key.Alpha7, KindRow.Catapult), (Key.Alpha8, KindRow.Called),
        (Key.Alpha9, KindRow.Zombie), (Key.Alpha0, KindRow.Halk),
    ];

    protected override void Update()
    {
        var g = sc_games;
        if (!Statics.b_cheat || g is null || !g.b_load_end || g.b_pause || g.str_end_game != "") return;
        var input = Engine.Input;
        if (!input.GetKey(Key.LeftControl) && !input.GetKey(Key.RightControl)) return;
        var enemy = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        foreach (var (key, row) in Keys)
        {
            if (!input.GetKeyDown(key)) continue;
            var r = Statics.str_l_army[row];
            g.spawn(r[ArmyColumn.Key], !enemy, int.Parse(r[ArmyColumn.Height], CultureInfo.InvariantCulture), r[ArmyColumn.Tags], null, null);
        }
    }
}
