using System.Runtime.InteropServices;
using CometWarden.Game.Content.Sound;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Platform;
using Raylib_cs;

namespace CometWarden.Desktop.Audio;

/// <summary>
/// Plays the game's sound through raylib's mixer. Music is a looping stream per source;
/// one-shots are short sounds played over it, several copies of a clip at once through aliases.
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

    private RaylibAudioOutput(bool ready) => IsReady = ready;

    /// <summary>Whether a device was opened (false: every call is a no-op).</summary>
    public bool IsReady { get; }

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
        var wav = WavWriter.Encode(clip);
        var size = wav.Length;
        // The stream reads the file as it plays, so its bytes live outside the managed heap until it is unloaded.
        var bytes = (byte*)NativeMemory.Alloc((nuint)size);
        wav.CopyTo(new Span<byte>(bytes, size));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, bytes, size);
        }
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(bytes);
            Log.Warning($"could not stream the clip {clip.Name}");
            return;
        }
        music.Looping = loop;
        state.Music = music;
        state.MusicBytes = bytes;
        state.HasMusic = true;
        Raylib.SetMusicVolume(music, state.Effective * _musicGain);
        Raylib.PlayMusicStream(music);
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
        if (!IsReady || !clip.IsReady)
        {
            return; // not yet made: this one is not heard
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

    private static void StopStream(SourceState state)
    {
        state.Waiting = null;
        if (!state.HasMusic)
        {
            return;
        }
        Raylib.StopMusicStream(state.Music);
        Raylib.UnloadMusicStream(state.Music);
        NativeMemory.Free(state.MusicBytes);
        state.MusicBytes = null;
        state.HasMusic = false;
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
        public byte* MusicBytes;
        public bool HasMusic;

        /// <summary>Music asked for before its samples were made, started when they are.</summary>
        public (AudioClip Clip, bool Loop)? Waiting;

        public float Effective => Mute ? 0f : Volume;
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
