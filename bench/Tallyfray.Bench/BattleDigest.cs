using System.Globalization;
using Tallyfray.Platform;

namespace Tallyfray.Bench;

/// <summary>
/// A fingerprint of a seeded heavy battle (the battle bench's field, camera on the fight): every object's
/// name, placement, shown flag and picture, every second of play. A change meant to leave the game as it
/// was prints the same digest before and after; at 200 a side it covers what the screenshots' 30 do not.
/// </summary>
internal static class BattleDigest
{
    // dotnet run -c Release --project bench/Tallyfray.Bench -- digest [SIDE] [FRAMES] [VOLLEY_EVERY]
    public static int Run(string[] args)
    {
        int Arg(int i, int fallback) =>
            args.Length > i && int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : fallback;
        var perSide = Arg(0, 200);
        var frames = Arg(1, 2400);
        var volley = Arg(2, 0);
        if (args.Length > 3 || args.Where((a, i) => Arg(i, -1) < 0).Any())
        {
            Console.Error.WriteLine("usage: Tallyfray.Bench digest [SIDE] [FRAMES] [VOLLEY_EVERY] (whole numbers)");
            return 2;
        }
        using var host = new HeadlessHost(new EngineOptions { Seed = 7, Strict = false, SettleHeap = true }) { BuildDrawLists = true };
        var scenario = new BattleScenario(host.Engine, perSide) { CameraOnFight = true, VolleyEvery = volley };
        ulong total = 1469598103934665603UL;
        for (var i = 1; i <= frames; i++)
        {
            host.Frame();
            if (i % 60 != 0) continue;
            ulong h = 1469598103934665603UL;
            long n = 0;
            foreach (var r in host.Engine.Scenes.Roots) Walk(r.Transform, ref h, ref n);
            var g = scenario.Games;
            Mix(ref h, (ulong)g.l_go_characters.Count);
            Mix(ref h, (ulong)g.l_go_characters_e.Count);
            total = (total ^ h) * 1099511628211UL;
            if (i % 600 == 0) Console.WriteLine($"frame {i}: objects {n} hash {h:x16}");
        }
        Console.WriteLine($"digest {perSide} {frames} {volley}: {total:x16}");
        return 0;
    }

    private static void Mix(ref ulong h, ulong v)
    {
        h ^= v;
        h *= 1099511628211UL;
    }

    private static void Str(ref ulong h, string s)
    {
        foreach (var c in s) Mix(ref h, c);
    }

    private static void Walk(Transform t, ref ulong h, ref long n)
    {
        n++;
        var go = t.GameObject;
        Str(ref h, go.Name);
        Mix(ref h, go.ActiveSelf ? 1UL : 2UL);
        var p = t.LocalPosition;
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(p.Z));
        var q = t.LocalRotation;
        Mix(ref h, BitConverter.SingleToUInt32Bits(q.Z));
        Mix(ref h, BitConverter.SingleToUInt32Bits(q.W));
        var s = t.LocalScale;
        Mix(ref h, BitConverter.SingleToUInt32Bits(s.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(s.Y));
        if (go.GetComponent<SpriteRenderer>() is { } sr)
        {
            Str(ref h, sr.Sprite?.Path ?? "-");
            Mix(ref h, BitConverter.SingleToUInt32Bits(sr.Color.A));
        }
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), ref h, ref n);
    }
}
