using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Kit;

/// <summary>The scene's audio manager with its music player and every named clip.</summary>
public static class AudioPrefab
{
    public static audioManager Build(SceneBuilder b, string music)
    {
        var go = b.Create("Audio");
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundSlots.Lookup("music." + music);
        source.Loop = true;
        var am = go.AddComponent<audioManager>();
        am.audioSource = source;
        SoundSlots.Fill(am);
        return am;
    }
}
