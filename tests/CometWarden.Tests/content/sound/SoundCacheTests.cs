/*
 * Checks that GeneratedAssetCache stores generated sounds on disk, reads them back unchanged, and
 * makes them again when a stored file is damaged or the cache cannot be written. Effects pass
 * through LoadOrBuildEffects as one list in one file, while a track has its own file and comes
 * back as a stream, which a streamed clip takes through Complete before its samples are read.
 * Tests that touch the disk first create a TestEnvironment, whose folders and warnings they
 * inspect. Several count calls of the build delegates to tell a cache hit from a rebuild.
 */
using CometWarden.Game.Content;
using CometWarden.Runtime.Audio;

namespace CometWarden.Tests.content.sound;

public sealed class SoundCacheTests
{
    private static readonly AudioClip[] Effects = [new("beep", [1, -2, 3, short.MaxValue]), new("boop", [5, 6])];
    private static readonly short[] SongSamples = [7, 8, 9, -10, short.MinValue, 12];

    /// <summary>
    /// Three frames of two channels equal the six values in SongSamples; declaring four frames
    /// instead makes LoadOrBuildTrack return null.
    /// </summary>
    private static AudioClip Song() => AudioClip.Streamed("song", 3, 22050, 2, loop: true);

    private static AudioClip RenderSong() => new("song", SongSamples, 22050, 2, loop: true);

    [Fact]
    public void The_first_start_renders_and_stores_and_the_next_one_reads_back_the_same_sounds()
    {
        using var env = new TestEnvironment();
        var builds = 0;
        IReadOnlyList<AudioClip> Build()
        {
            builds++;
            return Effects;
        }
        var renders = 0;
        AudioClip Render()
        {
            renders++;
            return RenderSong();
        }

        // The first two calls find nothing stored and fill the cache; the next two must be served
        // from disk, so both counters stay at one.
        GeneratedAssetCache.LoadOrBuildEffects(Build);
        GeneratedAssetCache.LoadOrBuildTrack(Song(), Render);
        var effects = GeneratedAssetCache.LoadOrBuildEffects(Build);
        var song = Song();
        song.Complete(GeneratedAssetCache.LoadOrBuildTrack(song, Render)!);

        Assert.Equal((1, 1), (builds, renders));
        Assert.True(File.Exists(GeneratedAssetCache.PathFor(GeneratedAssetCache.SourceKey)));
        Assert.Equal(Effects.Select(c => (c.Name, c.SampleRate, c.Channels, c.Loop)), effects.Select(c => (c.Name, c.SampleRate, c.Channels, c.Loop)));
        Assert.Equal(Effects[0].Samples, effects[0].Samples);
        // The track is streamed from its own file: the clip holds none of its samples, and reading them gives the rendered ones.
        Assert.Equal(GeneratedAssetCache.TrackPathFor(GeneratedAssetCache.SourceKey, "song"), song.Stream!.WavPath);
        Assert.Empty(song.Samples);
        Assert.Equal(SongSamples, song.ReadSamples());
        // The six samples take 12 bytes between the 44-byte WAV header and 40 further bytes, 96 in
        // all.
        Assert.Equal(44 + SongSamples.Length * 2 + 40, new FileInfo(song.Stream.WavPath!).Length);
    }

    [Fact]
    public void A_damaged_cache_is_moved_aside_and_rebuilt()
    {
        using var env = new TestEnvironment();
        GeneratedAssetCache.LoadOrBuildEffects(() => Effects);
        var path = GeneratedAssetCache.PathFor(GeneratedAssetCache.SourceKey);
        var bytes = File.ReadAllBytes(path);
        // Flipping one bit keeps the file's length, so the damage can only be noticed from the
        // content.
        bytes[20] ^= 0x40;
        File.WriteAllBytes(path, bytes);

        var builds = 0;
        GeneratedAssetCache.LoadOrBuildEffects(() =>
        {
            builds++;
            return Effects;
        });

        Assert.Equal(1, builds);
        Assert.Single(Directory.GetFiles(env.CacheDir, "*.corrupt-*"));
        Assert.Contains(env.Warnings, w => w.Contains("unreadable", StringComparison.Ordinal));
        // Decoding the file at the same path shows that the rebuilt effects were stored again, not
        // just returned.
        Assert.Equal(Effects[1].Samples, GeneratedAssetCache.Decode(File.ReadAllBytes(path))[1].Samples);
    }

    /// <summary>
    /// The number is a byte offset into the stored track: 46 falls in the second sample, just past
    /// the 44-byte header, 24 is where a WAV header keeps its sample rate, and a negative one
    /// counts back from the end. Zero means dropping the last four bytes instead of flipping a bit.
    /// </summary>
    public static TheoryData<string, int> TrackDamage => new()
    {
        { "a flipped sample", 46 },
        { "a flipped checksum", -1 },
        { "another rate in the header", 24 },
        { "cut short", 0 },
    };

    [Theory]
    [MemberData(nameof(TrackDamage))]
    public void A_damaged_track_file_is_moved_aside_and_rendered_again(string damage, int at)
    {
        using var env = new TestEnvironment();
        GeneratedAssetCache.LoadOrBuildTrack(Song(), RenderSong);
        var path = GeneratedAssetCache.TrackPathFor(GeneratedAssetCache.SourceKey, "song");
        var bytes = File.ReadAllBytes(path);
        if (at == 0)
        {
            bytes = bytes[..^4];
        }
        else
        {
            bytes[at < 0 ? bytes.Length + at : at] ^= 0x10;
        }
        File.WriteAllBytes(path, bytes);

        var renders = 0;
        var song = Song();
        song.Complete(GeneratedAssetCache.LoadOrBuildTrack(song, () =>
        {
            renders++;
            return RenderSong();
        })!);

        Assert.True(renders == 1, damage);
        Assert.Single(Directory.GetFiles(env.CacheDir, "*.wav.corrupt-*"));
        Assert.Equal(SongSamples, song.ReadSamples());
    }

    [Fact]
    public void A_track_is_made_again_each_time_it_starts_when_the_cache_cannot_be_written_and_one_unlike_its_definition_stays_silent()
    {
        using var env = new TestEnvironment();
        var blocker = Path.Combine(env.Root, "not-a-folder");
        File.WriteAllBytes(blocker, [0]);
        // A folder cannot be created beneath a regular file, so writing to this cache path fails.
        Environment.SetEnvironmentVariable(CometWarden.Runtime.Platform.DataFolders.CacheDirVariable, Path.Combine(blocker, "cache"));

        var renders = 0;
        var stream = GeneratedAssetCache.LoadOrBuildTrack(Song(), () =>
        {
            renders++;
            return RenderSong();
        });
        var effects = GeneratedAssetCache.LoadOrBuildEffects(() => Effects);

        Assert.Same(Effects, effects);
        Assert.Null(stream!.WavPath);
        Assert.Equal(1, renders);
        Assert.Equal(SongSamples, stream.Read());
        Assert.Equal(SongSamples, stream.Read());
        // LoadOrBuildTrack rendered once, and with no file behind the stream each of the two reads
        // ran the delegate again.
        Assert.Equal(3, renders);

        Assert.Null(GeneratedAssetCache.LoadOrBuildTrack(AudioClip.Streamed("song", 4, 22050, 2, loop: true), RenderSong));
        Assert.Contains(env.Warnings, w => w.Contains("song does not match", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(40)]
    public void A_cut_short_cache_file_is_refused(int keep)
    {
        // Encode and Decode work on bytes in memory, so no TestEnvironment is needed; even an
        // empty prefix must raise InvalidDataException.
        var bytes = GeneratedAssetCache.Encode(Effects);
        Assert.Throws<InvalidDataException>(() => GeneratedAssetCache.Decode(bytes[..keep]));
    }

    [Fact]
    public void Caches_of_earlier_builds_are_removed()
    {
        using var env = new TestEnvironment();
        var stale = new[] { GeneratedAssetCache.PathFor("0123456789abcdef"), GeneratedAssetCache.TrackPathFor("0123456789abcdef", "song") };
        foreach (var file in stale)
        {
            File.WriteAllBytes(file, [1, 2, 3]);
        }
        // Storing the current track before the effects lets the last assertion show that a later
        // store spares files under the current key.
        GeneratedAssetCache.LoadOrBuildTrack(Song(), RenderSong);

        GeneratedAssetCache.LoadOrBuildEffects(() => Effects);

        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(GeneratedAssetCache.TrackPathFor(GeneratedAssetCache.SourceKey, "song")));
    }
}
