using CometWarden.Desktop.Platform;
using Raylib_cs;

namespace CometWarden.Desktop.Hosting;

/// <summary>The game's screen: a render texture at the virtual resolution that each frame is drawn into, and its capture.</summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    public VirtualScreen()
    {
        Target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Point);
        Capture = new RenderTextureCapture(() => Target, Width, Height);
    }

    public RenderTexture2D Target { get; }

    public RenderTextureCapture Capture { get; }

    public void Dispose() => Raylib.UnloadRenderTexture(Target);
}
