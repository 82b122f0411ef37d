using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game.Content.Items;

/// <summary>
/// Shield objects: a ring round the character, larger than its contact trigger, that ends enemy
/// shots (layer 9), lets spells through (tag "bullet") and hurts enemies that come into it.
/// </summary>
public static class ShieldTemplates
{
    public static GameObject Shield(string name, string frames, bool speedUp)
    {
        var go = SceneBuilder.Template(name);
        Ring(go, frames, ItemTuning.ShieldRadius, ItemTuning.ShieldDamage, new Color(0.5f, 0.7f, 1f, 0.6f));
        Shimmer(go, frames);
        go.AddComponent<shield>().isSpeedUp = speedUp;
        return go;
    }

    /// <summary>The ring's picture, its trigger and its hurt, on <paramref name="go"/>.</summary>
    public static void Ring(GameObject go, string frames, float radius, float damage, Color block)
    {
        go.Tag = Tags.Bullet;
        go.Layer = Layers.StopsShots;
        var sprites = SceneKit.Frames(frames, block, 32, 32);
        SceneKit.AddSprite(go, sprites[0], sortingOrder: 11);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        go.AddComponent<StopedDamage>().Damage = damage;
    }

    /// <summary>The ring's frames, looping.</summary>
    public static void Shimmer(GameObject go, string frames)
    {
        var play = new AnimationClip("shimmer", loop: true).Frames(SceneKit.SecondsPerFrame(frames, 0.1f), SceneKit.Frames(frames, Color.White, 32, 32));
        go.AddComponent<Animator>().Controller = new AnimatorController(go.Name).State("shimmer", play).StartIn("shimmer");
    }
}
