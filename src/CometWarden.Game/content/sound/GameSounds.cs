using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised on the first start (then kept in the cache folder): <c>GameSounds.Effect("coin")</c>,
/// <c>GameSounds.Music("stage1")</c>. Effects and music tracks are rendered in parallel; each
/// depends only on its own definition, so the result is the same whatever the order.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<SoundSet> Shared = new(LoadOrBuild, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundSet All => Shared.Value;

    /// <summary>
    /// Starts loading (or, on a first start, rendering) every sound on a worker thread, so that the
    /// work overlaps the window's and the pictures' setup; the first use waits only for what is left.
    /// </summary>
    public static void Prepare() => _ = Task.Run(() => Shared.Value);

    public static AudioClip Effect(string name) => All.Effects[name];

    public static AudioClip Music(string name) => All.Music[name];

    /// <summary>The shared set: from the cache folder when it holds this build's sounds, else rendered and stored there.</summary>
    private static SoundSet LoadOrBuild()
    {
        var (effects, music) = GeneratedAssetCache.LoadOrBuild(() =>
        {
            var built = Build();
            return (built.EffectList, built.MusicList);
        });
        return new SoundSet(effects, music);
    }

    /// <summary>Renders every sound afresh (no cache).</summary>
    public static SoundSet Build()
    {
        // The audio manager's slots first, in slot order, then the spells' own voices.
        SoundEffect[] definitions = [.. SoundEffects.All, .. SpellSounds.All];
        var effects = new AudioClip[definitions.Length];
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
                effects[i - music.Length] = definitions[i - music.Length].Render();
            }
        });
        return new SoundSet(effects, music);
    }
}
