/*
 * Drives the UI through a headless host: pointer events are given in screen coordinates, a frame
 * turns them into button states, clicks and taps, and the tests read back counters or draw lists.
 * Fixture builds the common stage, a main camera for the world and a second one for the canvas,
 * and its disposal ends the host. Canvas positions are measured from the canvas centre at screen
 * (960, 540), so an element at x = -760 is pressed at screen x = 200. Tests run a frame before
 * sending input, because the canvas takes its place from its camera.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Core;

public class UiTests
{
    /// <summary>
    /// Counts the taps delivered to its object, which the tests also give a BoxCollider so that the
    /// pointer has something to hit.
    /// </summary>
    private sealed class Tappable : Behaviour
    {
        public int taps;
        protected internal override void OnTap() => taps++;
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Created by a field initializer, so the engine exists before the constructor body makes
        /// objects through E.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly GameObject Canvas;
        public Engine E => Host.Engine;

        public Fixture()
        {
            var cam = new GameObject(E, "Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            var uiCam = new GameObject(E, "UI Camera").AddComponent<Camera>();
            // An empty mask keeps world layers off this camera; it still draws the canvas, because
            // Canvas.Camera names it. The greater Depth puts its draw list after the main
            // camera's, which is why tests read the world at index 0 and the UI at index 1.
            uiCam.CullingMask = 0;
            uiCam.Depth = 1;
            uiCam.Transform.Position = new Vector3(50, 0, -10);
            Canvas = new GameObject(E, "Canvas") { Layer = Layers.Ui };
            Canvas.AddComponent<Canvas>().Camera = uiCam;
        }

        /// <summary>
        /// px is an offset in reference pixels from the parent, which is the canvas unless another
        /// object is given. The size goes on the image, and the pointer tests rely on it as the
        /// button's area.
        /// </summary>
        public (Button Button, Image Image) AddButton(string name, Vector2 px, Vector2 size, GameObject? parent = null)
        {
            var go = (parent ?? Canvas).AddChild(name);
            go.Transform.LocalPosition = new Vector3(px, 0);
            var img = go.AddComponent<Image>();
            img.Size = size;
            var b = go.AddComponent<Button>();
            return (b, img);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Topmost_element_under_the_pointer_takes_the_click()
    {
        using var f = new Fixture();
        var clicks = new List<string>();
        var (under, _) = f.AddButton("under", Vector2.Zero, new Vector2(400, 400));
        var (over, _) = f.AddButton("over", Vector2.Zero, new Vector2(100, 100));
        under.OnClick.AddListener(() => clicks.Add("under"));
        over.OnClick.AddListener(() => clicks.Add("over"));
        f.Host.Frame();

        // Screen centre is the canvas centre; a canvas unit is a reference pixel.
        f.Host.Tap(new Vector2(960, 540));
        // The half widths are 50 for over and 200 for under, so 150 to the right is outside the
        // first but inside the second, and 300 misses both: three taps, two clicks.
        f.Host.Tap(new Vector2(960 + 150, 540));
        f.Host.Tap(new Vector2(960 + 300, 540));
        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Fact]
    public void Label_child_passes_its_press_to_the_button_and_a_disabled_button_swallows_it()
    {
        using var f = new Fixture();
        var (b, _) = f.AddButton("btn_atack", new Vector2(-500, 300), new Vector2(200, 80));
        var label = b.GameObject.AddChild("Text").AddComponent<Label>();
        // The label covers the whole button and takes raycasts itself, so the press lands on it
        // and has to be handed up to the parent to count.
        label.RaycastTarget = true;
        label.Size = new Vector2(200, 80);
        label.Text = "Attack";
        var count = 0;
        b.OnClick.AddListener(() => count++);
        f.Host.Frame();
        Assert.True(f.Host.ClickButton("btn_atack"));
        Assert.Equal(1, count);

        // State is expected to turn Disabled at once, with no frame run in between.
        b.Interactable = false;
        Assert.Equal(ButtonState.Disabled, b.State);
        Assert.False(f.Host.ClickButton("btn_atack"));
        Assert.Equal(1, count);
    }

    [Fact]
    public void Press_moved_off_the_button_before_release_does_not_click()
    {
        using var f = new Fixture();
        var (b, _) = f.AddButton("b", Vector2.Zero, new Vector2(100, 100));
        var count = 0;
        b.OnClick.AddListener(() => count++);
        f.Host.Frame();
        f.Host.PointerDown(new Vector2(960, 540));
        // A frame between the two edges lets the button enter Pressed, so the release is judged by
        // where the pointer is by then, far outside the 50-pixel half width.
        f.Host.Frame();
        Assert.Equal(ButtonState.Pressed, b.State);
        f.Host.PointerUp(new Vector2(1500, 100));
        f.Host.Frame();
        Assert.Equal(0, count);
        Assert.Equal(ButtonState.Normal, b.State);
    }

    [Fact]
    public void Taps_reach_world_colliders_only_when_no_ui_is_in_the_way()
    {
        using var f = new Fixture();
        // The panel covers screen x from 0 to 400 over the full height. A world unit is 108
        // pixels, so the unit at x = 0 shows at 960, clear of the panel, and at x = -7 it shows at
        // 960 - 756 = 204, behind it. The panel has no listener, yet it still takes that tap.
        f.AddButton("panel", new Vector2(-760, 0), new Vector2(400, 1080));
        var unit = new GameObject(f.E, "unit");
        unit.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        var tap = unit.AddComponent<Tappable>();
        f.Host.Frame();

        f.Host.TapWorld(Vector3.Zero);
        Assert.Equal(1, tap.taps);

        unit.Transform.Position = new Vector3(-7, 0, 0);
        f.Host.Frame();
        f.Host.TapWorld(unit.Transform.Position);
        Assert.Equal(1, tap.taps);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click_on_the_ui_and_a_tap_on_the_field()
    {
        using var f = new Fixture();
        var (b, _) = f.AddButton("b", new Vector2(-760, 0), new Vector2(200, 200));
        var clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        var tap = new GameObject(f.E, "unit").AddComponent<Tappable>();
        tap.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        f.Host.Frame();

        // A short tap: both edges reported before the same frame, as a slow frame or a touchpad gives them,
        // and the pointer gone on before the frame: the click counts where it was pressed.
        foreach (var at in new[] { new Vector2(200, 540), new Vector2(960, 540) })
        {
            // The first point is the button's centre and the second is the unit at the world
            // origin, so each pass scores on one side only.
            f.Host.PointerDown(at);
            f.Host.PointerUp(at);
            f.Host.PointerTo(new Vector2(1900, 20));
            f.Host.Frame();
        }
        Assert.Equal((1, 1), (clicks, tap.taps));
        Assert.Equal(ButtonState.Normal, b.State);
        // One more frame without input shows that the release was used up: nothing is held and
        // neither count grows.
        f.Host.Frame();
        Assert.False(f.E.Input.PointerHeld);
        Assert.Equal((1, 1), (clicks, tap.taps));
    }

    [Fact]
    public void Canvas_follows_its_camera_so_reference_pixels_map_to_world_units()
    {
        using var f = new Fixture();
        var (b, _) = f.AddButton("b", new Vector2(112.5f, 0), new Vector2(10, 10));
        f.Host.Frame();
        // Ortho size 5: 1080 reference pixels span 10 world units.
        Assert.Equal(50 + 112.5f * 10f / 1080f, b.Transform.Position.X, 4);
    }

    /// <summary>
    /// The same four renderers are hidden and shown along different routes that end in the same
    /// state, to show that the order depends on their values and creation, not on when they entered
    /// the list.
    /// </summary>
    [Theory]
    [InlineData("as made")]
    [InlineData("activated later in reverse")]
    [InlineData("pictures taken away and given back in reverse")]
    [InlineData("faded out and back in reverse")]
    public void Draw_order_is_sorting_order_then_far_to_near_then_creation(string how)
    {
        using var f = new Fixture();
        var sprite = Sprite.FromPicture("t", new Picture().Rect(-0.5f, -0.5f, 0.5f, 0.5f, Color.White));
        var made = 0;
        var renderers = new List<SpriteRenderer>();
        void Make(int order, float z)
        {
            var go = new GameObject(f.E, "r");
            if (how == "activated later in reverse") go.SetActive(false);
            go.Transform.Position = new Vector3(0, 0, z);
            var r = go.AddComponent<SpriteRenderer>();
            renderers.Add(r);
            r.Sprite = sprite;
            r.SortingOrder = order;
            // The red channel carries the creation index, so the list tells who is who.
            r.Color = new Color(++made / 10f, 0, 0);
        }
        Make(0, -1);  // 1: near
        Make(0, 5);   // 2: far
        Make(1, 10);  // 3: higher order, though farthest
        Make(0, -1);  // 4: same depth as 1, created later
        var label = f.Canvas.AddChild("hud").AddComponent<Label>();
        label.Text = "Gold";
        f.Host.Frame();
        // Rebuilds the lists on each call and turns the red channel back into the creation index,
        // 0.3 giving 3; rounding absorbs the float error.
        int[] World() => f.E.DrawListOf(f.E.BuildDrawLists()[0]).Items.ToArray().Select(c => (int)MathF.Round(c.Color.R * 10)).ToArray();
        // Nothing to draw keeps a renderer out of the list; drawing again puts it back in its place.
        if (how == "pictures taken away and given back in reverse")
        {
            foreach (var r in renderers) r.Sprite = null;
            Assert.Empty(World());
            renderers[2].Sprite = sprite;
            Assert.Equal(new[] { 3 }, World());
        }
        if (how == "faded out and back in reverse")
        {
            foreach (var r in renderers) r.Color = r.Color.WithAlpha(0);
            // Two alphas can hide a renderer. Bringing back Color alone leaves the list empty,
            // because MaterialColor is still fully transparent.
            renderers[1].MaterialColor = Color.White.WithAlpha(0);
            Assert.Empty(World());
            renderers[1].Color = renderers[1].Color.WithAlpha(1);
            Assert.Empty(World());
        }
        // Runs from last to first, so renderers come back in the opposite order to their creation.
        // Where a case never changed a property, setting it again must have no effect.
        for (var i = renderers.Count - 1; i >= 0; i--)
        {
            var r = renderers[i];
            r.GameObject.SetActive(true);
            r.Sprite = sprite;
            r.Color = r.Color.WithAlpha(1);
            r.MaterialColor = Color.White;
        }

        var cams = f.E.BuildDrawLists();
        // Order 1 puts 3 last though it is farthest; among the rest z = 5 goes before z = -1, and
        // the tie between 1 and 4 falls to the one made earlier.
        Assert.Equal(new[] { 2, 1, 4, 3 }, World());
        var ui = f.E.DrawListOf(cams[1]).Items.ToArray();
        Assert.Single(ui);
        Assert.Equal("Gold", ui[0].Text);
    }

    [Fact]
    public void Sorting_group_keeps_a_figure_layered_the_same_whichever_way_it_faces()
    {
        using var f = new Fixture();
        var sprite = Sprite.FromPicture("t", new Picture().Rect(-0.5f, -0.5f, 0.5f, 0.5f, Color.White));
        GameObject Figure(string name, float z, int id)
        {
            var root = new GameObject(f.E, name);
            root.AddComponent<SortingGroup>();
            root.Transform.Position = new Vector3(0, 0, z);
            // The arm is above the body by its order and also 0.01 nearer, so half a turn makes
            // depth disagree with order.
            foreach (var (part, order, dz) in new[] { ("arm", 2, -0.01f), ("body", 1, 0f) })
            {
                var go = root.AddChild(part);
                go.Transform.LocalPosition = new Vector3(0, 0, dz);
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingOrder = order;
                // Red holds the figure and green the part's order, so (2, 1) reads as the far
                // figure's body.
                r.Color = new Color(id / 10f, order / 10f, 0);
            }
            return root;
        }
        var near = Figure("near", -1, 1);
        var far = Figure("far", 5, 2);
        (int, int)[] Order()
        {
            var cams = f.E.BuildDrawLists();
            return f.E.DrawListOf(cams[0]).Items.ToArray()
                .Select(c => ((int)MathF.Round(c.Color.R * 10), (int)MathF.Round(c.Color.G * 10))).ToArray();
        }
        var expected = new[] { (2, 1), (2, 2), (1, 1), (1, 2) };
        Assert.Equal(expected, Order());
        // Turned about the vertical axis, the parts' own depths swap; the group's order does not.
        near.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(expected, Order());
        // A part moved to the other figure layers inside that figure's group from then on.
        near.Transform.GetChild(0).SetParent(far.Transform);
        // The body leads on order 1. The two arms tie on order 2, and the near figure's arm, made
        // earlier, goes ahead although it is nearer the camera, so depth does not settle ties
        // inside the group.
        Assert.Equal(new[] { (2, 1), (1, 2), (2, 2), (1, 1) }, Order());
        // A group switched off leaves its parts sorted on their own orders: the near figure's group (order 0) comes first.
        far.GetComponent<SortingGroup>()!.Enabled = false;
        // The parts under far now compete singly: its body has order 1, then both arms have order
        // 2 and go far to near, z = 4.99 before z = -0.99.
        Assert.Equal(new[] { (1, 1), (2, 1), (2, 2), (1, 2) }, Order());
    }

    [Fact]
    public void Hover_grows_the_button_and_pressing_sinks_it_around_its_own_scale()
    {
        using var f = new Fixture();
        var (b, _) = f.AddButton("b", Vector2.Zero, new Vector2(100, 100));
        // A starting scale other than 1 tells a factor on the button's own scale from a plain
        // assignment.
        b.Transform.LocalScale = new Vector3(2, 2, 1);
        f.Host.Frame();
        f.Host.PointerTo(new Vector2(960, 540));
        f.Host.Frame();
        Assert.Equal(ButtonState.Highlighted, b.State);
        Assert.Equal(2 * b.HoverScale, b.Transform.LocalScale.X, 4);
        f.Host.PointerDown(new Vector2(960, 540));
        f.Host.Frame();
        // The pressed size is taken from the base of 2, not from the hovered size; otherwise the
        // two factors would multiply.
        Assert.Equal(2 * b.PressedScale, b.Transform.LocalScale.X, 4);
        f.Host.PointerUp(new Vector2(960, 540));
        f.Host.PointerTo(new Vector2(10, 10));
        f.Host.Frame();
        Assert.Equal(2, b.Transform.LocalScale.X, 4);
    }
}
