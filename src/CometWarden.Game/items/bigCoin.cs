using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>A big coin worth <see cref="gold"/>, collected when the character touches it.</summary>
public sealed class bigCoin : Component
{
    public int gold;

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
        player.AddGold(gold);
        StageAttempt.Collect(gold);
        Destroy(GameObject);
    }
}
