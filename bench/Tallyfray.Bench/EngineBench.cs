/*
 * Times headless frames of a sprite scene at 500 and then 2000 sprites, and counts the bytes they
 * allocate. Run calls Measure once per size and prints the table. Measure registers the
 * SpriteField scene on a new host, loads it by name, warms up and then times each frame
 * separately.
 */
using System.Diagnostics;
using System.Globalization;
using Tallyfray.Platform;

namespace Tallyfray.Bench;

/// <summary>The engine's own cost per frame, headless: updates, transforms and draw lists, no GPU.</summary>
public static class EngineBench
{
    private const int WarmupFrames = 300;
    // Tiered compilation recompiles hot methods on a background thread after a delay; warm up long enough to see it done.
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);
    private const int MeasuredFrames = 2000;

    public static int Run()
    {
        var rows = new List<string[]>();
        foreach (var sprites in (int[])[500, 2000])
        {
            var (median, p95, bytes) = Measure(sprites);
            rows.Add([
                sprites.ToString(CultureInfo.InvariantCulture),
                median.ToString("F3", CultureInfo.InvariantCulture),
                p95.ToString("F3", CultureInfo.InvariantCulture),
                bytes.ToString("F0", CultureInfo.InvariantCulture),
            ]);
        }

        Console.WriteLine($"engine, headless, draw lists built every frame; {MeasuredFrames} frames after a warm-up of at least {WarmupFrames} frames and {WarmupTime.TotalSeconds} s");
        Table.Print(["sprites", "median ms/frame", "p95 ms/frame", "bytes allocated/frame"], rows);
        return 0;
    }

    public static (double MedianMs, double P95Ms, double BytesPerFrame) Measure(int sprites)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1, Strict = true }) { BuildDrawLists = true };
        SpriteField.Register(host.Engine, sprites);
        host.Engine.Scenes.LoadNow(SpriteField.SceneName);
        var warm = Stopwatch.StartNew();
        // Both limits must be met. At 0.1 ms a frame, 300 frames take just 30 ms and the loop
        // continues to 2 s; at 10 ms a frame, 2 s is only 200 frames and it continues to 300.
        for (var i = 0; i < WarmupFrames || warm.Elapsed < WarmupTime; i++) host.Frame();

        var times = new double[MeasuredFrames];
        // Read after the times array is allocated, so the array is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // Read before the statistics run, so anything they allocate stays out of the figure.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (Stats.Median(times), Stats.Percentile(times, 0.95), (double)allocated / MeasuredFrames);
    }
}
