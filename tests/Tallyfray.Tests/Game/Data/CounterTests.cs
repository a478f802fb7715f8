/*
 * Checks that counters stop at the ends of the int range, first in Profile.Add alone and then
 * through two real payouts: a battle's end and the menu's daily deal. Both payouts are checked in
 * the Statics or in the saved store, or in both, since the game keeps the value in two places.
 */
using Tallyfray.Game.Data;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Menu;

namespace Tallyfray.Tests.Game.Data;

// Counters near the top of the 32-bit range: a reward must never turn a rich profile into a debt.
[Collection(SharedStatics.Name)]
public sealed class CounterTests
{
    /// <summary>
    /// The third row shows the danger: MaxValue - 10 plus 250 would wrap to a negative number in
    /// plain int arithmetic. Negative amounts are allowed and stop at MinValue.
    /// </summary>
    [Theory]
    [InlineData(100, 250, 350)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 250, int.MaxValue)]
    [InlineData(500, -200, 300)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Add_saturates_at_the_bounds(int value, int amount, int expected) =>
        Assert.Equal(expected, Profile.Add(value, amount));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_reward_at_the_largest_value_leaves_every_counter_there(int mode)
    {
        using var f = new BattleFixture(gamemode: mode).Loaded();
        var g = f.Games;
        // One below the top, a reward of 1 reaches the maximum and a larger one has to be cut to
        // it, so the expected value holds whatever the reward is.
        Statics.win = Statics.donat = Statics.key = Statics.money = int.MaxValue - 1;
        g.n_raund = 5;
        // Survival modes are paid on losing, the campaign on winning.
        g.str_end_game = mode == 0 ? "Victory" : "Losing";
        // The end countdown is set almost to zero so that the payout falls within the next two
        // frames.
        g.t_end = 0.0001f;
        f.Host.RunFrames(2);

        var store = f.Engine.Store;
        Assert.Equal(int.MaxValue, mode == 2 ? Statics.money : Statics.donat);
        Assert.Equal(int.MaxValue, mode == 2 ? store.GetInt("Money") : store.GetInt("Donat"));
        if (mode == 0) Assert.Equal((int.MaxValue, int.MaxValue), (store.GetInt("Win"), store.GetInt("Key")));
    }

    [Fact]
    public void The_login_reward_of_a_profile_at_the_top_keeps_it_there()
    {
        var store = new MemoryStore();
        // A stored OneStart marks a returning player; without it, loading would write the
        // first-start values over Money.
        store.SetString("OneStart", "Date: then");
        store.SetInt("Money", int.MaxValue);
        using var f = new MenuFixture(store);
        f.Click("DailyDealsGet");
        Assert.Equal((int.MaxValue, int.MaxValue), (Statics.money, store.GetInt("Money")));
    }
}
