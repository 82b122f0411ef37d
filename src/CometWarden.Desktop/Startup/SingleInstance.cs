using CometWarden.Desktop.Hosting;
using CometWarden.Runtime.Platform;

namespace CometWarden.Desktop.Startup;

/// <summary>
/// One game per data folder: two games on one folder would each save the progress they hold and
/// wipe what the other won. A second game says so (on the console, and in a window when one can
/// open) and leaves without writing a file: no save, no preferences, not even its log.
/// </summary>
public static class SingleInstance
{
    /// <summary>Takes the player's data folder's lock; when another game holds it, tells the player before returning.</summary>
    public static DataFolderLock Lock(CommandLineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var folder = DataFolders.Persistent;
        var folderLock = DataFolderLock.Acquire(folder);
        if (folderLock.State == DataFolderLockState.HeldElsewhere)
        {
            // Straight to the console: a line through the log would start (and rotate) the running game's log file.
            Console.Error.WriteLine($"Comet Warden is already running on the data folder {folder}: close that game first. This one leaves without writing anything.");
            if (DisplayCheck.HasDisplay())
            {
                NoticeWindow.Show(
                    ["Comet Warden is already running", "on this data folder:", folder, "", "Close that game first: two games on one folder", "would overwrite each other's progress."],
                    options.ExitAfterSeconds);
            }
        }
        return folderLock;
    }
}
