using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>Writes a <see cref="DataState"/> to the save file and reads it back.</summary>
public static class SerializatorBinary
{
    /// <summary>Where the previous good file of <paramref name="dataPath"/> is kept.</summary>
    public static string BackupPath(string dataPath) => dataPath + ".bak";

    /// <summary>
    /// Replaces the file at <paramref name="dataPath"/> atomically, keeping the previous one as
    /// its backup. Throws on failure (IOException and kin, or <see cref="SaveFileLimitException"/>
    /// for a save the reader would refuse), and then the old file is untouched.
    /// </summary>
    public static void SaveBinary(DataState state, string dataPath)
    {
        using var buffer = new MemoryStream(4096);
        SaveFileWriter.Write(state, buffer);
        if (buffer.Length > SaveFileLimits.MaxFileBytes)
        {
            throw new SaveFileLimitException($"the save would be {buffer.Length} bytes, more than the {SaveFileLimits.MaxFileBytes} a save file may be");
        }
        AtomicFile.WriteAllBytes(dataPath, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), BackupPath(dataPath));
    }

    /// <summary>Reads the file at <paramref name="dataPath"/>; throws <see cref="SaveFileUnreadableException"/> if it is not a save.</summary>
    public static DataState LoadBinary(string dataPath)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(dataPath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > SaveFileLimits.MaxFileBytes)
            {
                throw new SaveFileUnreadableException($"it is {stream.Length} bytes long, more than a save can be");
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileUnreadableException(e.Message, e);
        }
        return SaveFileReader.Read(bytes);
    }
}
