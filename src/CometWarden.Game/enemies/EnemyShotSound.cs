using CometWarden.Runtime.Audio;

namespace CometWarden.Game;

/// <summary>Which of the audio manager's clips a shooter's <c>audioNumber</c> plays.</summary>
public static class EnemyShotSound
{
    public static AudioClip? For(audioManager? audio, int audioNumber) => audio == null ? null : audioNumber switch
    {
        1 => audio.sfx02,
        2 => audio.esfx1,
        3 => audio.sfx04,
        _ => null,
    };

    /// <summary>Plays the shot sound once; numbers outside the table are silent.</summary>
    public static void Play(int audioNumber)
    {
        var audio = audioManager.instance;
        var clip = For(audio, audioNumber);
        if (clip != null)
        {
            audio!.playClip(clip);
        }
    }
}
