using Tallyfray.Game.Data;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Battle;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Units;

[Collection(SharedStatics.Name)]
public class DevSpawnKeysTests
{
#if DEBUG
    [Fact]
    public void Ctrl_and_number_keys_spawn_units_only_with_the_developer_switch()
    {
        using var f = new BattleFixture().Loaded();
        int Count(string name) => f.Engine.FindAll<Characters>().Count(c => c.GameObject.Name == name);
        f.Host.PressKey(Key.Alpha2);
        f.Host.RunFrames(2);
        Assert.Equal(0, Count("sword_True_spawn"));

        Statics.b_cheat = true;
        f.Host.HoldKey(Key.LeftControl);
        f.Host.PressKey(Key.Alpha2);
        f.Host.RunFrames(2);
        f.Host.HoldKey(Key.LeftShift);
        f.Host.PressKey(Key.Alpha3);
        f.Host.RunFrames(2);
        Assert.Equal(1, Count("sword_True_spawn"));
        Assert.Equal(5, Count("archer_False_spawn"));
    }
#endif
}
