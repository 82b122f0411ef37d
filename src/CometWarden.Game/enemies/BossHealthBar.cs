using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// A boss's health as the fill of a bar: its health over the health a full bar stands for, kept
/// within 0..1 so that an overkill shows an empty bar. A bar with nothing to stand for (a maximum
/// of 0 or less) is empty rather than a division by zero.
/// </summary>
public sealed class BossHealthBar : Component
{
    public Image? health;
    public ControllerEnemy? enemy;
    public float bossMaxHealth;

    public override void Update()
    {
        if (health != null && enemy != null)
        {
            health.FillAmount = Fraction(enemy.health, bossMaxHealth);
        }
    }

    /// <summary>The share of the bar that <paramref name="current"/> fills: 0 for an empty bar, a maximum of 0 or a number that is not one.</summary>
    public static float Fraction(float current, float max)
    {
        if (!(max > 0f))
        {
            return 0f;
        }
        var fraction = current / max;
        return float.IsNaN(fraction) ? 0f : Math.Clamp(fraction, 0f, 1f);
    }
}
