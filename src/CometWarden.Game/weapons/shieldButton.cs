using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>A shield item's button in a slot: raises one of the three timed shields, once.</summary>
public sealed class shieldButton : Component
{
    /// <summary>Bound to the button with 0, 1 or 2.</summary>
    public void activeButton(int val)
    {
        fxManager.instance?.shield(val);
        var audio = audioManager.instance;
        audio?.playClip(audio.sfx10);
        ItemButtons.Spend(GameObject);
    }
}
