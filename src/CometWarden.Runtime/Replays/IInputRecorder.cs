using System.Numerics;
using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Replays;

/// <summary>
/// Hears every input that reaches the game: the controls' changes made at the input point (by the
/// window, the bot or a test, pressed as they press them), the frame times and the application's
/// pauses. Controls report only what their callers did, not what their own bindings did in turn.
/// </summary>
public interface IInputRecorder
{
    /// <summary>The start of a frame's input point, before anything presses a control.</summary>
    void BeginFrame(GameRuntime runtime);

    void Pressed(Button button);

    void Released(Button button, bool click);

    void Hovered(Button button, bool hovered);

    void Moved(Joystick stick, Vector2 raw, bool held);

    /// <summary>The host paused or resumed the application between frames.</summary>
    void ApplicationPaused(bool paused);

    /// <summary>A callback from outside the frame (an SDK's answer) reached the game in this frame: <paramref name="code"/> says which.</summary>
    void External(int code);
}
