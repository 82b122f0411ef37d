using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>The sound on/off button: mutes its audio player and keeps the setting under PreferenceKeys.Sound.</summary>
public sealed class setAudio : Component
{
    public AudioSource? audioSource;
    /// <summary>
    /// 1 is muted, 0 audible; with nothing saved it keeps its default 0, so sound starts on.
    /// Presses don't update it.
    /// </summary>
    public int val;
    public bool atc;
    public Image? thisImage;
    public Sprite? Atc;
    public Sprite? noAtc;

    public override void Awake()
    {
        if (Preferences.HasKey(PreferenceKeys.Sound))
        {
            val = Preferences.GetInt(PreferenceKeys.Sound);
        }
    }

    public override void Start()
    {
        if (val == 1)
        {
            SetMuted(true);
            atc = false;
        }
        else if (val == 0)
        {
            SetMuted(false);
            atc = true;
        }
    }

    /// <summary>Bound to the sound button.</summary>
    public void soundButton()
    {
        atc = !atc;
        // Saved inverted: atc true (audible) is stored as 0, which Start reads back as unmuted.
        Preferences.SetInt(PreferenceKeys.Sound, atc ? 0 : 1);
        SetMuted(!atc);
    }

    /// <summary>
    /// Shows and applies the stored setting when another sound switch of the scene changed it (the
    /// pause menu's options beside the stage's own button); a press still flips only this one.
    /// </summary>
    public void Follow()
    {
        if (!Preferences.HasKey(PreferenceKeys.Sound))
        {
            return;
        }
        var stored = Preferences.GetInt(PreferenceKeys.Sound);
        if ((stored == 1 && atc) || (stored == 0 && !atc))
        {
            atc = stored == 0;
            SetMuted(!atc);
        }
    }

    /// <summary>
    /// A missing player or image is skipped, and the other is still updated.
    /// </summary>
    private void SetMuted(bool muted)
    {
        if (audioSource != null)
        {
            audioSource.Mute = muted;
        }
        if (thisImage != null)
        {
            thisImage.Sprite = muted ? noAtc : Atc;
        }
    }
}
