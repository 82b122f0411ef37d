using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Enemies;

/// <summary>Builds enemy bodies and enemy shots the way every scene wants them.</summary>
public static class EnemyKit
{
    /// <summary>Half a body's side: a little less than the sprite, so hits feel fair.</summary>
    public const float BodySize = 0.2f;

    /// <summary>
    /// A live enemy at <paramref name="at"/>: layer 6, tag "enemy", a solid box (weapons find it,
    /// the character's contact trigger touches it), its sprite, animator and health.
    /// </summary>
    public static ControllerEnemy Body(SceneBuilder b, string name, Vector3 at, AnimatorController controller, Sprite still,
        float health, float damage, float expDrop, GameObject? drop = null)
    {
        var go = b.Create(name);
        go.Tag = "enemy";
        go.Layer = Layers.Enemy;
        go.Transform.LocalPosition = at;
        var sprite = SceneKit.AddSprite(go, still, sortingOrder: 5);
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(BodySize, BodySize);
        var enemy = go.AddComponent<ControllerEnemy>();
        enemy.health = health;
        enemy.damage = damage;
        enemy.expDrop = expDrop;
        enemy.drop = drop;
        enemy.anim = anim;
        enemy.sprite = sprite;
        return enemy;
    }

    /// <summary>A straight shot template (tag "ebullet", off the enemy layer so no weapon hits it).</summary>
    public static GameObject StraightShot(float speed, float damage, string art = "enemy.shot", Color? colour = null)
    {
        var shot = ShotBase("Enemy Shot", damage, SceneKit.Art(art, colour ?? new Color(1f, 0.45f, 0.3f), 6, 6));
        shot.AddComponent<EBullets>().speed = speed;
        return shot;
    }

    /// <summary>A homing shot template that lives <paramref name="lifetime"/> seconds.</summary>
    public static GameObject HomingShot(float speed, float lifetime, float damage, string art = "enemy.orb", Color? colour = null)
    {
        var shot = ShotBase("Enemy Orb", damage, SceneKit.Art(art, colour ?? new Color(0.75f, 0.45f, 1f), 7, 7));
        var homing = shot.AddComponent<EFollowBullet>();
        homing.speed = speed;
        homing.timeToDestroy = lifetime;
        return shot;
    }

    private static GameObject ShotBase(string name, float damage, Sprite sprite)
    {
        var shot = SceneBuilder.Template(name);
        shot.Tag = "ebullet";
        shot.Layer = Layers.Default;
        SceneKit.AddSprite(shot, sprite, sortingOrder: 8);
        var circle = shot.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.04f;
        // Hurts through the character's contact check like any enemy-side object.
        shot.AddComponent<ControllerEnemy>().damage = damage;
        return shot;
    }
}
