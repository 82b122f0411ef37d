using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Items;

/// <summary>
/// The stage's effect switchboard and what it shows on the character: the short effects, the buff
/// aura, the three timed shields and the thunder shield, all hidden until asked for.
/// </summary>
public static class PlayerEffects
{
    public static fxManager Build(SceneBuilder b, GameObject character)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(character);
        var fx = b.Create("Effects").AddComponent<fxManager>();
        fx.fx01 = Looping(b, character, "Effect Sparkle", "fx.pickup", Vector2.Zero, 14);
        fx.fx02 = Looping(b, character, "Effect Heal", "fx.heal", new Vector2(0f, 0.2f), 14);
        fx.fx03 = Looping(b, character, "Effect Mana", "fx.mana", new Vector2(0f, 0.2f), 14);
        // At the feet, under the warden.
        fx.itemfx = Looping(b, character, "Buff Aura", "fx.buff", new Vector2(0f, -0.55f), 9);
        fx.shield01 = TimedShield(b, character, "Shield 3s");
        fx.shield02 = TimedShield(b, character, "Shield 7s");
        fx.shield03 = TimedShield(b, character, "Shield 10s");
        return fx;
    }

    /// <summary>
    /// The thunder shield on the character: a crackling ring with a bolt striking it while the
    /// "thunder" flag is set. The flag's animator sits on an always-active rig above the shield, so
    /// the flag set just before the shield is shown is not lost.
    /// </summary>
    public static (GameObject Shield, Animator Anim) Thunder(SceneBuilder b, GameObject character)
    {
        var rig = b.Create("Thunder", character);
        var go = b.Create("Thunder Shield", rig);
        ShieldTemplates.Ring(go, "fx.shield", ItemTuning.ThunderRadius, ItemTuning.ThunderDamage, new Color(1f, 0.95f, 0.5f, 0.6f));
        go.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 0.95f, 0.45f, 0.9f);
        var grow = ItemTuning.ThunderRadius / ItemTuning.ShieldRadius;
        go.Transform.LocalScale = new Vector3(grow, grow, 1f);
        var bolt = b.Create("Bolt", go);
        bolt.Transform.LocalPosition = new Vector3(0f, 1.2f / grow, 0f);
        var frames = SceneKit.Frames("fx.thunder", new Color(1f, 1f, 0.6f), 16, 48);
        SceneKit.AddSprite(bolt, frames[0], sortingOrder: 13);
        var ring = SceneKit.Frames("fx.shield", Color.Yellow, 32, 32);
        var ringPace = SceneKit.SecondsPerFrame("fx.shield", 0.1f);
        var strike = new AnimationClip("strike", loop: true)
            .Frames("Thunder Shield", ringPace, ring)
            .Frames("Thunder Shield/Bolt", ringPace * ring.Length / (frames.Length * 2), [.. frames, .. frames]);
        var anim = rig.AddComponent<Animator>();
        anim.Controller = new AnimatorController("thunder")
            .Flag("thunder")
            .State("still", null).State("strike", strike)
            .StartIn("still")
            .Transition("still", "strike", When.True("thunder"))
            .Transition("strike", "still", When.False("thunder"));
        go.SetActive(false);
        return (go, anim);
    }

    private static GameObject TimedShield(SceneBuilder b, GameObject character, string name)
    {
        var go = b.Create(name, character);
        ShieldTemplates.Ring(go, "fx.shield", ItemTuning.ShieldRadius, ItemTuning.ShieldDamage, new Color(0.5f, 0.7f, 1f, 0.6f));
        ShieldTemplates.Shimmer(go, "fx.shield");
        go.AddComponent<shield>();
        go.SetActive(false);
        return go;
    }

    private static GameObject Looping(SceneBuilder b, GameObject character, string name, string frames, Vector2 at, int sortingOrder)
    {
        var go = b.Create(name, character);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var sprites = SceneKit.Frames(frames, new Color(1f, 1f, 0.7f, 0.6f), 16, 16);
        SceneKit.AddSprite(go, sprites[0], sortingOrder);
        var play = new AnimationClip("play", loop: true).Frames(SceneKit.SecondsPerFrame(frames, 0.1f), sprites);
        go.AddComponent<Animator>().Controller = new AnimatorController(name).State("play", play).StartIn("play");
        go.SetActive(false);
        return go;
    }
}
