using System.Globalization;
using System.Text;

namespace CometWarden.Game;

/// <summary>
/// The records file's text: a header, the totals, a line per stage with its bests, and a last
/// line with a checksum of all before it, so a file cut short or scribbled on is told from a good
/// one. Anything that does not read exactly so is refused whole: the backup is the better guess.
/// </summary>
internal static class RecordsFile
{
    public const string Header = "comet warden records 1";

    /// <summary>Far above what 33 stages write (well under a kilobyte); a larger file is no file of ours.</summary>
    public const int MaxFileBytes = 16 * 1024;

    private const int MaxStage = 999;
    private const long MaxMilliseconds = 100L * 365 * 24 * 3600 * 1000;

    public static byte[] Write(StageRecords records)
    {
        var text = new StringBuilder(256).Append(Header).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"totals {records.PlayedMilliseconds} {records.Kills} {records.Deaths}\n");
        foreach (var (stage, best) in records.Bests.OrderBy(p => p.Key))
        {
            text.Append(CultureInfo.InvariantCulture, $"stage {stage} {best.Milliseconds} {best.Continues}\n");
        }
        var body = Encoding.ASCII.GetBytes(text.ToString());
        var sum = Encoding.ASCII.GetBytes("sum " + Checksum(body).ToString("x8", CultureInfo.InvariantCulture) + "\n");
        return [.. body, .. sum];
    }

    /// <summary>The records in <paramref name="bytes"/>; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static StageRecords Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw new FormatException($"it is {bytes.Length} bytes, more than the {MaxFileBytes} a records file may be");
        }
        if (bytes.IsEmpty || bytes[^1] != (byte)'\n')
        {
            throw new FormatException("it does not end with a whole line (cut short?)");
        }
        var lastStart = bytes[..^1].LastIndexOf((byte)'\n') + 1;
        var body = bytes[..lastStart];
        var sumLine = Ascii(bytes[lastStart..^1]);
        if (!sumLine.StartsWith("sum ", StringComparison.Ordinal)
            || !uint.TryParse(sumLine.AsSpan(4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var sum)
            || sumLine.Length != 12)
        {
            throw new FormatException("its last line is not the checksum (cut short?)");
        }
        if (sum != Checksum(body))
        {
            throw new FormatException("its checksum does not match its contents");
        }
        var lines = Ascii(body).Split('\n');
        if (lines[0] != Header)
        {
            throw new FormatException("unknown header");
        }
        var records = new StageRecords();
        var sawTotals = false;
        for (var i = 1; i < lines.Length - 1; i++)
        {
            var fields = lines[i].Split(' ');
            if (fields is ["totals", var played, var kills, var deaths] && !sawTotals)
            {
                records.PlayedMilliseconds = Number(played, MaxMilliseconds, i);
                records.Kills = (int)Number(kills, int.MaxValue, i);
                records.Deaths = (int)Number(deaths, int.MaxValue, i);
                sawTotals = true;
            }
            else if (fields is ["stage", var stage, var ms, var continues])
            {
                var number = (int)Number(stage, MaxStage, i);
                var best = new StageBest(Number(ms, MaxMilliseconds, i), (int)Number(continues, int.MaxValue, i));
                if (number < 1 || !records.Bests.TryAdd(number, best))
                {
                    throw new FormatException($"line {i + 1} names stage {number} again or a stage there is not");
                }
            }
            else
            {
                throw new FormatException($"line {i + 1} does not read");
            }
        }
        return records;
    }

    private static long Number(string field, long max, int line) =>
        long.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value <= max
            ? value
            : throw new FormatException($"line {line + 1} holds \"{(field.Length > 20 ? field[..20] : field)}\" where a number up to {max} belongs");

    // Bytes that are not ASCII cannot have come from the writer: refuse them rather than guess.
    private static string Ascii(ReadOnlySpan<byte> bytes)
    {
        foreach (var c in bytes)
        {
            if (c is > 126 or (< 32 and not (byte)'\n'))
            {
                throw new FormatException("it holds bytes that are not text");
            }
        }
        return Encoding.ASCII.GetString(bytes);
    }

    // FNV-1a: enough to tell damage from a good file; nobody signs records.
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 16777619u;
        }
        return hash;
    }
}
