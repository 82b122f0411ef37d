/*
 * Splits opening a chest in two: the collision handler latches a flag and schedules Open, which
 * later places the contents.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>A solid chest: the character bumping into it opens it, once, and its contents appear 0.3 s later.</summary>
public sealed class chest : Component
{
    public const float OpenDelay = 0.3f;

    public Animator? anim;
    public GameObject? contents;
    public Transform? point;
    public bool open;

    public override void OnCollisionEnter(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag(Tags.Player) || open)
        {
            return;
        }
        // Set before the delay starts, so another collision within those 0.3 s cannot schedule a
        // second Open.
        open = true;
        anim?.SetTrigger("open");
        var audio = audioManager.instance;
        audio?.playClip(audio.chest);
        Invoke(nameof(Open), OpenDelay);
    }

    public void Open()
    {
        // An empty chest still plays its animation and sound.
        if (contents == null)
        {
            return;
        }
        // Falls back to the chest's own position; z is replaced by 0.
        var at = (point ?? Transform).Position;
        Instantiate(contents, new Vector3(at.X, at.Y, 0f), Quaternion.Identity);
    }
}
