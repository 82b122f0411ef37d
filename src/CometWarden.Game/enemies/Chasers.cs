using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>How every chaser is wired to its enemy, whoever makes it: the catalogue, a boss or a test.</summary>
public static class Chasers
{
    /// <summary>
    /// Sets the chaser's <c>sprite</c>, <c>anim</c> and <c>controllerEnemy</c> from the enemy, its
    /// <c>MinDistance</c> to <paramref name="reach"/> and <c>MaxDistance</c> to <paramref name="sight"/>;
    /// <c>speed</c> keeps its start value unless one is given.
    /// </summary>
    public static void Wire(IChaser chaser, ControllerEnemy enemy, float reach, float sight, float? speed = null)
    {
        ArgumentNullException.ThrowIfNull(chaser);
        ArgumentNullException.ThrowIfNull(enemy);
        chaser.Chase(enemy, reach, sight);
        if (speed is { } s)
        {
            chaser.Speed = s;
        }
    }

    /// <summary>A chaser of kind <typeparamref name="T"/> on the enemy's object, wired by <see cref="Wire"/>.</summary>
    public static T Add<T>(ControllerEnemy enemy, float speed, float reach, float sight) where T : Component, IChaser, new()
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var chaser = enemy.GameObject.AddComponent<T>();
        Wire(chaser, enemy, reach, sight, speed);
        return chaser;
    }
}
