using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>Moves a UI element steadily and wraps it round a span: the title's slow pan and its rising motes.</summary>
public sealed class Drift : Component
{
    /// <summary>Reference pixels per second.</summary>
    public Vector2 velocity;
    /// <summary>After this many pixels along each axis the element starts over (0: no wrap on that axis).</summary>
    public Vector2 wrap;

    private UIRect? _rect;
    private Vector2 _start;
    private Vector2 _travelled;

    public override void Start()
    {
        _rect = GetComponent<UIRect>();
        _start = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    public override void Update()
    {
        if (_rect == null)
        {
            return;
        }
        _travelled += velocity * Time.DeltaTime;
        _travelled = new Vector2(Wrap(_travelled.X, wrap.X), Wrap(_travelled.Y, wrap.Y));
        _rect.AnchoredPosition = _start + _travelled;
    }

    private static float Wrap(float v, float span) => span > 0f ? ((v % span) + span) % span : v;
}
