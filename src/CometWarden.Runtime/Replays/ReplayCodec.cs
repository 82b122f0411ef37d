using System.IO.Compression;
using System.Text;

namespace CometWarden.Runtime.Replays;

/// <summary>
/// The replay file: "CWRP", a format version and the build that recorded it in the clear (so
/// another build can refuse it by name whatever it packs), then the header and the frame stream
/// packed with Brotli, and a checksum of what was packed. A replay is outside input: every size is bounded and a damaged,
/// truncated or foreign file is refused with a message, never an exception.
/// </summary>
public static class ReplayCodec
{
    public const int Version = 2;
    public const string Extension = ".cwreplay";
    public const int MaxFileBytes = 8 * 1024 * 1024;
    public const int MaxPayloadBytes = 64 * 1024 * 1024;
    public const int MaxFrames = 1_000_000;
    public const int MaxSlots = 4096;
    public const int MaxTextBytes = 4096;
    public const int MaxPreferencesBytes = 1024 * 1024;
    public const int MaxStoreBytes = 16 * 1024 * 1024;
    public const int MaxRunBytes = 64 * 1024;
    private static readonly byte[] Magic = "CWRP"u8.ToArray();

    public static byte[] Encode(ReplayHeader header, BlockBuffer body)
    {
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(body);
        using var payload = new MemoryStream();
        using (var w = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(header.BuildId);
            w.Write(header.SceneIndex);
            w.Write(header.SceneName);
            w.Write(header.Seed);
            w.Write(header.Draws);
            w.Write(header.StartFrame);
            w.Write(header.Time);
            w.Write(header.UnscaledTime);
            w.Write(header.TimeScale);
            w.Write(header.PhysicsAccumulator);
            w.Write(header.ApplicationPaused);
            w.Write(header.AdLoaded);
            w.Write(header.Preferences.Length);
            w.Write(header.Preferences);
            w.Write(header.Store.Length);
            w.Write(header.Store);
            w.Write(header.Run.Length);
            w.Write(header.Run);
        }
        body.CopyTo(payload);
        return Pack(header.BuildId, payload.GetBuffer().AsSpan(0, (int)payload.Length));
    }

    /// <summary>Why a replay of <paramref name="recordedBy"/> cannot play in <paramref name="build"/>, or null when they are the same.</summary>
    public static string? OtherBuild(string recordedBy, string build) =>
        recordedBy == build ? null : $"this replay was recorded by build {recordedBy}; this is build {build}: a replay plays only in the build that recorded it";

    /// <summary>A file holding <paramref name="payload"/> (the header and frame stream) as it is stored.</summary>
    internal static byte[] Pack(string buildId, ReadOnlySpan<byte> payload)
    {
        using var file = new MemoryStream();
        file.Write(Magic);
        file.Write(BitConverter.GetBytes((ushort)Version));
        var build = Encoding.UTF8.GetBytes(buildId);
        file.WriteByte((byte)Math.Min(build.Length, byte.MaxValue));
        file.Write(build, 0, Math.Min(build.Length, byte.MaxValue));
        using (var packer = new BrotliStream(file, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            packer.Write(payload);
        }
        file.Write(BitConverter.GetBytes(Checksum(payload)));
        return file.ToArray();
    }

    /// <summary>Reads a replay file; null with <paramref name="error"/> saying what is wrong with it.</summary>
    /// <param name="build">This build: a replay of another is refused before anything else is read.</param>
    public static ReplayFile? Read(string path, out string error, string? build = null)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"{path}: no such replay file";
                return null;
            }
            if (info.Length > MaxFileBytes)
            {
                error = $"{path}: {info.Length} bytes is larger than a replay can be ({MaxFileBytes})";
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{path}: could not be read: {e.Message}";
            return null;
        }
        var replay = Decode(bytes, out error, build);
        if (replay == null)
        {
            error = $"{path}: {error}";
        }
        return replay;
    }

    public static ReplayFile? Decode(ReadOnlySpan<byte> file, out string error, string? build = null)
    {
        if (file.Length < Magic.Length + 2 + 8 || !file[..Magic.Length].SequenceEqual(Magic))
        {
            error = "not a replay file";
            return null;
        }
        var version = BitConverter.ToUInt16(file[Magic.Length..]);
        if (version != Version)
        {
            error = $"a replay of format version {version}; this build reads version {Version}";
            return null;
        }
        var buildLength = file[Magic.Length + 2];
        var packedFrom = Magic.Length + 3 + buildLength;
        if (file.Length < packedFrom + 8)
        {
            error = "truncated (it ends inside its header)";
            return null;
        }
        var recordedBy = Encoding.UTF8.GetString(file.Slice(Magic.Length + 3, buildLength));
        if (build != null && OtherBuild(recordedBy, build) is { } other)
        {
            error = other;
            return null;
        }
        byte[] payload;
        try
        {
            payload = Unpack(file[packedFrom..^8].ToArray());
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException)
        {
            // Brotli reports bad data as InvalidOperationException.
            error = "damaged (its data does not unpack)";
            return null;
        }
        if (payload.Length > MaxPayloadBytes)
        {
            error = $"damaged (it unpacks to more than {MaxPayloadBytes} bytes)";
            return null;
        }
        if (Checksum(payload) != BitConverter.ToUInt64(file[^8..]))
        {
            error = "damaged or truncated (its checksum does not match)";
            return null;
        }
        try
        {
            return ReplayParser.Parse(payload, out error);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentException or OverflowException or DecoderFallbackException)
        {
            error = "damaged (" + e.Message + ")";
            return null;
        }
    }

    internal static byte[] Unpack(byte[] packed)
    {
        using var input = new MemoryStream(packed);
        using var unpacker = new BrotliStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = unpacker.Read(chunk, 0, chunk.Length)) > 0)
        {
            output.Write(chunk, 0, read);
            if (output.Length > MaxPayloadBytes)
            {
                break; // a bomb stops here; the caller refuses it
            }
        }
        return output.ToArray();
    }

    // FNV-1a, 64 bits: enough to tell a damaged file from a good one.
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }
        return hash;
    }
}
