/*
 * Checks the file cache that spares the game from rendering its sounds at each start. LoadOrBuild
 * is given a build callback that returns two small clip lists, and counting its calls shows
 * whether the sounds came from the file or were made anew. The remaining tests damage, shorten or
 * outdate a cache file and look at what is refused, moved aside or deleted.
 */
using CometWarden.Game.Content;
using CometWarden.Runtime.Audio;

namespace CometWarden.Tests.content.sound;

public sealed class SoundCacheTests
{
    private static readonly AudioClip[] Effects = [new("beep", [1, -2, 3, short.MaxValue]), new("boop", [5, 6])];
    /// <summary>
    /// Rate, channels and looping are set explicitly, so the round trip shows that they are stored
    /// along with the samples.
    /// </summary>
    private static readonly AudioClip[] Music = [new("song", [7, 8, 9, -10], 22050, 2, loop: true)];

    [Fact]
    public void The_first_start_renders_and_stores_and_the_next_one_reads_back_the_same_sounds()
    {
        using var env = new TestEnvironment();
        var builds = 0;
        (IReadOnlyList<AudioClip>, IReadOnlyList<AudioClip>) Build()
        {
            builds++;
            return (Effects, Music);
        }

        GeneratedAssetCache.LoadOrBuild(Build);
        var (effects, music) = GeneratedAssetCache.LoadOrBuild(Build);

        Assert.Equal(1, builds);
        Assert.True(File.Exists(GeneratedAssetCache.PathFor(GeneratedAssetCache.SourceKey)));
        Assert.Equal(Effects.Select(c => (c.Name, c.SampleRate, c.Channels, c.Loop)), effects.Select(c => (c.Name, c.SampleRate, c.Channels, c.Loop)));
        Assert.Equal(Effects[0].Samples, effects[0].Samples);
        var song = Assert.Single(music);
        Assert.Equal((22050, 2, true), (song.SampleRate, song.Channels, song.Loop));
        Assert.Equal(Music[0].Samples, song.Samples);
    }

    [Fact]
    public void A_damaged_cache_is_moved_aside_and_rebuilt()
    {
        using var env = new TestEnvironment();
        GeneratedAssetCache.LoadOrBuild(() => (Effects, Music));
        var path = GeneratedAssetCache.PathFor(GeneratedAssetCache.SourceKey);
        var bytes = File.ReadAllBytes(path);
        // Flipping one bit keeps the file's length, so the damage has to be noticed from the
        // content alone.
        bytes[20] ^= 0x40;
        File.WriteAllBytes(path, bytes);

        // Counting starts after the first store, so the one build expected below is the one the
        // damage forces.
        var builds = 0;
        GeneratedAssetCache.LoadOrBuild(() =>
        {
            builds++;
            return (Effects, Music);
        });

        Assert.Equal(1, builds);
        Assert.Single(Directory.GetFiles(env.CacheDir, "*.corrupt-*"));
        Assert.Contains(env.Warnings, w => w.Contains("unreadable", StringComparison.Ordinal));
        // The path must hold a readable cache again, or the next start would have to rebuild once
        // more.
        Assert.Equal(Effects[1].Samples, GeneratedAssetCache.Decode(File.ReadAllBytes(path)).Effects[1].Samples);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(40)]
    public void A_cut_short_cache_file_is_refused(int keep)
    {
        var bytes = GeneratedAssetCache.Encode(Effects, Music);
        // Each cut has to be shorter than the encoded bytes: a range past their end throws
        // ArgumentOutOfRangeException, which this assertion does not accept.
        Assert.Throws<InvalidDataException>(() => GeneratedAssetCache.Decode(bytes[..keep]));
    }

    [Fact]
    public void Caches_of_earlier_builds_are_removed()
    {
        using var env = new TestEnvironment();
        var stale = GeneratedAssetCache.PathFor("0123456789abcdef");
        File.WriteAllBytes(stale, [1, 2, 3]);

        GeneratedAssetCache.LoadOrBuild(() => (Effects, Music));

        Assert.False(File.Exists(stale));
    }
}
