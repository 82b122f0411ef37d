using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>Beside a section's wave trigger: the character reaching it is that section's split in the attempt.</summary>
public sealed class SectionSplit : Component
{
    public int section;

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Tags.Player))
        {
            StageAttempt.ReachSection(section);
        }
    }
}
