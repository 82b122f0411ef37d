using CometWarden.Desktop.Platform;
using Raylib_cs;
using Key = CometWarden.Desktop.Input.Key;

namespace CometWarden.Desktop.Hosting;

// The local rewarded break's card: its countdown, its keys and close button, its drawing.
public sealed partial class DesktopHost
{
    private static readonly Key[] BreakCardCloseKeys = [Key.Escape, Key.Backspace];
    private LocalRewardedAds _ads = null!;

    /// <summary>
    /// At the input point while a card is up: the countdown runs on real time (not while the
    /// window is away), Escape or the close button ends it early, and nothing reaches the game.
    /// </summary>
    private void BreakCardInput(float realSeconds)
    {
        if (!_pause.Paused)
        {
            _ads.Update(realSeconds);
        }
        var close = false;
        foreach (var key in BreakCardCloseKeys)
        {
            close |= Raylib.IsKeyPressed((KeyboardKey)(int)key);
            _snapshot.Keys[(int)key] = false;
        }
        if (Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)
            && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), RewardedCardView.CloseButton(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())))
        {
            close = true;
        }
        if (close)
        {
            _ads.CloseEarly();
        }
    }

    private void DrawBreakCard()
    {
        if (_ads.Card is { } card)
        {
            RewardedCardView.Draw(card, _text, _atlas, Raylib.GetMousePosition());
        }
    }
}
