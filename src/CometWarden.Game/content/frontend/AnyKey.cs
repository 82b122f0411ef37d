namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// "Press any key": the host counts every fresh press of a key or pad button that is not one of
/// its own (fullscreen, the debug overlay); the title watches the count.
/// </summary>
public static class AnyKey
{
    public static int Presses { get; private set; }

    public static void Press() => Presses++;
}
