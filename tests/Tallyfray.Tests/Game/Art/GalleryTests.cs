/*
 * Loads the gallery scene in a headless host and checks that it shows every registered picture,
 * keeps its figures replaying and holds scrolling within the page. Each test gets its own host
 * from Start, runs frames so the scene can act on input and time, and then reads sprites, animator
 * events or the camera's height.
 */
using Tallyfray.Game;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game.Art;

public class GalleryTests
{
    /// <summary>
    /// Game setup comes first, then the gallery is registered and loaded by name. The caller owns
    /// the returned host and disposes it.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        TallyfrayGame.Setup(host.Engine);
        GalleryScene.Register(host.Engine);
        host.Engine.Scenes.LoadNow(GalleryScene.Name);
        return host;
    }

    [Fact]
    public void Gallery_shows_every_registered_picture_without_a_missing_one()
    {
        // Tests share the log; only this test's thread counts.
        var thread = Environment.CurrentManagedThreadId;
        var missing = new List<string>();
        // The sink is added before the host starts, so warnings raised while the scene loads are
        // caught as well.
        using var sink = Log.AddSink((level, message) =>
        {
            if (level >= LogLevel.Warn && Environment.CurrentManagedThreadId == thread && message.Contains("no picture at", StringComparison.Ordinal))
                lock (missing) missing.Add(message);
        });

        using var host = Start();
        host.RunFrames(120);

        // A renderer without a sprite adds null to the set, which matches no registered path.
        var shown = host.Engine.FindAll<SpriteRenderer>().Select(r => r.Sprite?.Path)
            .Concat(host.Engine.FindAll<Image>().Select(i => i.Sprite?.Path))
            .ToHashSet();
        var paths = host.Engine.Assets.RegisteredPaths.ToList();
        Assert.NotEmpty(paths);
        var unshown = paths.Where(p => !shown.Contains(p)).ToList();
        Assert.True(unshown.Count == 0, "not shown: " + string.Join(", ", unshown));
        Assert.Empty(missing);
    }

    [Fact]
    public void Figures_keep_replaying_their_action()
    {
        using var host = Start();
        host.Frame();
        var cell = host.Find("menu sword v0 Active");
        // Figures far from the view are switched off; look at this one.
        var cam = host.Engine.MainCamera!.Transform;
        cam.Position = cam.Position with { Y = cell.Child(0).Transform.Position.Y };
        host.Frame();
        var active = cell.GetComponentInChildren<Animator>()!;
        var entries = 0;
        // Entries are counted by event, since sampling the state now and then could miss a replay.
        active.StateEntered += (_, state) => { if (state == "Active") entries++; };
        host.RunSeconds(4f);
        Assert.True(entries >= 2, $"the flourish played {entries} times in 4 seconds");
    }

    [Fact]
    public void Keys_wheel_and_drag_scroll_within_the_page()
    {
        using var host = Start();
        host.RunFrames(2);
        var cam = host.Engine.MainCamera!;
        float Y() => cam.Transform.Position.Y;
        var top = Y();

        host.PressKey(Key.PageDown);
        host.Frame();
        Assert.True(Y() < top - 5, "PageDown does not scroll a screen");
        host.PressKey(Key.End);
        host.Frame();
        var bottom = Y();
        host.PressKey(Key.PageDown);
        host.Frame();
        // A further PageDown at the bottom must leave the height exactly as it was, without
        // overshoot.
        Assert.Equal(bottom, Y());

        host.Engine.Input.AddWheel(3);
        host.Frame();
        Assert.True(Y() > bottom, "the wheel does not scroll up");

        var before = Y();
        var at = new System.Numerics.Vector2(960, 540);
        host.PointerDown(at);
        host.Frame();
        // Screen y grows downwards here, so +200 drags down. The page follows the pointer, which
        // means the camera moves up. Press, move and release each get a frame of their own.
        host.PointerTo(at + new System.Numerics.Vector2(0, 200));
        host.Frame();
        host.PointerUp(at + new System.Numerics.Vector2(0, 200));
        host.Frame();
        Assert.True(Y() > before, "dragging down does not show what is above");

        host.PressKey(Key.Home);
        host.Frame();
        Assert.Equal(top, Y());
        host.HoldKey(Key.Up);
        host.RunFrames(10);
        // Holding Up for ten frames at the top must not move the camera at all.
        Assert.Equal(top, Y());
    }
}
