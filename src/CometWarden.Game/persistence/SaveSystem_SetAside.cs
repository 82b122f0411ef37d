namespace CometWarden.Game;

// A store taken out whole while a throwaway run (the title's demo) uses one of its own, and put
// back as it was. The same store and file code serve both: only the folder differs.
public static partial class SaveSystem
{
    /// <summary>A store as it stood when it was set aside: its file, its records and its guard state.</summary>
    internal sealed record SetAsideStore(string? File, string? Path, bool Loaded, DataState? Data, int GuardDepth, string? WritesRefused);

    /// <summary>Takes the store out; the next <see cref="Initialize"/> starts another, in the data folder of that moment.</summary>
    internal static SetAsideStore SetAside()
    {
        var kept = new SetAsideStore(file, loaded ? GetPath() : null, loaded, data, guardDepth, writesRefused);
        (file, loaded, data, guardDepth, writesRefused) = (null, false, null, 0, null);
        return kept;
    }

    /// <summary>Puts a set-aside store back in place of whatever store is in use.</summary>
    internal static void PutBack(SetAsideStore kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        (file, loaded, data, guardDepth, writesRefused) = (kept.File, kept.Loaded, kept.Data, kept.GuardDepth, kept.WritesRefused);
    }

    /// <summary>Writes a set-aside store to its own file, as <see cref="TrySaveToDisk"/> would have had it been in place.</summary>
    internal static bool TrySaveSetAside(SetAsideStore kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        return kept.Path == null || TrySave(kept.Data, kept.Path, kept.WritesRefused);
    }

    /// <summary>The store as its file would hold it now (a recorded attempt starts from it).</summary>
    internal static byte[] FileBytes()
    {
        using var stream = new MemoryStream();
        if (data is { } records)
        {
            SaveFileWriter.Write(records, stream);
        }
        return stream.ToArray();
    }
}
