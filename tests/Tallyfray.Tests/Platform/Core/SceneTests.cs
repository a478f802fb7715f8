/*
 * Checks scene loading through a headless host whose frames the tests step by hand. WithScenes
 * registers two scenes whose builders each create one root object, so a test tells which scene is
 * live by looking for that root. A load requested with LoadAsync stays pending until Frame runs,
 * so assertions are placed on both sides of that call.
 */
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Core;

public class SceneTests
{
    /// <summary>
    /// Static, so it outlives each test instance and counts Menu builds across the tests; compare
    /// it with a value read earlier, not with a fixed number.
    /// </summary>
    private static int s_builds;

    private static HeadlessHost WithScenes()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Menu", 0, e => { s_builds++; _ = new GameObject(e, "menu_root"); });
        host.Engine.Scenes.Register("Games", 1, e => _ = new GameObject(e, "games_root"));
        return host;
    }

    [Fact]
    public void Async_load_happens_at_the_start_of_the_next_frame_and_replaces_the_old_scene()
    {
        using var host = WithScenes();
        host.Engine.Scenes.LoadNow("Menu");
        var menuRoot = host.Find("menu_root");
        var kept = new GameObject(host.Engine, "kept");
        host.Engine.Scenes.KeepAcrossLoads(kept);

        var op = host.Engine.Scenes.LoadAsync("Games");
        Assert.False(op.IsDone);
        Assert.True(menuRoot.Exists());
        host.Frame();
        Assert.True(op.IsDone);
        Assert.False(menuRoot.Exists());
        Assert.True(kept.Exists());
        Assert.Equal("Games", host.Engine.Scenes.ActiveName);
        Assert.Equal(1, host.Engine.Scenes.ActiveIndex);
        Assert.NotNull(host.Engine.FindObject("games_root"));
    }

    [Fact]
    public void Reload_rebuilds_the_active_scene_by_build_index()
    {
        using var host = WithScenes();
        host.Engine.Scenes.LoadNow("Menu");
        var before = s_builds;
        var first = host.Find("menu_root");
        host.Engine.Scenes.Reload();
        host.Frame();
        Assert.Equal(before + 1, s_builds);
        Assert.False(first.Exists());
        Assert.True(host.Find("menu_root").Exists());
    }

    [Fact]
    public void Unknown_scene_fails_loudly_in_strict_mode_and_softly_for_players()
    {
        using var strict = WithScenes();
        Assert.Throws<EngineMisuseException>(() => strict.Engine.Scenes.LoadAsync("Nowhere"));

        // No scenes are registered on this host, so the lookup has to miss. The operation is
        // failed at once, and the frame after it must still run without throwing.
        using var soft = new HeadlessHost(new EngineOptions { Strict = false });
        var op = soft.Engine.Scenes.LoadAsync("Nowhere");
        Assert.True(op.Failed);
        soft.Frame();
    }
}
