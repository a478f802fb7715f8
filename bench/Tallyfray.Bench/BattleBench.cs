using System.Diagnostics;
using System.Globalization;
using Tallyfray.Platform;

namespace Tallyfray.Bench;

/// <summary>
/// The heavy battle's cost per frame, headless with draw lists: the whole distribution of frame times
/// (a hitch is a frame, not a median), and the garbage collections behind the slow ones.
/// </summary>
public static class BattleBench
{
    /// <summary>
    /// At 1/60 s a frame this is 15 s of battle before timing starts. The 5000 measured frames are
    /// about 83 s, which leaves some 50 frames above the 99th percentile.
    /// </summary>
    private const int WarmupFrames = 900;
    private const int MeasuredFrames = 5000;

    /// <summary>
    /// PerSide is the size each army is refilled to, so 50 puts about 100 units on the field.
    /// VolleyEvery counts frames, and 0 means no volleys.
    /// </summary>
    public sealed record Setup(string Label, int PerSide, bool CameraOnFight, bool Truce = false, int VolleyEvery = 0);

    /// <summary>
    /// Bytes, Bullets and Effects are means per frame, while Over4, Over8, the collection counts
    /// and PauseMs are totals over the measured frames. Units is a single count taken after the
    /// last frame.
    /// </summary>
    public sealed record Result(double P50, double P95, double P99, double Max, int Over4, int Over8, double Bytes,
        int Gen0, int Gen1, int Gen2, double PauseMs, int Units, double Bullets, double Effects, List<string> Collections);

    // 50 a side is the campaign's cap; the volley is the arrow booster fired every 2 s.
    private static readonly Setup[] Setups =
    [
        new("50 (cap), camera at the tower", 50, false),
        new("50 (cap), camera on the fight", 50, true),
        new("50 (cap), on the fight, volley every 2 s", 50, true, VolleyEvery: 120),
        new("50, truce", 50, true, Truce: true),
        new("25, on the fight", 25, true),
        new("100, on the fight", 100, true),
        new("200, on the fight", 200, true),
    ];

    public static int Run(string[] args)
    {
        if (args.FirstOrDefault() == "long") return LongBattleBench.Run(args.Skip(1).ToArray());
        var headlessOnly = args.Contains("headless");
        var windowOnly = args.Contains("window");
        // "cap": only the rows at the campaign's cap, for a quick look; a number: only the rows at that army size.
        var sizes = args.Select(a => int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1).Where(n => n >= 0).ToArray();
        var setups = args.Contains("cap") ? Setups.Where(s => s.PerSide == 50 && !s.Truce).ToArray()
            : sizes.Length > 0 ? Setups.Where(s => sizes.Contains(s.PerSide)).ToArray() : Setups;
        if (setups.Length == 0)
        {
            Console.Error.WriteLine($"no battle row at {string.Join(", ", sizes)} a side; the rows: {string.Join(", ", Setups.Select(s => s.PerSide).Distinct())}");
            return 2;
        }
        if (!windowOnly) RunHeadless(setups);
        return headlessOnly ? 0 : BattleWindowBench.Run();
    }

    private static void RunHeadless(Setup[] setups)
    {
        var rows = new List<string[]>();
        var collections = new List<string>();
        // One battle first, not counted: the runtime compiles code the first time a path runs (a rare
        // blow, a first volley), a few milliseconds each, once a session; the rows measure a game that has played.
        // Always the first row's field, so a row run alone reads as it does in the whole table.
        Measure(Setups[0] with { VolleyEvery = 120 });
        foreach (var c in setups)
        {
            var r = Measure(c);
            collections.AddRange(r.Collections);
            rows.Add([
                c.Label, r.Units.ToString(CultureInfo.InvariantCulture), F(r.Bullets, "F1"), F(r.Effects, "F1"),
                F(r.P50, "F2"), F(r.P95, "F2"), F(r.P99, "F2"), F(r.Max, "F2"),
                r.Over4.ToString(CultureInfo.InvariantCulture), r.Over8.ToString(CultureInfo.InvariantCulture),
                F(r.Bytes, "N0"), $"{r.Gen0}/{r.Gen1}/{r.Gen2}", F(r.PauseMs, "F0"),
            ]);
        }
        Console.WriteLine($"campaign battle, headless with draw lists, both sides attacking at a held army size; {MeasuredFrames} frames at 1/60 s after {WarmupFrames}, after one uncounted battle; a full collection before each row, and the battle's own settling as its cover lifts");
        Console.WriteLine("(truce: the same field with no attacks; GCs: collections of generation 0/1/2 in the measured frames, pause: their total)");
        Table.Print(["units/side", "units", "projectiles", "effects", "p50 ms", "p95 ms", "p99 ms", "max ms", "> 4 ms", "> 8 ms", "bytes/frame", "GCs 0/1/2", "GC pause ms"], rows);
        Console.WriteLine(collections.Count == 0 ? "no collection in any measured frame" : "the measured frames with a collection:");
        foreach (var line in collections) Console.WriteLine("  " + line);
    }

    private static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);

    public static Result Measure(Setup c)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var host = new HeadlessHost(new EngineOptions { Seed = 7, Strict = false, SettleHeap = true }) { BuildDrawLists = true };
        var scenario = new BattleScenario(host.Engine, c.PerSide) { Truce = c.Truce, CameraOnFight = c.CameraOnFight, VolleyEvery = c.VolleyEvery };
        for (var i = 0; i < WarmupFrames; i++) host.Frame();
        var times = new double[MeasuredFrames];
        double bullets = 0, effects = 0;
        var gc0 = GC.CollectionCount(0);
        var gc1 = GC.CollectionCount(1);
        var gc2 = GC.CollectionCount(2);
        var pause = GC.GetTotalPauseDuration();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var seen = gc0;
        // A collection of the old generation counts when it begins; one in the background runs on for a
        // few frames, and the young collections just after it are the slow ones.
        var oldSeen = gc2;
        var oldBegan = int.MinValue / 2;
        var collections = new List<string>();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var now = GC.CollectionCount(0);
            var old = GC.CollectionCount(2);
            if (old != oldSeen) (oldSeen, oldBegan) = (old, i);
            if (now != seen)
            {
                var info = GC.GetGCMemoryInfo();
                var after = (i - oldBegan) switch
                {
                    0 => ", and a collection of the old generation began",
                    var n and > 0 and <= 60 => $", {n} frames after a collection of the old generation began",
                    _ => "",
                };
                collections.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{c.Label}: frame {i} took {times[i]:F2} ms, a collection of generation {info.Generation}{(now - seen > 1 ? $" (and {now - seen - 1} more)" : "")} paused {info.PauseDurations[0].TotalMilliseconds:F1} ms and moved {info.PromotedBytes / 1024} KB up{after}"));
            }
            seen = now;
            bullets += scenario.Games.tr_bullets.ChildCount;
            effects += scenario.Games.tr_effects.ChildCount;
        }
        // Read before the statistics below allocate, so their own collections are not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var (n0, n1, n2) = (GC.CollectionCount(0) - gc0, GC.CollectionCount(1) - gc1, GC.CollectionCount(2) - gc2);
        var paused = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
        var g = scenario.Games;
        return new Result(Stats.Median(times), Stats.Percentile(times, 0.95), Stats.Percentile(times, 0.99), times.Max(),
            times.Count(t => t > 4), times.Count(t => t > 8), (double)allocated / MeasuredFrames,
            n0, n1, n2, paused,
            g.l_go_characters.Count + g.l_go_characters_e.Count, bullets / MeasuredFrames, effects / MeasuredFrames, collections);
    }
}
