using CometWarden.Game.Content.Art;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>What a number's colour says: who was hurt, and how.</summary>
public static class EffectColours
{
    /// <summary>A hit on an enemy that it lives through.</summary>
    public static readonly Color EnemyHit = Palette.Color('Y');

    /// <summary>The hit that killed it.</summary>
    public static readonly Color KillingHit = Palette.Color('o');

    /// <summary>The warden hurt.</summary>
    public static readonly Color WardenHurt = Palette.Color('R');

    public static readonly Color BarFull = Palette.Color('e');
    public static readonly Color BarHalf = Palette.Color('y');
    public static readonly Color BarLow = Palette.Color('R');
}
