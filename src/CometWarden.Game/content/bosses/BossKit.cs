using System.Numerics;
using CometWarden.Game.Content.Effects;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Bosses;

/// <summary>What every boss is made of beside its walker: a big body, its bar and banner, its fall, volleys, beams and a second phase.</summary>
public static class BossKit
{
    /// <summary>Seconds from the killing hit to the removal: the fall and the blasts play out.</summary>
    public const float DestroyTime = 1.6f;

    /// <summary>How long a beam reaches, in tiles, and where it starts from the boss's centre.</summary>
    public const float BeamLength = 12f;
    public const float BeamStart = 1f;

    /// <summary>The parts shared by every boss: body size, removal time, screen, fall.</summary>
    public static void Common(EnemySetup s, string title, float bodySize)
    {
        var box = s.Object.GetComponent<BoxCollider2D>()!;
        box.Size = new Vector2(bodySize, bodySize);
        s.Enemy.DestroyTime = DestroyTime;
        var hud = BossHud.Build(s.Builder, title, s.Enemy);
        var presence = s.Object.AddComponent<BossPresence>();
        (presence.enemy, presence.bar, presence.banner) = (s.Enemy, hud.Bar, hud.Banner);
        var death = s.Object.AddComponent<BossDeath>();
        (death.enemy, death.blast, death.sound, death.spread) = (s.Enemy, Blast(), SoundSlots.Lookup("explosion03"), bodySize * 0.7f);
        s.Object.AddComponent<BossFraming>().enemy = s.Enemy;
    }

    /// <summary>A shot pattern fired from the boss's centre; <paramref name="animate"/> plays the attack clip with every volley.</summary>
    public static BossVolley Volley(EnemySetup s, VolleyStep[] steps, Color shotColour, bool animate = true, float startDelay = 1.5f)
    {
        var volley = s.Object.AddComponent<BossVolley>();
        (volley.enemy, volley.bullet, volley.steps, volley.startDelay, volley.audioNumber) = (s.Enemy, Shot(s.Enemy.damage * 0.5f, shotColour), steps, startDelay, 2);
        volley.anim = animate ? s.Enemy.anim : null;
        return volley;
    }

    /// <summary>A volley's shot: round, glowing, tagged as an enemy shot, on the enemy shots' layer.</summary>
    public static GameObject Shot(float damage, Color colour)
    {
        var shot = SceneBuilder.Template("Boss Shot");
        shot.Tag = Tags.EnemyBullet;
        shot.Layer = Layers.EnemyShot;
        shot.PoolCopies = true;
        SceneKit.AddSprite(shot, SceneKit.Art("fx.boss.shot", colour, 8, 8), sortingOrder: 8).Color = colour;
        var circle = shot.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.2f;
        shot.AddComponent<ControllerEnemy>().damage = Math.Max(1f, damage);
        shot.AddComponent<BossShot>();
        return shot;
    }

    /// <summary>
    /// <paramref name="count"/> beams round the boss, evenly from <paramref name="firstAngle"/>, off until a beam weapon switches them on.
    /// </summary>
    public static BossBeam[] Beams(EnemySetup s, int count, float firstAngle, float sweep, bool switchesItselfOff)
    {
        var warning = SceneKit.Art("fx.beam.warning", new Color(1f, 0.3f, 0.3f, 0.6f), 16, 4);
        var burning = SceneKit.Frames("fx.laser", new Color(1f, 0.4f, 0.4f), 16, 10);
        var segments = (int)BeamLength;
        var beams = new BossBeam[count];
        for (var i = 0; i < count; i++)
        {
            var go = s.Builder.Create($"Beam {i + 1}", s.Object);
            go.Tag = Tags.EnemyBullet;
            go.Layer = Layers.Default;
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, firstAngle + i * 360f / count);
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(BeamLength, 0.45f);
            box.Offset = new Vector2(BeamStart + BeamLength / 2f, 0f);
            go.AddComponent<ControllerEnemy>().damage = s.Enemy.damage;
            var beam = go.AddComponent<BossBeam>();
            (beam.warning, beam.burn, beam.sweep, beam.switchesItselfOff) = (BossLooks.BeamWarning, BossLooks.BeamBurn, sweep, switchesItselfOff);
            (beam.warningLine, beam.burning) = (warning, burning);
            beam.segments = new SpriteRenderer[segments];
            for (var k = 0; k < segments; k++)
            {
                var piece = s.Builder.Create($"Segment {k}", go);
                piece.Transform.LocalPosition = new Vector3(BeamStart + k + 0.5f, 0f, 0f);
                beam.segments[k] = SceneKit.AddSprite(piece, warning, sortingOrder: CombatEffects.TrailOrder - 2);
            }
            go.SetActive(false);
            beams[i] = beam;
        }
        return beams;
    }

    /// <summary>A <see cref="laser"/> over four beams that switch themselves off.</summary>
    public static (laser Weapon, BossBeam[] Beams) Laser(EnemySetup s, float interval, float firstAngle, float sweep)
    {
        var beams = Beams(s, 4, firstAngle, sweep, switchesItselfOff: true);
        var weapon = s.Object.AddComponent<laser>();
        (weapon.Laser, weapon.Laser2, weapon.Laser3, weapon.Laser4) = (beams[0].GameObject, beams[1].GameObject, beams[2].GameObject, beams[3].GameObject);
        weapon.startTimeShoot = interval;
        return (weapon, beams);
    }

    /// <summary>A <see cref="mechaLaser"/> over eight beams that its attack clip switches off.</summary>
    public static mechaLaser MechaLaser(EnemySetup s, float interval, float firstAngle)
    {
        var beams = Beams(s, 8, firstAngle, sweep: 0f, switchesItselfOff: false);
        var weapon = s.Object.AddComponent<mechaLaser>();
        (weapon.Laser, weapon.Laser2, weapon.Laser3, weapon.Laser4) = (beams[0].GameObject, beams[1].GameObject, beams[2].GameObject, beams[3].GameObject);
        (weapon.Laser5, weapon.Laser6, weapon.Laser7, weapon.Laser8) = (beams[4].GameObject, beams[5].GameObject, beams[6].GameObject, beams[7].GameObject);
        (weapon.startTimeShoot, weapon.anim) = (interval, s.Enemy.anim);
        return weapon;
    }

    /// <summary>The second phase, from half the boss's starting health.</summary>
    public static BossRage Rage<T>(EnemySetup s, BossVolley volley, VolleyStep[] pattern, T mover, float moverSpeed) where T : Component, IMover
    {
        var rage = s.Object.AddComponent<BossRage>();
        (rage.enemy, rage.below, rage.volley, rage.pattern, rage.mover, rage.moverSpeed) = (s.Enemy, s.Enemy.health / 2f, volley, pattern, mover, moverSpeed);
        return rage;
    }

    // One blast of the boss's fall: the bomber's blast, bigger, swelling and fading.
    private static GameObject Blast()
    {
        var fx = SceneBuilder.Template("Boss Blast");
        fx.PoolCopies = true;
        var frames = SceneKit.Frames("fx.blast", new Color(1f, 0.55f, 0.15f, 0.9f), 24, 24);
        SceneKit.AddSprite(fx, frames[0], sortingOrder: CombatEffects.BurstOrder + 2);
        const float length = 0.55f;
        var clip = new AnimationClip("blast")
            .Frames(length / frames.Length, frames)
            .Scale("", (0f, new Vector2(1.2f, 1.2f)), (length * 0.6f, new Vector2(2.6f, 2.6f)))
            .Alpha("", (0f, 1f), (length * 0.5f, 1f), (length, 0f))
            .Event(length, nameof(DestroyAnim.destroyAnim));
        fx.AddComponent<Animator>().Controller = new AnimatorController("boss blast").State("play", clip).StartIn("play");
        fx.AddComponent<DestroyAnim>();
        return fx;
    }
}
