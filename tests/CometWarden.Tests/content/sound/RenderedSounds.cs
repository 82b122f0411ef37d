using CometWarden.Game.Content.Sound;

namespace CometWarden.Tests.content.sound;

/// <summary>Every sound of the game rendered once for all the tests that look at the samples (about a second on all cores).</summary>
internal static class RenderedSounds
{
    private static readonly Lazy<SoundSet> Set = new(GameSounds.Build);

    public static SoundSet Value => Set.Value;
}
