using System.Numerics;
using CometWarden.Game.Content.Effects;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// The character: sprite, animator, body with its feet collider (the one collider on the
/// "Player"-tagged object), the contact trigger child, the gun holder, the sword and the spells.
/// </summary>
public static class CharacterPrefab
{
    // The character's starting numbers live with the rest of the balance.
    public const float WalkSpeed = Balance.StartingNumbers.WalkSpeed;
    public const float DashSpeed = Balance.StartingNumbers.DashSpeed;
    public const float DashSeconds = Balance.StartingNumbers.DashSeconds;
    public const float StartHealth = Balance.StartingNumbers.Health;
    public const float StartDefense = Balance.StartingNumbers.Defense;
    public const float FeetRadius = 0.36f;
    public const float ContactRadius = 0.52f;

    private static readonly Color Block = new(0.3f, 0.6f, 1f);

    public static Character Build(SceneBuilder b, Vector2 at)
    {
        var go = b.Create("Player");
        go.Tag = Tags.Player;
        go.Layer = Layers.Player;
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var sprite = SceneKit.AddStanding(go, SceneKit.Art("player.idle.0", Block, 14, 19), sortingOrder: 10);
        // Big enemies stand in front of him: the window then draws his silhouette over them.
        sprite.KeepsSeen = true;
        var anim = go.AddComponent<Animator>();
        anim.Controller = Controller();
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        var feet = go.AddComponent<CircleCollider2D>();
        feet.Radius = FeetRadius;
        feet.Offset = new Vector2(0f, -0.28f);

        // Enemies hurt the character through this trigger (switched off while it blinks after a hit).
        var trigger = b.Create("Trigger", go);
        trigger.Tag = Tags.Trigger;
        trigger.Layer = Layers.Player;
        var sensor = trigger.AddComponent<CircleCollider2D>();
        sensor.IsTrigger = true;
        sensor.Radius = ContactRadius;

        var pl = go.AddComponent<player>();
        pl.anim = anim;
        pl.sprite = sprite;
        pl.rb = body;
        pl.speed = WalkSpeed;
        pl.Dashspeed = DashSpeed;
        pl.startDashTime = DashSeconds;
        pl.health = StartHealth;
        pl.maxhealth = StartHealth;
        pl.defense = StartDefense;
        pl.trigger = trigger;
        pl.dashEfx = DashEffect();
        trigger.AddComponent<PlayerTrigger>().Player = pl;
        // A stage reloaded after a continue puts the character back at the last checkpoint.
        go.AddComponent<PlayerPos>();
        // The window's mouse aims from here.
        go.AddComponent<AimOrigin>();

        var guns = GunTemplates.Holder(b, go, sprite);
        var sword = SwordPrefab.Build(b, go, sprite);
        var spells = SpellTemplates.Manager(b, go);
        CombatEffects.DecoratePlayer(go);
        return new Character(go, pl, guns, sword, spells, trigger);
    }

    /// <summary>States idle, walk and die on the flag "walk" and the trigger "die".</summary>
    public static AnimatorController Controller()
    {
        var idle = new AnimationClip("idle", loop: true).Frames(0.4f, SceneKit.Frames("player.idle", Block, 14, 19));
        var walk = new AnimationClip("walk", loop: true).Frames(0.1f, SceneKit.Frames("player.walk", Block, 14, 19));
        var dead = new AnimationClip("die").Frames(0.12f, SceneKit.Frames("player.die", Block, 14, 19));
        return new AnimatorController("character")
            .Flag("walk").Trigger("die")
            .State("idle", idle).State("walk", walk).State("die", dead)
            .StartIn("idle")
            .Transition("idle", "walk", When.True("walk"))
            .Transition("walk", "idle", When.False("walk"))
            .FromAny("die", When.Trigger("die"));
    }

    private static GameObject DashEffect()
    {
        var fx = SceneBuilder.Template("Dash Effect");
        fx.PoolCopies = true; // one a dash, and it removes itself
        fx.AddComponent<Dash>();
        SceneKit.AddSprite(fx, SceneKit.Art("fx.dash", new Color(0.8f, 0.9f, 1f, 0.7f), 12, 12), sortingOrder: 9);
        var clip = new AnimationClip("puff").Frames(0.06f, SceneKit.Frames("fx.dash", new Color(0.8f, 0.9f, 1f, 0.7f), 12, 12)).Alpha("", (0f, 0.9f), (0.3f, 0f));
        fx.AddComponent<Animator>().Controller = new AnimatorController("dash fx").State("puff", clip).StartIn("puff");
        fx.AddComponent<destroyer>().Destroy_Time = 0.3f;
        return fx;
    }
}
