using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Core;

/// <summary>World values are cached and checked on read: every change above a transform must still reach it.</summary>
public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_world_position_read_once_follows_every_later_change_above_it()
    {
        using var host = new HeadlessHost();
        var e = host.Engine;
        var root = new GameObject(e, "root");
        root.Transform.Position = new Vector3(1, 0, 0);
        var arm = root.AddChild("arm");
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        var hand = arm.AddChild("hand").Transform;
        hand.LocalPosition = new Vector3(0, 2, 0);
        Near(new Vector3(2, 2, 0), hand.Position);

        root.Transform.Position = new Vector3(5, 0, 0);
        Near(new Vector3(6, 2, 0), hand.Position);
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Near(new Vector3(4, 0, 0), hand.Position);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        Near(new Vector3(3, 0, 0), hand.Position);
        // The same value again changes nothing.
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        Near(new Vector3(3, 0, 0), hand.Position);

        // A copy moves on its own; the original stays where it was read.
        var copy = e.Instantiate(root);
        copy.Transform.Position = new Vector3(-10, 0, 0);
        Near(new Vector3(-12, 0, 0), copy.Transform.GetChild(0).GetChild(0).Position);
        Near(new Vector3(3, 0, 0), hand.Position);

        // Moved to another parent keeping its place, it follows that parent from then on.
        hand.SetParent(copy.Transform);
        Near(new Vector3(3, 0, 0), hand.Position);
        root.Transform.Position = Vector3.Zero;
        Near(new Vector3(3, 0, 0), hand.Position);
        copy.Transform.Position = new Vector3(-9, 0, 0);
        Near(new Vector3(4, 0, 0), hand.Position);
        // Taken out without keeping its place, its local values become world ones.
        var local = hand.LocalPosition;
        hand.SetParent(null, worldPositionStays: false);
        Near(local, hand.Position);
    }
}
