using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>A damage area spell: stays where it was cast and hurts every enemy that enters it, once per entry.</summary>
public sealed class StopedDamage : Component
{
    public float Damage;
    public bool playsound;

    public override void OnEnable()
    {
        if (playsound)
        {
            var audio = audioManager.instance;
            audio?.playClip(audio.sfx11);
        }
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Tags.Enemy))
        {
            other.GameObject.GetComponent<ControllerEnemy>()?.TakeDamage(Damage);
        }
    }
}
