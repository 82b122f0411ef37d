using System.Globalization;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Desktop.Platform;

/// <summary>
/// The desktop has no share sheet, so sharing keeps the picture where the player can find it:
/// the file is copied into the data folder's "screenshots", its path goes to the clipboard, and a
/// panel shows the path. When the panel is closed the result reaches the game on the main loop:
/// completed (target "clipboard") when the file was saved, dismissed when it could not be.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public const string TargetName = "clipboard";

    private readonly MainLoopDispatcher _dispatcher;
    private readonly Action<string> _copyToClipboard;
    private readonly Func<string> _folder;
    private readonly Func<DateTime> _now;
    private Action<ShareResult, string>? _pending;
    private ShareResult _pendingResult;

    public DesktopShareSheet(MainLoopDispatcher dispatcher, Action<string> copyToClipboard, Func<string>? folder = null, Func<DateTime>? now = null)
    {
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
        _copyToClipboard = copyToClipboard ?? throw new ArgumentNullException(nameof(copyToClipboard));
        _folder = folder ?? (() => Path.Combine(DataFolders.Persistent, "screenshots"));
        _now = now ?? (() => DateTime.Now);
    }

    /// <summary>Whether the panel is showing.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The panel's lines while it is open.</summary>
    public string Title { get; private set; } = "";
    public string Detail { get; private set; } = "";
    public string SavedPath { get; private set; } = "";

    public void Share(string filePath, string subject, string text, Action<ShareResult, string> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        Close(); // a second share replaces an open panel, which reports first
        _pending = onResult;
        try
        {
            var folder = _folder();
            Directory.CreateDirectory(folder);
            var name = "Comet Warden " + _now().ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture) + Path.GetExtension(filePath);
            var target = Path.Combine(folder, name);
            File.Copy(filePath, target, overwrite: true);
            SavedPath = Path.GetFullPath(target);
            _copyToClipboard(SavedPath);
            Title = "Picture saved; its path is on the clipboard";
            Detail = string.IsNullOrEmpty(text) ? subject : text;
            _pendingResult = ShareResult.Completed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"could not save the shared picture {filePath}: {e.Message}");
            SavedPath = "";
            Title = "The picture could not be saved";
            Detail = e.Message;
            _pendingResult = ShareResult.Dismissed;
        }
        IsOpen = true;
    }

    /// <summary>Closes the panel (OK, Enter, Escape, or the game closing) and reports the result.</summary>
    public void Close(bool reportNow = false)
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        var callback = _pending!;
        var result = _pendingResult;
        var target = result == ShareResult.Completed ? TargetName : "";
        _pending = null;
        if (reportNow)
        {
            callback(result, target);
        }
        else
        {
            _dispatcher.Post(() => callback(result, target));
        }
    }
}
