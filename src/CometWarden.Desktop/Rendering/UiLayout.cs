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

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>How many groups the elements fall into.</summary>
    public int GroupCount { get; private set; }

    public void Build()
    {
        Canvas.GetActive(_canvases);
        _elements.Clear();
        var group = 0;
        for (var c = 0; c < _canvases.Count; c++)
        {
            var root = _canvases[c].Transform;
            var undrawn = !_canvases[c].Drawn;
            for (var i = 0; i < root.ChildCount; i++)
            {
                Walk(root.GetChild(i).GameObject, c, undrawn, group++);
            }
        }
        GroupCount = group;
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

    /// <summary>Screen pixels per canvas unit for a canvas (its reference resolution fitted to the virtual screen).</summary>
    public float ScaleOf(int canvasIndex)
    {
        var reference = _canvases[canvasIndex].ReferenceResolution;
        return MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);
    }

    public Vector2 OriginOf(int canvasIndex)
    {
        var reference = _canvases[canvasIndex].ReferenceResolution;
        var s = ScaleOf(canvasIndex);
        return new Vector2((screenWidth - reference.X * s) / 2f, (screenHeight - reference.Y * s) / 2f);
    }

    /// <summary>A virtual-screen point in a canvas's units.</summary>
    public Vector2 ToCanvas(int canvasIndex, Vector2 screenPoint) => (screenPoint - OriginOf(canvasIndex)) / ScaleOf(canvasIndex);

    /// <summary>An element's rectangle on the virtual screen.</summary>
    public Raylib_cs.Rectangle ScreenRect(in UiElement element)
    {
        var r = element.Rect.GetCanvasRect();
        var s = ScaleOf(element.CanvasIndex);
        var o = OriginOf(element.CanvasIndex);
        return new Raylib_cs.Rectangle(o.X + r.X * s, o.Y + r.Y * s, r.Width * s, r.Height * s);
    }
}
