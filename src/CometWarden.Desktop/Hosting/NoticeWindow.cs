using System.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// A small window with a few lines of text, for a game that cannot start: it shows for a few
/// seconds or until a key or a click. Drawn with raylib's built-in font, as the crash screen is:
/// none of the game's art is made for it.
/// </summary>
public static class NoticeWindow
{
    private const int Width = 720;
    private const int Height = 260;
    private const int TextSize = 20;
    private const int LineGap = 8;
    private const double Seconds = 8;
    private const double KeyDelay = 0.4; // a key still held from starting the game does not close it at once
    private static readonly RlColor Background = new(18, 12, 24, 255);
    private static readonly RlColor TitleColour = new(255, 196, 120, 255);
    private static readonly RlColor TextColour = new(228, 228, 236, 255);

    /// <param name="lines">The first is the title.</param>
    /// <param name="limitSeconds">Closes it sooner (the command line's --exit-after).</param>
    public static void Show(IReadOnlyList<string> lines, double? limitSeconds = null)
    {
        ArgumentNullException.ThrowIfNull(lines);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, DesktopHost.Title);
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        try
        {
            Raylib.SetTargetFPS(30);
            var limit = Math.Min(Seconds, limitSeconds ?? Seconds);
            var clock = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < limit)
            {
                Draw(lines);
                if (clock.Elapsed.TotalSeconds > KeyDelay && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
                {
                    break;
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Draw(IReadOnlyList<string> lines)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        var y = (Height - (lines.Count * (TextSize + LineGap))) / 2;
        for (var i = 0; i < lines.Count; i++)
        {
            var text = Fit(lines[i]);
            Raylib.DrawText(text, (Width - Raylib.MeasureText(text, TextSize)) / 2, y, TextSize, i == 0 ? TitleColour : TextColour);
            y += TextSize + LineGap;
        }
        Raylib.EndDrawing();
    }

    // A long folder keeps its end, which names it.
    private static string Fit(string text)
    {
        var start = 0;
        while (start < text.Length - 1 && Raylib.MeasureText(start == 0 ? text : "..." + text[start..], TextSize) > Width - 24)
        {
            start++;
        }
        return start == 0 ? text : "..." + text[start..];
    }
}
