/*
 * Exports all the game's sounds to a folder in a test environment, then compares the number of
 * files and each file's size with the sounds held in memory.
 */
using CometWarden.Game.Content.Sound;

namespace CometWarden.Tests.content.sound;

public sealed class AudioExportTests
{
    [Fact]
    public void Export_writes_every_effect_and_track()
    {
        using var env = new TestEnvironment();
        var dir = Path.Combine(env.Root, "wav");

        var files = AudioExport.ExportAll(dir);

        Assert.Equal(SoundEffects.SlotNames.Count + SpellSounds.All.Count + CueSounds.All.Count + MusicTracks.All.Count, files.Count);
        foreach (var name in SoundEffects.SlotNames.Concat(SpellSounds.All.Select(e => e.Name)).Concat(CueSounds.All.Select(e => e.Name)))
        {
            var path = Path.Combine(dir, "sfx", name + ".wav");
            // A plain WAV header takes 44 bytes and each 16-bit sample 2, so 1000 samples make
            // 2044 bytes.
            Assert.Equal(44 + GameSounds.Effect(name).Samples.Length * 2, new FileInfo(path).Length);
        }
        // Tracks are plain WAV files of their samples, without the cache's own chunk.
        Assert.All(MusicTracks.All, t => Assert.Equal(44 + GameSounds.Music(t.Name).FrameCount * 2, new FileInfo(Path.Combine(dir, "music", t.Name + ".wav")).Length));
    }
}
