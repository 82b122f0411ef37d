using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>A dropped bomb: its explosion animation calls <see cref="sound"/> and then opens the blast with <see cref="boxUnlock"/>.</summary>
public sealed class Bomb : Component
{
    public const float ShakeSeconds = 0.2f;

    public BoxCollider2D? box;
    public int explosionNumber;

    /// <summary>The explosion's sound and shake, by size: 0 small, 1 medium, 2 large; other sizes stay silent.</summary>
    public void sound()
    {
        var audio = audioManager.instance;
        var (clip, intensity) = explosionNumber switch
        {
            0 => (audio?.explosion01, 1f),
            1 => (audio?.explosion02, 3f),
            2 => (audio?.explosion03, 5f),
            _ => ((AudioClip?)null, 0f),
        };
        if (intensity == 0f)
        {
            return;
        }
        audio?.playClip(clip);
        cameraController.instance?.shackCamera(intensity, ShakeSeconds);
    }

    /// <summary>Switches the blast on: everything already inside it is hit as it opens.</summary>
    public void boxUnlock()
    {
        if (box != null)
        {
            box.Enabled = true;
        }
    }
}
