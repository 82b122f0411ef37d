namespace CometWarden.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>Closes the game at the loop's next turn, through the same close path as the window's close button (any thread).</summary>
    public void RequestClose() => _closeRequested = true;
}
