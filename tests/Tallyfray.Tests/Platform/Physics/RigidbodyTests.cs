/*
 * Checks how a Rigidbody turns gravity, forces, impulses and its own velocity into movement. Each
 * test uses a StepHost, whose frames last exactly one physics step, so RunFrames(n) means n steps
 * and results can be worked out by hand from Dt. Floating bodies have gravity off, which leaves
 * the velocity under test as the only thing that moves them.
 */
using System.Numerics;
using Tallyfray.Platform;
using static Tallyfray.Tests.Platform.Physics.PhysicsFixture;

namespace Tallyfray.Tests.Platform.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Must equal the step that PhysicsFixture.StepHost passes to its host, or every expected value
    /// built from it is wrong.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>
    /// Three steps tell the order of integration apart: moving by the old velocity first would drop
    /// the stone by 0 + 1 + 2 = 3 times g·dt² instead of 6.
    /// </summary>
    [Fact]
    public void GravityIntegratesSemiImplicitly()
    {
        using var host = StepHost();
        var stone = Box(host.Engine, "stone", new Vector3(0, 10, 3), new Vector3(0.1f), body: true);
        stone.Body().Velocity = new Vector3(2, 0, 0);

        host.RunFrames(3);
        // The new velocity moves the body in the same step: y drops by g·dt²·(1 + 2 + 3).
        var g = PhysicsWorld.DefaultGravity.Y;
        Assert.Equal(3 * g * Dt, stone.Body().Velocity.Y, 4);
        Assert.Equal(10 + 6 * g * Dt * Dt, stone.Position.Y, 4);
        Assert.Equal(3 * 2 * Dt, stone.Position.X, 4);
        Assert.Equal(3f, stone.Position.Z);
    }

    // Gravity -0.5 for one 0.02 s step: v = -0.01 × scale, y = v × 0.02.
    [Theory]
    [InlineData(true, 1f, false, -0.0002f)]
    [InlineData(true, 2f, false, -0.0004f)]
    [InlineData(true, 0f, false, 0f)]
    [InlineData(false, 1f, false, 0f)]
    [InlineData(true, 1f, true, 0f)]
    public void GravitySwitchesAndKinematicBodies(bool useGravity, float scale, bool kinematic, float expectedY)
    {
        using var host = StepHost();
        var e = host.Engine;
        e.Physics.Gravity = new Vector3(0, -0.5f, 0);
        var go = Box(e, "b", Vector3.Zero, Vector3.One, body: true);
        var rb = go.Body();
        rb.UseGravity = useGravity;
        rb.GravityScale = scale;
        rb.IsKinematic = kinematic;

        host.RunFrames(1);
        // Six decimals are needed because the expected drops are tiny; at three, -0.0002 would
        // round to the 0 of the switched-off cases.
        Assert.Equal(expectedY, go.Position.Y, 6);
    }

    [Fact]
    public void KinematicBodyIgnoresImpulsesAndForcesButStillTouches()
    {
        using var host = StepHost();
        var e = host.Engine;
        // Covers x -0.2 to 0.8, so it overlaps the arrow from the start and a contact needs no
        // movement.
        var wall = Box(e, "wall", new Vector3(0.3f, 0, 0), Vector3.One);
        var arrow = Floating(e, "arrow", Vector3.Zero);
        var rb = arrow.Body();
        // A kinematic body keeps its velocity but is not moved by it: after five steps the value
        // is still 1 and the position still zero.
        rb.Velocity = new Vector3(1, 0, 0);
        rb.IsKinematic = true;
        rb.AddImpulse(new Vector3(5, 0, 0));
        rb.AddForce(new Vector3(5, 0, 0));

        host.RunFrames(5);
        Assert.Equal(Vector3.Zero, arrow.Position);
        Assert.Equal(new Vector3(1, 0, 0), rb.Velocity);
        // One entry after five overlapping steps: contact is reported when the touch begins, not
        // on each step.
        Assert.Single(wall.Contacts());
    }

    [Fact]
    public void FreezeZKeepsTheLane()
    {
        using var host = StepHost();
        var arrow = Floating(host.Engine, "arrow", new Vector3(0, 0, 2));
        arrow.Body().FreezeZ = true;
        // The z part of 4 is dropped to 0 while x and y carry on: 5 steps × 0.02 × 1 gives x =
        // 0.1.
        arrow.Body().Velocity = new Vector3(1, 1, 4);

        host.RunFrames(5);
        Assert.Equal(2f, arrow.Position.Z);
        Assert.Equal(0f, arrow.Body().Velocity.Z);
        Assert.Equal(5 * Dt, arrow.Position.X, 5);
    }

    [Theory]
    [InlineData(1f, 3f, 3f)]
    [InlineData(2f, 3f, 1.5f)]
    [InlineData(0.5f, -1f, -2f)]
    public void ImpulseChangesVelocityByImpulseOverMass(float mass, float impulse, float expected)
    {
        using var host = StepHost();
        var rb = Floating(host.Engine, "b", Vector3.Zero).Body();
        rb.Mass = mass;
        rb.Velocity = new Vector3(0, 1, 0);
        // An impulse acts at once, so no frame is run. It adds impulse / mass to the velocity,
        // such as 3 / 2 = 1.5 on x and z, and leaves the existing y of 1 alone.
        rb.AddImpulse(new Vector3(impulse, 0, impulse));
        Assert.Equal(new Vector3(expected, 1, expected), rb.Velocity);
    }

    [Fact]
    public void ForceActsForOneStepOnly()
    {
        using var host = StepHost();
        var rb = Floating(host.Engine, "b", Vector3.Zero).Body();
        rb.Mass = 2;
        rb.AddForce(new Vector3(10, 0, 0));
        // Forces add up until the next step: (10 + 10) / 2 × 0.02 = 0.2. They are then used up, so
        // three more steps leave the velocity at 0.2.
        rb.AddForce(new Vector3(10, 0, 0));

        host.RunFrames(1);
        Assert.Equal(20f / 2f * Dt, rb.Velocity.X, 5);
        host.RunFrames(3);
        Assert.Equal(20f / 2f * Dt, rb.Velocity.X, 5);
    }

    [Fact]
    public void BadNumbersAreRefusedAndTheBodyKeepsWorking()
    {
        using var host = StepHost();
        var go = Floating(host.Engine, "b", Vector3.Zero);
        var rb = go.Body();
        // A refused value leaves the previous one in place, so mass stays 1 and velocity zero.
        // Letting one NaN in would spread to the position on the next step.
        rb.Mass = 0;
        rb.Mass = float.NaN;
        rb.Velocity = new Vector3(float.NaN, 0, 0);
        rb.AddImpulse(new Vector3(float.PositiveInfinity, 0, 0));
        rb.AddForce(new Vector3(0, float.NaN, 0));
        Assert.Equal(1f, rb.Mass);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.UseGravity = true;
        // An infinite scale does not fall back to the normal 1, which would make the body fall:
        // with gravity on, its velocity still stays exactly zero.
        rb.GravityScale = float.PositiveInfinity;
        host.RunFrames(2);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.True(float.IsFinite(go.Position.Y));
    }

    [Fact]
    public void BodyUnderAMovedParentLandsWhereItsWorldVelocitySays()
    {
        using var host = StepHost();
        var e = host.Engine;
        var parent = new GameObject(e, "parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.AddChild("arrow");
        var rb = child.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1, 0, 0);

        host.RunFrames(10);
        // Velocity is in world units: 10 × 0.02 × 1 takes the child from 5 to 5.2. Applied to the
        // local position, the parent's scale of 2 would carry it to 5.4.
        Assert.Equal(5 + 10 * Dt, child.Position.X, 4);
    }
}
