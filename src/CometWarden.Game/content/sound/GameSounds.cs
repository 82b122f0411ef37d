using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised once on first use: <c>GameSounds.Effect("coin")</c>,
/// <c>GameSounds.Music("stage1")</c>. Clips are rendered in parallel; each depends only on its
/// own definition, so the result is the same whatever the order.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<SoundSet> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundSet All => Shared.Value;

    public static AudioClip Effect(string name) => All.Effects[name];

    public static AudioClip Music(string name) => All.Music[name];

    public static SoundSet Build()
    {
        var effects = new AudioClip[SoundEffects.All.Count];
        var music = new AudioClip[MusicTracks.All.Count];
        // Music first: the tracks are the long jobs, so they start before the short effects.
        Parallel.For(0, music.Length + effects.Length, i =>
        {
            if (i < music.Length)
            {
                music[i] = Sequencer.Render(MusicTracks.All[i]);
            }
            else
            {
                effects[i - music.Length] = SoundEffects.All[i - music.Length].Render();
            }
        });
        return new SoundSet(effects, music);
    }
}
