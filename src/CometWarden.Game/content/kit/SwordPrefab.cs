using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Kit;

/// <summary>
/// The sword on the character's back: its blade and slash, the hit point on the facing side and the
/// swing trigger riding on it.
/// </summary>
public static class SwordPrefab
{
    /// <summary>
    /// The hit box and the swing trigger are centred on the hit point, which sits this far in front of
    /// the character's centre; twice that wide, they reach from the centre forward and never behind.
    /// </summary>
    public const float Reach = 2f * Sword.PointX;

    /// <summary>
    /// The slash picture's place on the slash transform, which the sword puts at (∓0.112, 0.071) from
    /// the character's centre; the picture's centre lands at (±0.125, −0.061), the hit point's height.
    /// </summary>
    private static readonly Vector3 SlashPictureOffset = new(0.237f, -0.132f, 0f);

    public static Sword Build(SceneBuilder b, GameObject character, SpriteRenderer? characterSprite)
    {
        var go = b.Create("Sword", character);
        go.Layer = Layers.Player;
        var blade = b.Create("Blade", go);
        // The picture points up from its hilt; turned over, the tip rises behind the shoulder.
        blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        // On the warden's back: it shares the warden's feet line, just behind it.
        var bladeSprite = SceneKit.AddStanding(blade, SceneKit.Art("sword.blade", new Color(0.85f, 0.88f, 0.95f), 4, 14), sortingOrder: 9);
        bladeSprite.SortGroup = characterSprite;

        // The slash transform hangs behind the shoulder and is turned to the facing; the picture is
        // moved from it so the arc's centre sits a quarter tile behind the warden's centre at the hit
        // point's height: the arc then sweeps the hit box and ends where the box stops hurting.
        var slash = b.Create("Slash", go);
        var slashPicture = b.Create("Slash Sprite", slash);
        slashPicture.Transform.LocalPosition = SlashPictureOffset;
        var slashFrames = SceneKit.Frames("fx.slash", new Color(1f, 1f, 0.85f, 0.8f), 8, 18);
        SceneKit.AddSprite(slashPicture, slashFrames[0], sortingOrder: 12);
        slashPicture.SetActive(false);

        var anim = go.AddComponent<Animator>();
        anim.Controller = Controller(slashFrames);

        var point = b.Create("Attack Point", character);
        var swing = b.Create("Swing", point);
        swing.Layer = Layers.Player;
        var swingTrigger = swing.AddComponent<BoxCollider2D>();
        swingTrigger.IsTrigger = true;
        // A little taller than the box: the swing also catches what brushes past above or below it.
        swingTrigger.Size = new Vector2(Reach, 1f);
        swing.AddComponent<Attack>().attackDamage = 10;
        swing.SetActive(false);

        var sword = go.AddComponent<Sword>();
        sword.playerSprite = characterSprite;
        sword.AttackSprite = slash.Transform;
        sword.anim = anim;
        sword.attacker = swing;
        sword.attackPoint = point.Transform;
        sword.attackRangeX = Reach;
        sword.attackRangeY = 0.88f;
        sword.layerEnemy = Layers.Mask(Layers.Enemy);
        return sword;
    }

    /// <summary>
    /// Rest, and on the trigger "attack" a 0.3 s swing: the blade jolts and the slash flashes, solid
    /// while it sweeps (it is small and drawn over the warden) and fading once it has passed.
    /// </summary>
    private static AnimatorController Controller(Sprite[] slashFrames)
    {
        const string picture = "Slash/Slash Sprite";
        var rest = new AnimationClip("rest").Active(picture, (0f, false));
        var swing = new AnimationClip("swing")
            .Offset("Blade", (0f, Vector2.Zero), (0.06f, new Vector2(0.12f, 0.16f)), (0.3f, Vector2.Zero))
            .Active(picture, (0f, true), (0.24f, false))
            .Frames(picture, 0.24f / slashFrames.Length, slashFrames)
            .Alpha(picture, (0f, 1f), (0.16f, 1f), (0.24f, 0.3f))
            .WithLength(0.3f);
        return new AnimatorController("sword")
            .Trigger("attack")
            .State("rest", rest).State("swing", swing)
            .StartIn("rest")
            .FromAny("swing", canTransitionToSelf: true, When.Trigger("attack"))
            .Transition("swing", "rest", When.Finished);
    }
}
