/*
 * Checks how the physics step pairs overlapping boxes and reports their contacts. Helpers from
 * PhysicsFixture build the boxes, with or without a body, and each object's ContactLog records
 * what it hears and can run a React callback in the middle of the step. A pair is reported to both
 * sides when it starts to touch, and it reports again only after a step has seen it apart,
 * filtered out or inactive. Contacts do not push bodies away. What a test moves or switches
 * between frames takes effect in the next step.
 */
using System.Numerics;
using Tallyfray.Platform;
using static Tallyfray.Tests.Platform.Physics.PhysicsFixture;

namespace Tallyfray.Tests.Platform.Physics;

public class ContactTests
{
    /// <summary>
    /// Centred on the origin, its top face is at y = 0.5, and it reaches 5 to each side, enough for
    /// the objects dropped at x = 0, 1 and 2.
    /// </summary>
    private static readonly Vector3 GroundSize = new(10, 1, 1);

    [Fact]
    public void FallingBodyReportsOneContactToBothSidesAndPassesThrough()
    {
        using var host = StepHost();
        var e = host.Engine;
        var ground = Box(e, "ground", Vector3.Zero, GroundSize);
        var stone = Box(e, "stone", new Vector3(1, 2, 0), new Vector3(0.2f), body: true);

        Assert.True(host.RunUntil(() => stone.Contacts().Count > 0, 2f));
        var hit = Assert.Single(stone.Contacts());
        var felt = Assert.Single(ground.Contacts());
        Assert.Same(stone.GetComponent<BoxCollider>(), hit.Self);
        Assert.Same(ground, hit.OtherObject);
        Assert.Same(ground.GetComponent<BoxCollider>(), felt.Self);
        Assert.Same(stone, felt.OtherObject);
        Assert.Same(stone.Body(), felt.OtherBody);
        // The ground has no body, so the stone is told null, while the ground is told the stone's
        // body.
        Assert.Null(hit.OtherBody);
        Assert.Equal(hit.Point, felt.Point);
        Assert.Equal(1f, hit.Point.X, 3);
        // The stone's half height is 0.1, so touching starts with its centre at y = 0.6. It moves
        // in steps and may already be some way in when the overlap is first seen, hence a range.
        Assert.InRange(hit.Point.Y, 0.3f, 0.6f);

        // No response: it keeps falling through, touching silently, and leaves.
        host.RunFrames(60);
        Assert.True(stone.Position.Y < -1f);
        Assert.Single(stone.Contacts());
        Assert.Single(ground.Contacts());
        Assert.Equal(0, e.Physics.TouchingCount);
    }

    // Makes a falling body inside the wall from its own update, the way a unit looses a shot.
    private sealed class Shooter : Behaviour
    {
        public GameObject? Shot;

        /// <summary>
        /// The ??= makes the shot on the first update only, leaving a single body for the test to
        /// follow.
        /// </summary>
        protected internal override void Update() =>
            Shot ??= Box(Engine, "shot", Vector3.Zero, new Vector3(0.2f), body: true);
    }

    [Fact]
    public void ABodyMadeDuringAnUpdateJoinsPhysicsOnlyOnceStarted()
    {
        using var host = StepHost();
        var e = host.Engine;
        var wall = Box(e, "wall", Vector3.Zero, Vector3.One);
        var shooter = new GameObject(e, "shooter").AddComponent<Shooter>();
        var found = new List<Collider>();

        // The step of the frame it was made in neither moves it nor lets it touch or be found.
        host.Frame();
        var shot = shooter.Shot!;
        Assert.Equal(Vector3.Zero, shot.Position);
        Assert.Empty(wall.Contacts());
        Assert.Equal(1, e.Physics.OverlapBox(Vector3.Zero, Vector3.One, Layers.All, found));

        // This frame steps the shot for the first time: it falls, touches the wall and is found by
        // the query, which now returns 2 instead of 1.
        host.Frame();
        Assert.Single(wall.Contacts());
        Assert.True(shot.Position.Y < 0);
        Assert.Equal(2, e.Physics.OverlapBox(Vector3.Zero, Vector3.One, Layers.All, found));
    }

    [Fact]
    public void PartingAndMeetingAgainReportsAgain()
    {
        using var host = StepHost();
        var e = host.Engine;
        var wall = Box(e, "wall", Vector3.Zero, Vector3.One);
        var ball = Floating(e, "ball", new Vector3(0.3f, 0, 0));

        // Three frames of overlap give one contact, since only the start of touching is reported.
        host.RunFrames(3);
        Assert.Single(ball.Contacts());

        ball.Position = new Vector3(5, 0, 0);
        // This step sees the pair apart and ends it, which lets the return count as a new contact.
        host.RunFrames(1);
        ball.Position = Vector3.Zero;
        host.RunFrames(1);
        Assert.Equal(2, ball.Contacts().Count);

        // Deactivated objects neither touch nor move; coming back while overlapping counts as new.
        ball.Body().Velocity = new Vector3(0, 1, 0);
        ball.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(Vector3.Zero, ball.Position);
        // Cleared so that the ball is still at the wall's centre in the step after it comes back.
        ball.Body().Velocity = Vector3.Zero;
        ball.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(3, ball.Contacts().Count);
        Assert.Equal(3, wall.Contacts().Count);
    }

    [Fact]
    public void PairsWithoutABodyOrOnOneObjectNeverReport()
    {
        using var host = StepHost();
        var e = host.Engine;
        var a = Box(e, "a", Vector3.Zero, Vector3.One);
        Box(e, "b", Vector3.Zero, Vector3.One);
        // Placed 20 units away so that its two colliders have only each other to overlap; sharing
        // one object, they do not form a pair even though there is a body.
        var twin = Floating(e, "twin", new Vector3(20, 0, 0));
        twin.AddComponent<BoxCollider>();

        host.RunFrames(3);
        Assert.Empty(a.Contacts());
        Assert.Empty(twin.Contacts());
    }

    /// <summary>
    /// Both boxes are 0.5 deep and reach 0.25 from their centres, so they meet up to an offset of
    /// 0.5 inclusive. At 0.6 a gap of 0.1 remains, and the full overlap in x and y does not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]   // the depth boxes just touch
    [InlineData(0.6f, false)]
    [InlineData(-2f, false)]
    public void DepthLanesSeparateBoxes(float laneOffset, bool touch)
    {
        using var host = StepHost();
        var e = host.Engine;
        Box(e, "unit", Vector3.Zero, new Vector3(1, 1, 0.5f));
        var arrow = Floating(e, "arrow", new Vector3(0, 0, laneOffset), size: 0.5f);

        host.RunFrames(2);
        Assert.Equal(touch ? 1 : 0, arrow.Contacts().Count);
    }

    [Fact]
    public void LayerMatrixFiltersPairsAndChangesApplyOnTheNextStep()
    {
        using var host = StepHost();
        var e = host.Engine;
        const int Living = 11, Dead = 12, LeftArrows = 20;
        // Set in one order and read in the other, because the matrix is symmetric.
        e.Physics.SetLayerCollision(LeftArrows, Dead, false);
        Assert.False(e.Physics.GetLayerCollision(Dead, LeftArrows));
        Assert.True(e.Physics.GetLayerCollision(LeftArrows, Living));

        var unit = Box(e, "unit", Vector3.Zero, Vector3.One, layer: Dead);
        var arrow = Floating(e, "arrow", Vector3.Zero, layer: LeftArrows);
        host.RunFrames(3);
        Assert.Empty(arrow.Contacts());

        // A layer changed on a live object is picked up by the next step, with no need to add the
        // collider again.
        unit.Layer = Living;
        host.RunFrames(1);
        Assert.Single(arrow.Contacts());

        // Turned off again while touching: the pair is forgotten, so turning it back on reports anew.
        e.Physics.SetLayerCollision(Living, LeftArrows, false);
        host.RunFrames(1);
        e.Physics.SetLayerCollision(LeftArrows, Living, true);
        host.RunFrames(1);
        Assert.Equal(2, arrow.Contacts().Count);
    }

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(3, 32)]
    public void BadLayersAreRefusedWithoutThrowing(int a, int b)
    {
        using var host = StepHost();
        var physics = host.Engine.Physics;
        // Neither -1 nor 32 is a valid layer, so setting does nothing and reading gives false. The
        // check on (3, 3) shows that a valid entry keeps its default of true.
        physics.SetLayerCollision(a, b, false);
        Assert.False(physics.GetLayerCollision(a, b));
        Assert.True(physics.GetLayerCollision(3, 3));
    }

    /// <summary>
    /// Layer 40 has to fall back to 0, not wrap round: 40 modulo 32 is 8, and the pair 8 and 8 is
    /// still switched on, so wrapping would report a contact here.
    /// </summary>
    [Fact]
    public void ObjectOnAnOutOfRangeLayerCollidesAsLayerZero()
    {
        using var host = StepHost();
        var e = host.Engine;
        var arrow = Floating(e, "arrow", Vector3.Zero, layer: 40);
        Box(e, "unit", Vector3.Zero, Vector3.One, layer: 8);
        e.Physics.SetLayerCollision(0, 8, false);

        host.RunFrames(2);
        Assert.Empty(arrow.Contacts());
    }

    [Fact]
    public void TimeScaleZeroStopsBodiesAndContacts()
    {
        using var host = StepHost();
        var e = host.Engine;
        Box(e, "ground", Vector3.Zero, GroundSize);
        // The stone's bottom is at y = 0.6, only 0.1 above the ground, and it is moving down, so
        // any time that leaked through would soon show as a contact.
        var stone = Box(e, "stone", new Vector3(0, 0.7f, 0), new Vector3(0.2f), body: true);
        stone.Body().Velocity = new Vector3(1, -1, 0);

        e.Time.TimeScale = 0;
        host.RunFrames(30);
        Assert.Equal(new Vector3(0, 0.7f, 0), stone.Position);
        Assert.Equal(new Vector3(1, -1, 0), stone.Body().Velocity);
        Assert.Empty(stone.Contacts());

        e.Time.TimeScale = 1;
        host.RunFrames(10);
        Assert.Single(stone.Contacts());
    }

    [Fact]
    public void ProjectileThatDestroysItselfStrikesOnlyOnceAndTheTargetStillHears()
    {
        using var host = StepHost();
        var e = host.Engine;
        // The boxes span x from -0.8 to 0.2 and from -0.2 to 0.8, so the arrow at 0 overlaps both
        // in the same step.
        var first = Box(e, "first", new Vector3(-0.3f, 0, 0), Vector3.One);
        var second = Box(e, "second", new Vector3(0.3f, 0, 0), Vector3.One);
        var arrow = Floating(e, "arrow", Vector3.Zero);
        arrow.GetComponent<ContactLog>()!.React = _ => e.Destroy(arrow);

        host.RunFrames(2);
        Assert.Single(arrow.Contacts());
        // The sum is checked because it does not matter which box is struck first; the other pair
        // is dropped once the arrow is destroyed.
        Assert.Equal(1, first.Contacts().Count + second.Contacts().Count);
        Assert.True(arrow.IsDestroyed);
        Assert.Equal(0, e.Physics.BodyCount);
        Assert.Equal(2, e.Physics.ColliderCount);
    }

    [Fact]
    public void TargetThatDestroysTheProjectileOrSpawnsBodiesDoesNotBreakTheStep()
    {
        using var host = StepHost();
        var e = host.Engine;
        var shield = Box(e, "shield", Vector3.Zero, Vector3.One);
        var spawned = new List<GameObject>();
        // React runs while the step is still handing out contacts, so objects destroyed and
        // created here must not disturb that pass.
        shield.GetComponent<ContactLog>()!.React = c =>
        {
            e.Destroy(c.OtherObject);
            // A new body overlapping the shield during the callback: it is seen from the next step.
            spawned.Add(Floating(e, "splinter" + spawned.Count, Vector3.Zero));
        };
        var arrow = Floating(e, "arrow", Vector3.Zero);
        var bolt = Floating(e, "bolt", Vector3.Zero);

        host.RunFrames(1);
        // The shield destroys each projectile before its turn to hear, and a destroyed object gets
        // no callback, so both logs stay empty.
        Assert.Empty(arrow.Contacts());
        Assert.Empty(bolt.Contacts());
        Assert.Equal(2, shield.Contacts().Count);
        Assert.Equal(2, spawned.Count);

        // The splinters are met the step after; the shield, hearing first, destroys each before it hears.
        host.RunFrames(1);
        Assert.Equal(4, shield.Contacts().Count);
        Assert.Equal(4, spawned.Count);
        Assert.All(spawned.Take(2), s => Assert.True(s.IsDestroyed && s.Contacts().Count == 0));
    }

    [Fact]
    public void TargetThatDestroysItselfStillStopsTheProjectile()
    {
        using var host = StepHost();
        var e = host.Engine;
        var unit = Box(e, "unit", Vector3.Zero, Vector3.One);
        unit.GetComponent<ContactLog>()!.React = _ => e.Destroy(unit);
        var arrow = Floating(e, "arrow", Vector3.Zero);
        // Starts as true so that only a callback that really ran can turn it false.
        var seenAlive = true;
        arrow.GetComponent<ContactLog>()!.React = c => seenAlive = c.OtherObject.Exists();

        host.RunFrames(1);
        // The unit hears first and is gone by the arrow's turn. The arrow itself is alive, so it
        // still gets its contact, with a reference to an object that no longer exists.
        Assert.Single(unit.Contacts());
        Assert.Single(arrow.Contacts());
        Assert.False(seenAlive);
    }

    [Fact]
    public void FaultyCallbackOutsideStrictModeIsReportedAndTheOtherSideStillHears()
    {
        using var host = new HeadlessHost(new EngineOptions { Strict = false, Seed = 1 }, 0.02f);
        var e = host.Engine;
        var unit = Box(e, "unit", Vector3.Zero, Vector3.One);
        // The log takes its entry before React throws, so the unit still shows one contact.
        unit.GetComponent<ContactLog>()!.React = _ => throw new InvalidOperationException("boom");
        var arrow = Floating(e, "arrow", Vector3.Zero);

        host.RunFrames(2);
        Assert.Single(unit.Contacts());
        Assert.Single(arrow.Contacts());
    }

    [Fact]
    public void DestroyedBodyStopsAndDestroyedColliderStopsTouching()
    {
        using var host = StepHost();
        var e = host.Engine;
        Box(e, "ground", Vector3.Zero, GroundSize);
        var stone = Box(e, "stone", new Vector3(0, 3, 0), new Vector3(0.2f), body: true);
        var ghost = Box(e, "ghost", new Vector3(2, 3, 0), new Vector3(0.2f), body: true);

        host.RunFrames(10);
        e.Destroy(stone.Body());
        e.Destroy(ghost.GetComponent<BoxCollider>());
        host.RunFrames(1);
        // Read one frame after Destroy, so the comparison covers only frames in which the body is
        // gone.
        var rest = stone.Position;
        host.RunFrames(60);

        Assert.Equal(rest, stone.Position);
        Assert.True(ghost.Position.Y < -1f);
        Assert.Empty(ghost.Contacts());
        // What remains is the body of ghost and the colliders of ground and stone.
        Assert.Equal(1, e.Physics.BodyCount);
        Assert.Equal(2, e.Physics.ColliderCount);
    }

    [Fact]
    public void CopyRegistersAsNewStartsAtRestAndHasItsOwnContacts()
    {
        using var host = StepHost();
        var e = host.Engine;
        var wall = Box(e, "wall", Vector3.Zero, Vector3.One);
        var arrow = Floating(e, "arrow", Vector3.Zero);
        host.RunFrames(1);
        // Slow enough to keep the arrow inside the wall, yet not zero, so a velocity carried over
        // would show on the copy.
        arrow.Body().Velocity = new Vector3(0, 0.01f, 0);

        var copy = e.Instantiate(arrow);
        // Leaves only the contacts heard after copying to be counted.
        copy.Contacts().Clear();
        host.RunFrames(1);

        Assert.Equal(2, e.Physics.BodyCount);
        Assert.Equal(3, e.Physics.ColliderCount);
        Assert.Equal(Vector3.Zero, copy.Body().Velocity);
        // The copy meets the wall and its original afresh; the original only meets the copy.
        Assert.Equal(new[] { "wall", "arrow" }, copy.Contacts().Select(c => c.OtherObject.Name).OrderByDescending(n => n));
        Assert.All(copy.Contacts(), c => Assert.Same(copy, c.Self.GameObject));
        // One contact came from the wall before the copy was made and one from the copy; the wall
        // likewise heard the arrow first and then the copy.
        Assert.Equal(2, arrow.Contacts().Count);
        Assert.Same(copy, arrow.Contacts()[1].OtherObject);
        Assert.Equal(2, wall.Contacts().Count);
    }
}
