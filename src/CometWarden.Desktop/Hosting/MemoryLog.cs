using System.Diagnostics;
using System.Globalization;
using CometWarden.Desktop.Startup;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// --memory-log: every few seconds of real time, one log line with the process's resident memory
/// (and its peak so far), the managed heap after a full blocking collection, the large-object
/// heap, the memory the collector holds from the system, and the scene on screen. The collection is forced on purpose, so the managed figure is
/// what is alive rather than when the collector last ran; it costs that one frame a few
/// milliseconds. The host holds none when the option is not given.
/// </summary>
public sealed class MemoryLog
{
    private const int LargeObjectHeap = 3; // GCMemoryInfo.GenerationInfo: gen0, gen1, gen2, large objects, pinned objects

    private readonly long _intervalTicks;
    private long _next;

    public MemoryLog(double intervalSeconds)
    {
        if (!(intervalSeconds > 0) || !double.IsFinite(intervalSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(intervalSeconds), intervalSeconds, "a positive number of seconds");
        }
        _intervalTicks = (long)(intervalSeconds * Stopwatch.Frequency);
    }

    /// <summary>The log the command line asks for, or null.</summary>
    public static MemoryLog? For(CommandLineOptions options) =>
        options?.MemoryLogSeconds is { } seconds ? new MemoryLog(seconds) : null;

    /// <summary>More to say at the end of the line (the atlas's pages, say); read only when a line is written.</summary>
    public Func<string>? Extra { get; set; }

    /// <summary>Once a frame, from the host's loop: writes a line when one is due (the first at the first frame).</summary>
    public void Tick(GameRuntime runtime)
    {
        if (Stopwatch.GetTimestamp() < _next)
        {
            return;
        }
        Log.Info(Measure(runtime));
        // Counted from the end of the line: a slow collection never makes the next one due at once.
        _next = Stopwatch.GetTimestamp() + _intervalTicks;
    }

    private string Measure(GameRuntime runtime)
    {
        var started = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        // The generation's size counts the free gaps between its objects too: those are told apart.
        var large = info.GenerationInfo.Length > LargeObjectHeap ? info.GenerationInfo[LargeObjectHeap] : default;
        var largeLive = large.SizeAfterBytes - large.FragmentationAfterBytes;
        var collectMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var (rss, peak) = ResidentMemory.Read();
        var extra = Extra?.Invoke();
        return string.Create(CultureInfo.InvariantCulture,
            $"memory: rss {Mb(rss)} MB, peak {Mb(peak)} MB, managed {Mb(managed)} MB after a full collection ({collectMs:0} ms), large objects {Mb(largeLive)} MB (and {Mb(large.FragmentationAfterBytes)} MB free between them), committed {Mb(info.TotalCommittedBytes)} MB, scene {runtime.CurrentSceneIndex} {runtime.CurrentSceneName}{(string.IsNullOrEmpty(extra) ? "" : ", " + extra)}");
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
