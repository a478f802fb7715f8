/*
 * Checks how a unit turned about the vertical axis ends up on screen: its flat pieces must face
 * the camera, mirrored or not, and never edge-on. The tests build the template in a HeadlessHost,
 * dress or uncover a copy, turn it by 90 or -90 degrees and run frames. Two of them then call
 * BuildDrawLists and read the matrices of the camera's draw list, while the health bar test reads
 * the fill's world matrix directly. In these matrices M31 and M32 are the world position, and the
 * sign of the upper 2 by 2 determinant shows mirroring.
 */
using System.Numerics;
using Tallyfray.Game.Art;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game.Art;

public class UnitFigureFacingTests
{
    // Dresses a copy the way the unit's start-up does for a spearman (helmet, shield, spear at level 2).
    private static GameObject Spearman(HeadlessHost host, UnitTemplate t, float yaw, float x)
    {
        var unit = host.Engine.Instantiate(t.Root);
        unit.Transform.Position = new Vector3(x, 0, -1);
        unit.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        // Children below UnitSlot.Figure stay hidden, so a test that needs one, such as the health
        // bar, has to show it itself.
        for (var i = UnitSlot.Figure; i < unit.Transform.ChildCount; i++) unit.Child(i).SetActive(true);
        // Each of the four parts shows its helmet look, but only parts 1 to 3 add a gear level;
        // part 0 carries no gear for this kind.
        for (var part = 0; part < 4; part++) unit.Child(UnitSlot.Figure, part, KindRow.Helmet).SetActive(true);
        foreach (var part in new[] { 1, 2, 3 }) unit.Child(UnitSlot.Figure, part, KindRow.Helmet, 2).SetActive(true);
        unit.GetComponent<Animator>()!.Overrides = t.Overrides[KindRow.Helmet];
        return unit;
    }

    [Theory]
    [InlineData(90f, 1)]
    [InlineData(-90f, -1)]
    public void A_turned_copy_draws_every_piece_flat_and_facing_its_way(float yaw, int facing)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.Engine, "Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        var t = UnitFigure.Build(host.Engine);
        var unit = Spearman(host, t, yaw, 3);
        // Poses and sprites must be applied by running frames before the draw lists are built from
        // them.
        host.RunFrames(2);
        host.Engine.BuildDrawLists();
        var draws = host.Engine.DrawListOf(camera).Items.ToArray();
        Assert.True(draws.Length >= 10, $"only {draws.Length} pieces drawn");
        foreach (var d in draws)
        {
            // Seen from behind a piece is mirrored (negative determinant); edge-on it would collapse to 0.
            var det = d.Matrix.M11 * d.Matrix.M22 - d.Matrix.M12 * d.Matrix.M21;
            // An unscaled flat piece gives 1 or -1. Turned 60 degrees out of the screen plane it
            // would give cos 60 = 0.5 and already fail.
            Assert.True(MathF.Abs(det) > 0.5f, $"{d.Sprite} is drawn edge-on");
            Assert.Equal(facing, MathF.Sign(det));
        }
        // Single also fails if the piece is drawn twice, not only if it is missing.
        var shield = draws.Single(d => d.Sprite!.Path == "Figures/helmet/hand_left_gear_2");
        var head = draws.Single(d => d.Sprite!.Path == "Figures/helmet/head");
        // The unit stands at x = 3, so subtracting 3 leaves the shield's offset. It must lie on
        // the side the unit faces: above 3 for yaw 90, below 3 for -90.
        Assert.Equal(facing, MathF.Sign(shield.Matrix.M31 - 3));
        Assert.InRange(head.Matrix.M32, 0.6f, 1.1f);
        // Parts layer by their own order, the same way whichever way the figure faces.
        var order = draws.Select(d => d.Sprite!.Path).ToList();
        Assert.True(order.IndexOf("Figures/helmet/cloth_body") < order.IndexOf("Figures/helmet/hand_left_gear_2"));
    }

    [Theory]
    [InlineData(90f, -90f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, 90f)]
    public void The_cart_stays_flat_whatever_world_turn_the_miner_gives_it(float unitYaw, float cartYaw)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.Engine, "Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        var t = UnitFigure.Build(host.Engine);
        var unit = host.Engine.Instantiate(t.Root);
        unit.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, unitYaw * MathUtil.Deg2Rad);
        unit.Child(UnitSlot.Holder).SetActive(true);
        var cart = unit.Child(UnitSlot.Holder, UnitSlot.Cart);
        cart.SetActive(true);
        cart.Child(1).SetActive(true);
        // Sets the world rotation after the unit has been turned, so the cart's final direction no
        // longer depends on the unit's yaw.
        cart.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, cartYaw * MathUtil.Deg2Rad);
        host.RunFrames(1);
        host.Engine.BuildDrawLists();
        var pieces = host.Engine.DrawListOf(camera).Items.ToArray().Where(d => d.Sprite!.Path.StartsWith("Figures/pick/cart", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, pieces.Length);
        // The expected sign follows cartYaw alone: a unit at 90 with its cart at -90 must draw the
        // cart mirrored.
        foreach (var d in pieces)
            Assert.Equal(MathF.Sign(cartYaw), MathF.Sign(d.Matrix.M11 * d.Matrix.M22 - d.Matrix.M12 * d.Matrix.M21));
        // Centred on the miner, so turning it never moves it off the unit or away from its load.
        Assert.All(pieces, d => Assert.InRange(d.Matrix.M31, -0.6f, 0.6f));
    }

    [Fact]
    public void Health_bar_length_runs_along_the_unit_depth_axis()
    {
        using var host = new HeadlessHost();
        var t = UnitFigure.Build(host.Engine);
        foreach (var yaw in new[] { 90f, -90f })
        {
            var unit = Spearman(host, t, yaw, 0);
            var bar = unit.Child(UnitSlot.HealthBar);
            bar.SetActive(true);
            host.RunFrames(1);
            var fill = bar.Transform.GetChild(0);
            // Reads the matrix afresh on every call, so the second call sees the new scale. Abs is
            // needed because M11 is negative when the bar is mirrored.
            float Width() => MathF.Abs(fill.LocalToWorld.M11) * MarkArt.BarLength;
            var full = Width();
            // With the unit turned a quarter circle, its local Z axis lies along the screen's X
            // axis. Scaling Z to 0.25 must therefore leave a quarter of the width, for example 0.2
            // out of 0.8.
            bar.Transform.LocalScale = new Vector3(1, 1, 0.25f);
            Assert.Equal(full * 0.25f, Width(), 3);
            Assert.InRange(full, 0.7f, 0.9f);
        }
    }
}
