using CometWarden.Desktop.Rendering;
using CometWarden.Game.Replays;
using CometWarden.Runtime.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// A recorded attempt played in the window: its own frame times and controls drive the game, the
/// window's keys only run the replay (Space pauses, 1, 2 and 4 set the speed, Esc leaves), and a
/// small panel of the keys with a bar of how far it has played sits just above the HUD's bottom
/// row (the ability and item rows), where it covers none of it.
/// </summary>
public sealed class ReplayWindow(ReplaySession session, Action leave)
{
    private static readonly RlColor Back = new(0, 0, 0, 170);
    private static readonly RlColor Done = new(255, 196, 120, 255);
    private static readonly RlColor Track = new(255, 255, 255, 40);
    private static readonly RlColor Hint = new(228, 228, 236, 255);
    private static readonly int[] Speeds = [1, 2, 4];
    private static readonly (KeyboardKey Key, int Speed)[] SpeedKeys = [(KeyboardKey.One, 1), (KeyboardKey.Two, 2), (KeyboardKey.Four, 4)];
    private readonly string[] _hints = Speeds.Select(s => $"replay {s}x   [Space] pause   [1] [2] [4] speed   [Esc] leave").ToArray();
    private const string PausedHint = "replay paused   [Space] play   [1] [2] [4] speed   [Esc] leave";
    private const string EndHint = "replay ended   [Esc] leave";
    private int _speed = 1;
    private bool _paused;

    public ReplaySession Session => session;

    /// <summary>One turn of the window's loop: the replay's keys, then as many recorded frames as the speed asks (only the last drawn).</summary>
    public void Tick()
    {
        // The queue, not the key's state: a tap shorter than a frame is still seen.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Escape)
            {
                leave();
                return;
            }
            if (key == KeyboardKey.Space)
            {
                _paused = !_paused;
            }
            foreach (var (speedKey, speed) in SpeedKeys)
            {
                if (key == speedKey)
                {
                    _speed = speed;
                }
            }
        }
        if (_paused)
        {
            return;
        }
        var runtime = session.Runtime;
        var renderer = runtime.Renderer;
        try
        {
            for (var i = 0; i < _speed; i++)
            {
                runtime.Renderer = i == _speed - 1 ? renderer : null;
                if (!session.Step())
                {
                    break;
                }
            }
        }
        finally
        {
            runtime.Renderer = renderer;
        }
    }

    /// <summary>Over the presented frame: the keys and the bar, above the HUD's bottom row as <paramref name="layout"/> placed it in <paramref name="box"/>.</summary>
    public void Draw(UiLayout layout, in Letterbox box)
    {
        // At the HUD's own whole scale, so the panel reads as part of it at every window size.
        var scale = Math.Max(1, (int)((layout.Canvases.Count > 0 ? layout.ScaleOf(0) : 1f) * box.Scale + 0.01f));
        var (size, pad, bar) = (10 * scale, 3 * scale, 2 * scale);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var player = session.Player;
        var done = player.FrameCount == 0 ? 1f : (float)player.FramesPlayed / player.FrameCount;
        var text = player.Finished || session.Crash != null ? EndHint : _paused ? PausedHint : _hints[Array.IndexOf(Speeds, _speed)];
        var panelWidth = Math.Min(width, Raylib.MeasureText(text, size) + 4 * pad);
        var panelHeight = size + 3 * pad + bar;
        var x = (width - panelWidth) / 2;
        var y = (int)PanelTop(layout, box, new Rectangle(x, 0, panelWidth, panelHeight), height, pad);
        Raylib.DrawRectangle(x, y, panelWidth, panelHeight, Back);
        Raylib.DrawText(text, x + 2 * pad, y + pad, size, Hint);
        Raylib.DrawRectangle(x + pad, y + panelHeight - pad - bar, panelWidth - 2 * pad, bar, Track);
        Raylib.DrawRectangle(x + pad, y + panelHeight - pad - bar, (int)((panelWidth - 2 * pad) * done), bar, Done);
    }

    /// <summary>
    /// Where a panel of <paramref name="panel"/>'s size goes: just above the HUD's bottom row, or,
    /// where that covers something (a menu's buttons once the replay has left its stage), at the
    /// window's foot or top if either is clear.
    /// </summary>
    public static float PanelTop(UiLayout layout, in Letterbox box, Rectangle panel, float windowHeight, float gap)
    {
        var aboveRow = MathF.Max(0f, BottomRowTop(layout, box, windowHeight) - gap - panel.Height);
        Span<float> tops = [aboveRow, windowHeight - panel.Height, 0f];
        foreach (var top in tops)
        {
            if (!Covers(layout, box, panel with { Y = top }, windowHeight))
            {
                return top;
            }
        }
        return aboveRow;
    }

    private static bool Covers(UiLayout layout, in Letterbox box, Rectangle panel, float windowHeight)
    {
        for (var i = 0; i < layout.Elements.Count; i++)
        {
            if (ShownRect(layout, box, i, windowHeight) is { } rect && Raylib.CheckCollisionRecs(rect, panel))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The top of what the HUD shows along the bottom of the window (in window pixels): the
    /// window's height when it shows nothing there.
    /// </summary>
    public static float BottomRowTop(UiLayout layout, in Letterbox box, float windowHeight)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var top = windowHeight;
        for (var i = 0; i < layout.Elements.Count; i++)
        {
            if (ShownRect(layout, box, i, windowHeight) is { } rect && rect.Y >= windowHeight * 0.55f && rect.Y < top)
            {
                top = rect.Y;
            }
        }
        return top;
    }

    // Element i's place in the window if the player sees it there. Panels as tall as half the
    // window (a pause window, a backdrop) are the scene, not a row to keep clear of.
    private static Rectangle? ShownRect(UiLayout layout, in Letterbox box, int i, float windowHeight)
    {
        var e = layout.Elements[i];
        if (e.Hidden || !layout.Canvases[e.CanvasIndex].Drawn || !Shows(e))
        {
            return null;
        }
        var rect = UiRenderer.Place(layout.ScreenRect(e), box);
        return rect.Width > 0 && rect.Height > 0 && rect.Height < windowHeight * 0.45f ? rect : null;
    }

    // What the player sees drawn: an image with some colour, or a text with something to say.
    private static bool Shows(in UiElement e)
    {
        var image = e.Object.GetComponent<Runtime.UI.Image>();
        var label = e.Object.GetComponent<Text>();
        return (image is { IsActiveAndEnabled: true } && image.Color.A > 0.05f)
            || (label is { IsActiveAndEnabled: true } && label.Color.A > 0.05f && !string.IsNullOrWhiteSpace(label.Value));
    }
}
