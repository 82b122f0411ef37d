using System.Diagnostics;
using System.Numerics;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

public sealed partial class DesktopHost
{
    private static readonly RlColor PanelColor = new(16, 20, 36, 235);
    private static readonly RlColor PanelEdge = new(120, 200, 255, 255);
    private static readonly RlColor CrosshairColor = new(255, 255, 255, 230);
    private readonly DebugOverlay _debug = new();
    private PictureOwner? _sceneDrawn;

    private bool _presentedThisStep;
    private long _presentTicks;
    private bool? _presentFirst;

    // The runtime's drawing point: the world through the camera, then the canvases, into the
    // virtual screen; the loop shows it after the step. Under a software GL the last frame goes to
    // the window first instead, and this one is handed to the GL as soon as it is drawn: the GL
    // paints it in its own threads while the next game step runs, rather than the game waiting
    // for it, and the window still follows the step that drew it by no more than that step. (With
    // a graphics card and vertical sync, showing first would wait for the screen's refresh before
    // drawing, and the input read before that wait would reach the screen a refresh later.) Only
    // drawing here; the game's state is not touched.
    private void DrawFrame(GameRuntime runtime)
    {
        if (_presentFirst == null)
        {
            var gl = GlCalls.RendererName();
            _presentFirst = GlCalls.IsSoftware(gl);
            Log.Info($"GL renderer: {(gl.Length > 0 ? gl : "unknown")}{(_presentFirst == true ? " (software: each frame is shown before the next is drawn)" : "")}");
        }
        if (_presentFirst == true)
        {
            PresentTimed();
            _presentedThisStep = true;
        }
        // A scene that went lets its pages go; a new one has its pictures packed before its first frame is drawn.
        var newScene = !ReferenceEquals(runtime.ScenePictures, _sceneDrawn);
        _atlas.BeginFrame(runtime.ScenePictures);
        if (newScene)
        {
            _sceneDrawn = runtime.ScenePictures;
            _world.ForgetPlaced();
            ScenePrefetch.Pack(_atlas, _layout);
        }
        Raylib.BeginTextureMode(_target);
        var camera = Camera.Main;
        Raylib.ClearBackground((camera?.BackgroundColor ?? CometWarden.Runtime.Color.Black).ToRaylib());
        var view = ScreenView.For(camera, VirtualWidth, VirtualHeight);
        _world.Draw(_atlas, view);
        _ui.Draw();
        // No crosshair while a panel holds the aim back: the mouse is pointing at buttons then.
        if (_input.Mapper.MouseIsAimDevice && _input.Context.PassesAim && Joystick.FindByRole(Joystick.AimRole) != null)
        {
            DrawCrosshair(_input.Mapper.Cursor);
        }
        Raylib.EndTextureMode();
        if (_presentFirst == true)
        {
            GlCalls.Flush();
        }
        _capture.HasFrame = true;
        if (newScene)
        {
            // Drawn once, nothing the renderers hold points into the old scene any more.
            LoadCollection.Run(runtime.CurrentSceneName);
        }
        if (_showDebug)
        {
            _debug.Measure(runtime, _world.DrawnCount, _world.HiddenCount, _atlas);
        }
    }

    // Present, with its time added to the frame's presenting part (F3).
    private void PresentTimed()
    {
        var start = Stopwatch.GetTimestamp();
        Present();
        _presentTicks += Stopwatch.GetTimestamp() - start;
    }

    // The window: the virtual screen scaled into the letterbox, then the host's own panels at window resolution.
    private void Present()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), VirtualWidth, VirtualHeight);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        if (box.Scale > 0f && _capture.HasFrame)
        {
            Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, VirtualWidth, -VirtualHeight), new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, RlColor.White);
        }
        if (_showDebug)
        {
            _debug.Draw(_text, box, ScreenView.For(Camera.Main, VirtualWidth, VirtualHeight));
        }
        if (_share.IsOpen)
        {
            DrawSharePanel();
        }
        DrawBreakCard();
        Raylib.EndDrawing();
    }

    private static void DrawCrosshair(Vector2 at)
    {
        var x = (int)MathF.Round(at.X);
        var y = (int)MathF.Round(at.Y);
        Raylib.DrawRectangle(x - 5, y, 4, 1, CrosshairColor);
        Raylib.DrawRectangle(x + 2, y, 4, 1, CrosshairColor);
        Raylib.DrawRectangle(x, y - 5, 1, 4, CrosshairColor);
        Raylib.DrawRectangle(x, y + 2, 1, 4, CrosshairColor);
    }

    private static Rectangle SharePanelBox()
    {
        var w = MathF.Min(Raylib.GetScreenWidth() - 40f, 760f);
        var h = 180f;
        return new Rectangle((Raylib.GetScreenWidth() - w) / 2f, (Raylib.GetScreenHeight() - h) / 2f, w, h);
    }

    private static Rectangle SharePanelOkButton()
    {
        var box = SharePanelBox();
        return new Rectangle(box.X + box.Width / 2f - 40f, box.Y + box.Height - 42f, 80f, 30f);
    }

    private void DrawSharePanel()
    {
        var box = SharePanelBox();
        Raylib.DrawRectangleRec(box, PanelColor);
        Raylib.DrawRectangleLinesEx(box, 2f, PanelEdge);
        var inner = new Rectangle(box.X + 16, box.Y + 12, box.Width - 32, box.Height - 60);
        var line = _text.Font.LineHeight * 2f;
        _text.Draw(_share.Title, inner with { Height = line }, line, TextAlignment.Top, false, RlColor.White);
        var path = _share.SavedPath.Length > 0 ? _share.SavedPath : _share.Detail;
        _text.Draw(path, inner with { Y = inner.Y + line + 8, Height = inner.Height - line - 8 }, line, TextAlignment.Top, true, new RlColor(200, 230, 255, 255));
        var ok = SharePanelOkButton();
        var hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok);
        Raylib.DrawRectangleRec(ok, hover ? new RlColor(90, 160, 230, 255) : new RlColor(60, 110, 170, 255));
        _text.Draw("OK", ok, line, TextAlignment.Centre, false, RlColor.White);
    }
}
