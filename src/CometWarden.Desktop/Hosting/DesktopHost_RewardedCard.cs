using CometWarden.Desktop.Platform;
using Raylib_cs;
using Key = CometWarden.Desktop.Input.Key;

namespace CometWarden.Desktop.Hosting;

// The local rewarded break's card: its countdown, its keys and close button, its drawing.
public sealed partial class DesktopHost
{
    private static readonly Key[] BreakCardCloseKeys = [Key.Escape, Key.Backspace];
    private LocalRewardedAds _ads = null!;
    // The key or click that closed a host panel (this card, the share panel) stays held for a few
    // frames; until it is let go the game must not see it as a new press.
    private Key _closingKey = Key.None;
    private bool _closingClick;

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
            if (Raylib.IsKeyPressed((KeyboardKey)(int)key))
            {
                close = true;
                _closingKey = key;
            }
        }
        if (Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)
            && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), RewardedCardView.CloseButton(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())))
        {
            close = true;
            _closingClick = true;
        }
        if (close)
        {
            _ads.CloseEarly();
        }
    }

    /// <summary>Every frame: the key or click that closed a host panel reaches the game only once it has been let go and pressed anew.</summary>
    /// <returns>Whether the left button is being held back.</returns>
    private bool HoldBackWhatClosedAPanel()
    {
        if (_closingKey != Key.None)
        {
            if (Raylib.IsKeyDown((KeyboardKey)(int)_closingKey))
            {
                _snapshot.Keys[(int)_closingKey] = false;
            }
            else
            {
                _closingKey = Key.None;
            }
        }
        _closingClick &= Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        return _closingClick;
    }

    private void DrawBreakCard()
    {
        if (_ads.Card is { } card)
        {
            RewardedCardView.Draw(card, _text, _atlas, Raylib.GetMousePosition());
        }
    }
}
