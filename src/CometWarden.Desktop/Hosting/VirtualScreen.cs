using System.Numerics;
using CometWarden.Desktop.Platform;
using CometWarden.Desktop.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The game's screen: a render texture at the virtual resolution that each frame's world is drawn
/// into, and its capture. The canvases are drawn over it in the window, at the window's own
/// resolution, so a capture draws them again over a copy at one to one.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    private static readonly Letterbox OneToOne = new(0, 0, Width, Height, 1f);
    private RenderTexture2D? _shot;

    public VirtualScreen()
    {
        Target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Point);
        Capture = new RenderTextureCapture(Composed, Width, Height);
    }

    public RenderTexture2D Target { get; }

    public RenderTextureCapture Capture { get; }

    /// <summary>What draws the canvases into a capture; null leaves them out (after a crash, the game's drawing may be what failed).</summary>
    public UiRenderer? Canvases { get; set; }

    // Shown only shrunk: nearest sampling would drop whole rows and columns unevenly there, blending
    // keeps every line, a little soft. (The world's own target stays sharp for whole scales.)
    private static RenderTexture2D Shot()
    {
        var shot = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(shot.Texture, TextureFilter.Bilinear);
        return shot;
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(Target);
        if (_shot is { } shot)
        {
            Raylib.UnloadRenderTexture(shot);
        }
    }

    /// <summary>
    /// The world's frame with the canvases over it at one to one, in a texture of its own: for a
    /// capture (a share, --screenshot), and for a window too small for the game's own size, where
    /// the whole screen is shrunk together.
    /// </summary>
    public RenderTexture2D Composed()
    {
        if (Canvases is not { } canvases)
        {
            return Target;
        }
        var shot = _shot ??= Shot();
        Raylib.BeginTextureMode(shot);
        Raylib.ClearBackground(RlColor.Black);
        Raylib.DrawTexturePro(Target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, RlColor.White);
        canvases.Draw(OneToOne, atLayoutSize: true);
        Raylib.EndTextureMode();
        return shot;
    }
}
