namespace CometWarden.Runtime.Audio;

/// <summary>What an audio source asked its output to do.</summary>
public enum AudioEventKind
{
    PlayMusic,
    StopMusic,
    PlayOneShot,
    SetVolume,
    SetMute,
    Release,
}
