namespace CometWarden.Runtime.Rendering;

/// <summary>
/// Draws a sprite at its object's transform in the world: tinted, optionally mirrored, in sorting
/// order. Plain data for the host; it has no per-frame work.
/// </summary>
public sealed class SpriteRenderer : Component, IHasColor, IHasSprite
{
    private static readonly LiveSet<SpriteRenderer> Live = new();
    private static readonly Comparison<SpriteRenderer> ByDrawOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order);

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; alpha 0 hides it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture horizontally about its pivot (the character facing left).</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Higher draws on top; equal orders draw in creation order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Enabled, on an active object, with a sprite and some opacity.</summary>
    public bool IsVisible => IsActiveAndEnabled && Sprite != null && Color.A > 0f;

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the current scene's visible renderers in
    /// drawing order: sorting order, then creation order. Allocates nothing once the list has grown.
    /// </summary>
    public static void GetVisible(List<SpriteRenderer> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var r in Live.Current())
        {
            if (r.IsVisible)
            {
                into.Add(r);
            }
        }
        into.Sort(ByDrawOrder);
    }

    public override void OnEnable() => Live.Add(this);

    public override void OnDisable() => Live.Remove(this);
}
