namespace CometWarden.Game;

/// <summary>
/// What a save file may hold, for the writer and the reader alike: a save the writer lets out is
/// one the next start reads. The game's few dozen keys make a file of a few kilobytes; the
/// limits bound what a hostile file can make the reader allocate.
/// </summary>
public static class SaveFileLimits
{
    /// <summary>The most records, and the longest element array, a save file holds.</summary>
    public const int MaxRecords = 65_536;

    /// <summary>The largest save file.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
}
