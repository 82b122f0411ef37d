using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>The sword's swing: while it is shown, every enemy entering its trigger is hit once per entry.</summary>
public sealed class Attack : Component
{
    public int attackDamage;

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Tags.Enemy))
        {
            other.GameObject.GetComponent<ControllerEnemy>()?.TakeDamage(attackDamage);
        }
    }
}
