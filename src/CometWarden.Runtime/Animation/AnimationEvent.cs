using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Animation;

/// <summary>
/// A method called by name, at a moment of a clip, on every component of the animator's object
/// that has it (how a clip switches something on or ends its object's life).
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string method, CallArgumentKind kind, double number, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "an event's time is seconds from the clip's start");
        }
        Time = time;
        Method = method;
        ArgumentKind = kind;
        Number = number;
        Text = text;
    }

    public float Time { get; }
    public string Method { get; }
    public CallArgumentKind ArgumentKind { get; }
    public double Number { get; }
    public string? Text { get; }

    /// <summary>Set once a missing receiver has been reported, so the log gets one line.</summary>
    internal bool ReportedMissing { get; set; }

    public override string ToString() => $"{Method}@{Time}s";
}
