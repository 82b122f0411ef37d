using System.Runtime.InteropServices;
using CometWarden.Game.Content.Art;
using Raylib_cs;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// Gives the open window the game's icon, at the sizes a title bar, a task bar and a switcher
/// pick from. The window system copies the pixels, so they need to live only for the call.
/// </summary>
public static class WindowIcon
{
    /// <summary>Larger ones only cost the window system memory; no desktop shows a window's icon bigger.</summary>
    private const int Largest = 128;

    public static unsafe void Set()
    {
        var sizes = IconArt.Sizes.Where(s => s <= Largest).ToArray();
        var pixels = sizes.Select(s => IconArt.At(s).Pixels).ToArray();
        var handles = pixels.Select(p => GCHandle.Alloc(p, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[sizes.Length];
            for (var i = 0; i < sizes.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = sizes[i],
                    Height = sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Raylib.SetWindowIcons(images, sizes.Length);
        }
        finally
        {
            foreach (var handle in handles)
            {
                handle.Free();
            }
        }
    }
}
