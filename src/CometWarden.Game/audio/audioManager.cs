using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>
/// Owns the scene's one audio player: its own clip is the music, every effect is a one-shot over
/// it. Holds the game's 28 named effect slots and applies the stored sound setting.
/// </summary>
public sealed class audioManager : Component
{
    public static audioManager? instance;

    public AudioSource? audioSource;
    public AudioClip? sfx01;
    public AudioClip? sfx02;
    public AudioClip? sfx03;
    public AudioClip? sfx04;
    public AudioClip? sfx05;
    public AudioClip? sfx06;
    public AudioClip? sfx07;
    public AudioClip? sfx08;
    public AudioClip? sfx09;
    public AudioClip? sfx10;
    public AudioClip? sfx11;
    public AudioClip? sfx12;
    public AudioClip? dash;
    public AudioClip? sword;
    public AudioClip? explosion01;
    public AudioClip? explosion02;
    public AudioClip? explosion03;
    public AudioClip? bulletSpell;
    public AudioClip? damagePlayer;
    public AudioClip? coin;
    public AudioClip? levelup;
    public AudioClip? win01;
    public AudioClip? win02;
    public AudioClip? up;
    public AudioClip? chest;
    public AudioClip? checkpoint;
    public AudioClip? esfx1;
    public AudioClip? die;
    public int val;

    public override void Awake()
    {
        instance = this;
        if (Preferences.HasKey(PreferenceKeys.Sound))
        {
            val = Preferences.GetInt(PreferenceKeys.Sound);
        }
    }

    public override void Start()
    {
        if (val == 1)
        {
            mute();
        }
        else if (val == 0)
        {
            Desmute();
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing.</summary>
    public void playClip(AudioClip? clip)
    {
        if (clip != null)
        {
            audioSource?.PlayOneShot(clip);
        }
    }

    /// <summary>Switches the music to <paramref name="clip"/> from its beginning.</summary>
    public void BossTheme(AudioClip? clip)
    {
        if (audioSource == null)
        {
            return;
        }
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>Stops the music; one-shots still play.</summary>
    public void SemiMute()
    {
        if (audioSource != null)
        {
            audioSource.Clip = null;
        }
    }

    public void mute()
    {
        if (audioSource != null)
        {
            audioSource.Mute = true;
        }
    }

    public void Desmute()
    {
        if (audioSource != null)
        {
            audioSource.Mute = false;
        }
    }

    public void vol3()
    {
        if (audioSource != null)
        {
            audioSource.Volume = 0.3f;
        }
    }

    public void vol100()
    {
        if (audioSource != null)
        {
            audioSource.Volume = 1f;
        }
    }
}
