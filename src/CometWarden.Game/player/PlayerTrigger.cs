using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>The character's contact trigger: whatever enemy or enemy shot stays inside it is asked to hurt the character.</summary>
public sealed class PlayerTrigger : Component
{
    public player? Player;

    public override void OnTriggerStay(Collider2D other)
    {
        var touching = other.GameObject;
        if (!touching.CompareTag(Tags.Enemy) && !touching.CompareTag(Tags.EnemyBullet))
        {
            return;
        }
        if (Player == null || Player.health <= 0f || Player.invunerable)
        {
            return;
        }
        var audio = audioManager.instance;
        audio?.playClip(audio.damagePlayer);
        // Delivered at once: the hit sets invunerable before the next contact of this step is tested.
        touching.SendMessage("PlayerDamage");
    }
}
