using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>The arena's sword on the character's back, its spells and mana, and their buttons.</summary>
public static partial class ArenaScene
{
    /// <summary>One spell template: a projectile (speed above 0) or a damage area.</summary>
    private sealed record SpellSpec(string Name, string Art, Color Block, int Width, int Height, float Cost, float Lifetime,
        float Damage, float Speed, float Radius);

    private static readonly SpellSpec[] Spells =
    [
        new("Bolt", "spell.bolt", new Color(0.5f, 0.95f, 1f), 10, 6, 10f, 3f, 12f, 3.2f, 0.06f),
        new("Fireball", "spell.fireball", new Color(1f, 0.55f, 0.2f), 10, 10, 25f, 3f, 30f, 2.2f, 0.09f),
        new("Nova", "spell.nova", new Color(0.9f, 0.4f, 1f, 0.55f), 64, 64, 30f, 1.2f, 20f, 0f, 0.5f),
    ];

    static partial void BuildWeapons(ArenaContext ctx)
    {
        var b = ctx.Builder;
        // A spell starts on the character, inside its contact trigger (tag "trigger"), which would end a projectile at once.
        b.Runtime.Physics.IgnoreLayerCollision(Layers.Player, Layers.Spell);
        var sword = BuildSword(b, ctx.Player, ctx.PlayerComponent.sprite);
        var spells = ctx.Player.AddComponent<ManagerSpells>();
        spells.spell = [.. Spells.Select(SpellTemplate)];
        BuildWeaponControls(b, ctx.Canvas, sword, spells);
    }

    /// <summary>
    /// The sword object (a child of the character) with its blade and slash, the hit point on the
    /// character's facing side and the swing trigger riding on it.
    /// </summary>
    private static Sword BuildSword(SceneBuilder b, GameObject playerObject, SpriteRenderer? playerSprite)
    {
        var go = b.Create("Sword", playerObject);
        go.Layer = Layers.Player;
        var blade = b.Create("Blade", go);
        // The picture points up from its hilt; turned over, the tip rises behind the shoulder.
        blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        SceneKit.AddSprite(blade, SceneKit.Art("sword.blade", new Color(0.85f, 0.88f, 0.95f), 4, 14), sortingOrder: 9);

        // The slash transform hangs behind the shoulder and is turned to the facing; the picture is
        // moved forward from it so the arc (drawn to the right of its centre) sweeps around the body.
        var slash = b.Create("Slash", go);
        var slashPicture = b.Create("Slash Sprite", slash);
        slashPicture.Transform.LocalPosition = new Vector3(0.22f, -0.07f, 0f);
        var slashFrames = WeaponFrames("fx.slash", new Color(1f, 1f, 0.85f, 0.8f), 20, 16);
        SceneKit.AddSprite(slashPicture, slashFrames[0], sortingOrder: 12);
        slashPicture.SetActive(false);

        var anim = go.AddComponent<Animator>();
        anim.Controller = SwordController(slashFrames);

        var point = b.Create("Attack Point", playerObject);
        var swing = b.Create("Swing", point);
        swing.Layer = Layers.Player;
        var swingTrigger = swing.AddComponent<BoxCollider2D>();
        swingTrigger.IsTrigger = true;
        swingTrigger.Size = new Vector2(0.3f, 0.24f);
        swing.AddComponent<Attack>().attackDamage = 10;
        swing.SetActive(false);

        var sword = go.AddComponent<Sword>();
        sword.playerSprite = playerSprite;
        sword.AttackSprite = slash.Transform;
        sword.anim = anim;
        sword.attacker = swing;
        sword.attackPoint = point.Transform;
        sword.attackRangeX = 0.26f;
        sword.attackRangeY = 0.22f;
        sword.layerEnemy = Layers.Mask(Layers.Enemy);
        return sword;
    }

    /// <summary>Rest, and on the trigger "attack" a 0.3 s swing: the blade jolts and the slash flashes.</summary>
    private static AnimatorController SwordController(Sprite[] slashFrames)
    {
        const string picture = "Slash/Slash Sprite";
        var rest = new AnimationClip("rest").Active(picture, (0f, false));
        var swing = new AnimationClip("swing")
            .Offset("Blade", (0f, Vector2.Zero), (0.06f, new Vector2(0.03f, 0.04f)), (0.3f, Vector2.Zero))
            .Active(picture, (0f, true), (0.24f, false))
            .Frames(picture, 0.24f / slashFrames.Length, slashFrames)
            .Alpha(picture, (0f, 1f), (0.24f, 0.3f))
            .WithLength(0.3f);
        return new AnimatorController("sword")
            .Trigger("attack")
            .State("rest", rest).State("swing", swing)
            .StartIn("rest")
            .FromAny("swing", canTransitionToSelf: true, When.Trigger("attack"))
            .Transition("swing", "rest", When.Finished);
    }

    private static GameObject SpellTemplate(SpellSpec spec)
    {
        var go = SceneBuilder.Template(spec.Name);
        // Tagged "bullet" so projectiles pass through each other and through damage areas.
        go.Tag = "bullet";
        go.Layer = Layers.Spell;
        var frames = WeaponFrames(spec.Art, spec.Block, spec.Width, spec.Height);
        SceneKit.AddSprite(go, frames[0], sortingOrder: 13);
        var controller = go.AddComponent<SpellController>();
        controller.mpToUse = spec.Cost;
        controller.destroyTime = spec.Lifetime;
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = spec.Radius;

        var look = new AnimationClip("fly", loop: true).Frames(0.08f, frames);
        if (spec.Speed > 0f)
        {
            var bullet = go.AddComponent<SpellsBullet>();
            bullet.speed = spec.Speed;
            bullet.Damage = spec.Damage;
        }
        else
        {
            var area = go.AddComponent<StopedDamage>();
            area.Damage = spec.Damage;
            area.playsound = true;
            // The area blooms out and fades over its lifetime; its trigger grows with it.
            look = new AnimationClip("bloom").Frames(0.08f, frames)
                .Scale("", (0f, new Vector2(0.4f, 0.4f)), (0.2f, new Vector2(1f, 1f)))
                .Alpha("", (0f, 1f), (spec.Lifetime * 0.6f, 0.8f), (spec.Lifetime, 0f));
        }
        go.AddComponent<Animator>().Controller = new AnimatorController(spec.Name).State("play", look).StartIn("play");
        return go;
    }

    private static void BuildWeaponControls(SceneBuilder b, GameObject canvas, Sword sword, ManagerSpells spells)
    {
        var bottomRight = new Vector2(1f, 1f);
        // Switched on from the start here; in the stages the skills upgrade unlocks the sword and
        // its button through gameController, which comes with the upgrades' own work.
        var swordButton = SceneKit.IconButton(b, canvas, "Sword Button", bottomRight, new Vector2(-204f, -36f), 32f, "icons.sword", "sword");
        swordButton.OnPress.Add(ButtonBinding.WithInt(sword, nameof(Sword.setAttack_input), 1));

        var spellButton = SceneKit.IconButton(b, canvas, "Spell Button", bottomRight, new Vector2(-204f, -78f), 32f, "icons.spell", "spell");
        spellButton.BindClick(spells, nameof(ManagerSpells.UseSpell));

        // Until the equipment menu exists, small buttons beside the spell button pick the spell.
        for (var i = 0; i < Spells.Length; i++)
        {
            var pick = SceneKit.IconButton(b, canvas, $"Spell Pick {Spells[i].Name}", bottomRight, new Vector2(-246f, -98f + i * 21f), 19f,
                Spells[i].Art, null);
            pick.BindClick(spells, nameof(ManagerSpells.ButtonSpell), i);
        }

        var label = SceneKit.Label(b, canvas, "Mana Text", "", new Vector2(0f, 0f), new Vector2(124f, 14f), new Vector2(240f, 16f),
            fontSize: 12f, color: new Color(0.55f, 0.85f, 1f), alignment: TextAlignment.Left);
        var readout = label.GameObject.AddComponent<ManaReadout>();
        readout.spells = spells;
        readout.label = label;
    }

    private static Sprite[] WeaponFrames(string name, Color block, int width, int height) =>
        GameArt.All.HasFrames(name) ? [.. GameArt.Frames(name).Frames] : [SceneKit.Art(name, block, width, height)];
}
