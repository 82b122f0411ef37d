/*
 * Keeps rendered clips as the lists passed in, for order, and as dictionaries built once from
 * them, for lookup by name.
 */
using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Sound;

/// <summary>The rendered effects and music, by name and in their defined order.</summary>
public sealed class SoundSet
{
    public SoundSet(IReadOnlyList<AudioClip> effects, IReadOnlyList<AudioClip> music)
    {
        EffectList = effects;
        MusicList = music;
        // Names are case-sensitive and must be unique within a list, or ToDictionary throws
        // ArgumentException.
        Effects = effects.ToDictionary(c => c.Name, StringComparer.Ordinal);
        Music = music.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    public IReadOnlyList<AudioClip> EffectList { get; }
    public IReadOnlyList<AudioClip> MusicList { get; }
    public IReadOnlyDictionary<string, AudioClip> Effects { get; }
    public IReadOnlyDictionary<string, AudioClip> Music { get; }
}
