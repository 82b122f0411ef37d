using CometWarden.Runtime;
using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Kit;

/// <summary>A spell's own voice, played through the audio manager (so the sound setting holds) when the spell appears.</summary>
public sealed class SpellVoice : Component
{
    public AudioClip? clip;

    public override void OnEnable() => audioManager.instance?.playClip(clip);
}
