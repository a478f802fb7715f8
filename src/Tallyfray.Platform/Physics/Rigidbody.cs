using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// A body flying under gravity that moves its object's position each physics step (semi-implicit Euler).
/// There is no collision response: bodies pass through everything and only report contacts; the game
/// stops or sticks its projectiles itself. Rotation is left to the game.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private Vector3 _force;
    private float _mass = 1f;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (!IsFinite(value))
            {
                Log.WarnOnce("Rigidbody.Velocity", $"velocity {value} on '{SafeName()}' is not finite; keeping {_velocity}");
                return;
            }
            _velocity = value;
        }
    }

    public bool UseGravity { get; set; } = true;
    public float GravityScale { get; set; } = 1f;

    /// <summary>
    /// Not moved by the world: gravity, forces and impulses do nothing and <see cref="Velocity"/> is kept
    /// but not applied. It still reports contacts, so a stuck arrow can still be touched.
    /// </summary>
    public bool IsKinematic { get; set; }

    /// <summary>Keeps the body in its depth lane: z velocity is dropped and z never changes.</summary>
    public bool FreezeZ { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Log.WarnOnce("Rigidbody.Mass", $"mass {value} on '{SafeName()}' must be positive and finite; keeping {_mass}");
                return;
            }
            _mass = value;
        }
    }

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (IsKinematic) return;
        if (!IsFinite(impulse))
        {
            Log.WarnOnce("Rigidbody.AddImpulse", $"impulse {impulse} on '{SafeName()}' is not finite; ignored");
            return;
        }
        _velocity += impulse / _mass;
    }

    /// <summary>Pushes during the next physics step only; forces added before it add up.</summary>
    public void AddForce(Vector3 force)
    {
        if (IsKinematic) return;
        if (!IsFinite(force))
        {
            Log.WarnOnce("Rigidbody.AddForce", $"force {force} on '{SafeName()}' is not finite; ignored");
            return;
        }
        _force += force;
    }

    // One fixed step, from the world: velocity first, then position with the new velocity.
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (IsKinematic)
        {
            _force = Vector3.Zero;
            return;
        }
        var accel = _force / _mass;
        if (UseGravity) accel += gravity * GravityScale;
        _force = Vector3.Zero;
        var v = _velocity + accel * dt;
        if (FreezeZ) v.Z = 0;
        if (!IsFinite(v))
        {
            // A bad gravity scale or gravity can poison the body; stop it rather than lose the object.
            Log.WarnOnce("Rigidbody.Integrate", $"velocity of '{SafeName()}' became {v}; the body is stopped");
            v = Vector3.Zero;
        }
        _velocity = v;
        // PERF: a resting body skips the transform write, which would dirty its subtree's matrices.
        if (v == Vector3.Zero) return;
        var t = Transform;
        t.Position += v * dt;
    }

    /// <summary>A copy starts at rest, with no pending force.</summary>
    protected internal override void OnCloned(Component original, CloneMap map)
    {
        _velocity = Vector3.Zero;
        _force = Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private string SafeName() => ToString();
}
