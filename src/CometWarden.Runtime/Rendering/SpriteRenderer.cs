using System.Numerics;

namespace CometWarden.Runtime.Rendering;

/// <summary>
/// Draws a sprite at its object's transform in the world: tinted, optionally mirrored, in sorting
/// order. Characters, enemies, pickups and props set <see cref="SortByFeet"/>: they share one world
/// band and sort by where their feet stand, so whatever is lower on screen is drawn in front.
/// Plain data for the host; it has no per-frame work.
/// </summary>
public sealed class SpriteRenderer : Component, IHasColor, IHasSprite
{
    /// <summary>The sorting order at which the feet-sorted world band draws: floors below it, shots and effects above.</summary>
    public const int FeetBand = 10;

    private static readonly Comparison<SpriteRenderer> ByDrawOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order);

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; alpha 0 hides it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture horizontally about its pivot (the character facing left).</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Higher draws on top; equal orders draw in creation order. In the feet band it only breaks ties on one feet line.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Sorted in the world band by its feet (the bottom of the picture, or of <see cref="SortGroup"/>'s).</summary>
    public bool SortByFeet { get; set; }

    /// <summary>A renderer whose feet line this one shares (the gun or sword the warden holds), or null for its own.</summary>
    public SpriteRenderer? SortGroup { get; set; }

    /// <summary>
    /// Must never be lost behind other sprites (the hero): when sprites drawn after it cover it,
    /// the host draws its silhouette on top (<see cref="SpriteCover"/>). One a scene; the first found counts.
    /// </summary>
    public bool KeepsSeen { get; set; }

    /// <summary>
    /// A threat that must not bite unseen from under the hero (an enemy): when he and the sprites
    /// drawn after him hide most of it, the host draws its outline over him (<see cref="SpriteCover"/>).
    /// </summary>
    public bool OutlinedWhenHidden { get; set; }

    /// <summary>Where this sprite falls in the drawing order this frame.</summary>
    public SpriteSortKey SortKey
    {
        get
        {
            var feet = SortGroup is { } group && group ? group : this;
            if (!SortByFeet)
            {
                return new SpriteSortKey(SortingOrder, OwnTransform.Position.Y, 0, Order);
            }
            var line = feet.OwnTransform.Position.Y;
            if (feet.Sprite is { } picture)
            {
                line -= picture.WorldHeight * picture.PivotY;
            }
            return new SpriteSortKey(FeetBand, line, SortingOrder, Order);
        }
    }

    /// <summary>Where the object stands and how it is turned and scaled, kept until its transform (or a parent's) changes.</summary>
    public SpritePlacement Placement
    {
        get
        {
            var transform = OwnTransform;
            if (transform.WorldVersion == _placedVersion && _placed)
            {
                return _placement;
            }
            var rotation = transform.Rotation;
            var scale = transform.LossyScale;
            if (_placed && rotation == _placedRotation && scale == _placedScale)
            {
                // Moved only (the common case): the turn and scale stand.
                var position = transform.Position;
                _placement = _placement with { Position = new Vector2(position.X, position.Y) };
            }
            else
            {
                _placement = SpritePlacement.Of(transform);
                _placedRotation = rotation;
                _placedScale = scale;
            }
            _placedVersion = transform.WorldVersion;
            _placed = true;
            return _placement;
        }
    }

    // The object's transform, kept here so the draw list's pass over every sprite reads the
    // renderer and its transform without going through the object (a component never changes object).
    private Transform? _transform;

    private Transform OwnTransform => _transform ??= GameObject.Transform;

    private SpritePlacement _placement;
    private Quaternion _placedRotation;
    private Vector3 _placedScale;
    private int _placedVersion;
    private bool _placed;

    // The draw list's bookkeeping: the pass that last saw it on screen, and the list it sits in.
    internal long SeenInPass;
    internal SpriteDrawList? ListedIn;
    internal SpriteDrawItem Drawn;

    /// <summary>All renderers enabled in the current scene (visible or not), oldest first. Read it, don't keep it.</summary>
    internal static List<SpriteRenderer> LiveRenderers() => LiveSet<SpriteRenderer>.Of(GameRuntime.CurrentOrNull?.SpriteRenderers);

    /// <summary>The current scene's enabled renderers, in the order they were enabled (hosts read them; nobody changes them).</summary>
    public static IReadOnlyList<SpriteRenderer> EnabledRenderers() => LiveRenderers();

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
        foreach (var r in LiveRenderers())
        {
            if (r.IsVisible)
            {
                into.Add(r);
            }
        }
        into.Sort(ByDrawOrder);
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the visible renderers, unsorted: a renderer sorts once, by <see cref="SortKey"/>.</summary>
    public static void CollectVisible(List<SpriteRenderer> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var r in LiveRenderers())
        {
            if (r.IsVisible)
            {
                into.Add(r);
            }
        }
    }

    public override void OnEnable() => GameObject.Runtime!.SpriteRenderers.Add(this);

    public override void OnDisable() => GameObject.Runtime!.SpriteRenderers.Remove(this);
}
