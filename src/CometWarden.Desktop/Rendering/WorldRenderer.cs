using System.Numerics;
using CometWarden.Runtime.Rendering;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Draws the scene's sprite renderers through the camera in the order of their
/// <see cref="SpriteSortKey"/>: by sorting order (feet-sorted sprites share one band), then by
/// height on screen (lower on screen is nearer, so it draws later: the top-down look), then in
/// creation order. Sprites off screen are dropped first; the rest are sorted once (the draw list
/// keeps last frame's order) and drawn from placements cached until their transforms change.
/// Every picture comes from the one atlas, so the whole world is one batch.
/// </summary>
public sealed class WorldRenderer
{
    private readonly SpriteDrawList _list = new();

    /// <summary>Sprites drawn in the last frame (the debug overlay shows it).</summary>
    public int DrawnCount { get; private set; }

    public void Draw(SpriteAtlas atlas, in ScreenView view)
    {
        var half = new Vector2(view.ScreenWidth, view.ScreenHeight) / (2f * view.PixelsPerUnit);
        _list.Build(view.Centre, half);
        var items = _list.Items;
        var drawn = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (DrawSprite(atlas, view, items[i]))
            {
                drawn++;
            }
        }
        DrawnCount = drawn;
    }

    private static bool DrawSprite(SpriteAtlas atlas, in ScreenView view, in SpriteDrawItem item)
    {
        var renderer = item.Renderer;
        var sprite = renderer.Sprite!;
        var placement = item.Placement;
        if (placement.ScaleX <= 0f || placement.ScaleY <= 0f || atlas.Region(sprite) is not { } source)
        {
            return false;
        }
        var worldToPixels = view.PixelsPerUnit / sprite.PixelsPerUnit;
        var w = sprite.Width * worldToPixels * placement.ScaleX;
        var h = sprite.Height * worldToPixels * placement.ScaleY;
        var screen = view.WorldToScreen(placement.Position);

        var flipX = renderer.FlipX ^ placement.Mirrored;
        var flipY = renderer.FlipY;
        var src = source;
        if (flipX)
        {
            src.Width = -src.Width;
        }
        if (flipY)
        {
            src.Height = -src.Height;
        }
        var pivotX = flipX ? 1f - sprite.PivotX : sprite.PivotX;
        var pivotFromTop = flipY ? sprite.PivotY : 1f - sprite.PivotY;
        var degrees = -placement.Angle * (180f / MathF.PI);
        if (MathF.Abs(degrees) < 0.01f)
        {
            // Unrotated sprites land on whole pixels: moving pictures stay crisp and don't shimmer.
            screen = new Vector2(MathF.Round(screen.X - pivotX * w) + pivotX * w, MathF.Round(screen.Y - pivotFromTop * h) + pivotFromTop * h);
            degrees = 0f;
        }
        var dest = new Rectangle(screen.X, screen.Y, w, h);
        // The atlas's texture is read after the region: packing a new picture may have replaced it.
        Raylib.DrawTexturePro(atlas.Texture, src, dest, new Vector2(pivotX * w, pivotFromTop * h), degrees, renderer.Color.ToRaylib());
        return true;
    }
}
