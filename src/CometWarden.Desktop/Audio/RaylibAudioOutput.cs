using System.Runtime.InteropServices;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;
using Raylib_cs;

namespace CometWarden.Desktop.Audio;

/// <summary>
/// Plays the game's sound through raylib's mixer. Music is a looping stream per source, read from
/// the track's WAV file as it plays when it has one (nothing of it in memory but raylib's small
/// stream buffers); a track kept elsewhere is read off the main loop into a WAV image in native
/// memory that lives only while it plays. One-shots are short sounds played over it, several
/// copies of a clip at once through aliases.
/// A source's volume and mute reach what it already plays. With no audio device (a headless
/// machine, Xvfb) it says so once and stays silent; it never makes an alias of a sound that did
/// not load, which would crash raylib. A clip whose samples are still being made is skipped as a
/// one-shot; as music it starts once its samples are there, if the source still wants it.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<int, ClipVoices> _clips = new(64);
    private readonly Dictionary<AudioSource, SourceState> _sources = new(16);
    private readonly List<OneShot> _oneShots = new(32);
    private readonly PitchVariation _pitch = new(Environment.TickCount);
    // Images read for sources that no longer wanted them by the time they were done: freed once done.
    private readonly List<Task<MusicImage>> _abandoned = new(4);
    private long _musicBytes;

    private RaylibAudioOutput(bool ready) => IsReady = ready;

    /// <summary>Whether a device was opened (false: every call is a no-op).</summary>
    public bool IsReady { get; }

    /// <summary>Bytes of music samples held for the sources now playing (0 while every track streams from its file).</summary>
    public long MusicBytesHeld => _musicBytes;

    private float _musicGain = 1f;
    private float _effectsGain = 1f;

    /// <summary>The player's music volume, on top of each source's own; sounds already playing follow.</summary>
    public float MusicGain
    {
        get => _musicGain;
        set => SetGains(value, _effectsGain);
    }

    /// <summary>The player's sound-effect volume, on top of each source's own.</summary>
    public float EffectsGain
    {
        get => _effectsGain;
        set => SetGains(_musicGain, value);
    }

    private void SetGains(float music, float effects)
    {
        music = Math.Clamp(float.IsNaN(music) ? 1f : music, 0f, 1f);
        effects = Math.Clamp(float.IsNaN(effects) ? 1f : effects, 0f, 1f);
        if (music == _musicGain && effects == _effectsGain)
        {
            return;
        }
        (_musicGain, _effectsGain) = (music, effects);
        if (IsReady)
        {
            foreach (var source in _sources.Keys)
            {
                Reapply(source);
            }
        }
    }

    public static RaylibAudioOutput Open()
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning("no audio device: the game runs silent");
        }
        return new RaylibAudioOutput(ready);
    }

    public void PlayMusic(AudioSource source, AudioClip clip, bool loop)
    {
        if (!IsReady)
        {
            return;
        }
        var state = State(source);
        StopStream(state);
        if (!clip.IsReady)
        {
            state.Waiting = (clip, loop);
            return;
        }
        StartStream(state, clip, loop);
    }

    private void StartStream(SourceState state, AudioClip clip, bool loop)
    {
        if (clip.Stream?.WavPath is { } path)
        {
            var music = Raylib.LoadMusicStream(path);
            if (Raylib.IsMusicValid(music))
            {
                Begin(state, music, null, loop);
                return;
            }
            Log.Warning($"could not stream {path}: reading the track {clip.Name} whole instead");
        }
        // The samples are read (or made) off the main loop, and held only while the source plays them.
        state.Loading = (clip, loop, Task.Run(() => MusicImage.Of(clip)));
    }

    private void Begin(SourceState state, Music music, MusicImage? image, bool loop)
    {
        music.Looping = loop;
        state.Music = music;
        state.Image = image;
        state.HasMusic = true;
        _musicBytes += image?.Size ?? 0;
        Raylib.SetMusicVolume(music, state.Effective * _musicGain);
        Raylib.PlayMusicStream(music);
    }

    private void StartFromImage(SourceState state, AudioClip clip, bool loop, Task<MusicImage> loading)
    {
        if (!loading.IsCompletedSuccessfully)
        {
            Log.Warning($"could not read the clip {clip.Name}: {loading.Exception?.InnerException?.Message}");
            return;
        }
        var image = loading.Result;
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)image.Bytes, image.Size);
        }
        if (!Raylib.IsMusicValid(music))
        {
            image.Free();
            Log.Warning($"could not stream the clip {clip.Name}");
            return;
        }
        Begin(state, music, image, loop);
    }

    public void StopMusic(AudioSource source)
    {
        if (IsReady && _sources.TryGetValue(source, out var state))
        {
            StopStream(state);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (!IsReady || !clip.IsReady || clip.IsStreamed)
        {
            return; // not yet made (this one is not heard), or a streamed track, which is music only
        }
        var state = State(source);
        var voices = Voices(clip);
        if (voices == null)
        {
            return;
        }
        var sound = voices.NextFree();
        var volume = state.Effective * volumeScale * _effectsGain;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, _pitch.Next(clip.Id, Raylib.GetTime()));
        Raylib.PlaySound(sound);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Sound.Stream.Buffer == sound.Stream.Buffer)
            {
                _oneShots.RemoveAt(i); // a voice taken over from an earlier one-shot
            }
        }
        _oneShots.Add(new OneShot(source, sound, volumeScale));
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!IsReady)
        {
            return;
        }
        State(source).Volume = volume;
        Reapply(source);
    }

    public void SetMute(AudioSource source, bool mute)
    {
        if (!IsReady)
        {
            return;
        }
        State(source).Mute = mute;
        Reapply(source);
    }

    public void Release(AudioSource source)
    {
        if (!IsReady || !_sources.Remove(source, out var state))
        {
            return;
        }
        StopStream(state);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Source == source)
            {
                Raylib.StopSound(_oneShots[i].Sound);
                _oneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>Keeps the music streams fed and forgets finished one-shots; once a frame.</summary>
    public void Update()
    {
        if (!IsReady)
        {
            return;
        }
        foreach (var state in _sources.Values)
        {
            if (state.HasMusic)
            {
                Raylib.UpdateMusicStream(state.Music);
            }
            else if (state.Waiting is { Clip.IsReady: true } waiting)
            {
                state.Waiting = null; // one try: a stream that will not load is not retried every frame
                StartStream(state, waiting.Clip, waiting.Loop);
            }
            else if (state.Loading is { Task.IsCompleted: true } loading)
            {
                state.Loading = null;
                StartFromImage(state, loading.Clip, loading.Loop, loading.Task);
            }
        }
        for (var i = _abandoned.Count - 1; i >= 0; i--)
        {
            if (_abandoned[i].IsCompleted)
            {
                FreeWhenDone(_abandoned[i]);
                _abandoned.RemoveAt(i);
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsSoundPlaying(_oneShots[i].Sound))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void Reapply(AudioSource source)
    {
        var state = _sources[source];
        if (state.HasMusic)
        {
            Raylib.SetMusicVolume(state.Music, state.Effective * _musicGain);
        }
        foreach (var shot in _oneShots)
        {
            if (shot.Source == source)
            {
                Raylib.SetSoundVolume(shot.Sound, Math.Clamp(state.Effective * shot.Scale * _effectsGain, 0f, 1f));
            }
        }
    }

    private SourceState State(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var state))
        {
            state = new SourceState();
            _sources[source] = state;
        }
        return state;
    }

    private ClipVoices? Voices(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var voices))
        {
            return voices.Valid ? voices : null;
        }
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)clip.FrameCount, // frames per channel, despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        voices = new ClipVoices(sound);
        if (!voices.Valid)
        {
            Log.Warning($"could not load the clip {clip.Name}");
        }
        _clips[clip.Id] = voices;
        return voices.Valid ? voices : null;
    }

    private void StopStream(SourceState state)
    {
        state.Waiting = null;
        if (state.Loading is { } loading)
        {
            state.Loading = null;
            _abandoned.Add(loading.Task);
        }
        if (!state.HasMusic)
        {
            return;
        }
        Raylib.StopMusicStream(state.Music);
        Raylib.UnloadMusicStream(state.Music);
        if (state.Image is { } image)
        {
            _musicBytes -= image.Size;
            image.Free();
            state.Image = null;
        }
        state.HasMusic = false;
    }

    private static void FreeWhenDone(Task<MusicImage> loading)
    {
        if (loading.IsCompletedSuccessfully)
        {
            loading.Result.Free();
        }
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        foreach (var state in _sources.Values)
        {
            StopStream(state);
        }
        _sources.Clear();
        _oneShots.Clear();
        foreach (var loading in _abandoned)
        {
            loading.ContinueWith(FreeWhenDone, TaskScheduler.Default);
        }
        _abandoned.Clear();
        foreach (var voices in _clips.Values)
        {
            voices.Unload();
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class SourceState
    {
        public float Volume = 1f;
        public bool Mute;
        public Music Music;
        /// <summary>The WAV image the music plays from, when it does not stream from a file.</summary>
        public MusicImage? Image;
        public bool HasMusic;

        /// <summary>Music asked for before its samples were made, started when they are.</summary>
        public (AudioClip Clip, bool Loop)? Waiting;

        /// <summary>Music whose samples are being read, started when they are.</summary>
        public (AudioClip Clip, bool Loop, Task<MusicImage> Task)? Loading;

        public float Effective => Mute ? 0f : Volume;
    }

    /// <summary>A whole WAV file of a clip in native memory, which raylib reads as it plays.</summary>
    private sealed class MusicImage
    {
        private MusicImage(nint bytes, int size) => (Bytes, Size) = (bytes, size);

        public nint Bytes { get; private set; }
        public int Size { get; }

        public static MusicImage Of(AudioClip clip)
        {
            var samples = clip.ReadSamples();
            var size = WavWriter.HeaderSize + samples.Length * 2;
            var bytes = (byte*)NativeMemory.Alloc((nuint)size);
            var span = new Span<byte>(bytes, size);
            WavWriter.WriteHeader(span, clip.SampleRate, clip.Channels, samples.Length * 2);
            WavWriter.WriteSamples(span[WavWriter.HeaderSize..], samples);
            return new MusicImage((nint)bytes, size);
        }

        public void Free()
        {
            NativeMemory.Free((void*)Bytes);
            Bytes = 0;
        }
    }

    private readonly record struct OneShot(AudioSource Source, Sound Sound, float Scale);

    /// <summary>A loaded clip and its aliases, so the same sound can overlap itself.</summary>
    private sealed class ClipVoices
    {
        private readonly Sound[] _voices = new Sound[VoicesPerClip];
        private int _count;
        private int _next;

        public ClipVoices(Sound sound)
        {
            Valid = Raylib.IsSoundValid(sound);
            _voices[0] = sound;
            _count = 1;
        }

        public bool Valid { get; }

        public Sound NextFree()
        {
            for (var i = 0; i < _count; i++)
            {
                if (!Raylib.IsSoundPlaying(_voices[i]))
                {
                    return _voices[i];
                }
            }
            if (_count < _voices.Length && Valid)
            {
                _voices[_count] = Raylib.LoadSoundAlias(_voices[0]); // only ever of a valid sound
                return _voices[_count++];
            }
            var oldest = _voices[_next];
            _next = (_next + 1) % _voices.Length;
            Raylib.StopSound(oldest);
            return oldest;
        }

        public void Unload()
        {
            for (var i = 1; i < _count; i++)
            {
                Raylib.UnloadSoundAlias(_voices[i]);
            }
            if (Valid)
            {
                Raylib.UnloadSound(_voices[0]);
            }
        }
    }
}
