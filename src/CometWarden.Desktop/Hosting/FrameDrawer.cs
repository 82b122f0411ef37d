using System.Numerics;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The runtime's drawing point: the world through the camera into the virtual screen; the loop
/// shows it after the step, with the canvases drawn over it at window resolution. Under a software GL the last frame goes to the window
/// first instead, and this one is handed to the GL as soon as it is drawn: the GL paints it in its
/// own threads while the next game step runs, rather than the game waiting for it, and the window
/// still follows the step that drew it by no more than that step. (With a graphics card and
/// vertical sync, showing first would wait for the screen's refresh before drawing, and the input
/// read before that wait would reach the screen a refresh later.) Only drawing here; the game's
/// state is not touched.
/// </summary>
public sealed class FrameDrawer(VirtualScreen screen, WindowPresenter presenter, SpriteAtlas atlas, UiLayout layout, InputPipeline input, DebugOverlay debug) : IDisposable
{
    private static readonly RlColor CrosshairFill = CrosshairLook.Fill.ToRaylib();
    private static readonly RlColor CrosshairOutline = CrosshairLook.Outline.ToRaylib();
    private readonly WorldRenderer _world = new();
    private PictureOwner? _sceneDrawn;
    private bool? _presentFirst;

    public void Dispose() => _world.Dispose();

    public void Draw(GameRuntime runtime)
    {
        if (_presentFirst == null)
        {
            var gl = GlCalls.RendererName();
            _presentFirst = GlCalls.IsSoftware(gl);
            Log.Info($"GL renderer: {(gl.Length > 0 ? gl : "unknown")}{(_presentFirst == true ? " (software: each frame is shown before the next is drawn)" : "")}");
        }
        // A scene that went lets its pages go; a new one has its pictures packed before its first frame is drawn.
        var newScene = !ReferenceEquals(runtime.ScenePictures, _sceneDrawn);
        if (_presentFirst == true)
        {
            presenter.PresentFirst(newScene);
        }
        atlas.BeginFrame(runtime.ScenePictures);
        if (newScene)
        {
            _sceneDrawn = runtime.ScenePictures;
            _world.ForgetPlaced();
            ScenePrefetch.Pack(atlas, layout);
        }
        Raylib.BeginTextureMode(screen.Target);
        var camera = Camera.Main;
        Raylib.ClearBackground((camera?.BackgroundColor ?? CometWarden.Runtime.Color.Black).ToRaylib());
        var view = ScreenView.For(camera, VirtualScreen.Width, VirtualScreen.Height);
        _world.Draw(atlas, view);
        // No crosshair while a panel holds the aim back: the mouse is pointing at buttons then.
        if (input.Mapper.MouseIsAimDevice && input.Context.PassesAim && Joystick.FindByRole(Joystick.AimRole) is { } aim
            && aim.GameObject.GetComponentInParent<Canvas>() is not { Drawn: false })
        {
            DrawCrosshair(input.Mapper.Cursor);
        }
        Raylib.EndTextureMode();
        if (_presentFirst == true)
        {
            GlCalls.Flush();
        }
        screen.Capture.HasFrame = true;
        if (newScene)
        {
            // Drawn once, nothing the renderers hold points into the old scene any more.
            LoadCollection.Run(runtime.CurrentSceneName);
        }
        if (debug.Shown)
        {
            debug.Measure(runtime, _world.DrawnCount, _world.HiddenCount, atlas);
        }
    }

    private static void DrawCrosshair(Vector2 at)
    {
        var x = (int)MathF.Round(at.X);
        var y = (int)MathF.Round(at.Y);
        var look = CrosshairLook.Current;
        // Every outline first, so no arm's outline covers another arm.
        Draw(look.OutlineRects, x, y, CrosshairOutline);
        Draw(look.FillRects, x, y, CrosshairFill);

        static void Draw(IReadOnlyList<CrosshairRect> rects, int x, int y, RlColor colour)
        {
            for (var i = 0; i < rects.Count; i++)
            {
                var r = rects[i];
                Raylib.DrawRectangle(x + r.X, y + r.Y, r.Width, r.Height, colour);
            }
        }
    }
}
