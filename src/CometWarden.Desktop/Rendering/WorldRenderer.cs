using System.Numerics;
using CometWarden.Runtime.Rendering;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// Draws the scene's sprite renderers through the camera in the order of their
/// <see cref="SpriteSortKey"/>: by sorting order (feet-sorted sprites share one band), then by
/// height on screen (lower on screen is nearer, so it draws later: the top-down look), then in
/// creation order. Sprites off screen are dropped first; the rest are sorted once (the draw list
/// keeps last frame's order) and placed from placements cached until their transforms change.
/// Where sprites pile up, those wholly hidden behind nearer opaque ones are then dropped and the
/// rest cut down to what shows (<see cref="OcclusionCuller"/>), which changes no pixel. Pictures come
/// from the atlas's pages, so the world is a few runs of quads, one per change of page (the
/// floors, then the rest), written straight into a vertex buffer (<see cref="QuadBatch"/>); a GL without
/// vertex arrays gets raylib's DrawTexturePro for each sprite, which places the corners the same way.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly SpriteDrawList _list = new();
    private readonly OcclusionCuller _culler = new();
    private readonly Silhouettes _silhouettes = new(Silhouettes.Hero);
    private readonly Silhouettes _threats = new(Silhouettes.Threat);
    private readonly int[] _hidden = new int[SpriteCover.MostHidden];
    private readonly PlacedSprite[] _outlines = new PlacedSprite[SpriteCover.MostHidden + 1];
    private readonly bool? _buffered;
    private PlacedSprite[] _placed = new PlacedSprite[256];
    private QuadBatch? _batch;
    private bool _chosen;
    private float _lastArea;

    public WorldRenderer()
    {
    }

    /// <param name="buffered">Forces the vertex buffer (true) or DrawTexturePro (false), for a check that compares them.</param>
    public WorldRenderer(bool buffered) => _buffered = buffered;

    /// <summary>
    /// How many times over the sprites of a frame must be able to cover the screen before the
    /// hidden ones are looked for: below it there is little to find, and looking costs more than
    /// painting (10,000 small sprites side by side, 2.8 screens' worth, drew 6% slower looking).
    /// </summary>
    public float CullingOverdraw { get; set; } = 4f;

    /// <summary>Whether hidden sprites are dropped where sprites pile up (on; off only for a check that the frame comes out the same).</summary>
    public bool DropsHidden { get; set; } = true;

    /// <summary>Sprites drawn in the last frame (the debug overlay shows it).</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Sprites in view in the last frame but hidden behind nearer ones, so not drawn.</summary>
    public int HiddenCount { get; private set; }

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
        // Whether to look for hidden sprites is judged on the last frame's crowd (it changes little
        // from one frame to the next, and either way the frame comes out the same): a thin crowd
        // is then placed and written in one pass, with nothing kept between.
        if (_batch != null && !(DropsHidden && (CullingOverdraw <= 0f || _lastArea > CullingOverdraw * view.ScreenWidth * view.ScreenHeight)))
        {
            DrawInOnePass(atlas, view, items);
            DrawSilhouette(atlas, view);
            return;
        }
        if (_placed.Length < items.Length)
        {
            Array.Resize(ref _placed, Math.Max(items.Length, _placed.Length * 2));
        }
        var placed = _placed.AsSpan(0, items.Length);
        // Every picture is packed before the first quad is written, so no upload lands between two draws.
        var area = 0f;
        for (var i = 0; i < items.Length; i++)
        {
            Place(atlas, view, _list.LookOf(items[i]), ref placed[i]);
            area += placed[i].Skipped ? 0f : AreaOnScreen(placed[i], view);
        }
        var hidden = 0;
        // Finding what is hidden pays only where sprites pile up: a frame of sprites side by side is drawn as it stands.
        if (DropsHidden && (CullingOverdraw <= 0f || area > CullingOverdraw * view.ScreenWidth * view.ScreenHeight))
        {
            _culler.Begin(view.ScreenWidth, view.ScreenHeight);
            for (var i = placed.Length - 1; i >= 0; i--)
            {
                if (!placed[i].Skipped && _culler.Hides(ref placed[i]))
                {
                    placed[i].Skipped = true;
                    hidden++;
                }
            }
        }
        var drawn = DrawPlaced(atlas, placed);
        DrawnCount = drawn;
        HiddenCount = hidden;
        _lastArea = area;
        DrawSilhouette(atlas, view);
    }

    /// <summary>Whether the hero's silhouette was drawn in the last frame (the debug overlay and checks read it).</summary>
    public bool SilhouetteShown { get; private set; }

    // The hero over whatever covers him, as an outline of his current frame, and the outline of any
    // enemy hidden under him over him: nothing is drawn (or made) while all of them show.
    private void DrawSilhouette(SpriteAtlas atlas, in ScreenView view)
    {
        var at = SpriteCover.FindCovered(_list, _hidden, out var hidden);
        SilhouetteShown = at >= 0;
        if (at < 0 && hidden == 0)
        {
            return;
        }
        // Every outline is packed before the first quad is written, as the world's sprites are.
        var count = 0;
        if (at >= 0)
        {
            PlaceOutline(atlas, view, _list.LookOf(_list.Items[at]), _silhouettes, ref _outlines[count++]);
        }
        for (var i = 0; i < hidden; i++)
        {
            PlaceOutline(atlas, view, _list.LookOf(_list.Items[_hidden[i]]), _threats, ref _outlines[count++]);
        }
        DrawPlaced(atlas, _outlines.AsSpan(0, count));
        // Outlines are made per picture and kept by their pictures: the placed copies must not keep a scene's alive.
        Array.Clear(_outlines, 0, count);
    }

    private static void PlaceOutline(SpriteAtlas atlas, in ScreenView view, in SpriteLook look, Silhouettes outlines, ref PlacedSprite placed) =>
        Place(atlas, view, look with { Sprite = outlines.Of(look.Sprite), Tint = CometWarden.Runtime.Color.White }, ref placed);

    // Writes the placed sprites that are not skipped, in order, as runs of quads (one per change of page); returns how many.
    private int DrawPlaced(SpriteAtlas atlas, ReadOnlySpan<PlacedSprite> placed)
    {
        var drawn = 0;
        var page = -1;
        _batch?.Begin();
        for (var i = 0; i < placed.Length; i++)
        {
            ref readonly var p = ref placed[i];
            if (p.Skipped)
            {
                continue;
            }
            drawn++;
            if (_batch == null)
            {
                Raylib.DrawTexturePro(atlas.Texture(p.Page), p.Source, p.Dest, p.Origin, p.Degrees, p.Tint);
                continue;
            }
            if (p.Page != page)
            {
                // Floors come first and from their scene's pages, the rest mostly from the game's: few switches a frame.
                page = p.Page;
                _batch.Use(atlas.Texture(page));
            }
            SpriteQuad.Write(_batch.Next(), p.Source, p.Dest, p.Origin, p.Degrees * (MathF.PI / 180f), _batch.TextureSize, SpriteQuad.Pack(p.Tint));
        }
        _batch?.End();
        return drawn;
    }

    private void DrawInOnePass(SpriteAtlas atlas, in ScreenView view, ReadOnlySpan<SpriteDrawItem> items)
    {
        var batch = _batch!;
        var area = 0f;
        var drawn = 0;
        var page = -1;
        var p = default(PlacedSprite);
        batch.Begin();
        for (var i = 0; i < items.Length; i++)
        {
            Place(atlas, view, _list.LookOf(items[i]), ref p);
            if (p.Skipped)
            {
                continue;
            }
            area += AreaOnScreen(p, view);
            drawn++;
            if (p.Page != page)
            {
                page = p.Page;
                batch.Use(atlas.Texture(page));
            }
            SpriteQuad.Write(batch.Next(), p.Source, p.Dest, p.Origin, p.Degrees * (MathF.PI / 180f), batch.TextureSize, SpriteQuad.Pack(p.Tint));
        }
        batch.End();
        DrawnCount = drawn;
        HiddenCount = 0;
        _lastArea = area;
    }

    // The screen pixels a sprite can reach (a turned one counted whole): a floor reaching far past the screen counts once.
    private static float AreaOnScreen(in PlacedSprite p, in ScreenView view)
    {
        var area = p.Dest.Width * p.Dest.Height;
        if (p.Degrees != 0f)
        {
            return MathF.Min(area, view.ScreenWidth * view.ScreenHeight);
        }
        var left = p.Dest.X - p.Origin.X;
        var top = p.Dest.Y - p.Origin.Y;
        var w = MathF.Min(left + p.Dest.Width, view.ScreenWidth) - MathF.Max(left, 0f);
        var h = MathF.Min(top + p.Dest.Height, view.ScreenHeight) - MathF.Max(top, 0f);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    /// <summary>Drops the sprites the last crowded frame placed (a scene went: they must not keep its pictures alive).</summary>
    public void ForgetPlaced() => Array.Clear(_placed);

    public void Dispose()
    {
        _batch?.Dispose();
        _batch = null;
    }

    private static void Place(SpriteAtlas atlas, in ScreenView view, in SpriteLook look, ref PlacedSprite placed)
    {
        var sprite = look.Sprite;
        var placement = look.Placement;
        placed.Picture = sprite;
        if (placement.ScaleX <= 0f || placement.ScaleY <= 0f || atlas.Region(sprite) is not { } region)
        {
            placed.Skipped = true;
            return;
        }
        var source = region.Source;
        var worldToPixels = view.PixelsPerUnit / sprite.PixelsPerUnit;
        var w = sprite.Width * worldToPixels * placement.ScaleX;
        var h = sprite.Height * worldToPixels * placement.ScaleY;
        var screen = view.WorldToScreen(placement.Position);

        var flipX = look.FlipX ^ placement.Mirrored;
        var flipY = look.FlipY;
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
        placed.Page = region.Page;
        placed.Source = source;
        placed.Dest = new Rectangle(screen.X, screen.Y, w, h);
        placed.Origin = new Vector2(pivotX * w, pivotFromTop * h);
        placed.Degrees = degrees;
        placed.Tint = look.Tint.ToRaylib();
        placed.Skipped = false;
    }
}
