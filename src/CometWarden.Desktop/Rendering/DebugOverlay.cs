using System.Globalization;
using System.Numerics;
using CometWarden.Desktop.Hosting;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// F3: frames per second, frame time, object and sprite counts, the atlas's pages and the pictures it could not draw, and every collider's outline
/// (solid green, triggers yellow), drawn at window resolution over the game in a dark panel of
/// its own in the bottom-right corner (the HUD's readouts keep the top left), and the bytes
/// the main thread allocates a frame (a steady frame should allocate none). The text is
/// refreshed four times a second, so the overlay costs little even while it is shown. Over the
/// whole run it also keeps the average frame rate and where the frame time went (the runtime's
/// step, the drawing included, or presenting the picture), for the log when the game closes.
/// </summary>
public sealed class DebugOverlay
{
    private static readonly RlColor SolidColor = new(80, 255, 120, 220);
    private static readonly RlColor TriggerColor = new(255, 220, 60, 220);
    private static readonly RlColor Backdrop = new(6, 8, 16, 215);
    private static readonly RlColor BackdropEdge = new(90, 110, 150, 255);

    private IReadOnlyList<Collider2D> _colliders = [];
    private string _text = "";
    private double _windowStart;
    private int _frames;
    private long _allocatedAtStart;
    private float _worstFrame;
    private double _runStart = -1;
    private long _runFrames;
    private double _stepSeconds;
    private double _presentSeconds;
    private long _runSprites;
    private long _runHidden;
    // The first seconds of a run (loading, first-time work) are left out of its settled figures.
    private const double SettleSeconds = 2;
    private double _settledStart = -1;
    private long _settledFrames;
    private double _slowestWindow = double.MaxValue;

    /// <summary>Whether the overlay is up (F3, or --overlay from the start).</summary>
    public bool Shown { get; set; }

    /// <summary>Whether every collider's outline is drawn as well as the figures.</summary>
    public bool ShowsColliders { get; set; }

    /// <summary>
    /// F3 steps through the figures, the figures with every collider's outline, and off: outlining
    /// a big crowd costs more than drawing it, so the figures alone come first.
    /// </summary>
    public void Cycle()
    {
        if (!Shown)
        {
            Shown = true;
        }
        else if (!ShowsColliders)
        {
            ShowsColliders = true;
        }
        else
        {
            Shown = false;
            ShowsColliders = false;
        }
    }

    /// <summary>Called each drawn frame while the overlay shows, with what the frame drew.</summary>
    public void Measure(GameRuntime runtime, int spritesDrawn, int spritesHidden, SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        ArgumentNullException.ThrowIfNull(runtime);
        _colliders = runtime.Physics.Colliders;
        var now = Raylib.GetTime();
        var frame = Raylib.GetFrameTime();
        if (_runStart < 0)
        {
            _runStart = now;
        }
        else
        {
            _runFrames++;
        }
        _runSprites += spritesDrawn;
        _runHidden += spritesHidden;
        _settledFrames++;
        _worstFrame = MathF.Max(_worstFrame, frame);
        _frames++;
        if (now < _windowStart + 0.25 && _text.Length > 0)
        {
            return;
        }
        // Frames counted over the last quarter second: raylib's own average misreads just after a start.
        var elapsed = now - _windowStart;
        var fps = elapsed > 0 && _windowStart > 0 ? _frames / elapsed : 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var perFrame = _frames > 0 && _allocatedAtStart > 0 ? (allocated - _allocatedAtStart) / _frames : 0;
        _text = string.Create(CultureInfo.InvariantCulture,
            $"{fps:0} fps  {frame * 1000f:0.0} ms (worst {_worstFrame * 1000f:0.0})\nsprites {spritesDrawn}, {spritesHidden} hidden\nobjects {runtime.ObjectCount}  colliders {_colliders.Count}\nscene {runtime.CurrentSceneIndex} {runtime.CurrentSceneName}  {perFrame} B/frame\natlas {atlas.PagesInUse} pages ({atlas.ScenePagesInUse} scene), not drawn {atlas.NotDrawn}");
        if (now >= _runStart + SettleSeconds && _windowStart > 0)
        {
            if (_settledStart < 0)
            {
                _settledStart = now;
                _settledFrames = -1; // this frame ends the unsettled part
            }
            else
            {
                _slowestWindow = Math.Min(_slowestWindow, fps);
            }
        }
        _windowStart = now;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frames = 0;
        _worstFrame = 0f;
    }

    /// <summary>Adds a frame's time in the runtime's step and in presenting it (seconds).</summary>
    public void AddFrameParts(double step, double present)
    {
        _stepSeconds += step;
        _presentSeconds += present;
    }

    /// <summary>
    /// The run's average frame rate and frame parts (right when the overlay was on throughout:
    /// --overlay), then the same once settled (from two seconds in) with its slowest quarter second,
    /// or null before two frames were measured.
    /// </summary>
    public string? RunSummary()
    {
        var now = Raylib.GetTime();
        var elapsed = now - _runStart;
        if (_runStart < 0 || _runFrames == 0 || elapsed <= 0)
        {
            return null;
        }
        var frames = _runFrames + 1;
        var settled = _settledStart >= 0 && _settledFrames > 0 && now > _settledStart
            ? string.Create(CultureInfo.InvariantCulture, $"; settled (from {SettleSeconds:0} s): {_settledFrames / (now - _settledStart):0.0} fps, slowest quarter second {(_slowestWindow == double.MaxValue ? 0 : _slowestWindow):0.0} fps")
            : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"F3: {frames} frames in {elapsed:0.0} s, {_runFrames / elapsed:0.0} fps on average, {_runSprites / frames} sprites drawn and {_runHidden / frames} hidden behind them; a frame {elapsed * 1000 / frames:0.00} ms: step (game and drawing) {_stepSeconds * 1000 / frames:0.00} ms, presenting {_presentSeconds * 1000 / frames:0.00} ms{settled}");
    }

    public void Draw(TextRenderer text, Letterbox box, in ScreenView view)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; ShowsColliders && i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsActiveAndEnabled)
            {
                DrawOutline(c.GetWorldShape(), c.IsTrigger ? TriggerColor : SolidColor, box, view);
            }
        }
        var line = text.Font.LineHeight * 2f;
        var panel = Corner(box, WidestLine(text.Font, _text) * 2f + 14f, line * 5 + 8);
        Raylib.DrawRectangleRec(panel, Backdrop);
        Raylib.DrawRectangleLinesEx(panel, 1f, BackdropEdge);
        text.Draw(_text, new Rectangle(panel.X + 6, panel.Y + 4, panel.Width - 12, panel.Height - 8), line, TextAlignment.TopLeft, false, RlColor.White);
    }

    private static float WidestLine(GlyphFont font, ReadOnlySpan<char> text)
    {
        var widest = 0f;
        foreach (var line in text.EnumerateLines())
        {
            widest = MathF.Max(widest, font.Measure(line));
        }
        return widest;
    }

    /// <summary>The overlay's own corner, bottom right of the game's picture, clear of the HUD's text and buttons.</summary>
    public static Rectangle Corner(Letterbox box, float width, float height)
    {
        var w = MathF.Min(width, MathF.Max(0f, box.Width - 8f));
        return new Rectangle(box.X + box.Width - w - 4f, box.Y + box.Height - height - 4f, w, height);
    }

    private static void DrawOutline(in ColliderShape2D shape, RlColor color, Letterbox box, ScreenView view)
    {
        Vector2 ToWindow(Vector2 world)
        {
            var s = view.WorldToScreen(world);
            return new Vector2(box.X + s.X * box.Scale, box.Y + s.Y * box.Scale);
        }

        bool OffScreen(Vector2 min, Vector2 max) =>
            max.X < box.X || max.Y < box.Y || min.X > box.X + box.Width || min.Y > box.Y + box.Height;

        if (shape.Kind == ColliderShapeKind.Circle)
        {
            var centre = ToWindow(shape.Centre);
            var radius = shape.Radius * view.PixelsPerUnit * box.Scale;
            if (!OffScreen(centre - new Vector2(radius), centre + new Vector2(radius)))
            {
                Raylib.DrawCircleLinesV(centre, radius, color);
            }
            return;
        }
        var (sin, cos) = MathF.SinCos(shape.Angle);
        var hx = new Vector2(cos, sin) * (shape.Size.X / 2f);
        var hy = new Vector2(-sin, cos) * (shape.Size.Y / 2f);
        var a = ToWindow(shape.Centre - hx - hy);
        var b = ToWindow(shape.Centre + hx - hy);
        var c = ToWindow(shape.Centre + hx + hy);
        var d = ToWindow(shape.Centre - hx + hy);
        if (OffScreen(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))))
        {
            return;
        }
        Raylib.DrawLineV(a, b, color);
        Raylib.DrawLineV(b, c, color);
        Raylib.DrawLineV(c, d, color);
        Raylib.DrawLineV(d, a, color);
    }
}
