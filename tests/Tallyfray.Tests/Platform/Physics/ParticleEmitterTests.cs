/*
 * Checks how a ParticleEmitter spawns, ages, draws and drops its particles, without a window.
 * Tests build one through Emitter, advance a HeadlessHost by whole frames, then read ParticleCount
 * or the commands that Draw collects. Time passes only through RunFrames, so each expected number
 * follows from frames run, lifetime and rate. The expected counts fit frames of about 1/60 s: 12
 * frames at 30 particles per second give 5 to 6.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Physics;

public class ParticleEmitterTests
{
    /// <summary>
    /// Setup runs after AddComponent, so the settings arrive once the component already exists on
    /// its object. The play-on-awake burst must still use them, which is why it is only counted
    /// after a first frame.
    /// </summary>
    private static ParticleEmitter Emitter(Engine engine, Action<ParticleEmitter>? setup = null, Vector3 at = default)
    {
        var go = new GameObject(engine, "dust");
        go.Transform.Position = at;
        var pe = go.AddComponent<ParticleEmitter>();
        setup?.Invoke(pe);
        return pe;
    }

    /// <summary>
    /// Collects into a new list and copies it to an array, so an earlier result stays unchanged
    /// when the emitter is drawn again and the two can be compared.
    /// </summary>
    private static DrawCommand[] Draw(ParticleEmitter pe)
    {
        var list = new DrawList();
        pe.Collect(list);
        return list.Items.ToArray();
    }

    [Fact]
    public void BurstPlaysOnAwakeWithLateSettingsAgesFadesAndDies()
    {
        using var host = new HeadlessHost();
        var pe = Emitter(host.Engine, p =>
        {
            p.BurstCount = 12;
            p.Lifetime = (0.5f, 0.5f);
            p.StartSize = (0.2f, 0.2f);
            p.EndSizeFactor = 3;
        });
        Assert.True(pe.IsAlive);

        host.RunFrames(1);
        Assert.Equal(12, pe.ParticleCount);
        var early = Draw(pe);
        // Sixteen frames in all, about 0.27 s of the 0.5 s life: all 12 particles still live, but
        // are fainter, further out and on their way from size 0.2 to 0.2 × 3 = 0.6.
        host.RunFrames(15);
        var late = Draw(pe);

        Assert.Equal(12, late.Length);
        Assert.All(late, c => Assert.Equal(DrawKind.Sprite, c.Kind));
        Assert.True(late[0].Color.A < early[0].Color.A);
        Assert.True(late[0].Matrix.M11 > early[0].Matrix.M11);
        Assert.NotEqual(early[0].Matrix.Translation, late[0].Matrix.Translation);

        // Now 31 frames, about 0.52 s, have passed, just beyond the fixed 0.5 s life. With no loop
        // to refill it, the emitter itself stops being alive.
        host.RunFrames(15);
        Assert.Equal(0, pe.ParticleCount);
        Assert.False(pe.IsAlive);
        Assert.Empty(Draw(pe));
    }

    [Fact]
    public void EmittingNeverExceedsMaxParticles()
    {
        using var host = new HeadlessHost();
        var pe = Emitter(host.Engine, p =>
        {
            p.PlayOnAwake = false;
            p.MaxParticles = 10;
            p.Lifetime = (5, 5);
        });
        pe.Emit(25);
        Assert.Equal(10, pe.ParticleCount);

        // Half a second at 100 per second would add about 50 particles, but the first ten live 5
        // s, so no place comes free and the count stays at the cap.
        pe.Loop = true;
        pe.Rate = 100;
        pe.Play();
        host.RunFrames(30);
        Assert.Equal(10, pe.ParticleCount);
        Assert.Equal(10, Draw(pe).Length);

        // Lowering the cap drops surplus particles at once, with no frame needed. A negative Emit
        // then neither adds nor removes any.
        pe.MaxParticles = 4;
        Assert.Equal(4, pe.ParticleCount);
        pe.Emit(-3);
        Assert.Equal(4, pe.ParticleCount);
    }

    [Fact]
    public void LoopEmitsAtItsRateUntilStopped()
    {
        using var host = new HeadlessHost();
        var pe = Emitter(host.Engine, p =>
        {
            p.Loop = true;
            p.Rate = 30;
            // Without a burst, every particle counted below comes from Rate alone.
            p.BurstCount = 0;
            p.MaxParticles = 200;
            p.Lifetime = (0.4f, 0.4f);
        });
        host.RunFrames(12);
        Assert.InRange(pe.ParticleCount, 5, 6);

        host.RunFrames(48);
        // A 0.4 s life at 30 per second holds about 12 in the air.
        Assert.InRange(pe.ParticleCount, 11, 13);

        // Stopping ends emission but not the particles in flight, so the emitter stays alive until
        // the last one expires. The 30 frames that follow, about 0.5 s, outlast the 0.4 s life.
        pe.Stop();
        Assert.True(pe.IsAlive);
        host.RunFrames(30);
        Assert.Equal(0, pe.ParticleCount);
        Assert.False(pe.IsAlive);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindLocalOnesFollow()
    {
        using var host = new HeadlessHost();
        // Zero speed keeps each particle on its spawn point, so the translations can be compared
        // exactly and only moving the emitter can make a difference.
        var world = Emitter(host.Engine, p => { p.StartSpeed = (0, 0); p.BurstCount = 1; });
        var local = Emitter(host.Engine, p => { p.StartSpeed = (0, 0); p.BurstCount = 1; p.WorldSpace = false; });
        host.RunFrames(1);

        world.Transform.Position = new Vector3(3, 1, 0);
        local.Transform.Position = new Vector3(3, 1, 0);
        Assert.Equal(Vector2.Zero, Draw(world)[0].Matrix.Translation);
        Assert.Equal(new Vector2(3, 1), Draw(local)[0].Matrix.Translation);
    }

    [Fact]
    public void ParticlesFlyWithinTheSpreadAndFall()
    {
        using var host = new HeadlessHost();
        var pe = Emitter(host.Engine, p =>
        {
            p.BurstCount = 40;
            p.Direction = new Vector2(1, 0);
            // Spread is the full angle: 20 degrees means 10 to either side of Direction. The check
            // allows half a degree more for rounding.
            p.Spread = 20;
            p.StartSpeed = (2, 3);
            p.Lifetime = (5, 5);
        });
        host.RunFrames(6);
        Assert.All(Draw(pe), c =>
        {
            var angle = MathF.Atan2(c.Matrix.Translation.Y, c.Matrix.Translation.X) * 180 / MathF.PI;
            Assert.InRange(angle, -10.5f, 10.5f);
        });

        // Positive Gravity pulls down and acts on particles already in flight. Over 0.5 s it adds
        // a fall of about ½ × 50 × 0.25 = 6 units, while the steepest climb, 3 × sin 10° ≈ 0.5
        // units per second, gains only about 0.3, so all end well below -1.
        pe.Gravity = 50;
        host.RunFrames(30);
        Assert.All(Draw(pe), c => Assert.True(c.Matrix.Translation.Y < -1f));
    }

    [Fact]
    public void SameSeedReplaysTheSameParticles()
    {
        // Each call builds its own engine from seed 42, so no random state carries over. ToArray
        // finishes the reading before the host is disposed. The count of 10 is the default burst,
        // as setup only changes Radius.
        Vector2[] Run()
        {
            using var host = new HeadlessHost(new EngineOptions { Strict = true, Seed = 42 });
            var pe = Emitter(host.Engine, p => p.Radius = 0.5f);
            host.RunFrames(10);
            return Draw(pe).Select(c => c.Matrix.Translation).ToArray();
        }

        var a = Run();
        Assert.Equal(10, a.Length);
        Assert.Equal(a, Run());
    }

    [Fact]
    public void TimeScaleZeroFreezesAndADisabledEmitterDrawsNothing()
    {
        using var host = new HeadlessHost();
        // Makes the frames fill the camera's draw list, which is read below besides the emitter's
        // own commands.
        host.BuildDrawLists = true;
        var cam = new GameObject(host.Engine, "cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        var pe = Emitter(host.Engine, p => p.Lifetime = (1, 1));
        host.RunFrames(1);
        var before = Draw(pe);

        host.Engine.Time.TimeScale = 0;
        // About 2 s of frames, twice the particles' life: they would all be gone if their age did
        // not follow the scaled time.
        host.RunFrames(120);
        Assert.Equal(before, Draw(pe));
        Assert.Equal(10, host.Engine.DrawListOf(cam).Count);

        pe.Enabled = false;
        // The camera's list is filled during a frame, so one more must run before the disabled
        // emitter disappears from it.
        host.RunFrames(1);
        Assert.Equal(0, host.Engine.DrawListOf(cam).Count);
    }

    [Fact]
    public void DefaultDotComesFromTheCatalogAndASpriteKeepsItsProportions()
    {
        using var host = new HeadlessHost();
        var e = host.Engine;
        var pe = Emitter(e, p => p.BurstCount = 1);
        host.RunFrames(1);
        Assert.Equal(ParticleEmitter.SoftDotPath, Draw(pe)[0].Sprite?.Path);

        e.Assets.Register("Test/spark", new Picture().Rect(-1, 0, 1, 1, Color.Yellow));
        // No frame runs between this and the draw, so the new sprite applies to the particle that
        // is already alive.
        pe.Sprite = e.Assets.Load("Test/spark");
        var cmd = Draw(pe)[0];
        // The picture is 2 wide and 1 high. Scaling by one half makes its longer side 1 and keeps
        // the 2:1 shape, with its base still at y = 0.
        Assert.Equal(new Vector2(-0.5f, 0), cmd.LocalMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), cmd.LocalMax);
    }

    [Fact]
    public void AnEmitterOnASpareBufferDrawsWhatAFreshOneDoes()
    {
        // One engine leaves spares behind (one longer than the cap, one that fits, both full of old particles); the other has none.
        static (Matrix3x2, Color)[] Run(bool spares)
        {
            using var host = new HeadlessHost(new EngineOptions { Strict = true, Seed = 3 });
            if (spares)
            {
                // The old emitters draw from their own generator, so the engine's sequence from
                // seed 3 is not used up and both runs give the compared emitter the same numbers.
                var junk = new Rng(9);
                foreach (var n in new[] { 64, 12 })
                {
                    // Placed at (7, 7) with 9 s lives, so any old particle that leaked into the
                    // new emitter would show up in the compared matrices.
                    var old = Emitter(host.Engine, p => { p.PlayOnAwake = false; p.Random = junk; p.Lifetime = (9, 9); }, new Vector3(7, 7, 0));
                    old.Emit(n);
                    host.Engine.Destroy(old.GameObject);
                }
                host.RunFrames(1);
            }
            var pe = Emitter(host.Engine, p => { p.BurstCount = 6; p.MaxParticles = 20; p.Lifetime = (9, 9); });
            host.RunFrames(2);
            // Only 14 of the 30 fit beside the burst of 6 under the cap of 20, so the emitter goes
            // from a small count to a full one, whichever buffer it holds.
            pe.Emit(30);
            Assert.Equal(20, pe.ParticleCount);
            return [.. Draw(pe).Select(c => (c.Matrix, c.Color))];
        }
        Assert.Equal(Run(spares: false), Run(spares: true));
    }

    [Fact]
    public void CopyHasItsOwnParticles()
    {
        using var host = new HeadlessHost();
        var e = host.Engine;
        var pe = Emitter(e, p => { p.BurstCount = 5; p.Lifetime = (5, 5); });
        host.RunFrames(1);

        var copy = e.Instantiate(pe);
        Assert.Equal(0, copy.ParticleCount);
        // The copy starts empty and plays its own burst of 5 in this frame; the 3 emitted next
        // make 8. The source has had its burst and stays at 5.
        host.RunFrames(1);
        copy.Emit(3);
        Assert.Equal(8, copy.ParticleCount);
        Assert.Equal(5, pe.ParticleCount);
        copy.Clear();
        Assert.Equal(5, pe.ParticleCount);
        Assert.Equal(5, Draw(pe).Length);
    }

    [Fact]
    public void BadSettingsFallBackSafely()
    {
        using var host = new HeadlessHost();
        var pe = Emitter(host.Engine, p =>
        {
            p.Lifetime = (2, -1);
            p.StartSize = (float.NaN, 1);
            p.Direction = Vector2.Zero;
            p.MaxParticles = -5;
        });
        // The pair is put in order and its negative end raised to 0.001, giving (0.001, 2). For
        // StartSize, one NaN end turns both ends to 0. A zero Direction becomes straight up.
        Assert.Equal((0.001f, 2f), pe.Lifetime);
        Assert.Equal((0f, 0f), pe.StartSize);
        Assert.Equal(Vector2.UnitY, pe.Direction);
        Assert.Equal(0, pe.MaxParticles);
        // With the cap at 0, even the burst on awake adds nothing.
        host.RunFrames(2);
        Assert.Equal(0, pe.ParticleCount);
    }
}
