using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// Throws a burst of sparks where a bullet hits. It listens to the same "TakeDamage" message the
/// bullets send to an enemy's object, so the enemy's own health code stays as it is.
/// </summary>
public sealed class HitSparks : Component
{
    public GameObject? spark;

    public void TakeDamage(float dan)
    {
        if (spark != null && dan > 0f)
        {
            Instantiate(spark, Transform.Position, Transform.Rotation);
        }
    }
}
