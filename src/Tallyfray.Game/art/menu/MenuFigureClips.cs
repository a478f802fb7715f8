/*
 * Makes the idle and active animation clips of the menu figures, a pair for each roster row. Build
 * first makes a base pair for the controller, then gives each row an override set that replaces
 * that pair with clips made for the row's gear set. IdleClip and ActiveClip read the resting
 * joints, shadow size and catapult arm paths from the same helpers, so the body parts begin and
 * end both clips in one pose. Tracks are bound by path strings, which must match the figure's
 * object tree.
 */
namespace Tallyfray.Game.Art.Menu;

/// <summary>
/// The menu figure's two clips: "Idle" breathes in the kind's resting pose, "Active" hops and swings the
/// arm that holds the upgraded gear under a burst of sparkles. Both place every body part at its kind's
/// joint, since the four parts are shared by all kinds. The controller holds a soldier's clips; the
/// override set of each roster row swaps in the clips of its kind.
/// </summary>
internal static class MenuFigureClips
{
    public const float IdleLength = 1.6f;
    public const float ActiveLength = 1.2f;
    /// <summary>The catapult's arm lies back at rest, loaded; turning it towards -90 throws.</summary>
    public const float CatapultArmRest = FigureClips.ArmRest;

    private const string Rig = "rig";
    private const string Torso = "rig/torso";
    private const string Sparkle = "rig/sparkle";
    private const string Shadow = "shadow";

    private static readonly MenuFigure.Part[] Parts = [MenuFigure.Part.Body, MenuFigure.Part.Head, MenuFigure.Part.HandLeft, MenuFigure.Part.HandRight];

    public static (AnimatorController Controller, AnimatorOverrides[] Overrides) Build()
    {
        // The controller plays these two clip objects and the overrides name them as the ones to
        // replace, so both must be given the same instances. Index 4 is "sword" in SetKinds.
        var idle = IdleClip(4);
        var active = ActiveClip(4);
        var controller = AnimatorController.ForParameters("Menu figure", (MenuFigure.Idle, idle), (MenuFigure.Active, active));
        // Indexed by roster row, not by gear set; rows that share a set still get clips of their
        // own.
        var overrides = new AnimatorOverrides[MenuFigure.SetOfRow.Length];
        for (var row = 0; row < overrides.Length; row++)
        {
            var set = MenuFigure.SetOfRow[row];
            overrides[row] = new AnimatorOverrides($"menu figure {MenuFigureArt.SetKinds[set]}")
                .Set(idle, IdleClip(set))
                .Set(active, ActiveClip(set));
        }
        return (controller, overrides);
    }

    /// <summary>
    /// Body parts hang below the torso, so the rig's hop and the torso's tilt add to their own
    /// keys.
    /// </summary>
    private static string PathOf(MenuFigure.Part part) => $"{Torso}/{MenuFigure.PartName(part)}";

    private static float ScaleOf(int set) => set == MenuFigure.GiantSet ? MenuFigure.GiantScale : 1;

    // Where a body part rests for a kind, in the figure's units.
    private static (Vector2 Pos, float Rot) Rest(MenuFigure.Part part, int set)
    {
        // The set picks the rig, the joint picks the entry in it. Only the position takes the
        // giant's scale, since even scaling leaves angles unchanged.
        var rig = FigureRig.All[set];
        var j = (int)MenuFigure.RigJoint(part, set);
        return (rig.Pos[j] * ScaleOf(set), rig.Rot[j]);
    }

    /// <summary>
    /// Scale factors for the shadow picture: its x extent of 0.42 becomes 1.092 under the catapult
    /// and 0.336 under an ordinary figure.
    /// </summary>
    private static (float X, float Y) ShadowOf(int set) => set switch
    {
        MenuFigure.CatapultSet => (2.6f, 1.6f),
        MenuFigure.GiantSet => (1.1f, 1.1f),
        _ => (0.8f, 0.8f),
    };

    private static MenuFigure.Part Lead(int set) => set is MenuFigure.HatSet or MenuFigure.GiantSet ? MenuFigure.Part.HandLeft : MenuFigure.Part.HandRight;

    /// <summary>
    /// The burst sits above the head joint by 0.7 plus a quarter of the rig's size, and the giant's
    /// scale applies to the whole sum. The path lies under the rig but outside the torso, so the
    /// burst hops with the figure without tilting.
    /// </summary>
    private static float SparkleY(int set)
    {
        if (set == MenuFigure.CatapultSet) return 2.0f;
        var rig = FigureRig.All[set];
        return (rig.Pos[(int)Joint.Head].Y + 0.7f + 0.25f * rig.Size) * ScaleOf(set);
    }

    /// <summary>
    /// Each track ends on the value it began with, so the loop wraps without a jump.
    /// </summary>
    private static AnimationClip IdleClip(int set)
    {
        const float h = IdleLength / 2;
        const float end = IdleLength;
        var clip = new AnimationClip(MenuFigure.Idle, IdleLength, loop: true);
        foreach (var part in Parts)
        {
            var path = PathOf(part);
            var (pos, rot) = Rest(part, set);
            // Offsets reached at the halfway key, 0.8 s: the head rises 0.018 and turns -3
            // degrees, while the hands sway in opposite directions.
            var (bob, sway) = part switch
            {
                MenuFigure.Part.Body => (0f, 0f),
                MenuFigure.Part.Head => (0.018f, -3f),
                MenuFigure.Part.HandLeft => (0.014f, -3f),
                _ => (0.014f, 3f),
            };
            clip.Move(path, Axis.X, (0f, pos.X), (end, pos.X))
                .Move(path, Axis.Y, (0f, pos.Y, Interpolation.Smooth), (h, pos.Y + bob, Interpolation.Smooth), (end, pos.Y))
                .Rotate(path, (0f, rot, Interpolation.Smooth), (h, rot + sway, Interpolation.Smooth), (end, rot));
        }
        var (sx, sy) = ShadowOf(set);
        clip.Scale(Shadow, Axis.X, (0f, sx), (end, sx)).Scale(Shadow, Axis.Y, (0f, sy), (end, sy));
        if (set == MenuFigure.CatapultSet)
            foreach (var arm in CatapultArms())
                clip.Rotate(arm, (0f, CatapultArmRest, Interpolation.Smooth), (h, CatapultArmRest - 2.5f, Interpolation.Smooth), (end, CatapultArmRest));
        return clip;
    }

    private static AnimationClip ActiveClip(int set)
    {
        const float end = ActiveLength;
        var catapult = set == MenuFigure.CatapultSet;
        // The second bounce is 30% of the first: 0.066 after 0.22, or 0.018 after the catapult's
        // 0.06.
        var hop = catapult ? 0.06f : 0.22f;
        var clip = new AnimationClip(MenuFigure.Active, ActiveLength)
            .Move(Rig, Axis.Y, (0f, 0f), (0.15f, hop, Interpolation.Smooth), (0.35f, 0f), (0.5f, hop * 0.3f, Interpolation.Smooth), (0.65f, 0f))
            .Rotate(Torso, (0f, 0f, Interpolation.Smooth), (0.15f, 4f, Interpolation.Smooth), (0.6f, -3f, Interpolation.Smooth), (end, 0f));
        var lead = Lead(set);
        foreach (var part in Parts)
        {
            var path = PathOf(part);
            var (pos, rot) = Rest(part, set);
            // Positions stay at the joints; the jump comes from the parent rig. The lead hand
            // turns 85 degrees, the other 30.
            clip.Move(path, Axis.X, (0f, pos.X), (end, pos.X)).Move(path, Axis.Y, (0f, pos.Y), (end, pos.Y));
            if (part == MenuFigure.Part.Body)
                clip.Rotate(path, (0f, rot), (end, rot));
            else if (part == MenuFigure.Part.Head)
                clip.Rotate(path, (0f, rot, Interpolation.Smooth), (0.2f, rot + 8f, Interpolation.Smooth), (0.7f, rot), (end, rot));
            else if (part == lead)
                clip.Rotate(path, (0f, rot, Interpolation.Smooth), (0.2f, rot + 85f), (0.6f, rot + 85f, Interpolation.Smooth), (0.85f, rot - 12f, Interpolation.Smooth), (end, rot));
            else
                clip.Rotate(path, (0f, rot, Interpolation.Smooth), (0.2f, rot + 30f), (0.7f, rot + 30f, Interpolation.Smooth), (end, rot));
        }
        var (sx, sy) = ShadowOf(set);
        var y = SparkleY(set);
        // IdleClip has no keys for the burst, so its alpha must be back at 0 by the last key here.
        // The shadow lies outside the rig and stays on the ground, narrowing to 75% at the hop's
        // peak (0.15 s) and widening again by the landing (0.35 s).
        clip.Fade(Sparkle, (0f, 0f), (0.12f, 1f), (0.8f, 0.9f), (end, 0f))
            .Move(Sparkle, Axis.Y, (0f, y), (end, y))
            .Scale(Sparkle, Axis.X, (0f, 0.3f, Interpolation.Smooth), (0.35f, 1f), (end, 1.2f))
            .Scale(Sparkle, Axis.Y, (0f, 0.3f, Interpolation.Smooth), (0.35f, 1f), (end, 1.2f))
            .Rotate(Sparkle, (0f, 0f), (end, 90f))
            .Scale(Shadow, Axis.X, (0f, sx), (0.15f, sx * 0.75f), (0.35f, sx), (end, sx))
            .Scale(Shadow, Axis.Y, (0f, sy), (end, sy));
        if (catapult)
            foreach (var arm in CatapultArms())
                clip.Rotate(arm, (0f, CatapultArmRest), (0.16f, -105f), (0.3f, -95f, Interpolation.Smooth), (end, CatapultArmRest));
        return clip;
    }

    /// <summary>
    /// One path per variant, so whichever catapult variant is shown has its arm moved.
    /// </summary>
    private static IEnumerable<string> CatapultArms()
    {
        for (var v = 0; v < MenuFigure.Variants; v++) yield return $"extras/catapult/v{v}/frame/post/arm";
    }
}
