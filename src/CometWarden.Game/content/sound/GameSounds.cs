using System.Collections.Concurrent;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised on the first start (then kept in the cache folder): <c>GameSounds.Effect("coin")</c>,
/// <c>GameSounds.Music("stage1")</c>. The clips exist at once, made from their definitions with
/// their lengths; a worker thread fills in their samples (from the cache, or rendered, effects
/// and music tracks in parallel) while the game starts, and a clip asked for before then is
/// silent (<see cref="AudioClip.IsReady"/>). Effects are held in memory; music tracks are
/// streamed clips, told only where their samples are kept (their file in the cache), so that no
/// track sits in memory unless it plays. Nothing waits for them, and the game plays the same
/// with or without them. On a first start the rendering waits for the game's first frame (the
/// host says when), so that frame comes as soon as on any later start, and it leaves a core to the
/// game. Each sound depends only on its own definition, so the result is the same whatever the order.
/// </summary>
public static class GameSounds
{
    /// <summary>How long rendering waits for the first frame at most (a host that never draws must not leave the game silent).</summary>
    private static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(5);

    /// <summary>Tracks rendered at once on a first start: each holds its whole mix until it is stored, so memory stays a few tracks' worth.</summary>
    private const int TracksAtOnce = 1;

    private static readonly Lazy<(SoundSet Set, Task Filling)> Shared = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);
    private static Task? _renderWhen;

    /// <summary>The game's sounds, at once; each is silent until the worker has filled it in.</summary>
    public static SoundSet All => Shared.Value.Set;

    /// <summary>
    /// Starts filling in the sounds on a worker thread, so that the work overlaps the game's start.
    /// Sounds in the cache are read at once; sounds that must be rendered wait for
    /// <paramref name="renderWhen"/> to complete (the host's first frame), if it is given. Even the
    /// clips' definitions (every track's arrangement, some milliseconds) are worked out there while
    /// the window opens; the first to ask for the sounds before then waits for them.
    /// </summary>
    public static void Prepare(Task? renderWhen = null)
    {
        _renderWhen ??= renderWhen;
        _ = Task.Run(() => Shared.Value);
    }

    /// <summary>Whether the worker is done (every sound ready, unless one failed and stays silent).</summary>
    public static bool IsDone => Shared.Value.Filling.IsCompleted;

    /// <summary>Blocks until the worker is done: for tools that write the sounds out, never for the game.</summary>
    public static void WaitUntilReady() => Shared.Value.Filling.Wait();

    public static AudioClip Effect(string name) => All.Effects[name];

    public static AudioClip Music(string name) => All.Music[name];

    /// <summary>The clips as their definitions describe them (names, lengths, looping), without samples yet.</summary>
    public static SoundSet Pending()
    {
        var effects = EffectDefinitions.Select(d => AudioClip.Pending(d.Name, d.Frames, Synth.SampleRate)).ToArray();
        var music = MusicTracks.All.Select(t => AudioClip.Streamed(t.Name, Sequencer.Frames(t).Frames, Synth.SampleRate, 1, loop: true)).ToArray();
        return new SoundSet(effects, music);
    }

    /// <summary>Renders every sound afresh (no cache).</summary>
    public static SoundSet Build()
    {
        var definitions = EffectDefinitions;
        var effects = new AudioClip[definitions.Count];
        var music = new AudioClip[MusicTracks.All.Count];
        // Music first: the tracks are the long jobs, so they start before the short effects. One
        // job at a time to each core: handed out in runs, two long tracks could queue on one core.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(Partitioner.Create(0, music.Length + effects.Length, 1), options, range =>
        {
            var i = range.Item1;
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

    /// <summary>
    /// Gives each pending clip of <paramref name="set"/> the samples of its namesake among the made
    /// effects and music (a streamed clip takes where a streamed namesake keeps them, or the made samples as they are).
    /// </summary>
    public static void Fill(SoundSet set, IReadOnlyList<AudioClip> effects, IReadOnlyList<AudioClip> music)
    {
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(effects);
        ArgumentNullException.ThrowIfNull(music);
        Fill(set.Effects, effects);
        Fill(set.Music, music);
    }

    private static void Fill(IReadOnlyDictionary<string, AudioClip> pending, IReadOnlyList<AudioClip> made)
    {
        foreach (var clip in made)
        {
            if (!pending.TryGetValue(clip.Name, out var target) || target.IsReady)
            {
                continue;
            }
            if (!GeneratedAssetCache.SameShape(clip, target))
            {
                Log.Warning($"the sound {clip.Name} does not match its definition: it stays silent");
                continue;
            }
            if (!target.IsStreamed)
            {
                target.Complete(clip.Samples);
            }
            else
            {
                target.Complete(clip.Stream ?? new HeldSamples(clip.Samples));
            }
        }
    }

    /// <summary>Every effect: the audio manager's slots first, in slot order, then the spells' own voices, then the game's own cues.</summary>
    public static IReadOnlyList<SoundEffect> EffectDefinitions { get; } = [.. SoundEffects.All, .. SpellSounds.All, .. CueSounds.All];

    private static (SoundSet, Task) Start()
    {
        var set = Pending();
        var filling = Task.Factory.StartNew(() => FillFromCacheOrRender(set), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return (set, filling);
    }

    /// <summary>
    /// From the cache folder when it holds this build's sounds, else rendered and stored there:
    /// the effects as one job, each track as another (a few at a time), each ready as soon as it is done.
    /// </summary>
    private static void FillFromCacheOrRender(SoundSet set)
    {
        var tracks = MusicTracks.All;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, TracksAtOnce) };
        var mixing = new MixingBuffer(tracks.Max(t => Sequencer.Frames(t).Frames));
        // The effects first: short, and heard from the first moment of play.
        Parallel.For(0, tracks.Count + 1, options, i =>
        {
            try
            {
                if (i == 0)
                {
                    Fill(set.Effects, GeneratedAssetCache.LoadOrBuildEffects(() =>
                    {
                        _renderWhen?.Wait(LongestHold);
                        return RenderEffects();
                    }));
                    return;
                }
                var track = tracks[i - 1];
                var made = false;
                var stream = GeneratedAssetCache.LoadOrBuildTrack(set.Music[track.Name], () =>
                {
                    _renderWhen?.Wait(LongestHold);
                    made = true;
                    var buffer = mixing.Take();
                    try
                    {
                        return Sequencer.Render(track, buffer);
                    }
                    finally
                    {
                        mixing.Give(buffer);
                    }
                });
                if (stream != null)
                {
                    set.Music[track.Name].Complete(stream);
                }
                if (made)
                {
                    // The track's samples (up to 8 MB, on the large-object heap) are garbage once it is
                    // stored; left to itself the collector let a whole first start's tracks pile up (with
                    // their file images, 200 MB over the floor). A background collection frees them
                    // without stopping the game.
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A sound that cannot be made leaves the game without it, never stopped.
                Log.Error($"the game's sounds could not all be made: {e}");
            }
        });
        mixing.Close();
    }

    /// <summary>
    /// One mixing buffer, lent to each track made while the worker runs: tracks of a minute or more
    /// would otherwise each leave their mix (up to 17 MB) to the collector on a first start. A track made
    /// again later (its file could not be kept), or while the buffer is lent, mixes in its own.
    /// </summary>
    private sealed class MixingBuffer(int frames)
    {
        private readonly Lock _gate = new();
        private float[]? _buffer;
        private bool _lent;
        private bool _closed;

        public float[]? Take()
        {
            lock (_gate)
            {
                if (_closed || _lent)
                {
                    return null;
                }
                _lent = true;
                return _buffer ??= new float[frames];
            }
        }

        public void Give(float[]? buffer)
        {
            lock (_gate)
            {
                if (buffer != null && buffer == _buffer)
                {
                    _lent = false;
                }
            }
        }

        /// <summary>The worker is done: the buffer goes.</summary>
        public void Close()
        {
            lock (_gate)
            {
                (_closed, _buffer) = (true, null);
            }
        }
    }

    private static AudioClip[] RenderEffects()
    {
        var definitions = EffectDefinitions;
        var effects = new AudioClip[definitions.Count];
        Parallel.For(0, definitions.Count, i => effects[i] = definitions[i].Render());
        return effects;
    }
}
