using BenchmarkDotNet.Attributes;
using CometWarden.Game.Content;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Sound;
using CometWarden.Runtime.Platform;

namespace CometWarden.Bench;

/// <summary>
/// Start-up cost of the generated content (goal: every picture and sound within 300 ms): the art
/// alone, the sounds rendered from scratch (the first start), both together, and the sounds read
/// back from the cache folder (every later start).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class AssetGenerationBenchmarks
{
    private string _cacheDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _cacheDir = Path.Combine(Path.GetTempPath(), "cometwarden-bench-cache-" + Environment.ProcessId);
        Directory.CreateDirectory(_cacheDir);
        Environment.SetEnvironmentVariable(DataFolders.CacheDirVariable, _cacheDir);
        var sounds = GameSounds.Build();
        AtomicFile.WriteAllBytes(GeneratedAssetCache.PathFor(GeneratedAssetCache.SourceKey), GeneratedAssetCache.Encode(sounds.EffectList));
        _tracks = GameSounds.Pending().MusicList;
        foreach (var (shape, made) in _tracks.Zip(sounds.MusicList))
        {
            GeneratedAssetCache.LoadOrBuildTrack(shape, () => made);
        }
    }

    private IReadOnlyList<Runtime.Audio.AudioClip> _tracks = [];

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_cacheDir, recursive: true);

    [Benchmark]
    public ArtSet Art() => GameArt.Build();

    [Benchmark]
    public SoundSet SoundsRendered() => GameSounds.Build();

    [Benchmark]
    public int EverythingRendered() => GameArt.Build().Sprites.Count + GameSounds.Build().EffectList.Count;

    [Benchmark]
    public int EverythingWithSoundCache()
    {
        // The effects are read whole; each track file is only checked, for it is streamed as it plays.
        var count = GameArt.Build().Sprites.Count + GeneratedAssetCache.LoadOrBuildEffects(() => throw new InvalidOperationException("cache missing")).Count;
        foreach (var track in _tracks)
        {
            count += GeneratedAssetCache.LoadOrBuildTrack(track, () => throw new InvalidOperationException("cache missing")) == null ? 0 : 1;
        }
        return count;
    }
}
