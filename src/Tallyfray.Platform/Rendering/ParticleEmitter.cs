using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Short bursts of simple particles for dust, smoke and sparks: each flies straight from the emitter,
/// falls under <see cref="Gravity"/>, scales towards <see cref="EndSizeFactor"/> and shifts from
/// <see cref="StartColor"/> to <see cref="EndColor"/> over its life. Advanced by the engine after the
/// updates with the scaled delta, so a time scale of 0 freezes it; draws are seeded from
/// <see cref="Engine.Random"/>, so seeded runs repeat.
/// <para><see cref="Play"/> emits <see cref="BurstCount"/> at once and, with <see cref="Loop"/>, keeps
/// emitting <see cref="Rate"/> per second until <see cref="Stop"/>. With <see cref="PlayOnAwake"/> that
/// happens each time the emitter is enabled, on its next advance, so settings made right after
/// AddComponent still apply.</para>
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>Where the default soft dot lives in the catalog; a PNG at this path replaces it.</summary>
    public const string SoftDotPath = "Particles/soft_dot";

    // Grown as emissions need it, up to the most alive at once: most copies (a smoke puff's dust) never emit,
    // and a burst of a dozen needs no room for sixty-four.
    private Particle[] _particles = [];
    private int _max = 64;
    private int _count;
    private bool _playing;
    private bool _autoPlayPending;
    private float _emitDebt;
    private (float Min, float Max) _lifetime = (0.5f, 1f);
    private (float Min, float Max) _startSpeed = (1f, 2f);
    private (float Min, float Max) _startSize = (0.1f, 0.2f);
    private Vector2 _direction = Vector2.UnitY;
    private Sprite? _softDot;
    private bool _softDotResolved;

    /// <summary>Picture of each particle, scaled so its larger side is the particle's size; null draws a soft dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Most particles alive at once; emitting more while full drops the extra ones.</summary>
    public int MaxParticles
    {
        get => _max;
        set
        {
            if (value < 0)
            {
                Log.WarnOnce("ParticleEmitter.MaxParticles", $"MaxParticles {value} on '{this}' is negative; using 0");
                value = 0;
            }
            if (value == _max) return;
            _max = value;
            _count = Math.Min(_count, value);
            if (_particles.Length > value) Array.Resize(ref _particles, value);
        }
    }

    /// <summary>Seconds each particle lives, drawn uniformly from the range.</summary>
    public (float Min, float Max) Lifetime
    {
        get => _lifetime;
        set => _lifetime = CheckRange(value, nameof(Lifetime), 0.001f);
    }

    /// <summary>Units per second at birth.</summary>
    public (float Min, float Max) StartSpeed
    {
        get => _startSpeed;
        set => _startSpeed = CheckRange(value, nameof(StartSpeed), 0f);
    }

    /// <summary>World size at birth.</summary>
    public (float Min, float Max) StartSize
    {
        get => _startSize;
        set => _startSize = CheckRange(value, nameof(StartSize), 0f);
    }

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life; transparent by default, so particles fade out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Full width in degrees of the fan around <see cref="Direction"/>; 360 sprays every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Centre of the fan, in the emitter's local space (it turns and flips with the object).</summary>
    public Vector2 Direction
    {
        get => _direction;
        set
        {
            if (!(value.LengthSquared() > 1e-12f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.WarnOnce("ParticleEmitter.Direction", $"Direction {value} on '{this}' has no direction; using up");
                value = Vector2.UnitY;
            }
            _direction = Vector2.Normalize(value);
        }
    }

    /// <summary>Particles are born anywhere within this distance of the emitter; 0 is a point.</summary>
    public float Radius { get; set; }

    /// <summary>Downward pull on particles, in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Keep emitting <see cref="Rate"/> per second after the burst, until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    public float Rate { get; set; } = 10f;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles stay where they were born when the emitter moves; otherwise they follow its position.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Where the emitter draws its randomness; null uses the engine's. A purely decorative emitter takes
    /// its own so that it leaves the game's sequence of draws untouched.</summary>
    public Rng? Random { get; set; }

    public int ParticleCount => _count;

    /// <summary>Emitting with <see cref="Loop"/>.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Any particle alive, or still emitting (a loop, or a play on awake that has yet to happen).</summary>
    public bool IsAlive => _count > 0 || _playing || (_autoPlayPending && PlayOnAwake && (BurstCount > 0 || Loop));

    /// <summary>Emits the burst now and, with <see cref="Loop"/>, starts emitting at <see cref="Rate"/>.</summary>
    public void Play()
    {
        _autoPlayPending = false;
        _emitDebt = 0;
        _playing = Loop;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; the particles in flight live out their lives.</summary>
    public void Stop()
    {
        _autoPlayPending = false;
        _playing = false;
    }

    /// <summary>Removes every particle; emitting goes on if it was going on.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits up to <paramref name="count"/> particles at once, as many as fit under <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        if (count < 0)
        {
            Log.WarnOnce("ParticleEmitter.Emit", $"Emit({count}) on '{this}': a count cannot be negative; nothing emitted");
            return;
        }
        if (IsDestroyed) return;
        if (_count + count > _particles.Length && _particles.Length < _max)
            Grow(Math.Min(_max, Math.Max(_count + count, _particles.Length * 2)));
        var room = _particles.Length - _count;
        if (count > room) count = room;
        if (count == 0) return;

        var rng = Random ?? Engine.Random;
        var world = To2D(Transform.LocalToWorld);
        var origin = WorldSpace ? world.Translation : Vector2.Zero;
        var dir = Vector2.TransformNormal(_direction, world);
        dir = dir.LengthSquared() > 1e-12f ? Vector2.Normalize(dir) : Vector2.UnitY;
        var baseAngle = MathF.Atan2(dir.Y, dir.X);
        var halfSpread = Math.Clamp(Spread, 0f, 360f) * (MathF.PI / 360f);
        var radius = Math.Max(0f, Radius);

        for (var i = 0; i < count; i++)
        {
            ref var p = ref _particles[_count++];
            var angle = baseAngle + rng.Range(-halfSpread, halfSpread);
            var (sin, cos) = MathF.SinCos(angle);
            var speed = rng.Range(_startSpeed.Min, _startSpeed.Max);
            p.Velocity = new Vector2(cos, sin) * speed;
            p.Position = origin;
            if (radius > 0)
            {
                var (rs, rc) = MathF.SinCos(rng.Range(0f, MathF.Tau));
                // sqrt keeps births even over the disc instead of crowding the centre.
                p.Position += new Vector2(rc, rs) * (radius * MathF.Sqrt(rng.Value()));
            }
            p.Age = 0;
            p.Lifetime = rng.Range(_lifetime.Min, _lifetime.Max);
            p.Size = rng.Range(_startSize.Min, _startSize.Max);
        }
    }

    // Buffers come from the engine's spares and go back when the emitter is destroyed: dust bursts come
    // and go many times a second. A spare may be longer than asked, never longer than the cap, so what
    // fits is the same; only the live particles are ever read.
    private void Grow(int length)
    {
        var spares = Engine.ParticleSpares;
        Particle[]? next = null;
        for (var i = spares.Count - 1; i >= 0; i--)
        {
            if (spares[i].Length < length || spares[i].Length > _max) continue;
            next = spares[i];
            spares[i] = spares[^1];
            spares.RemoveAt(spares.Count - 1);
            break;
        }
        next ??= new Particle[length];
        Array.Copy(_particles, next, _count);
        Spare(_particles);
        _particles = next;
    }

    private void Spare(Particle[] buffer)
    {
        if (buffer.Length > 0 && Engine.ParticleSpares.Count < MaxSpares) Engine.ParticleSpares.Add(buffer);
    }

    // Called as the emitter is torn down: it never draws again.
    internal void GiveBack()
    {
        Spare(_particles);
        _particles = [];
        _count = 0;
    }

    private const int MaxSpares = 256;

    protected internal override void OnEnable() => _autoPlayPending = true;

    /// <summary>A copy starts empty and stopped, with its own particles; play on awake starts it.</summary>
    protected internal override void OnCloned(Component original, CloneMap map)
    {
        _particles = [];
        _count = 0;
        _playing = false;
        _autoPlayPending = false;
        _emitDebt = 0;
    }

    // Called by the engine for live emitters after the updates, with the scaled delta.
    internal void Simulate(float dt)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake) Play();
        }
        if (_playing && Rate > 0 && dt > 0)
        {
            _emitDebt += Rate * dt;
            var n = (int)_emitDebt;
            _emitDebt -= n;
            if (n > 0) Emit(n);
        }
        if (!(dt > 0)) return;

        var fall = new Vector2(0, -Gravity * dt);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove: order among one emitter's particles does not matter to the eye.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    internal override void Collect(DrawList list)
    {
        if (_count == 0) return;
        var sprite = Sprite ?? SoftDot();
        // A sprite is fitted into a unit box around its pivot, keeping its proportions; a plain quad fills it.
        Vector2 localMin = new(-0.5f), localMax = new(0.5f);
        if (sprite is not null)
        {
            var side = MathF.Max(sprite.Size.X, sprite.Size.Y);
            if (side > 0)
            {
                localMin = sprite.Min / side;
                localMax = sprite.Max / side;
            }
        }
        var key = SortKey();
        var origin = WorldSpace ? Vector2.Zero : Engine.Xy(Transform.Position);
        var tint = MaterialColor;
        var endSize = EndSizeFactor;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var color = Color.Lerp(StartColor, EndColor, t) * tint;
            if (color.A <= 0) continue;
            var size = p.Size * (1f + (endSize - 1f) * t);
            var at = origin + p.Position;
            ref var cmd = ref list.Add(key);
            cmd.Kind = DrawKind.Sprite;
            cmd.Sprite = sprite;
            cmd.Matrix = new Matrix3x2(size, 0, 0, size, at.X, at.Y);
            cmd.LocalMin = localMin;
            cmd.LocalMax = localMax;
            cmd.Color = color;
        }
    }

    // The default dot is registered once per catalog; a catalog that cannot give it leaves plain quads.
    private Sprite? SoftDot()
    {
        if (_softDotResolved) return _softDot;
        _softDotResolved = true;
        var assets = Engine.Assets;
        if (!assets.Has(SoftDotPath)) assets.Register(SoftDotPath, BuildSoftDot);
        _softDot = assets.Load(SoftDotPath);
        return _softDot;
    }

    // Stacked translucent discs: dense in the middle, fading to the rim.
    private static Picture BuildSoftDot()
    {
        var picture = new Picture().WithBounds(new Vector2(-0.5f), new Vector2(0.5f));
        for (var ring = 5; ring >= 1; ring--) picture.Circle(0, 0, ring * 0.1f, Color.White.WithAlpha(0.3f));
        return picture;
    }

    private (float Min, float Max) CheckRange((float Min, float Max) value, string name, float floor)
    {
        var (min, max) = value;
        if (!float.IsFinite(min) || !float.IsFinite(max))
        {
            Log.WarnOnce("ParticleEmitter." + name + ":nan", $"{name} {value} on '{this}' is not finite; using ({floor}, {floor})");
            return (floor, floor);
        }
        if (min > max)
        {
            Log.WarnOnce("ParticleEmitter." + name + ":order", $"{name} {value} on '{this}' has min above max; swapped");
            (min, max) = (max, min);
        }
        if (min < floor)
        {
            Log.WarnOnce("ParticleEmitter." + name + ":floor", $"{name} {value} on '{this}' is below {floor}; raised to it");
            min = floor;
            max = Math.Max(max, floor);
        }
        return (min, max);
    }

    internal struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }
}
