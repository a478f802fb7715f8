/*
 * Computes the pose of a figure at one moment of a clip by arithmetic on time, with no stored
 * frames. A caller hands FigureMotion.Sample a rig, an action word, a time and a reusable Pose;
 * Sample clears the pose, picks one motion method by word, and that method writes offsets chosen
 * by the rig's MotionStyle. Idling, walking and cheering run on the fraction of the clip elapsed,
 * so they stretch with its length, while blows, shots, digging and reactions use key times on the
 * raw clock. No state survives between samples except the Pose the caller owns.
 */
namespace Tallyfray.Game.Art;

/// <summary>A joint's offset from its rest pose: position in soldier units (scaled by the rig's size), angles in degrees.</summary>
internal struct JointPose
{
    public float X;
    public float Y;
    /// <summary>
    /// Sign as the poses use it: positive body rotation goes with a move towards -X (the recoil in
    /// Flinch), negative with a lean towards +X (the lunge in Chop).
    /// </summary>
    public float Rot;
    /// <summary>Turn of the gear in this hand about the grip, so a blade can follow through or a bow stay upright.</summary>
    public float Wrist;
}

/// <summary>One sampled moment of a clip: joint offsets, a whole-figure turn about a pivot, and the extras.</summary>
internal sealed class Pose
{
    /// <summary>
    /// Indexed by the Joint enum's number, so FigureRig.Joints must exceed the highest Joint value
    /// used.
    /// </summary>
    public readonly JointPose[] J = new JointPose[FigureRig.Joints];
    public float Rot;
    /// <summary>
    /// Built from the rig's own positions, so anything added to it must already be multiplied by
    /// the rig's size, as Tumble does.
    /// </summary>
    public Vector2 Pivot;
    public Vector2 Offset;
    /// <summary>
    /// Switched on for a window of time by the archer and mage cases of Shoot; FxScale matters only
    /// with it.
    /// </summary>
    public bool Fx;
    public float FxScale = 1;
    /// <summary>
    /// Written only for the Catapult style, whereas CartY is written only for the Miner; Wheel
    /// serves both.
    /// </summary>
    public float MachineY;
    public float CartY;
    public float Wheel;

    /// <summary>
    /// Returns by reference so that p[Joint.Body].Y = ... writes into the array element; a returned
    /// copy of the struct could not be assigned through.
    /// </summary>
    public ref JointPose this[Joint j] => ref J[(int)j];

    /// <summary>
    /// Restores the rest pose in place, keeping the joint array. Motions write only what they move,
    /// so a field added to Pose must be reset here too, or its value leaks into the next sample.
    /// FxScale rests at 1, not 0.
    /// </summary>
    public void Clear()
    {
        Array.Clear(J);
        Rot = 0;
        Pivot = Vector2.Zero;
        Offset = Vector2.Zero;
        Fx = false;
        FxScale = 1;
        MachineY = 0;
        CartY = 0;
        Wheel = 0;
    }
}

/// <summary>
/// The motions behind every clip, as functions of time: each writes the pose of a kind at a moment of an
/// action word. Strikes peak where the game resolves them: a melee blow near the end of the first swing's
/// downstroke, a shot or spell just before the clip ends (the game fires once the state has run its interval).
/// </summary>
internal static class FigureMotion
{
    /// <summary>
    /// Unknown words fall through to Idle. The words are matched exactly, spelling and case
    /// included, so "Atack" must stay as callers write it.
    /// </summary>
    public static void Sample(FigureRig rig, string word, float t, float length, Pose p)
    {
        p.Clear();
        // A clip of zero or negative length gives 0 instead of a division by zero. The result is
        // not clamped: a t past the length gives more than 1, which the sines absorb but Wheel
        // keeps turning with.
        var u = length > 0 ? t / length : 0;
        switch (word)
        {
            case "Move": Walk(rig, p, u, run: false); break;
            case "Run": Walk(rig, p, u, run: true); break;
            case "Atack": Strike(rig, p, t); break;
            case "AtackDist": Shoot(rig, p, t); break;
            // Against objects, only archers and mages use their ranged motion; everyone else
            // swings.
            case "AtackObj": if (IsShooter(rig)) Shoot(rig, p, t); else Strike(rig, p, t); break;
            case "Mine": if (rig.Style == MotionStyle.Miner) Dig(p, t); else Idle(rig, p, u); break;
            case "Damage": Flinch(rig, p, t); break;
            case "Explosion": Tumble(rig, p, t); break;
            case "Dead": Fall(rig, p, t); break;
            case "Victory": Cheer(rig, p, u); break;
            default: Idle(rig, p, u); break;
        }
    }

    /// <summary>
    /// Giants and brutes have a case of their own in Shoot but do not count here, so they reach it
    /// through "AtackDist" alone.
    /// </summary>
    public static bool IsShooter(FigureRig rig) => rig.Style is MotionStyle.Archer or MotionStyle.Mage;

    /// <summary>Smooth steps through (time, value) pairs; flat before the first and after the last.</summary>
    public static float K(float t, params float[] kv)
    {
        if (t <= kv[0]) return kv[1];
        for (var i = 2; i < kv.Length; i += 2)
        {
            if (t > kv[i]) continue;
            var t0 = kv[i - 2];
            var span = kv[i] - t0;
            var x = span > 0 ? (t - t0) / span : 1;
            // Smoothstep: the slope is zero at both ends of a span, so the motion pauses at each
            // key without a jerk.
            x = x * x * (3 - 2 * x);
            return kv[i - 1] + (kv[i + 1] - kv[i - 1]) * x;
        }
        // Past the last key the value holds. Tracks ending in 0 therefore stay at rest, while
        // those in Fall keep the figure lying down.
        return kv[^1];
    }

    /// <summary>
    /// Here u counts whole turns but phase is in radians. Multiplying u by a whole number keeps a
    /// loop seamless, since u = 0 and u = 1 then give the same value.
    /// </summary>
    private static float Sin(float u, float phase = 0) => MathF.Sin(MathF.Tau * u + phase);

    private static bool Big(FigureRig r) => r.Style is MotionStyle.Giant or MotionStyle.Brute;

    private static void Idle(FigureRig r, Pose p, float u)
    {
        p[Joint.Body].Y = 0.008f * Sin(u);
        p[Joint.Head].Rot = 2 * Sin(u, -0.6f);
        p[Joint.HandLeft].Rot = 3 * Sin(u, 0.4f);
        p[Joint.HandRight].Rot = -3 * Sin(u, 0.9f);
        // The style cases run after the shared sway and overwrite parts of it, so they must stay
        // below it.
        switch (r.Style)
        {
            case MotionStyle.Zombie:
                p[Joint.Body].Rot = 3 * Sin(u);
                p[Joint.Head].Rot = 7 * Sin(u, 1);
                p[Joint.HandLeft].Rot = 7 * Sin(u, 0.5f);
                p[Joint.HandRight].Rot = 6 * Sin(u, 1.4f);
                break;
            case MotionStyle.Imp:
                p[Joint.Body].Y = 0.025f * Sin(2 * u);
                p[Joint.HandLeft].Rot = 10 * Sin(2 * u, 0.5f);
                p[Joint.HandRight].Rot = -10 * Sin(2 * u, 0.5f);
                break;
            case MotionStyle.Giant:
            case MotionStyle.Brute:
                p[Joint.Body].Y = 0.012f * Sin(u);
                p[Joint.Head].Rot = 3 * Sin(u, -0.8f);
                break;
            case MotionStyle.Crew:
                p[Joint.Body].Rot = 3 * Sin(u);
                p[Joint.HandLeft].Rot = 45 + 22 * Sin(u);
                // The half-turn phase sets the hands in opposition: when the left is at 67 degrees
                // the right is at 23.
                p[Joint.HandRight].Rot = 45 + 22 * Sin(u, MathF.PI);
                break;
            case MotionStyle.Mage:
                // Exactly cancels this hand's swing of 3 * Sin(u, 0.4f), so the gear keeps its
                // angle; change both together.
                p[Joint.HandLeft].Wrist = -3 * Sin(u, 0.4f);
                break;
        }
    }

    private static void Walk(FigureRig r, Pose p, float u, bool run)
    {
        var phi = MathF.Tau * u;
        var s = MathF.Sin(phi);
        var big = Big(r);
        var (leg, arm, bob, lean) = (run, big) switch
        {
            (false, false) => (28f, 16f, 0.02f, -4f),
            (true, false) => (42f, 35f, 0.04f, -10f),
            (false, true) => (20f, 10f, 0.035f, -3f),
            _ => (26f, 14f, 0.05f, -5f),
        };
        // Replaces leg swing and bob whether walking or running; arm and lean still come from the
        // table above.
        if (r.Style == MotionStyle.Imp) (leg, bob) = (35f, 0.045f);
        p[Joint.LegFront].Rot = leg * s;
        p[Joint.LegBack].Rot = -leg * s;
        // Two bobs per stride, highest as the legs pass each other and lowest when they are
        // furthest apart. Half of bob each way makes the full travel equal to bob.
        p[Joint.Body].Y = bob * 0.5f * MathF.Cos(2 * phi);
        p[Joint.Body].Rot = lean;
        if (run) p[Joint.Body].X = 0.02f;
        // Takes back 40% of the body's lean so the face stays up: a running lean of -10 gives the
        // head +4.
        p[Joint.Head].Rot = -lean * 0.4f + 2 * MathF.Sin(2 * phi);
        var weaponLeft = r.GearLeft != 0 || r.Style == MotionStyle.Archer;
        var weaponRight = r.GearRight != 0;
        // A hand holding gear swings at 40%, so a running arm of 35 degrees drops to 14. Each hand
        // moves against the other.
        p[Joint.HandLeft].Rot = -arm * s * (weaponLeft ? 0.4f : 1f);
        p[Joint.HandRight].Rot = arm * s * (weaponRight ? 0.4f : 1f);
        switch (r.Style)
        {
            case MotionStyle.Zombie:
                p[Joint.LegFront].Rot = leg * 0.7f * s;
                p[Joint.LegBack].Rot = -leg * 0.7f * s;
                p[Joint.Body].Rot = -2 + 4 * s;
                // The clamp lifts the body during only half of the cycle, which gives a limp in
                // place of an even bob.
                p[Joint.Body].Y = 0.03f * MathF.Max(0, MathF.Cos(phi));
                p[Joint.Head].Rot = 8 * MathF.Sin(phi + 1);
                p[Joint.HandLeft].Rot = 6 * MathF.Sin(2 * phi);
                p[Joint.HandRight].Rot = 6 * MathF.Sin(2 * phi + 1);
                break;
            case MotionStyle.Imp:
                p[Joint.Body].Y = bob * MathF.Abs(MathF.Sin(phi));
                p[Joint.Body].Rot = 6 * MathF.Sin(2 * phi);
                break;
            case MotionStyle.Crew:
                p[Joint.HandLeft].Rot = 50 + 4 * MathF.Sin(2 * phi);
                p[Joint.HandRight].Rot = 56 + 4 * MathF.Sin(2 * phi + 1);
                break;
            case MotionStyle.Catapult:
                // A loop closes without a visible jump when the wheel looks the same after the
                // cycle's total turn. 360 always does; 240 and 420 do if the drawing repeats every
                // 60 degrees.
                p.Wheel = -240 * u;
                p.MachineY = 0.012f * MathF.Cos(2 * phi);
                break;
            case MotionStyle.Miner:
                p.Wheel = run ? -420 * u : -360 * u;
                p.CartY = 0.01f * MathF.Cos(2 * phi);
                break;
        }
    }

    /// <summary>
    /// Wind-up until 0.16, blow at 0.25, back to rest at 0.5. The body argument is the forward lean
    /// in degrees at the blow; 60% of it is used backwards in the wind-up, so 10 gives +6, then
    /// -10.
    /// </summary>
    private static void Chop(Pose p, float t, Joint hand, float body)
    {
        p[hand].Rot = K(t, 0, 0, 0.16f, 125, 0.25f, 25, 0.5f, 0);
        // The wrist waits until the arm starts down, then whips through, which makes the blade
        // trail the hand.
        p[hand].Wrist = K(t, 0, 0, 0.16f, 0, 0.25f, -85, 0.36f, -70, 0.5f, 0);
        var other = hand == Joint.HandRight ? Joint.HandLeft : Joint.HandRight;
        p[other].Rot = K(t, 0, 0, 0.16f, -25, 0.25f, 35, 0.5f, 0);
        p[Joint.Body].Rot = K(t, 0, 0, 0.16f, 0.6f * body, 0.25f, -body, 0.5f, 0);
        p[Joint.Body].X = K(t, 0, 0, 0.16f, -0.03f, 0.25f, 0.06f, 0.5f, 0);
        p[Joint.Head].Rot = K(t, 0, 0, 0.16f, 4, 0.25f, -6, 0.5f, 0);
        p[Joint.LegFront].Rot = K(t, 0, 0, 0.25f, 20, 0.5f, 0);
        p[Joint.LegBack].Rot = K(t, 0, 0, 0.25f, -14, 0.5f, 0);
    }

    /// <summary>
    /// Each track here starts at 0 and is back at 0 by t = 0.5, so a longer clip simply rests and
    /// repeated blows join cleanly.
    /// </summary>
    private static void Strike(FigureRig r, Pose p, float t)
    {
        switch (r.Style)
        {
            case MotionStyle.Swordsman:
            case MotionStyle.Miner:
            case MotionStyle.Crew:
                Chop(p, t, Joint.HandRight, 10);
                break;
            case MotionStyle.Giant:
                Chop(p, t, Joint.HandRight, 12);
                // Chop leaves the body's Y alone, so this adds a rise and a heavy drop without
                // undoing anything.
                p[Joint.Body].Y = K(t, 0, 0, 0.16f, 0.03f, 0.25f, -0.06f, 0.5f, 0);
                break;
            case MotionStyle.Spearman:
                p[Joint.HandRight].Rot = K(t, 0, 0, 0.18f, 20, 0.27f, 50, 0.38f, 45, 0.5f, 0);
                p[Joint.HandRight].X = K(t, 0, 0, 0.18f, -0.08f, 0.27f, 0.14f, 0.38f, 0.1f, 0.5f, 0);
                // Tracks the arm so the spear hardly turns: the two angles add up to -60, -58 and
                // -57 at the three middle keys, while X carries the hand from -0.08 to 0.14.
                // Retiming one track alone turns the thrust into a swing.
                p[Joint.HandRight].Wrist = K(t, 0, 0, 0.18f, -80, 0.27f, -108, 0.38f, -102, 0.5f, 0);
                p[Joint.HandLeft].Rot = K(t, 0, 0, 0.27f, 12, 0.5f, 0);
                p[Joint.Body].Rot = K(t, 0, 0, 0.18f, 4, 0.27f, -8, 0.5f, 0);
                p[Joint.Body].X = K(t, 0, 0, 0.18f, -0.02f, 0.27f, 0.05f, 0.5f, 0);
                p[Joint.LegFront].Rot = K(t, 0, 0, 0.27f, 22, 0.5f, 0);
                p[Joint.LegBack].Rot = K(t, 0, 0, 0.27f, -16, 0.5f, 0);
                break;
            case MotionStyle.Archer:
                p[Joint.HandLeft].Rot = K(t, 0, 0, 0.15f, -20, 0.25f, 75, 0.5f, 0);
                p[Joint.HandLeft].Wrist = K(t, 0, 0, 0.15f, 10, 0.25f, -50, 0.5f, 0);
                p[Joint.Body].Rot = K(t, 0, 0, 0.15f, 5, 0.25f, -8, 0.5f, 0);
                p[Joint.LegFront].Rot = K(t, 0, 0, 0.25f, 15, 0.5f, 0);
                break;
            case MotionStyle.Mage:
                p[Joint.HandLeft].Rot = K(t, 0, 0, 0.18f, 90, 0.27f, 15, 0.5f, 0);
                p[Joint.HandLeft].Wrist = K(t, 0, 0, 0.18f, -40, 0.27f, -15, 0.5f, 0);
                p[Joint.Body].Rot = K(t, 0, 0, 0.18f, 6, 0.27f, -8, 0.5f, 0);
                break;
            case MotionStyle.Imp:
                p[Joint.HandRight].Rot = K(t, 0, 0, 0.15f, 140, 0.25f, 40, 0.5f, 0);
                p[Joint.HandLeft].Rot = K(t, 0, 0, 0.25f, -20, 0.5f, 0);
                p.Offset.Y = 0.1f * K(t, 0, 0, 0.15f, 1, 0.3f, 0);
                p[Joint.Body].Rot = K(t, 0, 0, 0.15f, 8, 0.25f, -12, 0.5f, 0);
                break;
            case MotionStyle.Brute:
                p[Joint.HandLeft].Rot = K(t, 0, 0, 0.18f, 150, 0.27f, 40, 0.5f, 0);
                // Runs 0.02 behind the left hand, so the two blows land one after the other.
                p[Joint.HandRight].Rot = K(t, 0, 0, 0.2f, 145, 0.29f, 35, 0.5f, 0);
                p[Joint.Body].Rot = K(t, 0, 0, 0.18f, 8, 0.27f, -14, 0.5f, 0);
                p[Joint.Body].Y = K(t, 0, 0, 0.27f, -0.06f, 0.5f, 0);
                break;
            case MotionStyle.Zombie:
                p[Joint.HandLeft].Rot = K(t, 0, 0, 0.16f, 45, 0.27f, -35, 0.5f, 0);
                p[Joint.HandRight].Rot = K(t, 0, 0, 0.18f, 40, 0.29f, -30, 0.5f, 0);
                p[Joint.Body].Rot = K(t, 0, 0, 0.16f, 5, 0.27f, -15, 0.5f, 0);
                p[Joint.Body].X = K(t, 0, 0, 0.27f, 0.05f, 0.5f, 0);
                p[Joint.Head].Rot = K(t, 0, 0, 0.27f, -10, 0.5f, 0);
                break;
            case MotionStyle.Catapult:
                p.MachineY = 0.02f * K(t, 0, 0, 0.1f, 1, 0.3f, 0);
                break;
        }
    }

    private static void Shoot(FigureRig r, Pose p, float t)
    {
        switch (r.Style)
        {
            case MotionStyle.Archer:
                var raise = K(t, 0, 0, 0.25f, 78, 1.0f, 78, 1.1f, 0);
                p[Joint.HandLeft].Rot = raise;
                // The exact opposite of the arm's angle, which holds the bow upright throughout.
                p[Joint.HandLeft].Wrist = -raise;
                p[Joint.HandRight].Rot = K(t, 0, 0, 0.25f, 84, 1.0f, 84, 1.1f, 0);
                // The draw: the hand pulls back slowly until 0.9 and snaps forward by 0.95. Fx
                // ends at 0.96, right after this release, so the times belong together.
                p[Joint.HandRight].X = K(t, 0, 0, 0.25f, 0.06f, 0.9f, -0.13f, 0.95f, 0.05f, 1.1f, 0);
                p[Joint.Body].Rot = K(t, 0, 0, 0.25f, 3, 0.9f, 4, 0.97f, -2, 1.1f, 0);
                p[Joint.Head].Rot = K(t, 0, 0, 0.25f, -4, 1.0f, -4, 1.1f, 0);
                p.Fx = t is > 0.2f and < 0.96f;
                break;
            case MotionStyle.Mage:
                p[Joint.HandLeft].Rot = K(t, 0, 0, 0.4f, 100, 0.85f, 105, 0.97f, 55, 1.1f, 0);
                p[Joint.HandLeft].Wrist = K(t, 0, 0, 0.4f, -70, 0.85f, -72, 0.97f, -30, 1.1f, 0);
                p[Joint.HandRight].Rot = K(t, 0, 0, 0.4f, 60, 0.85f, 70, 0.97f, 100, 1.1f, 0);
                p[Joint.Body].Rot = K(t, 0, 0, 0.4f, 6, 0.85f, 7, 0.97f, -8, 1.1f, 0);
                p[Joint.Head].Rot = K(t, 0, 0, 0.4f, 5, 0.97f, -5, 1.1f, 0);
                p.Fx = t is > 0.3f and < 1.03f;
                // Pulses between 0.35 and 0.65 while charging, then swells to 1.4 and shrinks. At
                // t = 0.85 the pulse stands at about 0.601, which meets the 0.6 of the first key;
                // changing the 25 or the 0.85 alone makes the size jump.
                p.FxScale = t < 0.85f ? 0.5f + 0.15f * MathF.Sin(t * 25) : K(t, 0.85f, 0.6f, 0.97f, 1.4f, 1.03f, 0.8f);
                break;
            case MotionStyle.Giant:
            case MotionStyle.Brute:
                var lift = K(t, 0, 0, 0.55f, 150, 0.72f, 160, 0.86f, 55, 1.1f, 0);
                p[Joint.HandLeft].Rot = lift;
                p[Joint.HandRight].Rot = lift * 0.95f;
                p[Joint.HandRight].Wrist = K(t, 0, 0, 0.55f, 10, 0.86f, -70, 1.1f, 0);
                p[Joint.Body].Rot = K(t, 0, 0, 0.55f, 10, 0.86f, -18, 1.1f, 0);
                p[Joint.Body].Y = K(t, 0, 0, 0.55f, 0.04f, 0.86f, -0.12f, 1.1f, 0);
                // The leap is over at 0.82, just before arms and body reach their lowest at 0.86,
                // so the slam follows the landing.
                p.Offset.Y = 0.2f * K(t, 0.5f, 0, 0.65f, 1, 0.82f, 0);
                p[Joint.LegFront].Rot = K(t, 0.6f, 0, 0.86f, 25, 1.1f, 0);
                p[Joint.LegBack].Rot = K(t, 0.6f, 0, 0.86f, -20, 1.1f, 0);
                break;
            default:
                // Styles without a ranged motion fall back to their melee swing.
                Strike(r, p, t);
                break;
        }
    }

    private static void Dig(Pose p, float t)
    {
        // Raised until 0.48, struck at 0.57, at rest from 0.9. The other tracks share the 0.57
        // key, so move it in all of them.
        p[Joint.HandRight].Rot = K(t, 0, 0, 0.38f, 140, 0.48f, 150, 0.57f, 30, 0.68f, 35, 0.9f, 0);
        p[Joint.HandRight].Wrist = K(t, 0, 0, 0.48f, 0, 0.57f, -80, 0.7f, -70, 0.9f, 0);
        p[Joint.HandLeft].Rot = K(t, 0, 0, 0.38f, 110, 0.57f, 40, 0.9f, 0);
        p[Joint.Body].Rot = K(t, 0, 0, 0.38f, 8, 0.57f, -14, 0.75f, -10, 0.9f, 0);
        p[Joint.Body].Y = K(t, 0.45f, 0, 0.57f, -0.03f, 0.9f, 0);
        p[Joint.Head].Rot = K(t, 0, 0, 0.38f, 5, 0.57f, -8, 0.9f, 0);
        p[Joint.LegFront].Rot = K(t, 0.3f, 0, 0.57f, 14, 0.9f, 0);
    }

    private static void Flinch(FigureRig r, Pose p, float t)
    {
        // One envelope drives every joint: full at 0.05, gone by 0.25. Large figures take half, so
        // their body tips 6 degrees instead of 12.
        var f = K(t, 0, 0, 0.05f, 1, 0.25f, 0) * (Big(r) ? 0.5f : 1f);
        p[Joint.Body].Rot = 12 * f;
        p[Joint.Body].X = -0.04f * f;
        p[Joint.Head].Rot = 12 * f;
        p[Joint.HandLeft].Rot = 20 * f;
        p[Joint.HandRight].Rot = 15 * f;
        p[Joint.LegFront].Rot = 10 * f;
        if (r.Style == MotionStyle.Catapult) p.MachineY = 0.03f * f;
    }

    private static void Tumble(FigureRig r, Pose p, float t)
    {
        // Half a sine wave, peaking at t = 0.375 and zero on landing. Without the cut-off the sine
        // would turn negative and sink the figure below the ground.
        var air = t < 0.75f ? MathF.Sin(MathF.PI * t / 0.75f) : 0;
        // Turns the figure about a point above its body joint; with the cleared pivot it would
        // swing around the origin.
        p.Pivot = r.Pos[(int)Joint.Body] + new Vector2(0, 0.3f * r.Size);
        // Thrown back by 0.25, held there while dizzy, then slid home by 1.75 so the clip ends in
        // the rest position.
        p.Offset = new Vector2(-0.25f * K(t, 0, 0, 0.75f, 1, 1.3f, 1, 1.75f, 0), 0.9f * air);
        // One full turn, finished slightly before touchdown; holding 360 looks the same as 0.
        p.Rot = t < 0.7f ? 360 * (t / 0.7f) : 360;
        var crouch = K(t, 0.7f, 0, 0.8f, 1, 1.0f, 0.6f, 1.2f, 0.2f, 1.75f, 0);
        p[Joint.Body].Y = -0.1f * crouch;
        p[Joint.LegFront].Rot = 30 * crouch + 20 * air;
        p[Joint.LegBack].Rot = -30 * crouch - 10 * air;
        p[Joint.HandLeft].Rot = 90 * air + 20 * MathF.Sin(t * 30) * air;
        p[Joint.HandRight].Rot = 110 * air;
        var dizzy = K(t, 0.8f, 0, 1.0f, 1, 1.6f, 1, 1.75f, 0);
        p[Joint.Head].Rot = 10 * MathF.Sin(t * 12) * dizzy;
        p[Joint.Body].Rot = 5 * MathF.Sin(t * 9) * dizzy;
    }

    private static void Fall(FigureRig r, Pose p, float t)
    {
        // Leaves the cleared pose, so a catapult does not topple.
        if (r.Style == MotionStyle.Catapult) return;
        p.Pivot = r.FallPivot;
        if (t < 0.12f) p.Rot = -6 * t / 0.12f;
        else if (t < 0.62f)
        {
            var x = (t - 0.12f) / 0.5f;
            // Squaring makes the fall accelerate: halfway through, at t = 0.37, the turn is only
            // 18 degrees, and it reaches 90 at 0.62. There the next branch takes over with the
            // same value, then bounces to 82 and settles.
            p.Rot = -6 + 96 * x * x;
        }
        else p.Rot = K(t, 0.62f, 90, 0.72f, 82, 0.82f, 90);
        p.Offset.Y = 0.06f * K(t, 0.5f, 0, 0.62f, 1);
        // Arms fly up as the figure goes over and land flung past its head.
        p[Joint.HandLeft].Rot = K(t, 0, 0, 0.3f, 70, 0.62f, 150, 0.75f, 165);
        p[Joint.HandRight].Rot = K(t, 0, 0, 0.3f, 80, 0.62f, 160, 0.75f, 175);
        p[Joint.Head].Rot = K(t, 0.5f, 0, 0.7f, 15);
        p[Joint.LegFront].Rot = K(t, 0.2f, 0, 0.62f, 20, 0.9f, 10);
        p[Joint.LegBack].Rot = K(t, 0.3f, 0, 0.62f, -10);
    }

    private static void Cheer(FigureRig r, Pose p, float u)
    {
        // The hop fills the first half of the clip; the second half is the landing dip and a
        // pause, with the arms still waving.
        var hop = u < 0.5f ? MathF.Sin(MathF.PI * u / 0.5f) : 0;
        if (r.Style == MotionStyle.Catapult)
        {
            p.MachineY = 0.05f * hop;
            return;
        }
        p.Offset.Y = 0.2f * hop;
        p[Joint.Body].Y = -0.03f * K(u, 0.5f, 0, 0.6f, 1, 0.8f, 0);
        p[Joint.LegFront].Rot = 15 * hop;
        p[Joint.LegBack].Rot = -20 * hop;
        var wave = 12 * Sin(2 * u);
        var right = 140 + wave;
        var left = 115 + 10 * Sin(2 * u, 1);
        p[Joint.HandRight].Rot = right;
        p[Joint.HandLeft].Rot = left;
        // Turns the gear partly back against the raised arm: at 140 degrees the wrist takes -63.
        // The rig's flags decide which hands do so, and the archer cancels the angle completely to
        // keep the bow upright.
        if (r.WristRight) p[Joint.HandRight].Wrist = -0.45f * right;
        if (r.WristLeft) p[Joint.HandLeft].Wrist = r.Style == MotionStyle.Archer ? -left : -0.75f * left;
        p[Joint.Head].Rot = 6 + 4 * Sin(2 * u);
    }
}
