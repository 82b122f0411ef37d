using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>
/// Marks a HUD panel along the screen's top or bottom edge (which one, its place says) so the
/// stage camera keeps the character out from under it. While active it counts with the camera's
/// <see cref="HudClearance"/>.
/// </summary>
public sealed class HudPanel : Component
{
    [NonSerialized]
    private UIRect? _rect;

    [NonSerialized]
    private Canvas? _canvas;

    [NonSerialized]
    private HudClearance? _clearance;

    public override void OnEnable()
    {
        _rect ??= GetComponent<UIRect>();
        _canvas ??= GameObject.GetComponentInParent<Canvas>();
        _clearance = Camera.Main?.GetComponent<HudClearance>();
        _clearance?.Add(this);
    }

    public override void OnDisable()
    {
        _clearance?.Remove(this);
        _clearance = null;
    }

    /// <summary>How much of the world's view this panel covers from the top or the bottom, as fractions of the view's height.</summary>
    public void Cover(out float top, out float bottom)
    {
        top = bottom = 0f;
        if (_rect == null || _canvas == null || !_canvas.Drawn)
        {
            return;
        }
        var r = _rect.GetCanvasRect();
        var view = _canvas.ViewArea;
        if (view.Height <= 0f || r.X >= view.X + view.Width || r.X + r.Width <= view.X)
        {
            return;
        }
        if (r.Centre.Y < view.Centre.Y)
        {
            top = Math.Clamp((r.Y + r.Height - view.Y) / view.Height, 0f, 1f);
        }
        else
        {
            bottom = Math.Clamp((view.Y + view.Height - r.Y) / view.Height, 0f, 1f);
        }
    }
}
