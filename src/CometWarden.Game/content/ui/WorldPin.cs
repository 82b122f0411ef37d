using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// Keeps a canvas element over a point of the world (a prompt over the thing it is about), placed
/// from the camera each frame, and kept whole on the screen. The element is anchored at its
/// canvas's top left; its pivot sits on the point.
/// </summary>
public sealed class WorldPin : Component
{
    public Transform? target;
    /// <summary>World offset from the target to the pinned point (tiles; up is positive).</summary>
    public Vector2 lift;

    private UIRect? _rect;
    private Canvas? _canvas;

    public override void Awake() => _rect = GetComponent<UIRect>();

    // Placed as it shows too, so its first frame is drawn in place.
    public override void OnEnable() => Place();

    public override void Update() => Place();

    /// <summary>The canvas point (reference pixels, y down) a world point shows at through a camera.</summary>
    public static Vector2 CanvasPoint(Camera camera, Vector2 world, Vector2 reference)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var view = camera.WorldToView(world, camera.Aspect);
        return new Vector2((view.X + 1f) * 0.5f * reference.X, (1f - view.Y) * 0.5f * reference.Y);
    }

    private void Place()
    {
        if (_rect == null || target == null || Camera.Main is not { } camera)
        {
            return;
        }
        _canvas ??= _rect.Canvas;
        var reference = _canvas?.ReferenceResolution ?? Canvas.DefaultReferenceResolution;
        var view = _canvas?.ViewArea ?? new CanvasRect(0f, 0f, reference.X, reference.Y);
        var p = target.Position;
        var at = view.Min + CanvasPoint(camera, new Vector2(p.X, p.Y) + lift, view.Size);
        // Never pushed off the screen's edge, where it could not be read or pressed.
        var size = _rect.SizeDelta;
        var low = size * _rect.Pivot;
        var high = reference - size * (Vector2.One - _rect.Pivot);
        _rect.AnchoredPosition = Vector2.Clamp(at, low, Vector2.Max(low, high));
    }
}
