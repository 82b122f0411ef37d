using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// Hears the "TakeDamage" message that a gun's bullet sends to the enemy it hits (the sword and
/// the spells call the enemy directly, so only bullets reach this) and tells the bullet's
/// <see cref="BulletLook"/> that it landed.
/// </summary>
public sealed class BulletHitListener : Component
{
    public void TakeDamage(float dan) => BulletLook.NoteHit();
}
