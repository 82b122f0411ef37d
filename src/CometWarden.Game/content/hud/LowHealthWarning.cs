using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>
/// Below a quarter of maximum health a red vignette pulses at the screen's edges, stronger the
/// lower health falls, and a heartbeat sounds once on crossing the line, then softly now and then
/// while it stays below. Healed to a quarter or more, or dead, it stops. The sound goes through the
/// scene's audio player, so the sound switch and the effects volume apply. Runs on game time: still
/// while the game is paused. Presentation only: it reads the character's health and changes nothing.
/// </summary>
public sealed class LowHealthWarning : Component
{
    /// <summary>Below this share of maximum health (not at it) the warning is on.</summary>
    public const float Threshold = 0.25f;
    public const float PulseHz = 1.2f;
    /// <summary>While health stays low, the heartbeat comes again after this long, at <see cref="RepeatVolume"/>.</summary>
    public const float RepeatSeconds = 6f;
    public const float RepeatVolume = 0.45f;
    /// <summary>A crossing this soon after the last heartbeat is not sounded: health hovering at the line does not chatter.</summary>
    public const float QuietSeconds = 2f;

    private static readonly Color Tint = new(0.9f, 0.05f, 0.08f, 1f);

    public player? pl;
    public Image? vignette;
    public AudioClip? clip;

    private float sinceSound = float.PositiveInfinity;
    private float phase;

    /// <summary>Whether the warning is on this frame.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The vignette's strength this frame, 0 while off.</summary>
    public float Strength { get; private set; }

    /// <summary>Whether <paramref name="health"/> of <paramref name="maxhealth"/> calls for the warning: alive and below a quarter.</summary>
    public static bool IsLow(float health, float maxhealth) => health > 0f && maxhealth > 0f && health < maxhealth * Threshold;

    public override void Update()
    {
        var dt = Time.DeltaTime;
        sinceSound += dt;
        var low = pl != null && IsLow(pl.health, pl.maxhealth);
        if (low && !IsOn)
        {
            phase = 0f;
            if (sinceSound >= QuietSeconds)
            {
                Beat(1f);
            }
        }
        else if (low && sinceSound >= RepeatSeconds)
        {
            Beat(RepeatVolume);
        }
        IsOn = low;
        Strength = low ? Pulse(pl!.health / (pl.maxhealth * Threshold)) : 0f;
        if (vignette == null)
        {
            return;
        }
        if (vignette.GameObject.ActiveSelf != low)
        {
            vignette.GameObject.SetActive(low);
        }
        if (low)
        {
            vignette.Color = new Color(Tint.R, Tint.G, Tint.B, Strength);
        }
        phase = (phase + dt * PulseHz) % 1f;
    }

    /// <summary>From a soft glow just under the line to a deep throb near death.</summary>
    private float Pulse(float shareOfLine)
    {
        var depth = Math.Clamp(1f - shareOfLine, 0f, 1f);
        var beat = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
        return (0.3f + 0.25f * depth) * (0.5f + 0.5f * beat);
    }

    private void Beat(float volume)
    {
        sinceSound = 0f;
        audioManager.instance?.audioSource?.PlayOneShot(clip, volume);
    }
}
