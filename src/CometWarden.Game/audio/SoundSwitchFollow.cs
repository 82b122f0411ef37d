using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// Beside a <see cref="setAudio"/> in a scene with two sound switches: each frame, after the
/// switch's own first frame, it follows a change the other made, so their pictures agree.
/// </summary>
public sealed class SoundSwitchFollow : Component
{
    private setAudio? _switch;

    public override void Start() => _switch = GetComponent<setAudio>();

    public override void Update() => _switch?.Follow();
}
