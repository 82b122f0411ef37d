using System.Buffers.Binary;
using CometWarden.Game.Content.Sound;
using CometWarden.Runtime.Audio;

namespace CometWarden.Tests.content.sound;

public sealed class AudioExportTests
{
    [Fact]
    public void A_wav_file_holds_the_clip_as_16_bit_pcm()
    {
        var clip = new AudioClip("x", [0, 1000, -1000, short.MaxValue], 22050, 2);
        var wav = WavWriter.Encode(clip);

        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt "u8.ToArray(), wav[8..16]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(-1000, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(50)));
    }

    [Fact]
    public void Export_writes_every_effect_and_track()
    {
        using var env = new TestEnvironment();
        var dir = Path.Combine(env.Root, "wav");

        var files = AudioExport.ExportAll(dir);

        Assert.Equal(SoundEffects.SlotNames.Count + SpellSounds.All.Count + MusicTracks.All.Count, files.Count);
        foreach (var name in SoundEffects.SlotNames.Concat(SpellSounds.All.Select(e => e.Name)))
        {
            var path = Path.Combine(dir, "sfx", name + ".wav");
            Assert.Equal(44 + GameSounds.Effect(name).Samples.Length * 2, new FileInfo(path).Length);
        }
        // Tracks are plain WAV files of their samples, without the cache's own chunk.
        Assert.All(MusicTracks.All, t => Assert.Equal(44 + GameSounds.Music(t.Name).FrameCount * 2, new FileInfo(Path.Combine(dir, "music", t.Name + ".wav")).Length));
    }
}
