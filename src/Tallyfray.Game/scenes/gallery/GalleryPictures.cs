/*
 * Lays out a catalogue's registered pictures under one heading per folder. Build sorts and groups
 * the paths, then Cell loads each picture, reserves a cell shaped to its proportions and scales
 * the picture into it. A picture that fails to load still gets a cell with a note, but is left out
 * of the returned count.
 */
namespace Tallyfray.Game.Scenes.Gallery;

/// <summary>Every picture of the catalogue, grouped by folder, each fitted into a cell above its name.</summary>
internal static class GalleryPictures
{
    public const float CellHeight = 1.9f;
    public const float MinCellWidth = 1.6f;
    private const float LabelBand = 0.36f;
    private const float Pad = 0.1f;

    /// <summary>Lays out the pictures; returns how many were shown.</summary>
    public static int Build(GameObject parent, GalleryLayout layout, GalleryArt art, SpriteCatalog catalog)
    {
        // Grouping keeps the order of its input, so sorting the paths first also sorts them inside
        // each folder. The empty folder name sorts ahead of the others, which puts top-level
        // pictures first.
        var groups = catalog.RegisteredPaths
            .OrderBy(static p => p, StringComparer.Ordinal)
            .GroupBy(static p => Folder(p), StringComparer.Ordinal)
            .OrderBy(static g => g.Key, StringComparer.Ordinal)
            .ToList();
        var shown = 0;
        foreach (var group in groups)
        {
            var top = layout.Band(0.5f);
            GalleryArt.Text(parent, "folder", $"{(group.Key.Length == 0 ? "(top level)" : group.Key + "/")}   {group.Count()}",
                GalleryLayout.Left, top - 0.25f, 0.3f, GalleryArt.Heading);
            foreach (var path in group)
                if (Cell(parent, layout, art, catalog, path)) shown++;
        }
        return shown;
    }

    /// <summary>
    /// Splits at the last slash: "A/B/C" gives "A/B", and a path with no slash gives an empty
    /// string.
    /// </summary>
    public static string Folder(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }

    private static bool Cell(GameObject parent, GalleryLayout layout, GalleryArt art, SpriteCatalog catalog, string path)
    {
        Sprite? sprite;
        try
        {
            sprite = catalog.Load(path);
        }
        catch (Exception e)
        {
            // A picture whose drawing code throws is skipped with a note, so the rest still shows.
            Log.WarnOnce("gallery:" + path, $"gallery: the picture at '{path}' could not be made ({e.Message}); skipped");
            sprite = null;
        }

        var size = sprite?.Size ?? Vector2.Zero;
        // This leaves 1.9 - 0.36 - 0.1 = 1.44 units of height for the picture. One 60 × 12 in size
        // has an aspect of 5 and asks for a cell 5 × 1.44 + 0.2 = 7.4 wide.
        var areaH = CellHeight - LabelBand - Pad;
        var aspect = size.X > 0 && size.Y > 0 ? size.X / size.Y : 1;
        var r = layout.Next(MathF.Max(MinCellWidth, aspect * areaH + 2 * Pad), CellHeight);

        var cell = parent.AddChild(path);
        art.Backdrop(cell, r);
        var name = path[(path.LastIndexOf('/') + 1)..];
        var note = sprite is null ? " (failed)" : size.X <= 0 || size.Y <= 0 ? " (empty)" : "";
        GalleryArt.FittedText(cell, name + note, r.CentreX, r.Y + LabelBand / 2 + 0.02f, r.W - 0.1f, 0.16f, note.Length > 0 ? GalleryArt.Note : GalleryArt.Caption);

        var pic = cell.AddChild("picture");
        var sr = pic.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        if (sprite is null) return false;
        // The width comes from the returned cell, not from the request, because the layout cuts
        // very wide cells down to its own width. In that case the width decides the scale.
        var areaW = r.W - 2 * Pad;
        var k = size.X > 0 && size.Y > 0 ? MathF.Min(areaW / size.X, areaH / size.Y) : 1;
        var centre = new Vector2(r.CentreX, r.Y + LabelBand + areaH / 2);
        // A picture's origin need not be its middle, so its scaled centre is subtracted to centre
        // what is visible.
        var spriteCentre = (sprite.Min + sprite.Max) / 2 * k;
        pic.Transform.LocalPosition = new Vector3(centre - spriteCentre, 0);
        pic.Transform.LocalScale = new Vector3(k, k, 1);
        return true;
    }
}
