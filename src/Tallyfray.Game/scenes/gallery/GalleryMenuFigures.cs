/*
 * Builds the gallery section that shows the menu's figures and then its towers. Build spawns all
 * the figures first, measures them to find one common scale, and only then asks the layout for
 * cells, because the scale depends on the whole set. Each figure gets a GalleryActor that keeps
 * its word playing, and its cell joins the camera's Culled list, so it is active only near the
 * view. Towers runs last, and also when the figure template cannot be built.
 */
namespace Tallyfray.Game.Scenes.Gallery;

/// <summary>
/// The roster figures of rows 0..6 with gear variants 0 and 3, playing "Idle" and "Active", dressed and
/// turned as the menu dresses them; then the tower at its four sizes.
/// </summary>
internal static class GalleryMenuFigures
{
    /// <summary>
    /// Seven cells and six gaps take 7 × 2.28 + 6 × 0.12 = 16.68 units, which just fits the
    /// layout's width of 16.8. A wider cell or an eighth kind would wrap the line.
    /// </summary>
    private const float CellWidth = 2.28f;
    private const float CellHeight = 3.0f;
    private const float LabelBand = 0.34f;

    /// <summary>
    /// The index is the roster row handed to MenuFigureDresser.Spawn, so the order matters, and the
    /// length sets how many rows are spawned.
    /// </summary>
    private static readonly string[] RowKinds = ["club", "helmet", "archer", "sword", "pick", "hat", "catapult"];

    /// <summary>Lays out the roster figures and the tower; returns how many roster rows were shown.</summary>
    public static int Build(GameObject parent, GalleryLayout layout, GalleryArt art, GalleryCamera camera, Engine engine)
    {
        var top = layout.Band(0.6f);
        GalleryArt.Text(parent, "heading", "Menu figures: roster rows 0-6 as the menu dresses them", GalleryLayout.Left, top - 0.3f, 0.36f, GalleryArt.Heading);

        MenuFigureTemplate template;
        try
        {
            template = MenuFigure.Build(engine);
        }
        catch (Exception e)
        {
            Log.WarnOnce("gallery:menu-figure", $"gallery: the menu figure could not be built ({e.Message}); skipped");
            Towers(parent, layout, art, engine);
            return 0;
        }

        // One scale for every kind, so the giant stays bigger than the others as in the menu.
        var figures = new List<(GameObject Figure, int Row, int Variant, string Word)>();
        // This gives 2 variants × 2 words × 7 rows = 28 figures. Rows vary fastest, so figures
        // that share a variant and a word are neighbours, which the line headings below rely on.
        foreach (var variant in new[] { 0, 3 })
            foreach (var word in new[] { MenuFigure.Idle, MenuFigure.Active })
                for (var row = 0; row < RowKinds.Length; row++)
                    figures.Add((MenuFigureDresser.Spawn(engine, template, row, variant), row, variant, word));

        // The smallest scale wins, so the largest figure still fits. The room is 1.98 wide and
        // 2.11 high: a figure 1 wide and 2 high allows min(1.98, 1.055) = 1.055.
        var fit = float.PositiveInfinity;
        foreach (var (figure, _, _, _) in figures)
            if (RenderedBounds.TryGet(figure, out var min, out var max))
                fit = MathF.Min(fit, MathF.Min((CellWidth - 0.3f) / (max.X - min.X), (CellHeight - LabelBand - 0.55f) / (max.Y - min.Y)));
        // The value is still infinite when no figure had bounds to measure, and an infinite scale
        // would ruin every position in Place.
        if (!float.IsFinite(fit)) fit = 1;

        var line = -1;
        foreach (var (figure, row, variant, word) in figures)
        {
            // Keys are 0 and 1 for variant 0, and 6 and 7 for variant 3. A change of key starts a
            // new headed line, and -1 matches none of them, so the first figure gets a heading
            // too.
            var key = variant * 2 + (word == MenuFigure.Active ? 1 : 0);
            if (key != line)
            {
                line = key;
                var band = layout.Band(0.42f);
                GalleryArt.Text(parent, "line", $"variant {variant} · {word}", GalleryLayout.Left, band - 0.22f, 0.22f, GalleryArt.Note);
            }
            var r = layout.Next(CellWidth, CellHeight);
            var cell = parent.AddChild($"menu {RowKinds[row]} v{variant} {word}");
            art.Backdrop(cell, r);
            GalleryArt.FittedText(cell, $"{row} {RowKinds[row]}", r.CentreX, r.Y + LabelBand / 2, r.W - 0.1f, 0.18f, GalleryArt.Caption);
            Place(figure, cell, r, fit);
            var actor = figure.AddComponent<GalleryActor>();
            actor.Target = figure.GetComponent<Animator>();
            actor.Word = word;
            camera.Culled.Add((cell, r.Top, r.Y));
        }
        layout.NewLine();
        Towers(parent, layout, art, engine);
        return RowKinds.Length;
    }

    // Feet on the cell's floor, centred across, at the common scale.
    private static void Place(GameObject figure, GameObject cell, GalleryRect r, float fit)
    {
        // The holder carries the scale and the offset, which leaves the figure's own local
        // transform as its dressing set it.
        var holder = cell.AddChild("holder");
        if (!RenderedBounds.TryGet(figure, out var min, out var max)) { min = max = Vector2.Zero; }
        // The offset is scaled as well, since the holder scales the figure about the holder's
        // origin. With bounds from x = -0.5 to 1.5 and a fit of 1, the holder moves 0.5 left of
        // the cell's centre.
        var foot = new Vector2((min.X + max.X) / 2, min.Y) * fit;
        holder.Transform.LocalPosition = new Vector3(r.CentreX - foot.X, r.Y + LabelBand + 0.12f - foot.Y, 0);
        holder.Transform.LocalScale = new Vector3(fit, fit, 1);
        figure.Transform.SetParent(holder.Transform, worldPositionStays: false);
    }

    private static void Towers(GameObject parent, GalleryLayout layout, GalleryArt art, Engine engine)
    {
        var band = layout.Band(0.42f);
        GalleryArt.Text(parent, "line", "menu tower, sizes 0-3", GalleryLayout.Left, band - 0.22f, 0.22f, GalleryArt.Note);
        for (var level = 0; level < MenuTower.Levels; level++)
        {
            var path = MenuTower.PathOf(level);
            if (!engine.Assets.Has(path))
            {
                Log.Info($"gallery: no picture at '{path}' yet; the tower of size {level} is skipped");
                continue;
            }
            var tower = MenuTower.Build(engine, parent.Transform, level);
            var (min, max) = tower.Collider.WorldBounds;
            var w = max.X - min.X;
            var h = max.Y - min.Y;
            if (w <= 0 || h <= 0) continue;
            // The height alone sets the scale, and the cell then widens to suit. A tower 8 wide
            // and 4 high gets k = 2.46 / 4 = 0.615 and a cell of 8 × 0.615 + 0.2 = 5.12.
            var k = (CellHeight - LabelBand - 0.2f) / h;
            var r = layout.Next(MathF.Max(CellWidth, w * k + 0.2f), CellHeight);
            var cell = parent.AddChild($"menu tower {level}");
            art.Backdrop(cell, r);
            GalleryArt.FittedText(cell, $"tower {level}", r.CentreX, r.Y + LabelBand / 2, r.W - 0.1f, 0.18f, GalleryArt.Caption);
            tower.Root.Transform.SetParent(cell.Transform, worldPositionStays: false);
            var centre = new Vector2((min.X + max.X) / 2, min.Y);
            tower.Root.Transform.LocalPosition = new Vector3(r.CentreX - centre.X * k, r.Y + LabelBand + 0.1f - centre.Y * k, 0);
            tower.Root.Transform.LocalScale = new Vector3(k, k, 1);
        }
        layout.NewLine();
    }
}
