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
    private const int PerShot = 10;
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
    /// Child process, each frame: every standing figure in view as "kind side x0 y0 x1 y1 crowd", the box in fractions
    /// of the view, crowd how much of its crop other figures share. The most isolated of each kind are cut.
    /// </summary>
    public static List<string> Boxes(Games g)
    {
        var lines = new List<string>();
        var all = g.l_go_characters.Concat(g.l_go_characters_e).Where(u => u.Exists()).Select(u => u.GetComponent<Characters>()!)
            .Where(c => c is { b_dead: false, b_baze: false } && !c.go_archer_tower.Exists()).ToList();
        var screen = g.Engine.Screen;
        foreach (var c in all)
        {
            var offset = c.GetComponent<FigureLook>()?.Offset ?? default;
            var x = c.Transform.Position.X + offset.X;
            var feet = c.Transform.Position.Y + offset.Y;
            var top = FightBars.HeadTop(c) + 0.4f;
            var half = c.str_name switch { "club" or "halk" => 1.3f, "catapult" => 1.4f, _ => 0.75f };
            var a = g.cam.WorldToScreen(new System.Numerics.Vector3(x - half, feet + top, 0));
            var b = g.cam.WorldToScreen(new System.Numerics.Vector3(x + half, feet - 0.3f, 0));
            // How much of the crop other figures share: those whose bodies stand within it, the nearest weighing most.
            var crowd = all.Where(o => o != c).Sum(o =>
            {
                var dx = MathF.Abs(o.Transform.Position.X - c.Transform.Position.X);
                var dy = MathF.Abs(o.Transform.Position.Y - c.Transform.Position.Y);
                return dx < half + 0.3f && dy < 1.2f ? (int)(10 * (half + 0.3f - dx)) : 0;
            });
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{c.str_name}\t{(c.b_friend ? "player" : "enemy")}\t{a.X / screen.Width:F4}\t{a.Y / screen.Height:F4}\t{b.X / screen.Width:F4}\t{b.Y / screen.Height:F4}\t{crowd}"));
        }
        return lines;
    }

    // Where the battle's controls lie over the field, in fractions of the view: the portraits, the right-hand buttons, the map.
    private static readonly (float X0, float Y0, float X1, float Y1)[] Covered = [(0, 0.8f, 0.2f, 1), (0.88f, 0, 1, 1), (0, 0, 1, 0.2f)];

    public static int Cut(string dir, string[] landscapes)
    {
        var outDir = Path.Combine(dir, "crops");
        if (Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
        Directory.CreateDirectory(outDir);
        var picked = new List<(string Shot, string Kind, string Side, float[] Box)>();
        foreach (var land in landscapes)
        {
            var shot = Path.Combine(dir, "fight-" + land + ".png");
            var file = Path.ChangeExtension(shot, ".boxes.tsv");
            if (!File.Exists(file)) continue;
            var boxes = File.ReadAllLines(file).Select(l => l.Split('\t')).Select(p => (Kind: p[0], Side: p[1],
                Box: p[2..6].Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray(), Crowd: int.Parse(p[6], CultureInfo.InvariantCulture)))
                .Where(b => b.Box[0] >= 0.005f && b.Box[2] <= 0.995f && b.Box[1] >= 0.2f && b.Box[3] <= 1.02f)
                .Where(b => !Covered.Any(r => (b.Box[0] + b.Box[2]) / 2 > r.X0 && (b.Box[0] + b.Box[2]) / 2 < r.X1 && (b.Box[1] + b.Box[3]) / 2 > r.Y0 && (b.Box[1] + b.Box[3]) / 2 < r.Y1))
                .OrderBy(b => b.Crowd).ToList();
            // The kinds in turn, each its least crowded figure first, so a shot gives a spread of kinds.
            var byKind = boxes.GroupBy(b => b.Kind).Select(k => new Queue<(string Kind, string Side, float[] Box, int Crowd)>(k)).ToList();
            var n = 0;
            while (n < PerShot && byKind.Any(q => q.Count > 0))
                foreach (var q in byKind)
                    if (q.Count > 0 && n < PerShot)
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
