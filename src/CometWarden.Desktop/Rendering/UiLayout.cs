using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// One element of a canvas tree, in drawing order, with the canvas it sits on and its group (which
/// child of the canvas it is under, counted over all canvases: a panel, the HUD); hidden ones are
/// neither drawn nor hit.
/// </summary>
public readonly record struct UiElement(GameObject Object, UIRect Rect, int CanvasIndex, bool Hidden = false, int Group = 0);

/// <summary>
/// The live canvases and their elements in drawing order (canvas by canvas, depth first, parents
/// before children). Built once for input and once for drawing each frame, into reused lists;
/// pointer hits go to the last element drawn under the pointer.
/// </summary>
public sealed class UiLayout(int screenWidth, int screenHeight, Func<GameObject, bool>? hides = null)
{
    private readonly List<Canvas> _canvases = new(4);
    private readonly List<UiElement> _elements = new(256);

    private readonly CanvasPlacement _atLayoutSize = CanvasPlacement.Over(screenWidth, screenHeight);
    private CanvasPlacement[] _placements = new CanvasPlacement[4];

    /// <summary>Where the canvases may sit (the window's room), asked again at each build; unset, over the whole virtual screen at the canvases' own size.</summary>
    public Func<CanvasPlacement>? Placing { get; set; }

    /// <summary>Where a canvas sat at the last build.</summary>
    public CanvasPlacement PlacementOf(int canvasIndex) => _placements[canvasIndex];

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>How many groups the elements fall into.</summary>
    public int GroupCount { get; private set; }

    /// <param name="atLayoutSize">Over the virtual screen at the canvases' own 640x360, whatever the window (a capture at one to one).</param>
    public void Build(bool atLayoutSize = false)
    {
        Canvas.GetActive(_canvases);
        var room = atLayoutSize || Placing == null ? _atLayoutSize : Placing();
        if (_placements.Length < _canvases.Count)
        {
            _placements = new CanvasPlacement[Math.Max(_canvases.Count, _placements.Length * 2)];
        }
        _elements.Clear();
        var group = 0;
        for (var c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            var first = _elements.Count;
            // Laid out to the room it has, so its anchors follow the window's edges...
            PlaceCanvas(c, room);
            var root = canvas.Transform;
            var undrawn = !canvas.Drawn;
            for (var i = 0; i < root.ChildCount; i++)
            {
                Walk(root.GetChild(i).GameObject, c, undrawn, group++);
            }
            // ...unless something on it would not fit there (a menu laid out for the full 640 units):
            // then at its own size, over the world's screen, where everything does.
            if (room != _atLayoutSize && Overflows(first, room.Size))
            {
                PlaceCanvas(c, _atLayoutSize);
            }
        }
        GroupCount = group;
    }

    private void PlaceCanvas(int canvasIndex, in CanvasPlacement placement)
    {
        _placements[canvasIndex] = placement;
        _canvases[canvasIndex].ReferenceResolution = placement.Size;
        _canvases[canvasIndex].ViewArea = placement.View;
    }

    // Only what must be read or pressed counts: a backdrop is meant to run past the edges.
    private bool Overflows(int first, Vector2 size)
    {
        const float slack = 0.5f;
        for (var i = first; i < _elements.Count; i++)
        {
            var e = _elements[i];
            if (e.Hidden || (e.Object.GetComponent<Text>() is not { IsActiveAndEnabled: true } && e.Object.GetComponent<Button>() is not { IsActiveAndEnabled: true }))
            {
                continue;
            }
            var r = e.Rect.GetCanvasRect();
            if (r.X < -slack || r.Y < -slack || r.X + r.Width > size.X + slack || r.Y + r.Height > size.Y + slack)
            {
                return true;
            }
        }
        return false;
    }

    private void Walk(GameObject go, int canvasIndex, bool hidden, int group)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        hidden = hidden || (hides != null && hides(go));
        var rect = go.GetComponent<UIRect>();
        if (rect != null)
        {
            _elements.Add(new UiElement(go, rect, canvasIndex, hidden, group));
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i).GameObject, canvasIndex, hidden, group);
        }
    }

    /// <summary>Virtual-screen pixels per canvas unit.</summary>
    public float ScaleOf(int canvasIndex) => _placements[canvasIndex].Scale;

    public Vector2 OriginOf(int canvasIndex) => _placements[canvasIndex].Origin;

    /// <summary>A virtual-screen point in a canvas's units.</summary>
    public Vector2 ToCanvas(int canvasIndex, Vector2 screenPoint) => _placements[canvasIndex].ToCanvas(screenPoint);

    /// <summary>An element's rectangle on the virtual screen.</summary>
    public Raylib_cs.Rectangle ScreenRect(in UiElement element)
    {
        var r = element.Rect.GetCanvasRect();
        var s = ScaleOf(element.CanvasIndex);
        var o = OriginOf(element.CanvasIndex);
        return new Raylib_cs.Rectangle(o.X + r.X * s, o.Y + r.Y * s, r.Width * s, r.Height * s);
    }
}
