namespace CometWarden.Desktop.Hosting;

/// <summary>
/// Turns the window's focus and minimise state into the application-pause hook: one call on
/// each change, and a final paused call on close, so that whatever saves on pause reaches the
/// disk before the process exits (a desktop window is closed, never paused first).
/// </summary>
public sealed class PauseTracker(Action<bool> setPaused)
{
    private readonly Action<bool> _setPaused = setPaused ?? throw new ArgumentNullException(nameof(setPaused));

    public bool Paused { get; private set; }

    /// <summary>Called once a frame with the window's state.</summary>
    public void Update(bool focused, bool minimised)
    {
        var shouldPause = !focused || minimised;
        if (shouldPause != Paused)
        {
            Paused = shouldPause;
            _setPaused(shouldPause);
        }
    }

    /// <summary>
    /// The close path: the hook runs as paused once more, even when focus was already lost, since
    /// the game kept running (and changing what it saves) after that earlier pause.
    /// </summary>
    public void Close()
    {
        Paused = true;
        _setPaused(true);
    }
}
