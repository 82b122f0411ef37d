using System.Numerics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Runtime.UI;

/// <summary>
/// The root of a screen-space UI tree (the object named "Canvas" in the scenes). Its children are
/// laid out with <see cref="UIRect"/> in reference pixels; the host scales the reference
/// resolution to the window (letterboxed) and draws the tree over the world, depth first, parents
/// before children, siblings in order.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(640f, 360f);

    private static readonly Comparison<Canvas> ByDrawOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Higher canvases draw on top (and get pointer input first).</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// False leaves the canvas undrawn, and out of the pointer's reach, while its controls stay
    /// live: keys and code still press them (the title's demo plays a stage without its HUD).
    /// </summary>
    public bool Drawn { get; set; } = true;

    /// <summary>The whole canvas in its own units.</summary>
    public CanvasRect Rect => new(0f, 0f, ReferenceResolution.X, ReferenceResolution.Y);

    private CanvasRect? _view;

    /// <summary>
    /// Where the world's screen falls on the canvas: the whole canvas unless the host says otherwise
    /// (a tall window gives the canvas more room than the letterboxed world).
    /// </summary>
    public CanvasRect ViewArea
    {
        get => _view ?? Rect;
        set => _view = value;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the live canvases in drawing order.</summary>
    public static void GetActive(List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AddRange(LiveSet<Canvas>.Of(GameRuntime.CurrentOrNull?.Canvases));
        into.Sort(ByDrawOrder);
    }

    public override void OnEnable() => GameObject.Runtime!.Canvases.Add(this);

    public override void OnDisable() => GameObject.Runtime!.Canvases.Remove(this);
}
