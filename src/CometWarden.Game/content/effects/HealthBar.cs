using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>The small bar over a hurt enemy: a dark back and a fill that shrinks from the right and turns from green to red.</summary>
public sealed class HealthBar : PooledEffect
{
    private SpriteRenderer? _fill;

    /// <summary>The share of health shown, 0..1.</summary>
    public float Fraction { get; private set; } = 1f;

    public override void Awake() => _fill = Transform.Find("Fill")?.GameObject.GetComponent<SpriteRenderer>();

    public void Show(float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (fraction == Fraction)
        {
            return;
        }
        Fraction = fraction;
        if (_fill == null)
        {
            return;
        }
        _fill.Transform.LocalScale = new Vector3(fraction, 1f, 1f);
        _fill.Color = fraction > 0.5f ? EffectColours.BarFull : fraction > 0.25f ? EffectColours.BarHalf : EffectColours.BarLow;
    }

    protected override void OnBegin() => Fraction = -1f;
}
