using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Kit;

/// <summary>Turns the spell table into the character's spell templates.</summary>
public static class SpellTemplates
{
    /// <summary>The spell manager on the character, with every spell of the table.</summary>
    public static ManagerSpells Manager(SceneBuilder b, GameObject character)
    {
        // A spell starts on the character, inside its contact trigger (tag "trigger"), which would end a projectile at once.
        b.Runtime.Physics.IgnoreLayerCollision(Layers.Player, Layers.Spell);
        var spells = character.AddComponent<ManagerSpells>();
        spells.spell = [.. SpellTable.Spells.Select(Spell)];
        return spells;
    }

    public static GameObject Spell(SpellSpec spec)
    {
        var go = SceneBuilder.Template(spec.Name);
        // Tagged "bullet" so projectiles pass through each other and through damage areas.
        go.Tag = Tags.Bullet;
        go.Layer = Layers.Spell;
        go.PoolCopies = true; // cast again and again in a fight; nothing holds a spell after its end
        var frames = SceneKit.Frames(spec.Art, spec.Block, spec.Width, spec.Height);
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
            // An area with a voice of its own plays that instead of the shared area sound.
            area.playsound = spec.Sound == null;
            // The area blooms out and fades over its lifetime; its trigger grows with it.
            look = new AnimationClip("bloom").Frames(0.08f, frames)
                .Scale("", (0f, new System.Numerics.Vector2(0.4f, 0.4f)), (0.2f, new System.Numerics.Vector2(1f, 1f)))
                .Alpha("", (0f, 1f), (spec.Lifetime * 0.6f, 0.8f), (spec.Lifetime, 0f));
        }
        if (spec.Sound != null)
        {
            go.AddComponent<SpellVoice>().clip = SoundSlots.Lookup(spec.Sound);
        }
        go.AddComponent<Animator>().Controller = new AnimatorController(spec.Name).State("play", look).StartIn("play");
        return go;
    }
}
