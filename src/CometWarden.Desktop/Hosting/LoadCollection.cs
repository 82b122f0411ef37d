using System.Diagnostics;
using System.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// A full, compacting collection as a new scene's first frame is drawn. The scene that went leaves
/// its floor and backdrop pictures behind, megabytes each on the large-object heap, which the GC
/// only reclaims in a full collection: left to itself it let that heap grow past 150 MB over a few
/// minutes of play. At a scene load a few milliseconds go unnoticed, and memory stays flat.
/// </summary>
internal static class LoadCollection
{
    public static void Run(string scene)
    {
        var start = Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Log.Info($"{scene} loaded: full collection in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms, {info.HeapSizeBytes / 1048576.0:0.0} MB managed, {info.TotalCommittedBytes / 1048576.0:0.0} MB committed");
    }
}
