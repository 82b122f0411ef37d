using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>A coin worth exactly 1 gold, collected when the character touches it.</summary>
public sealed class coin : Component
{
    /// <summary>Counted; later reports of the same touch (before the end-of-frame removal) are ignored.</summary>
    public bool Collected { get; private set; }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (Collected || !other.CompareTag(Tags.Player))
        {
            return;
        }
        Collected = true;
        var audio = audioManager.instance;
        audio?.playClip(audio.coin);
        player.AddGold(1);
        StageAttempt.Collect(1);
        Destroy(GameObject);
    }
}
