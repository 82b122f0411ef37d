namespace CometWarden.Game.Content.Sound;

/// <summary>The synthesiser's oscillator shapes.</summary>
public enum Wave
{
    Square,
    Triangle,
    Saw,
    Sine,
    /// <summary>Sample-and-hold noise: a new random value at the tone's frequency (high = hiss, low = rumble).</summary>
    Noise,
}
