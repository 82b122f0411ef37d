using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>
/// Beside a <see cref="setAudio"/> in a scene with two sound switches: after the switch's own
/// first frame, it follows a change the other made, so their pictures agree. It looks again only
/// when the preferences have changed: reading them finds the data folder, which allocates.
/// </summary>
public sealed class SoundSwitchFollow : Component
{
    private setAudio? _switch;
    private int _seenChanges = -1;

    public override void Start() => _switch = GetComponent<setAudio>();

    public override void Update()
    {
        if (_switch == null || Preferences.Changes == _seenChanges)
        {
            return;
        }
        _seenChanges = Preferences.Changes;
        _switch.Follow();
    }
}
