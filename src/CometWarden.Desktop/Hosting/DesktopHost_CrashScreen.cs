using System.Diagnostics;
using CometWarden.Game;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

// The crash screen: instead of vanishing, the window says what happened and where the log is,
// until a key is pressed or a few seconds pass. The crash path has already logged the error and
// saved what could be saved, so the close path skips the pause hook. It is drawn with raylib's
// built-in font straight into the virtual screen: the game's own drawing may be what failed.
public sealed partial class DesktopHost
{
    public const int ExitCrashed = 70;
    private const double CrashScreenSeconds = 12;
    private const double CrashScreenKeyDelay = 0.6; // a key held when the error struck does not close it at once
    private static readonly RlColor CrashBackground = new(18, 12, 24, 255);
    private static readonly RlColor CrashTitle = new(255, 196, 120, 255);
    private static readonly RlColor CrashText = new(228, 228, 236, 255);
    private bool _crashed;

    private int ShowCrash(CrashReport crash)
    {
        _crashed = true;
        Console.Error.WriteLine(string.Join(Environment.NewLine, crash.Lines));
        if (_target.Id == 0 || _share == null || !Raylib.IsWindowReady()) // an error while the window was being set up: the console and the log tell
        {
            return ExitCrashed;
        }
        Raylib.EndTextureMode(); // the error may have struck in the middle of a frame's drawing
        var clock = Stopwatch.StartNew();
        var limit = Math.Min(CrashScreenSeconds, _options.ExitAfterSeconds ?? CrashScreenSeconds);
        while (!Raylib.WindowShouldClose() && !_closeRequested && clock.Elapsed.TotalSeconds < limit)
        {
            DrawCrashScreen(crash.Lines);
            Present();
            if (clock.Elapsed.TotalSeconds > CrashScreenKeyDelay && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
            {
                break;
            }
        }
        return ExitCrashed;
    }

    private void DrawCrashScreen(IReadOnlyList<string> lines)
    {
        const int Size = 10;
        const int Gap = 8;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(CrashBackground);
        var y = (VirtualHeight - lines.Count * (Size + Gap)) / 2;
        for (var i = 0; i < lines.Count; i++)
        {
            var text = Fit(lines[i], Size);
            var width = Raylib.MeasureText(text, Size);
            Raylib.DrawText(text, (VirtualWidth - width) / 2, y, Size, i == 0 ? CrashTitle : CrashText);
            y += Size + Gap;
        }
        Raylib.EndTextureMode();
        _capture.HasFrame = true;
    }

    // A long log path keeps its end, which names the folder and the file.
    private static string Fit(string text, int size)
    {
        var max = VirtualWidth - 16;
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
