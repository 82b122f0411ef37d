using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>
/// A projectile spell: flies along its own x axis, turned to the side the character faced when it
/// was cast, and ends on its first contact with anything but the character and objects tagged
/// "bullet"; at most 2 s after its first frame.
/// </summary>
public sealed class SpellsBullet : Component
{
    public const float Lifetime = 2f;
    public const float EndAfterContact = 0.01f;

    private static readonly Quaternion Mirrored = EulerMath.FromEuler(0f, 180f, 0f);

    public float speed;
    public float Damage;
    public SpriteRenderer? plSprite;
    public bool isLeft;

    private bool lifetimeScheduled;

    public override void OnEnable()
    {
        plSprite = GameObject.FindWithTag(Tags.Player)?.GetComponent<SpriteRenderer>();
        var audio = audioManager.instance;
        audio?.playClip(audio.bulletSpell);
        isLeft = plSprite != null && plSprite.FlipX;
    }

    public override void Update()
    {
        // The move comes before the turn, so the first step follows the rotation it was cast with.
        Transform.Position += Transform.Right * (speed * Time.DeltaTime);
        Transform.Rotation = isLeft ? Mirrored : Quaternion.Identity;
        // Only the first request counts (later ones would fall due later), so it is made once.
        if (!lifetimeScheduled)
        {
            lifetimeScheduled = true;
            Destroy(GameObject, Lifetime);
        }
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Tags.Enemy))
        {
            other.GameObject.GetComponent<ControllerEnemy>()?.TakeDamage(Damage);
        }
        if (!other.CompareTag(Tags.Bullet) && !other.CompareTag(Tags.Player))
        {
            Destroy(GameObject, EndAfterContact);
        }
    }
}
