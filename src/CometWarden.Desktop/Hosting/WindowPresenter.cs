using System.Diagnostics;
using System.Numerics;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The window: the virtual screen scaled into the letterbox, then the host's own panels at window
/// resolution. Each loop turn shows one frame: at the drawing point under a software GL (the last
/// frame, before the new one is drawn), otherwise after the step.
/// </summary>
public sealed class WindowPresenter(VirtualScreen screen, DebugOverlay debug, TextRenderer text, SpriteAtlas atlas)
{
    private bool _presentedThisStep;

    /// <summary>The host's panels over the game; set once the runtime they belong to is made.</summary>
    public SharePanel? Share { get; set; }

    public BreakCard? Card { get; set; }

    /// <summary>Time spent presenting during this loop turn (F3's presenting part).</summary>
    public long PresentTicks { get; private set; }

    public void BeginStep()
    {
        _presentedThisStep = false;
        PresentTicks = 0;
    }

    /// <summary>At the drawing point, before the new frame is drawn.</summary>
    public void PresentFirst()
    {
        PresentTimed();
        _presentedThisStep = true;
    }

    /// <summary>After the step: the frame just drawn (or, on a step that drew nothing, the last one), so the window keeps answering.</summary>
    public void EndStep()
    {
        if (!_presentedThisStep)
        {
            PresentTimed();
        }
    }

    public void Present()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), VirtualScreen.Width, VirtualScreen.Height);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        if (box.Scale > 0f && screen.Capture.HasFrame)
        {
            Raylib.DrawTexturePro(screen.Target.Texture, new Rectangle(0, 0, VirtualScreen.Width, -VirtualScreen.Height), new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, RlColor.White);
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
        Raylib.EndDrawing();
    }

    private void PresentTimed()
    {
        var start = Stopwatch.GetTimestamp();
        Present();
        PresentTicks += Stopwatch.GetTimestamp() - start;
    }
}
