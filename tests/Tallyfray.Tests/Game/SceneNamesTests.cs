using Tallyfray.Game;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game;

[Collection(SharedStatics.Name)]
public sealed class SceneNamesTests
{
    // The executable refuses a --scene by this list before any engine exists; a scene added to the
    // set-up but not here would be refused.
    [Fact]
    public void The_names_checked_at_start_up_are_the_scenes_the_game_registers()
    {
        using var host = new HeadlessHost();
        TallyfrayGame.Setup(host.Engine);
        Assert.Equal(TallyfrayGame.SceneNames.Order(), host.Engine.Scenes.Registered.Select(s => s.Name).Order());
    }
}
