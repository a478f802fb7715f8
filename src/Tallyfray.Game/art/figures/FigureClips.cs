namespace Tallyfray.Game.Art;

/// <summary>
/// The animation of the unit figures: one state per action word, one clip per word and appearance, the
/// catapult machine's own cycle and the crew's clips. Clips are sampled from <see cref="FigureMotion"/>
/// and write absolute joint placements, so each kind's clips also carry its own proportions.
/// </summary>
public static class FigureClips
{
    public static readonly string[] Words = ["Idle", "Move", "Run", "Atack", "AtackDist", "AtackObj", "Mine", "Damage", "Explosion", "Dead", "Victory"];

    /// <summary>The catapult machine's states; "SpawnBullet" follows "Atack" when its clip ends.</summary>
    public static readonly string[] MachineStates = ["Idle", "Atack", "SpawnBullet", "Dead"];

    public const string MachineKey = "machine";

    /// <summary>
    /// Every clip length in seconds: a default per word and the kinds that differ ("machine" for the
    /// catapult's machine). A melee blow lands once the swing interval (1.5 s) has run with the state
    /// entered, so a 0.5 s swing is seen about three times a blow; a shot (1.0 s interval) gets one
    /// 1.1 s draw that lets go just as it fires. "Mine" under a second: the 1 s dig timer gives a
    /// portion every second dig, and the doubled speed of the gold booster every third, faster one.
    /// "Damage" and "Explosion" match the flinch (0.25 s) and stun (1.75 s) timers.
    /// </summary>
    public static readonly IReadOnlyList<(string Word, float Seconds, (string Kind, float Seconds)[] ByKind)> ClipLengths =
    [
        ("Idle", 1.2f, [(MachineKey, 0.1f)]),
        ("Move", 0.6f, []),
        ("Run", 0.4f, []),
        ("Atack", 0.5f, [(MachineKey, 1.0f)]),
        ("AtackDist", 0.5f, [("archer", 1.1f), ("hat", 1.1f), ("club", 1.1f), ("halk", 1.1f)]),
        ("AtackObj", 0.5f, [("archer", 1.1f), ("hat", 1.1f)]),
        ("Mine", 0.9f, []),
        ("Damage", 0.25f, []),
        ("Explosion", 1.75f, []),
        ("Dead", 1.0f, []),
        ("Victory", 0.8f, []),
        ("SpawnBullet", 0.55f, []),
    ];

    /// <summary>Length of a word's clip for a kind key; an unknown word gets a clear warning and one second.</summary>
    public static float Length(string word, string kind)
    {
        foreach (var (w, seconds, byKind) in ClipLengths)
        {
            if (w != word) continue;
            foreach (var (k, s) in byKind)
                if (k == kind) return s;
            return seconds;
        }
        Log.WarnOnce("clip-length:" + word, $"no clip length for action word '{word}'; using 1 second");
        return 1f;
    }

    /// <summary>"Idle", "Move", "Run" and "Victory" repeat; every other word plays once.</summary>
    public static bool Loops(string word) => word is "Idle" or "Move" or "Run" or "Victory";

    // ---- controllers -------------------------------------------------------------------------------

    /// <summary>The unit controller (its clips are the miner's) and one override set per appearance index.</summary>
    internal static (AnimatorController Controller, AnimatorOverrides[] Overrides) Unit(SpriteCatalog assets)
    {
        var sets = new AnimationClip[FigureRig.All.Length][];
        for (var tip = 0; tip < sets.Length; tip++)
        {
            var rig = FigureRig.All[tip];
            var bind = Binding.ForUnit(rig);
            sets[tip] = Words.Select(w => Bake(rig, w, bind, assets)).ToArray();
        }
        var controller = ForWords("unit", sets[0]);
        var overrides = new AnimatorOverrides[sets.Length];
        for (var tip = 0; tip < sets.Length; tip++)
        {
            overrides[tip] = new AnimatorOverrides(FigureRig.Keys[tip]);
            if (tip == 0) continue;
            for (var w = 0; w < Words.Length; w++) overrides[tip].Set(sets[0][w], sets[tip][w]);
        }
        return (controller, overrides);
    }

    internal static AnimatorController Crew(SpriteCatalog assets)
    {
        var bind = Binding.ForCrew();
        return ForWords("crew", Words.Select(w => Bake(FigureRig.Crew, w, bind, assets)).ToArray());
    }

    private static AnimatorController ForWords(string name, AnimationClip[] clips)
    {
        var c = new AnimatorController(name);
        for (var i = 0; i < Words.Length; i++) c.AddState(Words[i], clips[i]);
        c.AddTriggerStates();
        c.FindState("Dead")!.HoldLastFrame = true;
        return c;
    }

    /// <summary>
    /// The catapult machine: "Idle" (the entry) enters "Atack" while "Atack" is raised; "Atack" winds the
    /// arm and, at the end of its clip, goes on to "SpawnBullet", which throws and falls back to "Idle".
    /// "Atack" is entered from "Idle" only, so a parameter still raised cannot cut the throw short.
    /// </summary>
    internal static AnimatorController Machine()
    {
        var c = new AnimatorController("machine");
        foreach (var state in MachineStates) c.AddState(state, MachineClip(state));
        c.AddTransition("Idle", "Atack", "Atack");
        c.AddTransition("Atack", "SpawnBullet", null, exitTime: 1f);
        c.AddTriggerStates("Dead");
        c.FindState("Dead")!.HoldLastFrame = true;
        return c;
    }

    /// <summary>Rest angle of the catapult arm: lying back, loaded.</summary>
    internal const float ArmRest = -2f;

    private static AnimationClip MachineClip(string state)
    {
        var length = Length(state, MachineKey);
        var clip = new AnimationClip("machine/" + state, length);
        var n = Samples(length);
        var times = new float[n + 1];
        var arm = new float[n + 1];
        var frame = new float[n + 1];
        var lift = new float[n + 1];
        var winch = new float[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var t = length * i / n;
            times[i] = t;
            var K = (Func<float[], float>)(kv => FigureMotion.K(t, kv));
            switch (state)
            {
                case "Atack":
                    arm[i] = K([0, ArmRest, 0.8f, 7, 1.0f, 7]);
                    winch[i] = -540 * t / length;
                    frame[i] = 0.8f * MathF.Sin(t * 40) * K([0.5f, 0, 0.9f, 1, 1.0f, 0]);
                    break;
                case "SpawnBullet":
                    arm[i] = K([0, 7, 0.09f, -108, 0.15f, -97, 0.21f, -102, 0.32f, -100, 0.55f, ArmRest]);
                    frame[i] = K([0, 0, 0.08f, 3, 0.18f, -1.5f, 0.3f, 0]);
                    lift[i] = K([0, 0, 0.08f, 0.04f, 0.2f, 0]);
                    break;
                case "Dead":
                    arm[i] = K([0, ArmRest, 0.35f, 22, 0.55f, 14, 0.7f, 18]);
                    frame[i] = K([0, 0, 0.5f, -12, 0.62f, -8, 0.75f, -11]);
                    lift[i] = K([0, 0, 0.5f, 0.07f]);
                    break;
                default:
                    arm[i] = ArmRest;
                    break;
            }
        }
        Emit(clip, "frame/post/arm", AnimatedProperty.RotationZ, times, arm, force: true);
        Emit(clip, "frame", AnimatedProperty.RotationZ, times, frame, force: true);
        Emit(clip, "frame", AnimatedProperty.PositionY, times, lift, force: true);
        Emit(clip, "frame/winch", AnimatedProperty.RotationZ, times, winch, force: true);
        return clip;
    }

    // ---- baking ------------------------------------------------------------------------------------

    /// <summary>Where a rig's joints and extras live under the animator's object.</summary>
    private sealed class Binding
    {
        public required string[][] Joints { get; init; }
        public string[] WristLeft { get; init; } = [];
        public string[] WristRight { get; init; } = [];
        public bool Unit { get; init; }

        public static Binding ForUnit(FigureRig rig)
        {
            string Variants(string part, int v) => $"figure/{part}/{rig.Key}/{v}";
            return new Binding
            {
                Unit = true,
                Joints =
                [
                    ["figure/tr_body", "cloth_body", "figure/torso"],
                    ["figure/tr_head", "cloth_head"],
                    ["figure/tr_hand_left", "cloth_hand_left"],
                    ["figure/tr_hand_right", "cloth_hand_right"],
                    ["figure/leg_back"],
                    ["figure/leg_front"],
                ],
                WristLeft = rig.WristLeft ? [.. Enumerable.Range(0, 4).Select(v => Variants("tr_hand_left", v))] : [],
                WristRight = rig.WristRight ? [.. Enumerable.Range(0, 4).Select(v => Variants("tr_hand_right", v))] : [],
            };
        }

        public static Binding ForCrew() => new()
        {
            Joints =
            [
                ["figure/tr_body", "cloth_body"],
                ["figure/tr_head"],
                ["figure/tr_hand_left", "cloth_hand_left"],
                ["figure/tr_hand_right", "cloth_hand_right"],
                ["figure/leg_back"],
                ["figure/leg_front"],
            ],
        };
    }

    private static int Samples(float length) => Math.Max(2, (int)MathF.Ceiling(length * 40));

    private static AnimationClip Bake(FigureRig rig, string word, Binding bind, SpriteCatalog assets)
    {
        var length = Length(word, rig.Key);
        var clip = new AnimationClip(rig.Key + "/" + word, length, Loops(word));
        var n = Samples(length);
        var times = new float[n + 1];
        var jx = new float[FigureRig.Joints, n + 1];
        var jy = new float[FigureRig.Joints, n + 1];
        var jr = new float[FigureRig.Joints, n + 1];
        var wristL = new float[n + 1];
        var wristR = new float[n + 1];
        var fxOn = new float[n + 1];
        var fxX = new float[n + 1];
        var fxY = new float[n + 1];
        var fxR = new float[n + 1];
        var fxS = new float[n + 1];
        var machineY = new float[n + 1];
        var cartY = new float[n + 1];
        var wheel = new float[n + 1];
        var pose = new Pose();
        var world = new (Vector2 Pos, float Rot)[FigureRig.Joints];
        for (var i = 0; i <= n; i++)
        {
            var t = length * i / n;
            times[i] = t;
            FigureMotion.Sample(rig, word, t, length, pose);
            Place(rig, pose, world);
            for (var j = 0; j < FigureRig.Joints; j++)
            {
                jx[j, i] = world[j].Pos.X;
                jy[j, i] = world[j].Pos.Y;
                jr[j, i] = world[j].Rot;
            }
            wristL[i] = rig.GearLeft + pose[Joint.HandLeft].Wrist;
            wristR[i] = rig.GearRight + pose[Joint.HandRight].Wrist;
            machineY[i] = pose.MachineY;
            cartY[i] = pose.CartY;
            wheel[i] = pose.Wheel;
            fxOn[i] = pose.Fx ? 1 : 0;
            fxS[i] = pose.FxScale;
            if (rig.Style == MotionStyle.Archer)
            {
                var hand = world[(int)Joint.HandRight];
                var at = hand.Pos + Rotate(rig.GripRight, hand.Rot);
                (fxX[i], fxY[i], fxR[i]) = (at.X, at.Y, hand.Rot - 90);
            }
            else
            {
                var hand = world[(int)Joint.HandLeft];
                var tip = rig.GripLeft + Rotate(new Vector2(0, rig.GearLeftReach), wristL[i]);
                var at = hand.Pos + Rotate(tip, hand.Rot);
                (fxX[i], fxY[i], fxR[i]) = (at.X, at.Y, t * 240);
            }
        }

        if (rig.Style != MotionStyle.Catapult)
        {
            for (var j = 0; j < FigureRig.Joints; j++)
            {
                foreach (var path in bind.Joints[j])
                {
                    // Joints are turned a quarter about the vertical, so their screen x is their local z.
                    Emit(clip, path, AnimatedProperty.PositionZ, times, Row(jx, j), force: true);
                    Emit(clip, path, AnimatedProperty.PositionY, times, Row(jy, j), force: true);
                    Emit(clip, path, AnimatedProperty.RotationZ, times, Row(jr, j), force: true);
                }
            }
            foreach (var path in bind.WristLeft) Emit(clip, path, AnimatedProperty.RotationZ, times, wristL, force: false, rest: rig.GearLeft);
            foreach (var path in bind.WristRight) Emit(clip, path, AnimatedProperty.RotationZ, times, wristR, force: false, rest: rig.GearRight);
        }
        if (fxOn.Any(v => v > 0) && bind.Unit)
        {
            Emit(clip, "figure/fx", AnimatedProperty.Active, times, fxOn, force: true);
            Emit(clip, "figure/fx", AnimatedProperty.PositionZ, times, fxX, force: true);
            Emit(clip, "figure/fx", AnimatedProperty.PositionY, times, fxY, force: true);
            Emit(clip, "figure/fx", AnimatedProperty.RotationZ, times, fxR, force: true);
            Emit(clip, "figure/fx", AnimatedProperty.ScaleX, times, fxS, force: true);
            Emit(clip, "figure/fx", AnimatedProperty.ScaleY, times, fxS, force: true);
            clip.Sprites("figure/fx", (0f, assets.Load(rig.Style == MotionStyle.Archer ? FigurePaths.NockedArrow : FigurePaths.Spark)));
        }
        if (rig.Style == MotionStyle.Catapult)
        {
            Emit(clip, "gear/machine", AnimatedProperty.PositionY, times, machineY, force: false);
            for (var v = 0; v < 4; v++)
            {
                Emit(clip, $"gear/machine/#{v}/frame/wheel_back", AnimatedProperty.RotationZ, times, wheel, force: false);
                Emit(clip, $"gear/machine/#{v}/frame/wheel_front", AnimatedProperty.RotationZ, times, wheel, force: false);
            }
        }
        if (rig.Style == MotionStyle.Miner && bind.Unit)
        {
            Emit(clip, "gear/cart", AnimatedProperty.PositionY, times, cartY, force: false);
            Emit(clip, "gear/load", AnimatedProperty.PositionY, times, cartY, force: false);
            for (var v = 0; v < 4; v++)
            {
                Emit(clip, $"gear/cart/#{v}/wheel_back", AnimatedProperty.RotationZ, times, wheel, force: false);
                Emit(clip, $"gear/cart/#{v}/wheel_front", AnimatedProperty.RotationZ, times, wheel, force: false);
            }
        }
        if (bind.Unit) KindConstants(clip, rig, assets);
        return clip;
    }

    /// <summary>What every clip of a kind writes once: its clip-driven pieces and the placement of its bar, ring and kill mark.</summary>
    private static void KindConstants(AnimationClip clip, FigureRig rig, SpriteCatalog assets)
    {
        clip.Move("health_bar", Axis.Y, (0f, rig.BarY));
        clip.Move("health_bar", Axis.Z, (0f, -MarkArt.BarLength / 2 / rig.Shown));
        clip.Scale("health_bar/fill", Axis.X, (0f, 1 / rig.Shown));
        clip.Scale("health_bar/fill", Axis.Y, (0f, 1 / rig.Shown));
        clip.Scale("line", Axis.X, (0f, rig.LineScale));
        clip.Scale("line", Axis.Y, (0f, rig.LineScale));
        if (rig.Style == MotionStyle.Catapult) return;
        clip.Move("figure/tr_body/zombie", Axis.X, (0f, rig.MarkPos.X));
        clip.Move("figure/tr_body/zombie", Axis.Y, (0f, rig.MarkPos.Y));
        clip.Scale("figure/tr_body/zombie", Axis.X, (0f, rig.MarkFromBehind ? -rig.MarkScale : rig.MarkScale));
        clip.Scale("figure/tr_body/zombie", Axis.Y, (0f, rig.MarkScale));
        Sprite? Piece(bool has, string part) => has ? assets.Load(FigurePaths.Part(rig.Key, part)) : null;
        var leg = Piece(rig.Legs, "leg");
        clip.Sprites("figure/leg_back", (0f, leg));
        clip.Sprites("figure/leg_front", (0f, leg));
        clip.Sprites("figure/torso", (0f, Piece(rig.Torso, "torso")));
        clip.Sprites("cloth_body", (0f, Piece(rig.ClothBody, "cloth_body")));
        clip.Sprites("cloth_head", (0f, Piece(rig.ClothHead, "cloth_head")));
        clip.Sprites("cloth_hand_left", (0f, Piece(rig.ClothSleeves, "cloth_hand_left")));
        clip.Sprites("cloth_hand_right", (0f, Piece(rig.ClothSleeves, "cloth_hand_right")));
    }

    /// <summary>Joint placements for a pose: head and hands ride on the body's turn, legs on its hip, then the whole figure turns.</summary>
    internal static void Place(FigureRig rig, Pose pose, (Vector2 Pos, float Rot)[] world)
    {
        var size = rig.Size;
        var bodyRest = rig.Pos[(int)Joint.Body];
        var body = pose[Joint.Body];
        var hip = bodyRest + new Vector2(body.X, body.Y) * size;
        for (var j = 0; j < FigureRig.Joints; j++)
        {
            var d = pose.J[j];
            var rest = rig.Pos[j];
            Vector2 pos;
            float rot;
            switch ((Joint)j)
            {
                case Joint.Body:
                    pos = hip;
                    rot = rig.Rot[j] + body.Rot;
                    break;
                case Joint.LegBack:
                case Joint.LegFront:
                    pos = rest + (hip - bodyRest) + new Vector2(d.X, d.Y) * size;
                    rot = rig.Rot[j] + d.Rot;
                    break;
                default:
                    pos = hip + Rotate(rest - bodyRest, body.Rot) + new Vector2(d.X, d.Y) * size;
                    rot = rig.Rot[j] + body.Rot + d.Rot;
                    break;
            }
            if (pose.Rot != 0) pos = pose.Pivot + Rotate(pos - pose.Pivot, pose.Rot);
            world[j] = (pos + pose.Offset * size, rot + pose.Rot);
        }
    }

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathUtil.Deg2Rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static float[] Row(float[,] m, int j)
    {
        var r = new float[m.GetLength(1)];
        for (var i = 0; i < r.Length; i++) r[i] = m[j, i];
        return r;
    }

    private const float Tolerance = 0.0015f;

    /// <summary>
    /// Adds a curve through the samples, keeping only the keys that linear steps cannot rebuild. A curve
    /// that never leaves <paramref name="rest"/> is left out (the animator puts undriven values back to
    /// rest) unless <paramref name="force"/> asks for it, as for placements every clip of a kind must write.
    /// </summary>
    private static void Emit(AnimationClip clip, string path, AnimatedProperty property, float[] times, float[] values, bool force, float rest = 0)
    {
        var flat = values.All(v => MathF.Abs(v - values[0]) <= Tolerance);
        if (flat)
        {
            if (!force && MathF.Abs(values[0] - rest) <= Tolerance) return;
            clip.Animate(path, property, new Keyframe(0, values[0]));
            return;
        }
        var interp = property == AnimatedProperty.Active ? Interpolation.Step : Interpolation.Linear;
        var tol = property == AnimatedProperty.RotationZ ? 0.35f : Tolerance;
        var keys = new List<Keyframe> { new(times[0], values[0], interp) };
        var last = 0;
        for (var i = 1; i < values.Length - 1; i++)
        {
            if (property == AnimatedProperty.Active)
            {
                if (values[i] != values[last]) { keys.Add(new(times[i], values[i], interp)); last = i; }
                continue;
            }
            // Keep sample i when the straight line from the last key to sample i + 1 misses any sample between.
            var ok = true;
            for (var k = last + 1; k <= i; k++)
            {
                var a = (times[k] - times[last]) / (times[i + 1] - times[last]);
                var lerp = values[last] + (values[i + 1] - values[last]) * a;
                if (MathF.Abs(lerp - values[k]) > tol) { ok = false; break; }
            }
            if (!ok)
            {
                keys.Add(new(times[i], values[i], interp));
                last = i;
            }
        }
        keys.Add(new(times[^1], values[^1], interp));
        clip.Animate(path, property, [.. keys]);
    }
}
