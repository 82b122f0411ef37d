using CometWarden.Runtime;
using CometWarden.Runtime.Audio;

namespace CometWarden.Game;

/// <summary>
/// On a wave's wall: as the wall starts opening (an event at the start of its opening clip, which
/// plays once), the "wave cleared" banner and its sound. The wall's own rules are untouched.
/// </summary>
public sealed class WaveClearedCue : Component
{
    public const string Text = "wave cleared";
    public const float Seconds = 2f;

    public StageToast? toast;
    public AudioClip? clip;

    private bool _done;

    /// <summary>Bound to the opening clip's first moment.</summary>
    public void cleared()
    {
        if (_done)
        {
            return;
        }
        _done = true;
        toast?.Show(Text, Seconds, banner: true);
        audioManager.instance?.playClip(clip);
    }
}
