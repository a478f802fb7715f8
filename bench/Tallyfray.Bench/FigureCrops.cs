using System.Globalization;
using Tallyfray.Game.Art;
using Tallyfray.Game.Battle;
using Tallyfray.Game.Units;
using Tallyfray.Platform;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Bench;

/// <summary>
/// Single figures cut out of the fight shots for a blind test of how well a kind and a side read: each shot's
/// figures as the camera showed them, the least crowded of each kind taken in turn, shuffled, and an answer key.
/// </summary>
internal static class FigureCrops
{
    // The most of a figure other bodies and smoke may share: less than half, so it is the crop's own.
    private const float MaxClutter = 0.5f;
    private const int Scale = 3;

    public static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        ["pick"] = "miner",
        ["sword"] = "swordsman",
        ["archer"] = "archer",
        ["helmet"] = "spearman",
        ["hat"] = "magician",
        ["club"] = "giant",
        ["halk"] = "large giant",
        ["catapult"] = "catapult",
        ["called"] = "imp",
        ["zombie"] = "zombie",
    };

    /// <summary>
    /// Child process, each frame: every standing figure in view as "kind side x0 y0 x1 y1 clutter covered", the crop box in
    /// fractions of the view; clutter the share of its figure under other bodies and smoke; covered 1 when a figure drawn
    /// after it stands over its body. Only uncovered figures are cut, the least cluttered first.
    /// </summary>
    public static List<string> Boxes(Games g)
    {
        var lines = new List<string>();
        var all = g.l_go_characters.Concat(g.l_go_characters_e).Where(u => u.Exists()).Select(u => u.GetComponent<Characters>()!)
            .Where(c => c is { b_dead: false, b_baze: false } && !c.go_archer_tower.Exists())
            .Select(c => (C: c, Body: BodyBox(c), Crop: CropBox(c), Draw: DrawKey(c))).ToList();
        // Smoke puffs still seen, as boxes: a puff's picture is about 2.9 across at scale 1.
        var smoke = g.Engine.FindAll<Tallyfray.Game.Props.Effects>()
            .Where(e => e.tip is >= Tallyfray.Game.Props.EffectKind.Collapse and <= Tallyfray.Game.Props.EffectKind.Fade && e.sr is { Enabled: true, Sprite: not null } sr && sr.Color.A > 0.25f)
            .Select(e =>
            {
                var p = e.Transform.Position;
                var r = 1.2f * MathF.Abs(e.Transform.LocalScale.X);
                return new Box(p.X - r, p.Y - r, p.X + r, p.Y + r);
            }).ToList();
        var screen = g.Engine.Screen;
        foreach (var f in all)
        {
            // Anything drawn after it whose figure (body and a hand's reach) meets its body hides part of it.
            var covered = all.Any(o => o.C != f.C && o.Draw.CompareTo(f.Draw) > 0 && o.Body.Grow(0.15f).Overlap(f.Body) > 0);
            // The share of its figure behind or before other bodies and smoke, the crop's margins not counted.
            var own = f.Body.Grow(0.15f);
            var clutter = (all.Where(o => o.C != f.C).Sum(o => o.Body.Overlap(own)) + smoke.Sum(s => s.Overlap(own))) / own.Area;
            var a = g.cam.WorldToScreen(new System.Numerics.Vector3(f.Crop.X0, f.Crop.Y1, 0));
            var b = g.cam.WorldToScreen(new System.Numerics.Vector3(f.Crop.X1, f.Crop.Y0, 0));
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{f.C.str_name}\t{(f.C.b_friend ? "player" : "enemy")}\t{a.X / screen.Width:F4}\t{a.Y / screen.Height:F4}\t{b.X / screen.Width:F4}\t{b.Y / screen.Height:F4}\t{clutter:F3}\t{(covered ? 1 : 0)}"));
        }
        return lines;
    }

    /// <summary>A box in the world, x to the right and y up.</summary>
    internal readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public float Area => (X1 - X0) * (Y1 - Y0);
        public Box Grow(float d) => new(X0 - d, Y0, X1 + d, Y1);
        public float Overlap(Box o) => MathF.Max(0, MathF.Min(X1, o.X1) - MathF.Max(X0, o.X0)) * MathF.Max(0, MathF.Min(Y1, o.Y1) - MathF.Max(Y0, o.Y0));
    }

    private static (float X, float Feet, float Top) Stance(Characters c)
    {
        var offset = c.GetComponent<FigureLook>()?.Offset ?? default;
        return (c.Transform.Position.X + offset.X, c.Transform.Position.Y + offset.Y, FightBars.HeadTop(c));
    }

    // The figure's trunk and head, without weapons.
    internal static Box BodyBox(Characters c)
    {
        var (x, feet, top) = Stance(c);
        var half = c.str_name switch { "club" or "halk" => 0.7f, "catapult" => 1f, _ => 0.28f };
        return new Box(x - half, feet, x + half, feet + top);
    }

    // What a crop shows: the figure with its weapons and a margin.
    private static Box CropBox(Characters c)
    {
        var (x, feet, top) = Stance(c);
        var half = c.str_name switch { "club" or "halk" => 1.3f, "catapult" => 1.4f, _ => 0.75f };
        return new Box(x - half, feet - 0.3f, x + half, feet + top + 0.4f);
    }

    // The renderer's order between figures: the sorting group's order, then nearer (smaller depth) later.
    internal static (int Order, float Near) DrawKey(Characters c)
    {
        var group = c.GetComponent<FigureLook>()?.group;
        return group is null ? (0, -c.Transform.World.M43) : (group.SortingOrder, -(group.Transform.World.M43 + group.DepthOffset));
    }

    // Where the battle's controls lie over the field, in fractions of the view: the portraits, the right-hand buttons, the map.
    private static readonly (float X0, float Y0, float X1, float Y1)[] Covered = [(0, 0.8f, 0.2f, 1), (0.88f, 0, 1, 1), (0, 0, 1, 0.2f)];

    public static int Cut(string dir, IReadOnlyList<string> shots, int perShot)
    {
        var outDir = Path.Combine(dir, "crops");
        if (Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
        Directory.CreateDirectory(outDir);
        var picked = new List<(string Shot, string Kind, string Side, float[] Box)>();
        foreach (var shot in shots)
        {
            var file = Path.ChangeExtension(shot, ".boxes.tsv");
            if (!File.Exists(file)) continue;
            // Only figures nothing stands in front of and whose crop is mostly their own.
            var boxes = File.ReadAllLines(file).Select(l => l.Split('\t')).Select(p => (Kind: p[0], Side: p[1],
                Box: p[2..6].Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray(),
                Clutter: float.Parse(p[6], CultureInfo.InvariantCulture), Covered: p[7] == "1"))
                .Where(b => !b.Covered && b.Clutter <= MaxClutter)
                .Where(b => b.Box[0] >= 0.005f && b.Box[2] <= 0.995f && b.Box[1] >= 0.2f && b.Box[3] <= 1.02f)
                .Where(b => !Covered.Any(r => (b.Box[0] + b.Box[2]) / 2 > r.X0 && (b.Box[0] + b.Box[2]) / 2 < r.X1 && (b.Box[1] + b.Box[3]) / 2 > r.Y0 && (b.Box[1] + b.Box[3]) / 2 < r.Y1))
                .OrderBy(b => b.Clutter).ToList();
            // The kinds in turn, each its least cluttered figure first, so a shot gives a spread of kinds.
            var byKind = boxes.GroupBy(b => b.Kind).Select(k => new Queue<(string Kind, string Side, float[] Box, float Clutter, bool Covered)>(k)).ToList();
            var n = 0;
            while (n < perShot && byKind.Any(q => q.Count > 0))
                foreach (var q in byKind)
                    if (q.Count > 0 && n < perShot)
                    {
                        var b = q.Dequeue();
                        picked.Add((shot, b.Kind, b.Side, b.Box));
                        n++;
                    }
        }
        var order = picked.OrderBy(_ => Random.Shared.Next()).ToList();
        var key = new List<string> { "crop\tkind\tside" };
        for (var i = 0; i < order.Count; i++)
        {
            var (shot, kind, side, box) = order[i];
            var size = PngSize(shot);
            int x = (int)(box[0] * size.W), y = (int)(box[1] * size.H), w = (int)((box[2] - box[0]) * size.W), h = (int)((box[3] - box[1]) * size.H);
            var name = (i + 1).ToString("00", CultureInfo.InvariantCulture);
            PngCrop.Write(shot, Path.Combine(outDir, name + ".png"), x, y, w, h, Scale);
            PngCrop.Write(shot, Path.Combine(outDir, name + "-grey.png"), x, y, w, h, Scale, grey: true);
            key.Add($"{name}\t{Names.GetValueOrDefault(kind, kind)}\t{side}");
        }
        File.WriteAllLines(Path.Combine(outDir, "key.tsv"), key);
        Console.WriteLine($"{order.Count} crops and their key in {outDir}");
        return 0;
    }

    // The width and height in a PNG's header.
    private static (int W, int H) PngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using var f = File.OpenRead(file);
        f.ReadExactly(head);
        return ((head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19], (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23]);
    }
}
