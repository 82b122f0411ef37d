using CometWarden.Desktop.Platform;
using CometWarden.Desktop.Rendering;
using Raylib_cs;
using Key = CometWarden.Desktop.Input.Key;

namespace CometWarden.Desktop.Hosting;

/// <summary>The local rewarded break's card: its countdown, its keys and close button, its drawing.</summary>
public sealed class BreakCard(LocalRewardedAds ads, PanelCloseHold hold)
{
    private static readonly Key[] CloseKeys = [Key.Escape, Key.Backspace];

    public bool IsShowing => ads.IsShowing;

    /// <summary>
    /// At the input point while a card is up: the countdown runs on real time (not while the
    /// window is away), Escape or the close button ends it early, and nothing reaches the game.
    /// </summary>
    public void Input(float realSeconds, bool windowAway)
    {
        if (!windowAway)
        {
            ads.Update(realSeconds);
        }
        var close = false;
        foreach (var key in CloseKeys)
        {
            if (Raylib.IsKeyPressed((KeyboardKey)(int)key))
            {
                close = true;
                hold.ClosedByKey(key);
            }
        }
        if (Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)
            && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), RewardedCardView.CloseButton(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())))
        {
            close = true;
            hold.ClosedByClick();
        }
        if (close)
        {
            ads.CloseEarly();
        }
    }

    public void Draw(TextRenderer text, SpriteAtlas atlas)
    {
        if (ads.Card is { } card)
        {
            RewardedCardView.Draw(card, text, atlas, Raylib.GetMousePosition());
        }
    }
}
