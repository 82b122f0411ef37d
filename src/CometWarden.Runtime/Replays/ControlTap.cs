using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Replays;

/// <summary>
/// Where a control tells the runtime's recorder what was done to it. Only the outermost change at
/// the input point counts: a press whose binding presses another control is replayed by pressing
/// the first, and the game presses the second again by itself.
/// </summary>
internal static class ControlTap
{
    private static int _depth;

    /// <summary>The recorder to tell of a change to a control on <paramref name="owner"/>, or null.</summary>
    public static IInputRecorder? For(Component owner)
    {
        if (_depth > 0)
        {
            return null;
        }
        var runtime = owner.GameObject?.Runtime;
        return runtime is { InInputPoint: true, InputRecorder: { } recorder } ? recorder : null;
    }

    /// <summary>Bindings run inside: what they do to controls is the game's own doing.</summary>
    public static void Enter() => _depth++;

    public static void Exit() => _depth--;
}
