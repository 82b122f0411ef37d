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
/// Every picture comes from the one atlas, so the whole world is one batch of quads, written
/// straight into a vertex buffer (<see cref="QuadBatch"/>); a GL without vertex arrays gets
/// raylib's DrawTexturePro for each sprite, which places the corners the same way.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly SpriteDrawList _list = new();
    private readonly bool? _buffered;
    private QuadBatch? _batch;
    private bool _chosen;

    public WorldRenderer()
    {
    }

    /// <param name="buffered">Forces the vertex buffer (true) or DrawTexturePro (false), for a check that compares them.</param>
    public WorldRenderer(bool buffered) => _buffered = buffered;

    /// <summary>Sprites drawn in the last frame (the debug overlay shows it).</summary>
    public int DrawnCount { get; private set; }

    public void Draw(SpriteAtlas atlas, in ScreenView view)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        if (!_chosen)
        {
            // Chosen at the first frame: the buffers need the window's GL context.
            _chosen = true;
            _batch = _buffered ?? QuadBatch.IsSupported ? new QuadBatch() : null;
        }
        var half = new Vector2(view.ScreenWidth, view.ScreenHeight) / (2f * view.PixelsPerUnit);
        _list.Build(view.Centre, half);
        var items = _list.Items;
        var drawn = 0;
        var chunkStart = 0;
        var chunkDrawn = 0;
        _batch?.Begin(atlas.Texture);
        for (var i = 0; i < items.Length; i++)
        {
            if (_batch?.Pending == QuadBatch.MaxQuads)
            {
                chunkStart = i; // the quads before this one are drawn when the next is written
                chunkDrawn = drawn;
            }
            switch (Place(atlas, view, items[i]))
            {
                case Placing.Placed:
                    drawn++;
                    break;
                case Placing.AtlasGrew:
                    // Packing a new picture replaced the atlas's texture: the quads not yet drawn are written again for it.
                    _batch!.Discard(atlas.Texture);
                    i = chunkStart - 1;
                    drawn = chunkDrawn;
                    break;
            }
        }
        _batch?.End();
        DrawnCount = drawn;
    }

    public void Dispose()
    {
        _batch?.Dispose();
        _batch = null;
    }

    private enum Placing
    {
        Skipped,
        Placed,
        AtlasGrew,
    }

    private Placing Place(SpriteAtlas atlas, in ScreenView view, in SpriteDrawItem item)
    {
        var renderer = item.Renderer;
        var sprite = renderer.Sprite!;
        var placement = item.Placement;
        if (placement.ScaleX <= 0f || placement.ScaleY <= 0f || atlas.Region(sprite) is not { } source)
        {
            return Placing.Skipped;
        }
        if (_batch != null && atlas.Texture.Id != _batch.TextureId)
        {
            return Placing.AtlasGrew;
        }
        var worldToPixels = view.PixelsPerUnit / sprite.PixelsPerUnit;
        var w = sprite.Width * worldToPixels * placement.ScaleX;
        var h = sprite.Height * worldToPixels * placement.ScaleY;
        var screen = view.WorldToScreen(placement.Position);

        var flipX = renderer.FlipX ^ placement.Mirrored;
        var flipY = renderer.FlipY;
        if (flipX)
        {
            source.Width = -source.Width;
        }
        if (flipY)
        {
            source.Height = -source.Height;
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
        var origin = new Vector2(pivotX * w, pivotFromTop * h);
        var tint = renderer.Color.ToRaylib();
        if (_batch == null)
        {
            // The atlas's texture is read after the region: packing a new picture may have replaced it.
            Raylib.DrawTexturePro(atlas.Texture, source, dest, origin, degrees, tint);
            return Placing.Placed;
        }
        SpriteQuad.Write(_batch.Next(), source, dest, origin, degrees * (MathF.PI / 180f), _batch.TextureSize, SpriteQuad.Pack(tint));
        return Placing.Placed;
    }
}
