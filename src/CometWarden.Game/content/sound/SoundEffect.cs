using CometWarden.Runtime.Audio;

namespace CometWarden.Game.Content.Sound;

/// <summary>A named effect: layered tones mixed and brought to a peak level.</summary>
public sealed record SoundEffect(string Name, IReadOnlyList<Tone> Tones, double Peak = 0.7)
{
    /// <summary>The intended length: to the end of the last tone's release.</summary>
    public double Seconds => Tones.Max(t => t.End);

    public int Frames => Synth.FramesFor(Seconds);

    public AudioClip Render()
    {
        var mix = new float[Frames];
        foreach (var tone in Tones)
        {
            Synth.Render(tone, mix);
        }
        return new AudioClip(Name, Synth.ToPcm(mix, Peak), Synth.SampleRate);
    }
}
