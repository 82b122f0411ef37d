/*
 * Shows the result of a share in a centred box and closes it again on a key or a click on OK.
 * Takes handles input and Draw paints; both recompute the same rectangles from the current window
 * size, so the hit area follows a resize. Open state and texts live in the share sheet, while the
 * close hold is told which key or click closed the panel.
 */
using CometWarden.Desktop.Platform;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime.UI;
using Raylib_cs;
using Key = CometWarden.Desktop.Input.Key;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

/// <summary>The share panel over the window: where the picture went, and an OK button; its keys and click close it.</summary>
public sealed class SharePanel(DesktopShareSheet share, PanelCloseHold hold)
{
    private static readonly RlColor PanelColor = new(16, 20, 36, 235);
    private static readonly RlColor PanelEdge = new(120, 200, 255, 255);
    private static readonly Key[] Keys = [Key.Enter, Key.KeypadEnter, Key.Escape, Key.Space];

    public bool IsOpen => share.IsOpen;

    /// <summary>At the input point while open: its keys are taken from <paramref name="keys"/>; true when it used the mouse press.</summary>
    public bool Takes(bool[] keys, bool leftDown)
    {
        var close = false;
        foreach (var key in Keys)
        {
            if (Raylib.IsKeyPressed((KeyboardKey)(int)key))
            {
                close = true;
                hold.ClosedByKey(key);
            }
            // Cleared whether pressed or not, so a key merely held down doesn't reach the game
            // either; the press test above asks Raylib, not this array.
            keys[(int)key] = false;
        }
        var windowMouse = Raylib.GetMousePosition();
        if (leftDown && Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left) && Raylib.CheckCollisionPointRec(windowMouse, OkButton()))
        {
            close = true;
            hold.ClosedByClick();
        }
        if (close)
        {
            share.Close();
        }
        // True whenever the pointer is over the box, even with no press or on the closing frame.
        return Raylib.CheckCollisionPointRec(windowMouse, Box());
    }

    public void Draw(TextRenderer text)
    {
        var box = Box();
        Raylib.DrawRectangleRec(box, PanelColor);
        Raylib.DrawRectangleLinesEx(box, 2f, PanelEdge);
        // The text area is 120 high and ends 132 below the box's top; the OK button starts at 138,
        // so they don't overlap.
        var inner = new Rectangle(box.X + 16, box.Y + 12, box.Width - 32, box.Height - 60);
        var line = text.Font.LineHeight * 2f;
        text.Draw(share.Title, inner with { Height = line }, line, TextAlignment.Top, false, RlColor.White);
        var path = share.SavedPath.Length > 0 ? share.SavedPath : share.Detail;
        text.Draw(path, inner with { Y = inner.Y + line + 8, Height = inner.Height - line - 8 }, line, TextAlignment.Top, true, new RlColor(200, 230, 255, 255));
        var ok = OkButton();
        var hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok);
        Raylib.DrawRectangleRec(ok, hover ? new RlColor(90, 160, 230, 255) : new RlColor(60, 110, 170, 255));
        text.Draw("OK", ok, line, TextAlignment.Centre, false, RlColor.White);
    }

    private static Rectangle Box()
    {
        // Keeps 20 pixels free at each side: a 640 window gives 600, and from 800 up it stays 760.
        var w = MathF.Min(Raylib.GetScreenWidth() - 40f, 760f);
        var h = 180f;
        return new Rectangle((Raylib.GetScreenWidth() - w) / 2f, (Raylib.GetScreenHeight() - h) / 2f, w, h);
    }

    private static Rectangle OkButton()
    {
        var box = Box();
        return new Rectangle(box.X + box.Width / 2f - 40f, box.Y + box.Height - 42f, 80f, 30f);
    }
}
