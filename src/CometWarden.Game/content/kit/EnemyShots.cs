using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// Enemy shot templates: tagged "ebullet", on a layer of their own that no weapon selects, and
/// drawn in the threat colours (<see cref="ShotArt"/>) that no pickup uses.
/// </summary>
public static class EnemyShots
{
    public static GameObject Straight(float speed, float damage, string art = "enemy.shot", Color? colour = null)
    {
        var shot = Base("Enemy Shot", damage, SceneKit.Art(art, colour ?? Palette.Color(ShotArt.Body(ShotInk.Magenta)), 8, 8));
        shot.AddComponent<EBullets>().speed = speed;
        return shot;
    }

    /// <summary>A homing shot that lives <paramref name="lifetime"/> seconds.</summary>
    public static GameObject Homing(float speed, float lifetime, float damage, string art = "enemy.orb", Color? colour = null)
    {
        var shot = Base("Enemy Orb", damage, SceneKit.Art(art, colour ?? Palette.Color(ShotArt.Body(ShotInk.Violet)), 9, 9));
        var homing = shot.AddComponent<EFollowBullet>();
        homing.speed = speed;
        homing.timeToDestroy = lifetime;
        return shot;
    }

    /// <summary>
    /// Shots are fired from inside crowds: they pass enemies (live or dead) and each other
    /// without a pair, and still meet the character's trigger, walls, shields and thunder.
    /// </summary>
    public static void KeepOutOfCrowds(SceneBuilder b)
    {
        var physics = b.Runtime.Physics;
        physics.IgnoreLayerCollision(Layers.EnemyShot, Layers.Enemy);
        physics.IgnoreLayerCollision(Layers.EnemyShot, Layers.DeadEnemy);
        physics.IgnoreLayerCollision(Layers.EnemyShot, Layers.EnemyShot);
    }

    private static GameObject Base(string name, float damage, Sprite sprite)
    {
        var shot = SceneBuilder.Template(name);
        shot.Tag = Tags.EnemyBullet;
        shot.Layer = Layers.EnemyShot;
        shot.PoolCopies = true;
        SceneKit.AddSprite(shot, sprite, sortingOrder: 8);
        var circle = shot.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.16f;
        // Hurts through the character's contact check like any enemy-side object.
        shot.AddComponent<ControllerEnemy>().damage = damage;
        return shot;
    }
}
