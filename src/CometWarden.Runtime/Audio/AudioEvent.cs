namespace CometWarden.Runtime.Audio;

/// <summary>One call received by a <see cref="RecordingAudioOutput"/>, with the frame it came in.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, AudioSource Source, AudioClip? Clip, float Value, bool Flag, long Frame);
