using System.Numerics;
using CometWarden.Runtime.Rendering;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Draws the scene's sprite renderers through the camera in the order of their
/// <see cref="SpriteSortKey"/>: by sorting order (feet-sorted sprites share one band), then by
/// height on screen (lower on screen is nearer, so it draws later: the top-down look), then in
/// creation order. One sort a frame. Every picture comes from the one atlas, so the whole world is
/// one batch.
/// </summary>
public sealed class WorldRenderer
{
    private readonly List<SpriteRenderer> _visible = new(512);
    private DrawItem[] _items = new DrawItem[512];

    private static readonly Comparison<DrawItem> ByDepth = static (a, b) => a.Key.CompareTo(b.Key);

    /// <summary>Sprites drawn in the last frame (the debug overlay shows it).</summary>
    public int DrawnCount { get; private set; }

    public void Draw(SpriteAtlas atlas, in ScreenView view)
    {
        SpriteRenderer.CollectVisible(_visible);
        var count = _visible.Count;
        if (_items.Length < count)
        {
            _items = new DrawItem[Math.Max(count, _items.Length * 2)];
        }
        for (var i = 0; i < count; i++)
        {
            var r = _visible[i];
            _items[i] = new DrawItem(r, r.SortKey);
        }
        var span = _items.AsSpan(0, count);
        span.Sort(ByDepth);
        var drawn = 0;
        for (var i = 0; i < count; i++)
        {
            if (DrawSprite(atlas, view, span[i].Renderer))
            {
                drawn++;
            }
            span[i] = default; // no stale references to destroyed objects
        }
        DrawnCount = drawn;
    }

    private static bool DrawSprite(SpriteAtlas atlas, in ScreenView view, SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        if (atlas.Region(sprite) is not { } source)
        {
            return false;
        }
        var t = renderer.Transform;
        var p3 = t.Position;
        var position = new Vector2(p3.X, p3.Y);
        // The object's 2D linear map (rotation about z, scale, any mirroring), read from its axes.
        var right3 = t.TransformPoint(Vector3.UnitX) - p3;
        var up3 = t.TransformPoint(Vector3.UnitY) - p3;
        var right = new Vector2(right3.X, right3.Y);
        var up = new Vector2(up3.X, up3.Y);
        var mirrored = right.X * up.Y - right.Y * up.X < 0f;
        if (mirrored)
        {
            right = -right;
        }
        var scaleX = right.Length();
        var scaleY = up.Length();
        if (scaleX <= 0f || scaleY <= 0f)
        {
            return false;
        }
        var angle = MathF.Atan2(right.Y, right.X);

        var worldToPixels = view.PixelsPerUnit / sprite.PixelsPerUnit;
        var w = sprite.Width * worldToPixels * scaleX;
        var h = sprite.Height * worldToPixels * scaleY;
        var screen = view.WorldToScreen(position);
        if (MathF.Abs(screen.X - view.ScreenWidth / 2f) > view.ScreenWidth / 2f + w + h
            || MathF.Abs(screen.Y - view.ScreenHeight / 2f) > view.ScreenHeight / 2f + w + h)
        {
            return false; // well off screen whatever its rotation
        }

        var flipX = renderer.FlipX ^ mirrored;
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
        var degrees = -angle * (180f / MathF.PI);
        if (MathF.Abs(degrees) < 0.01f)
        {
            // Unrotated sprites land on whole pixels: moving pictures stay crisp and don't shimmer.
            screen = new Vector2(MathF.Round(screen.X - pivotX * w) + pivotX * w, MathF.Round(screen.Y - pivotFromTop * h) + pivotFromTop * h);
            degrees = 0f;
        }
        var dest = new Rectangle(screen.X, screen.Y, w, h);
        Raylib.DrawTexturePro(atlas.Texture, src, dest, new Vector2(pivotX * w, pivotFromTop * h), degrees, renderer.Color.ToRaylib());
        return true;
    }

    private readonly record struct DrawItem(SpriteRenderer Renderer, SpriteSortKey Key);
}
