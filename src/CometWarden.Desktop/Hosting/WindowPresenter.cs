using System.Diagnostics;
using System.Numerics;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The window: the world's virtual screen scaled into the letterbox, the canvases over it at
/// window resolution, then the host's own panels. Each loop turn shows one frame: at the drawing
/// point under a software GL (the last frame, before the new one is drawn), otherwise after the step.
/// </summary>
public sealed class WindowPresenter(VirtualScreen screen, WindowFit fit, UiRenderer ui, DebugOverlay debug, TextRenderer text, SpriteAtlas atlas)
{
    private bool _presentedThisStep;

    /// <summary>The host's panels over the game; set once the runtime they belong to is made.</summary>
    public SharePanel? Share { get; set; }

    public BreakCard? Card { get; set; }

    public ReplayWindow? Replay { get; set; }

    /// <summary>Time spent presenting during this loop turn (F3's presenting part).</summary>
    public long PresentTicks { get; private set; }

    public void BeginStep()
    {
        _presentedThisStep = false;
        PresentTicks = 0;
    }

    /// <summary>At the drawing point, before the new frame is drawn; on a new scene the canvases wait for its world.</summary>
    public void PresentFirst(bool newScene)
    {
        PresentTimed(!newScene);
        _presentedThisStep = true;
    }

    /// <summary>After the step: the frame just drawn (or, on a step that drew nothing, the last one), so the window keeps answering.</summary>
    public void EndStep()
    {
        if (!_presentedThisStep)
        {
            PresentTimed(true);
        }
    }

    /// <param name="withCanvases">False where the virtual screen holds something else than the game (the crash screen).</param>
    public void Present(bool withCanvases = true)
    {
        var box = fit.Current();
        // Below the game's own size the canvases shrink with the world, text and all: the font
        // has no smaller whole size to draw at. (A tall window gives them room of their own instead.)
        var shrunk = box.Scale < 1f && !fit.CanvasesHaveRoom();
        var picture = shrunk && withCanvases && screen.Capture.HasFrame ? screen.Composed() : screen.Target;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        if (box.Scale > 0f && screen.Capture.HasFrame)
        {
            Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, VirtualScreen.Width, -VirtualScreen.Height), new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, RlColor.White);
            if (withCanvases && !shrunk)
            {
                ui.Draw(box, clip: true);
            }
        }
        if (debug.Shown)
        {
            debug.Draw(text, box, ScreenView.For(Camera.Main, VirtualScreen.Width, VirtualScreen.Height));
        }
        if (Share is { IsOpen: true } share)
        {
            share.Draw(text);
        }
        Card?.Draw(text, atlas);
        if (withCanvases)
        {
            Replay?.Draw(ui.Layout, box);
        }
        Raylib.EndDrawing();
    }

    private void PresentTimed(bool withCanvases)
    {
        var start = Stopwatch.GetTimestamp();
        Present(withCanvases);
        PresentTicks += Stopwatch.GetTimestamp() - start;
    }
}
