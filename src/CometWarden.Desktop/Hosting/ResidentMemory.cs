using System.Globalization;

namespace CometWarden.Desktop.Hosting;

/// <summary>The process's resident memory and its peak, in bytes, as the kernel counts them (VmRSS, VmHWM in /proc/self/status).</summary>
public static class ResidentMemory
{
    public static (long Bytes, long PeakBytes) Read()
    {
        long rss = -1, peak = -1;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    rss = Kilobytes(line) * 1024;
                }
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    peak = Kilobytes(line) * 1024;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        // Without /proc (Windows, macOS): the working set, which has no peak of its own here.
        rss = rss >= 0 ? rss : Environment.WorkingSet;
        return (rss, Math.Max(peak, rss));
    }

    // "VmRSS:	  123456 kB"
    internal static long Kilobytes(string line)
    {
        var parts = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : -1;
    }
}
