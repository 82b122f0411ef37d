using CometWarden.Game.Replays;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// A recorded attempt played in the window: its own frame times and controls drive the game, the
/// window's keys only run the replay (Space pauses, 1, 2 and 4 set the speed, Esc leaves), and a
/// bar along the bottom shows how far it has played.
/// </summary>
public sealed class ReplayWindow(ReplaySession session, Action leave)
{
    private static readonly RlColor Back = new(0, 0, 0, 170);
    private static readonly RlColor Done = new(255, 196, 120, 255);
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

    /// <summary>Over the presented frame: the bar and the keys.</summary>
    public void Draw()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        const int Bar = 6;
        const int Size = 20;
        var player = session.Player;
        var done = player.FrameCount == 0 ? 1f : (float)player.FramesPlayed / player.FrameCount;
        Raylib.DrawRectangle(0, height - Bar - Size - 12, width, Bar + Size + 12, Back);
        Raylib.DrawRectangle(0, height - Bar, (int)(width * done), Bar, Done);
        var text = player.Finished || session.Crash != null ? EndHint : _paused ? PausedHint : _hints[Array.IndexOf(Speeds, _speed)];
        Raylib.DrawText(text, 12, height - Bar - Size - 6, Size, Hint);
    }
}
