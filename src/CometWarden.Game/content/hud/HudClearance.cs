using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Hud;

/// <summary>
/// On the stage camera: the deepest the HUD's edge panels (<see cref="HudPanel"/>) reach into the
/// world's view from the top and from the bottom, measured from their layout as it is now, so the
/// band follows the window's shape and whatever panels are up (a boss's bar).
/// </summary>
public sealed class HudClearance : Component, IViewInsets
{
    [NonSerialized]
    private readonly List<HudPanel> _panels = new(8);

    internal void Add(HudPanel panel)
    {
        if (!_panels.Contains(panel))
        {
            _panels.Add(panel);
        }
    }

    internal void Remove(HudPanel panel) => _panels.Remove(panel);

    public void Measure(out float top, out float bottom)
    {
        top = bottom = 0f;
        for (var i = 0; i < _panels.Count; i++)
        {
            _panels[i].Cover(out var t, out var b);
            top = MathF.Max(top, t);
            bottom = MathF.Max(bottom, b);
        }
    }
}
