/*
 * Builds the gallery section of battle figures, with one cell for each appearance, gear variant
 * and action word. Build reads the unit template into a Unit record, finds one scale per
 * appearance through Fit, and then has Spawn dress a player and an enemy copy for each cell.
 * Copies are made under a switched-off stage and measured there before Place moves them into their
 * cell. Act attaches the GalleryActor that keeps a word playing, and the camera's Culled list
 * decides which cells are active.
 */
namespace Tallyfray.Game.Scenes.Gallery;

/// <summary>
/// The battle's unit figures: every appearance 0..9 with gear variants 0 and 3, each action word in a cell
/// where the player's figure (facing right) meets the enemy's (red, facing left). The copies are dressed as
/// a unit dresses itself at spawn, but carry no behaviour: only their animators run.
/// </summary>
internal static class GalleryUnits
{
    /// <summary>
    /// Each word serves as both an animator state name and a bool parameter name, so the spelling
    /// must match the controller's exactly.
    /// </summary>
    public static readonly string[] Words = ["Idle", "Move", "Run", "Atack", "AtackDist", "AtackObj", "Mine", "Damage", "Explosion", "Dead", "Victory"];
    /// <summary>
    /// The index is the appearance number, called tip below. It also selects the child shown in
    /// each body part, the gear list and the override set, so entries cannot be reordered on their
    /// own.
    /// </summary>
    public static readonly string[] Kinds = ["pick", "catapult", "archer", "hat", "sword", "helmet", "club", "called", "halk", "zombie"];

    private const int Columns = 6;
    /// <summary>
    /// This comes to (16.8 - 5 × 0.12) / 6 = 2.7 units, so six cells fill a line exactly and eleven
    /// words take two lines.
    /// </summary>
    private const float CellWidth = (GalleryLayout.Width - (Columns - 1) * GalleryLayout.Gap) / Columns;
    private const float CellHeight = 2.5f;
    private const float LabelBand = 0.32f;


    /// <summary>Lays out the unit figures; returns how many appearances were shown.</summary>
    public static int Build(GameObject parent, GalleryLayout layout, GalleryArt art, GalleryCamera camera, Engine engine)
    {
        Unit unit;
        try
        {
            unit = Unit.Of(UnitFigure.Build(engine));
        }
        catch (Exception e)
        {
            Log.WarnOnce("gallery:units", $"gallery: the unit figure could not be built ({e.Message}); its section is skipped");
            return 0;
        }
        if (unit.Controller is not { } controller)
        {
            Log.Info("gallery: the unit figure has no animations yet; its section is skipped");
            return 0;
        }
        // GalleryActor raises the parameter and then waits for the state of the same name, so a
        // word is kept only if the controller has both.
        var words = Words.Where(w => Plays(controller, w)).ToList();
        foreach (var w in Words.Except(words))
            Log.Info($"gallery: the unit figure has no state and parameter '{w}'; its column is skipped");

        // The heading is placed after the early returns, so a skipped section leaves no empty band
        // behind.
        var top = layout.Band(0.6f);
        GalleryArt.Text(parent, "heading", "Unit figures: the player's facing right, the enemy's facing left", GalleryLayout.Left, top - 0.3f, 0.36f, GalleryArt.Heading);

        // Copies wait here, switched off, so nothing of them wakes before they are dressed.
        var stage = new GameObject(engine, "gallery stage");
        stage.SetActive(false);
        var shown = 0;
        // The first part, the body, holds one child per appearance. The smaller count wins, so
        // neither Kinds nor the body's children are indexed past their end.
        var appearances = Math.Min(Kinds.Length, unit.Template.Child(unit.Parts[0]).Transform.ChildCount);
        for (var tip = 0; tip < appearances; tip++)
        {
            var fit = Fit(engine, unit, stage, tip);
            if (fit <= 0) continue;
            shown++;
            foreach (var variant in new[] { 0, 3 })
            {
                var band = layout.Band(0.42f);
                GalleryArt.Text(parent, "line", $"{tip} {Kinds[tip]} · variant {variant}", GalleryLayout.Left, band - 0.22f, 0.24f, GalleryArt.Note);
                foreach (var word in words)
                {
                    var r = layout.Next(CellWidth, CellHeight);
                    var cell = parent.AddChild($"unit {Kinds[tip]} v{variant} {word}");
                    art.Backdrop(cell, r);
                    GalleryArt.FittedText(cell, word, r.CentreX, r.Y + LabelBand / 2, r.W - 0.1f, 0.18f, GalleryArt.Caption);
                    foreach (var enemy in new[] { false, true })
                    {
                        var figure = Spawn(engine, unit, stage, tip, variant, enemy, word);
                        // Each figure gets half of the cell above the label: the player the left
                        // half, the enemy the right, so they face each other.
                        var half = new GalleryRect(enemy ? r.CentreX : r.X, r.Y + LabelBand, r.W / 2, r.H - LabelBand);
                        Place(figure, cell, half, fit);
                    }
                    // Cells start switched off, and GalleryCamera.Cull turns on those near the
                    // view. With ten appearances and eleven words there are 220 cells and 440
                    // figures, too many to animate at once for no visible gain.
                    cell.SetActive(false);
                    camera.Culled.Add((cell, r.Top, r.Y));
                }
            }
        }
        // Place has already moved the figures into their cells and Fit has destroyed its probes,
        // so removing the stage takes no shown figure with it.
        engine.Destroy(stage);
        layout.NewLine();
        return shown;
    }

    /// <summary>The unit template and where its pieces sit, as child-index paths that hold in every copy.</summary>
    private sealed record Unit(GameObject Template, int[][] Parts, int[]? HealthBar, int[]? Line, AnimatorController? Controller, AnimatorOverrides[] Overrides)
    {
        public static Unit Of(UnitTemplate t) => new(
            t.Root,
            [PathOf(t.Root, t.tr_body), PathOf(t.Root, t.tr_head), PathOf(t.Root, t.tr_hand_left), PathOf(t.Root, t.tr_hand_right)],
            PathOf(t.Root, t.go_health_bar.Transform),
            PathOf(t.Root, t.go_line.Transform),
            t.Animator.Controller,
            t.Overrides);

        /// <summary>
        /// Climbs from the piece to the root, putting each sibling index in front. The second child
        /// of the root's first child gives [0, 1]. Indices are used because a reference into the
        /// template would not point into a copy.
        /// </summary>
        private static int[] PathOf(GameObject root, Transform t)
        {
            var path = new List<int>();
            for (; t.Parent is not null && t != root.Transform; t = t.Parent) path.Insert(0, t.SiblingIndex);
            return [.. path];
        }
    }

    private static bool Plays(AnimatorController c, string word) => c.FindState(word) is not null && c.HasParameter(word);

    // One scale per appearance, from its resting player figure, so all its actions show at one size.
    private static float Fit(Engine engine, Unit unit, GameObject stage, int tip)
    {
        // The probe is a player figure with gear variant 0 and no word, so it is dressed but gets
        // no actor. It is measured and destroyed at once.
        var probe = Spawn(engine, unit, stage, tip, 0, false, null);
        var ok = RenderedBounds.TryGet(probe, out var min, out var max);
        engine.Destroy(probe);
        // Flat or missing bounds would divide by zero below. The result 0 tells Build to skip the
        // appearance.
        if (!ok || max.X <= min.X || max.Y <= min.Y)
        {
            Log.Info($"gallery: appearance {tip} ({Kinds[tip]}) shows nothing; skipped");
            return 0;
        }
        // Half a cell leaves 1.23 units of width and 1.78 of height. A figure 1 wide and 2 high
        // gets 0.85 × min(1.23, 0.89), about 0.76.
        var w = CellWidth / 2 - 0.12f;
        var h = CellHeight - LabelBand - 0.4f;
        // Room to spare for the actions that reach beyond the resting pose.
        return 0.85f * MathF.Min(w / (max.X - min.X), h / (max.Y - min.Y));
    }

    /// <summary>
    /// Stands the figure 0.12 above the bottom of the area and centres it by its own bounds. They
    /// are read before the move into the holder, while the figure is still unscaled by fit.
    /// </summary>
    private static void Place(GameObject figure, GameObject cell, GalleryRect area, float fit)
    {
        var holder = cell.AddChild("holder");
        if (!RenderedBounds.TryGet(figure, out var min, out var max)) min = max = Vector2.Zero;
        var foot = new Vector2((min.X + max.X) / 2, min.Y) * fit;
        holder.Transform.LocalPosition = new Vector3(area.CentreX - foot.X, area.Y + 0.12f - foot.Y, 0);
        holder.Transform.LocalScale = new Vector3(fit, fit, 1);
        figure.Transform.SetParent(holder.Transform, worldPositionStays: false);
    }

    // The unit's own dressing at spawn, as it looks once out of its tower: children from 2 shown, the
    // enemy's from child 4 tinted red, the gear of its kind, its appearance in every body part, its override set.
    private static GameObject Spawn(Engine engine, Unit unit, GameObject stage, int tip, int level, bool enemy, string? word)
    {
        var go = engine.Instantiate(unit.Template, stage.Transform);
        var parts = unit.Parts.Select(p => go.Child(p).Transform).ToArray();
        var animator = go.GetComponent<Animator>();
        if (unit.HealthBar is { } bar) go.Child(bar).SetActive(false);
        if (unit.Line is { } line) go.Child(line).SetActive(false);
        // Inactive objects must be included because the whole copy sits under a switched-off
        // stage. This has to run before Act, whose GalleryActor is itself a Behaviour and would be
        // removed too.
        foreach (var b in go.GetComponentsInChildren<Behaviour>(includeInactive: true)) engine.Destroy(b);
        foreach (var rb in go.GetComponentsInChildren<Rigidbody>(includeInactive: true)) engine.Destroy(rb);

        var kind = Kinds[tip];
        // Fit measures its probe after this scaling, so the figures still fill their cells.
        if (kind == "club") go.Transform.LocalScale = new Vector3(0.5f);
        if (kind == "halk") go.Transform.LocalScale = new Vector3(0.75f);
        go.Transform.LocalEulerAngles = new Vector3(0, enemy ? -90 : 90, 0);

        for (var i = UnitSlot.FirstShown; i < go.Transform.ChildCount; i++)
        {
            var child = go.Child(i);
            if (i >= UnitSlot.FirstTinted && enemy && child.GetComponent<Renderer>() is { } r) r.MaterialColor = Color.Red;
            child.SetActive(true);
        }
        // The level argument is the gear variant that Build passes in, 0 or 3.
        foreach (var (part, _) in Characters.LookGear[tip]) Characters.Show(parts[(int)part], tip, level);
        if (tip == KindRow.Pick)
        {
            // ShowPath switches on only the last object of its path, so the cart and the chosen
            // child inside it need a call each. The load and the catapult's machine work the same
            // way.
            ShowPath(go, UnitSlot.Holder, UnitSlot.Cart);
            ShowPath(go, UnitSlot.Holder, UnitSlot.Cart, level);
            // The load's pictures hold one, two and three or more portions: the upgraded cart shows it full.
            ShowPath(go, UnitSlot.Holder, UnitSlot.Load);
            ShowPath(go, UnitSlot.Holder, UnitSlot.Load, level == 0 ? 0 : 2);
            // The pick shows while mining.
            if (word == "Mine") Characters.Show(parts[(int)Joint.HandRight], tip, level);
        }
        if (tip == KindRow.Catapult)
        {
            ShowPath(go, UnitSlot.Holder, UnitSlot.Machine);
            ShowPath(go, UnitSlot.Holder, UnitSlot.Machine, level);
            ShowPath(go, UnitSlot.Holder, UnitSlot.Crew);
        }
        // A part with too few children has no piece for this appearance and is left alone.
        foreach (var part in parts)
            if (tip < part.ChildCount) part.GetChild(tip).GameObject.SetActive(true);
        if (animator.Exists() && tip < unit.Overrides.Length) animator.Overrides = unit.Overrides[tip];

        if (word is null) return go;
        Act(go, animator, word);
        // The crew has an animator of its own, so it gets the word separately from the figure, and
        // its enemy tint is applied here because the loop above reaches only direct children.
        if (tip == KindRow.Catapult && TryPath(go, out var crew, UnitSlot.Holder, UnitSlot.Crew))
        {
            if (enemy)
                for (var i = UnitSlot.CrewFirstTinted; i < crew.Transform.ChildCount; i++)
                    if (crew.Child(i).GetComponent<Renderer>() is { } r) r.MaterialColor = Color.Red;
            Act(crew, crew.GetComponent<Animator>(), word);
            if (TryPath(go, out var machine, UnitSlot.Holder, UnitSlot.Machine, level))
                Act(machine, machine.GetComponent<Animator>(), word switch
                {
                    "Atack" or "AtackDist" or "AtackObj" => "Atack",
                    "Dead" => "Dead",
                    _ => null,
                });
        }
        return go;
    }

    /// <summary>
    /// Without a live animator, a controller or a matching parameter the object stays unanimated.
    /// Only the parameter is required, since GalleryActor simply holds it raised when no state has
    /// that name.
    /// </summary>
    private static void Act(GameObject go, Animator? animator, string? word)
    {
        if (word is null || !animator.Exists() || animator.Controller is not { } c || !c.HasParameter(word)) return;
        var actor = go.AddComponent<GalleryActor>();
        actor.Target = animator;
        actor.Word = word;
    }

    private static void ShowPath(GameObject go, params int[] path)
    {
        if (TryPath(go, out var target, path)) target.SetActive(true);
    }

    /// <summary>
    /// Follows child indices down from go: [2, 1] means the second child of its third child, and an
    /// empty path gives go itself. On failure target is only a filler, so callers must check the
    /// result before using it.
    /// </summary>
    private static bool TryPath(GameObject go, out GameObject target, params int[] path)
    {
        var t = go.Transform;
        foreach (var i in path)
        {
            if (i >= t.ChildCount)
            {
                Log.WarnOnce("gallery:path:" + go.Name + string.Join('/', path), $"gallery: '{go.Name}' has no child {string.Join('/', path)}; skipped");
                target = go;
                return false;
            }
            t = t.GetChild(i);
        }
        target = t.GameObject;
        return true;
    }
}
