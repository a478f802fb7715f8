using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Tallyfray.Platform;

namespace Tallyfray.Bench;

/// <summary>
/// Half an hour of game time at the campaign's cap with a volley every 2 s, headless with draw lists, as the
/// game runs it (its settling as the cover lifts included): the slowest frame, the longest collection pause
/// and how far the process's resident memory grows after the first minute. A long battle is where garbage
/// left lying shows: as a pause when it is finally collected, or as memory that only grows.
/// </summary>
public static class LongBattleBench
{
    private const int Frames = 30 * 60 * 60;
    private const int FirstMinute = 60 * 60;
    // How often resident memory is read: its reading allocates a little, so not every frame.
    private const int RssEvery = 600;

    // A short battle first, not counted: the runtime compiles a path the first time it runs (a first
    // volley, a rare blow), a few milliseconds each, once a session, as the other battle rows do. A method
    // of its own, so nothing of that battle stays reachable from the long one's frame: unoptimised code keeps
    // a local alive to the end of its method, and a whole battle held so counted in the long one's memory.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WarmUp()
    {
        using var warm = new HeadlessHost(new EngineOptions { Seed = 7, Strict = false, SettleHeap = true }) { BuildDrawLists = true };
        _ = new BattleScenario(warm.Engine, 50) { CameraOnFight = true, VolleyEvery = 120 };
        warm.RunFrames(2400);
    }

    public static int Run(string[] args)
    {
        var frames = Frames;
        // "long N": a shorter run for a quick look; the figure is the full half hour.
        if (args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > FirstMinute) frames = n;
        WarmUp();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var host = new HeadlessHost(new EngineOptions { Seed = 7, Strict = false, SettleHeap = true }) { BuildDrawLists = true };
        var scenario = new BattleScenario(host.Engine, 50) { CameraOnFight = true, VolleyEvery = 120 };

        var worst = 0.0;
        var worstAt = 0;
        var longestPause = 0.0;
        var over4 = 0;
        var over8 = 0;
        var counts = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        var pause = GC.GetTotalPauseDuration();
        var allocatedFrom = 0L;
        var readingBytes = 0L;
        long rssAtMinute = 0, rssMax = 0, rssEnd = 0;
        var pauses = new List<(int Frame, double Ms, int Generation, long PromotedKb)>();
        using var sampler = new AllocationSampler();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            // The loading cover's frames, and the one that settles the heap as it lifts, are no frames of play.
            var counted = scenario.Loaded && scenario.Games.b_load_end;
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (counted && ms > worst) (worst, worstAt) = (ms, i);
            if (counted && ms > 4) over4++;
            if (counted && ms > 8) over8++;
            var p = GC.GetTotalPauseDuration();
            if (p != pause)
            {
                // Several collections in one frame count as one pause: what the player would see.
                var frameMs = (p - pause).TotalMilliseconds;
                pause = p;
                if (counted)
                {
                    longestPause = Math.Max(longestPause, frameMs);
                    if (pauses.Count < 10_000)
                    {
                        var info = GC.GetGCMemoryInfo();
                        pauses.Add((i, frameMs, info.Generation, info.PromotedBytes / 1024));
                    }
                }
            }
            if (i == FirstMinute)
            {
                allocatedFrom = GC.GetAllocatedBytesForCurrentThread();
                sampler.Start();
            }
            if (i % RssEvery == 0 && i >= FirstMinute)
            {
                // The reading is the bench's, not the battle's: what it allocates is left out of bytes a frame.
                var before = GC.GetAllocatedBytesForCurrentThread();
                var rss = Environment.WorkingSet;
                readingBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                if (i == FirstMinute) rssAtMinute = rss;
                rssMax = Math.Max(rssMax, rss);
                rssEnd = rss;
            }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedFrom - readingBytes;
        sampler.Stop();
        var gens = Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - counts[g]).ToArray();
        const double MiB = 1024.0 * 1024.0;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"campaign battle at the cap (50 a side), camera on the fight, a volley every 2 s, headless with draw lists; {frames} frames at 1/60 s ({frames / 3600.0:F1} minutes of game time) in {clock.Elapsed.TotalSeconds:F0} s; load average {Stats.LoadAverage()}"));
        Console.WriteLine(string.Create(inv, $"after the first minute: {(double)allocated / (frames - FirstMinute):N0} bytes allocated a frame; frames over 4 ms {over4}, over 8 ms {over8}; slowest frame {worst:F2} ms at frame {worstAt}"));
        Console.WriteLine(string.Create(inv, $"collections of generation 0/1/2: {gens[0]}/{gens[1]}/{gens[2]}, total pause {pauses.Sum(x => x.Ms):F1} ms; rss at the first minute {rssAtMinute / MiB:F0} MiB, highest after it {rssMax / MiB:F0} MiB, at the end {rssEnd / MiB:F0} MiB"));
        foreach (var (frame, ms, gen, kb) in pauses.OrderByDescending(x => x.Ms).Take(5))
            Console.WriteLine(string.Create(inv, $"  a pause of {ms:F2} ms at frame {frame} (the frame's last collection: generation {gen}, {kb:N0} KB moved up)"));
        Console.WriteLine("sampled allocations after the first minute, by type (about one sample every 100 KB):");
        foreach (var (type, bytes) in sampler.Top(12))
            Console.WriteLine(string.Create(inv, $"  {bytes / 1024.0:N0} KB {type}"));
        var growth = Math.Max(0, rssMax - rssAtMinute) / MiB;
        Console.WriteLine(string.Create(inv, $"long battle: frames {frames}, max frame {worst:F1} ms, longest pause {longestPause:F1} ms, rss growth {growth:F0} MiB"));
        return 0;
    }
}
