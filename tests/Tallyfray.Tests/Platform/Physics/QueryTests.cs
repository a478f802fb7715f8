/*
 * Checks which colliders the physics world finds for taps and overlap queries, and the world
 * bounds of box colliders. The query tests build boxes with PhysicsFixture and run one frame
 * before asking; the bounds tests read WorldBounds without running any. A smaller z is nearer the
 * camera throughout. Boxes are placed so that several share a point in x and y, leaving depth,
 * layer or state to decide the result.
 */
using System.Numerics;
using Tallyfray.Platform;
using static Tallyfray.Tests.Platform.Physics.PhysicsFixture;

namespace Tallyfray.Tests.Platform.Physics;

public class QueryTests
{
    [Fact]
    public void PickTakesTheColliderNearestTheCamera()
    {
        using var host = StepHost();
        var e = host.Engine;
        Box(e, "far", new Vector3(0, 0, 3), new Vector3(2, 2, 0.5f));
        var near = Box(e, "near", new Vector3(0.5f, 0, 1), new Vector3(2, 2, 0.5f));
        // Nearest by depth but covering only x 4.5 to 5.5, so it must not win a tap it does not
        // lie under.
        var nearer = Box(e, "nearer-but-off", new Vector3(5, 0, -1), Vector3.One);
        // Triggers can be picked too: near still wins below.
        near.GetComponent<BoxCollider>()!.IsTrigger = true;
        host.Frame();

        // The point is inside both far (x -1 to 1) and near (x -0.5 to 1.5), so the lower z wins.
        // At x = -0.9 only far is left, and y = 3 is above every box.
        Assert.Same(near, e.Physics.PickTapTarget(new Vector2(0.2f, 0.9f))?.GameObject);
        Assert.Equal("far", e.Physics.PickTapTarget(new Vector2(-0.9f, 0))?.GameObject.Name);
        Assert.Same(nearer, e.Physics.PickTapTarget(new Vector2(5, 0))?.GameObject);
        Assert.Null(e.Physics.PickTapTarget(new Vector2(0, 3)));
    }

    private sealed class TapCounter : Behaviour
    {
        public int Taps;
        protected internal override void OnTap() => Taps++;
    }

    [Fact]
    public void TappingTheScreenReachesTheNearestUnit()
    {
        using var host = StepHost();
        var e = host.Engine;
        var cam = new GameObject(e, "cam") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var back = Box(e, "back", new Vector3(1, 1, 2), Vector3.One).AddComponent<TapCounter>();
        var front = Box(e, "front", new Vector3(1.2f, 1, 0), Vector3.One).AddComponent<TapCounter>();
        host.RunFrames(1);

        // x = 1.1 is inside both back (0.5 to 1.5) and front (0.7 to 1.7). Only the object nearer
        // the camera at z = -10 may hear OnTap, so one tap gives counts of 0 and 1.
        host.TapWorld(new Vector3(1.1f, 1, 0));
        Assert.Equal((0, 1), (back.Taps, front.Taps));
    }

    [Fact]
    public void PickSkipsIgnoredLayersInactiveAndDestroyedColliders()
    {
        using var host = StepHost();
        var e = host.Engine;
        var back = Box(e, "back", new Vector3(0, 0, 5), Vector3.One);
        var ignored = Box(e, "ignored", new Vector3(0, 0, 0), Vector3.One, layer: 12);
        var hidden = Box(e, "hidden", new Vector3(0, 0, -1), Vector3.One);
        var gone = Box(e, "gone", new Vector3(0, 0, -2), Vector3.One);
        // The five boxes stand in one line, each newer one from ignored on nearer the camera, so
        // any that is wrongly kept would hide back from the pick.
        var off = Box(e, "off", new Vector3(0, 0, -3), Vector3.One);
        host.Frame();
        // All four exclusions are made after the frame and must count in the very next pick, with
        // no further frame.
        e.Physics.TapIgnoreMask = Layers.Mask(12);
        hidden.SetActive(false);
        e.Destroy(gone);
        off.GetComponent<BoxCollider>()!.Enabled = false;

        Assert.Same(back, e.Physics.PickTapTarget(Vector2.Zero)?.GameObject);
        // Clearing the mask brings back only the ignored box; the hidden, destroyed and disabled
        // ones in front of it stay skipped.
        e.Physics.TapIgnoreMask = 0;
        Assert.Same(ignored, e.Physics.PickTapTarget(Vector2.Zero)?.GameObject);
    }

    [Fact]
    public void OverlapQueriesHonourTheLayerMaskAndDepth()
    {
        using var host = StepHost();
        var e = host.Engine;
        var a = Box(e, "a", new Vector3(0, 0, 0), Vector3.One, layer: 11);
        var b = Box(e, "b", new Vector3(1.2f, 0, 0), Vector3.One, layer: 12);
        // Spans x 0.1 to 1.1, right across the query box, so only its depth, z 3.5 to 4.5, keeps
        // it out of the results.
        Box(e, "far-lane", new Vector3(0.6f, 0, 4), Vector3.One, layer: 11);
        host.Frame();

        // The list already holds a's collider. The query appends without clearing or looking for
        // duplicates and returns only its own finds: 2 returned, 3 in the list. Callers that reuse
        // a list must clear it themselves.
        var hits = new List<Collider> { a.GetComponent<BoxCollider>()! };
        Assert.Equal(2, e.Physics.OverlapBox(new Vector3(0.6f, 0, 0), new Vector3(0.4f, 0.4f, 1), Layers.All, hits));
        Assert.Equal(3, hits.Count);
        hits.Clear();
        Assert.Equal(1, e.Physics.OverlapBox(new Vector3(0.6f, 0, 0), new Vector3(0.4f, 0.4f, 1), Layers.Mask(12), hits));
        Assert.Same(b, hits[0].GameObject);
        // A null list is accepted and gives 0, even though a lies inside this box.
        Assert.Equal(0, e.Physics.OverlapBox(Vector3.Zero, Vector3.One, Layers.All, null!));

        Assert.Same(a, e.Physics.OverlapPoint(new Vector3(0.1f, 0.1f, 0))?.GameObject);
        Assert.Same(b, e.Physics.OverlapPoint(new Vector3(0.8f, 0, 0), Layers.Mask(12))?.GameObject);
        // z = 2 falls in the gap between a, which ends at 0.5, and far-lane, which starts at 3.5.
        Assert.Null(e.Physics.OverlapPoint(new Vector3(0.1f, 0.1f, 2)));
    }

    /// <summary>
    /// World centre is position + centre × scale, and each half extent is |size × scale| / 2. In
    /// the second row x is 10 + 1 × 2 = 12 with half extent 1, so 11 to 13. In the last row a size
    /// of -2 counts as 2, and a depth of 0 leaves a flat box at z = 1.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> BoundsCases => new()
    {
        // scale, size, centre, expected min, expected max (object at (10, 0, 1))
        { Vector3.One, new Vector3(2, 4, 1), Vector3.Zero, new Vector3(9, -2, 0.5f), new Vector3(11, 2, 1.5f) },
        { new Vector3(2, 1, 1), new Vector3(1, 1, 1), new Vector3(1, 0, 0), new Vector3(11, -0.5f, 0.5f), new Vector3(13, 0.5f, 1.5f) },
        // A unit flipped to face left mirrors its offset.
        { new Vector3(-1, 1, 1), new Vector3(1, 2, 1), new Vector3(1, 1, 0), new Vector3(8.5f, 0, 0.5f), new Vector3(9.5f, 2, 1.5f) },
        { Vector3.One, new Vector3(-2, 2, 0), Vector3.Zero, new Vector3(9, -1, 1), new Vector3(11, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void BoxBoundsFollowPositionScaleAndCentre(Vector3 scale, Vector3 size, Vector3 centre, Vector3 min, Vector3 max)
    {
        using var host = StepHost();
        var go = new GameObject(host.Engine, "unit");
        go.Transform.Position = new Vector3(10, 0, 1);
        go.Transform.LocalScale = scale;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;

        // No frame has run since the setters, so the bounds must come from the current transform.
        // Min stays below max even under a negative scale.
        Assert.Equal((min, max), box.WorldBounds);
    }

    [Fact]
    public void ChildColliderFollowsItsParentsScale()
    {
        using var host = StepHost();
        var parent = new GameObject(host.Engine, "unit");
        parent.Transform.LocalScale = new Vector3(-2, 2, 1);
        var child = parent.AddChild("hitbox");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var box = child.AddComponent<BoxCollider>();

        // The parent's scale turns the local offset 1 into x = -2 and doubles the unit box to 2
        // wide, hence -3 to -1. Depth is scaled by 1 and stays at half a unit either way.
        Assert.Equal((new Vector3(-3, -1, -0.5f), new Vector3(-1, 1, 0.5f)), box.WorldBounds);
    }
}
