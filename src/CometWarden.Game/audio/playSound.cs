using CometWarden.Runtime;
using CometWarden.Runtime.Audio;

namespace CometWarden.Game;

/// <summary>Plays one clip when its button is pressed.</summary>
public sealed class playSound : Component
{
    public AudioClip? sound;

    public void PlaySound()
    {
        if (sound != null)
        {
            audioManager.instance?.audioSource?.PlayOneShot(sound);
        }
    }
}
