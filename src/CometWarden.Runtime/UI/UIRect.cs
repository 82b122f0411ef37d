using System.Numerics;

namespace CometWarden.Runtime.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle, in canvas units (reference pixels, y down).
/// Anchors are fractions 0..1 of the parent rect ((0, 0) top-left, (1, 1) bottom-right); equal
/// anchors pin a point, different ones stretch. The pivot is the element's own fraction that sits
/// at the anchored position. The object's local scale scales the element (and its children)
/// about its pivot; its transform position is not used.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, reference pixels (y down).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchors' span: the element's size when both anchors are equal.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets both anchors to one point and the size: the common fixed-size element.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches over the whole parent rect, inset by <paramref name="inset"/> pixels on each side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        Pivot = new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>The element's rectangle in canvas units, after its parents' layout and every scale on the way.</summary>
    public CanvasRect GetCanvasRect()
    {
        Resolve(this, out var local, out var offset, out var scale);
        return CanvasRect.FromCorners(offset + scale * local.Min, offset + scale * local.Max);
    }

    /// <summary>Whether a canvas point falls on this element.</summary>
    public bool Contains(Vector2 canvasPoint) => GetCanvasRect().Contains(canvasPoint);

    /// <summary>The canvas this element is drawn on, or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    // Each element's rect is expressed in its parent's inner space; a node's inner space maps to the
    // canvas by offset + scale * p, its own scale applied about its pivot point.
    private static void Resolve(UIRect node, out CanvasRect local, out Vector2 offset, out Vector2 scale)
    {
        var parentObject = node.Transform.Parent?.GameObject;
        CanvasRect parentRect;
        if (parentObject == null)
        {
            parentRect = new CanvasRect(0f, 0f, Canvas.DefaultReferenceResolution.X, Canvas.DefaultReferenceResolution.Y);
            offset = Vector2.Zero;
            scale = Vector2.One;
        }
        else if (parentObject.GetComponent<UIRect>() is { } parentUi && parentObject.GetComponent<Canvas>() == null)
        {
            Resolve(parentUi, out parentRect, out offset, out scale);
        }
        else
        {
            parentRect = parentObject.GetComponentInParent<Canvas>()?.Rect
                ?? new CanvasRect(0f, 0f, Canvas.DefaultReferenceResolution.X, Canvas.DefaultReferenceResolution.Y);
            offset = Vector2.Zero;
            scale = Vector2.One;
        }

        var anchorLow = parentRect.Min + node.AnchorMin * parentRect.Size;
        var anchorHigh = parentRect.Min + node.AnchorMax * parentRect.Size;
        var span = anchorHigh - anchorLow;
        var size = span + node.SizeDelta;
        var pivotPoint = anchorLow + span * node.Pivot + node.AnchoredPosition;
        var min = pivotPoint - size * node.Pivot;
        local = new CanvasRect(min.X, min.Y, size.X, size.Y);

        var own = node.Transform.LocalScale;
        var k = new Vector2(own.X, own.Y);
        offset += scale * pivotPoint * (Vector2.One - k);
        scale *= k;
    }
}
