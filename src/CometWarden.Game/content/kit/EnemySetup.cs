using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// What a kind's behaviour is given when an enemy is made: the enemy, where it stands, and the group
/// it belongs to (patrol spots and markers go there, beside the enemy, so they switch on with it).
/// </summary>
public sealed class EnemySetup
{
    public required SceneBuilder Builder { get; init; }
    public required ControllerEnemy Enemy { get; init; }
    public required GameObject? Group { get; init; }
    public required Vector2 At { get; init; }
    public required bool Chief { get; init; }

    public GameObject Object => Enemy.GameObject;

    /// <summary>A point in the world (a patrol spot), in the enemy's group.</summary>
    public Transform Spot(string name, Vector2 offset)
    {
        var spot = Builder.Create(name, Group);
        spot.Transform.LocalPosition = new Vector3(At + offset, 0f);
        return spot.Transform;
    }
}
