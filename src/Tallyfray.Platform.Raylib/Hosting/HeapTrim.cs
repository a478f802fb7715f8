using System.Runtime;

namespace Tallyfray.Platform.Raylib;

/// <summary>Start-up's one-off collections, which hand the garbage's memory back to the system.</summary>
internal static class HeapTrim
{
    /// <summary>
    /// Collects everything and decommits what is free (a plain collection keeps it committed for the next
    /// allocations). Skipped while a scene holds a no-collection allowance: a collection would end it.
    /// </summary>
    public static void GiveBack()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
