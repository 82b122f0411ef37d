using System.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// Instead of vanishing, the window says what happened and where the log is, until a key is
/// pressed or a few seconds pass. The crash path has already logged the error and saved what could
/// be saved. It is drawn with raylib's built-in font straight into the virtual screen: the game's
/// own drawing may be what failed.
/// </summary>
public sealed class CrashScreen(VirtualScreen screen, WindowPresenter presenter, CloseSignals close)
{
    private const double Seconds = 12;
    private const double KeyDelay = 0.6; // a key held when the error struck does not close it at once
    private static readonly RlColor Background = new(18, 12, 24, 255);
    private static readonly RlColor TitleColor = new(255, 196, 120, 255);
    private static readonly RlColor TextColor = new(228, 228, 236, 255);

    /// <summary>Shows <paramref name="lines"/> for at most <paramref name="exitAfterSeconds"/> (or its own few seconds).</summary>
    public void Show(IReadOnlyList<string> lines, double? exitAfterSeconds)
    {
        Raylib.EndTextureMode(); // the error may have struck in the middle of a frame's drawing
        var clock = Stopwatch.StartNew();
        var limit = Math.Min(Seconds, exitAfterSeconds ?? Seconds);
        while (!Raylib.WindowShouldClose() && !close.Requested && clock.Elapsed.TotalSeconds < limit)
        {
            Draw(lines);
            presenter.Present(withCanvases: false);
            if (clock.Elapsed.TotalSeconds > KeyDelay && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
            {
                break;
            }
        }
    }

    private void Draw(IReadOnlyList<string> lines)
    {
        const int Size = 10;
        const int Gap = 8;
        Raylib.BeginTextureMode(screen.Target);
        Raylib.ClearBackground(Background);
        var y = (VirtualScreen.Height - lines.Count * (Size + Gap)) / 2;
        for (var i = 0; i < lines.Count; i++)
        {
            var text = Fit(lines[i], Size);
            var width = Raylib.MeasureText(text, Size);
            Raylib.DrawText(text, (VirtualScreen.Width - width) / 2, y, Size, i == 0 ? TitleColor : TextColor);
            y += Size + Gap;
        }
        Raylib.EndTextureMode();
        screen.Capture.HasFrame = true;
    }

    // A long log path keeps its end, which names the folder and the file.
    private static string Fit(string text, int size)
    {
        var max = VirtualScreen.Width - 16;
        if (Raylib.MeasureText(text, size) <= max)
        {
            return text;
        }
        var start = 0;
        while (start < text.Length - 1 && Raylib.MeasureText("..." + text[start..], size) > max)
        {
            start++;
        }
        return "..." + text[start..];
    }
}
