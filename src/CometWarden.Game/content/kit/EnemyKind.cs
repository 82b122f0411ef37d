using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// One kind of enemy: its looks, its numbers, and the behaviour it gets (components and tuning).
/// <see cref="Looks"/> builds the animator controller from the art's name and the kind's colour.
/// </summary>
public sealed record EnemyKind(
    string Name,
    string Title,
    Color Colour,
    Func<string, Color, AnimatorController> Looks,
    string StillState,
    float Health,
    float Damage,
    float Exp,
    Action<EnemySetup> Behaviour)
{
    /// <summary>Its pen in the arena's enemy sampler; a kind without one is not shown there.</summary>
    public Scenes.ArenaPen? Pen { get; init; }

    /// <summary>The art's name for this kind ("enemy.hound").</summary>
    public string Art => "enemy." + Name;
}
