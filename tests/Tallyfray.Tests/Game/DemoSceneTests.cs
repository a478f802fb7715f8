/*
 * Runs the demo scene without a window and checks that its parts move, react and have their
 * pictures. Start builds a host, sets the game up on its engine and loads the scene at once; the
 * caller owns the host and disposes it. The tests then advance time and look objects up by name,
 * so renaming one in the scene breaks them.
 */
using Tallyfray.Game;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Scenes.Demo;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game;

public class DemoSceneTests
{
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        // Setup comes before LoadNow, so the engine is prepared for the game by the time the scene
        // is asked for by name.
        TallyfrayGame.Setup(host.Engine);
        host.Engine.Scenes.LoadNow(DemoScene.Name);
        return host;
    }

    [Fact]
    public void Demo_runs_its_parts_like_a_player_would_see_them()
    {
        using var host = Start();
        var hero = host.Find("Hero");
        var camera = host.Engine.MainCamera!;
        var animator = hero.GetComponent<Animator>()!;
        var crate = host.Find("Crate").GetComponent<Crate>()!;
        var startX = hero.Transform.Position.X;
        var states = new HashSet<string>();
        // States are collected by event from the start, so a short one that begins and ends during
        // the waits below is still seen.
        animator.StateEntered += (_, s) => states.Add(s);

        Assert.True(host.RunUntil(() => crate.landings > 0, 5f), "the crate never landed");
        Assert.Equal("Crate landed ×1", host.Find("Status").GetComponent<Label>()!.Text);
        Assert.True(host.RunUntil(() => states.Contains("Atack"), 6f), "the figure never swung");
        Assert.Contains("Move", states);
        Assert.NotEqual(startX, hero.Transform.Position.X);
        // The camera trails the hero and need not be centred on him, so up to 2.5 units either way
        // is accepted.
        Assert.InRange(camera.Transform.Position.X - hero.Transform.Position.X, -2.5f, 2.5f);
        // A second landing shows that the drop repeats and was not a single event at the start.
        Assert.True(host.RunUntil(() => crate.landings > 1, 6f), "the crate is not dropped again");
    }

    [Fact]
    public void Button_press_changes_the_counter_and_the_fills_move()
    {
        using var host = Start();
        host.RunFrames(2);
        Assert.True(host.ClickButton("btn_press"));
        Assert.True(host.ClickButton("btn_press"));
        // The counter shows both languages at once, on two lines, and both must follow the
        // presses.
        Assert.Equal("Presses: 2\nНажатий: 2", host.Find("Counter").GetComponent<Label>()!.Text);
        var clock = host.Find("Clock").GetComponent<Image>()!;
        var before = clock.FillAmount;
        // The fill's direction and speed are left open; half a second just has to change it.
        host.RunSeconds(0.5f);
        Assert.NotEqual(before, clock.FillAmount);
    }

    [Fact]
    public void Every_picture_the_demo_loads_resolves()
    {
        using var host = Start();
        // This covers sprite renderers in the scene; interface pictures drawn by Image are not
        // visited.
        foreach (var r in host.Engine.FindAll<SpriteRenderer>())
            Assert.True(r.Sprite is not null, $"'{r.GameObject.Name}' has no picture");
    }
}
