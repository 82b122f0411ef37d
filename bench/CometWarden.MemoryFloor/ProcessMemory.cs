using System.Globalization;

namespace CometWarden.MemoryFloor;

/// <summary>This process's resident memory and its peak, as the kernel counts them (VmRSS, VmHWM).</summary>
public static class ProcessMemory
{
    public readonly record struct Reading(long ResidentKilobytes, long PeakKilobytes);

    public static Reading Read()
    {
        long rss = -1, peak = -1;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    rss = Kilobytes(line);
                }
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    peak = Kilobytes(line);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        // Elsewhere than Linux: the working set, with no peak of its own.
        rss = rss >= 0 ? rss : Environment.WorkingSet / 1024;
        return new Reading(rss, Math.Max(peak, rss));
    }

    // "VmRSS:	  123456 kB"
    private static long Kilobytes(string line)
    {
        var parts = line.Split(' ', '\t', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : -1;
    }
}
