using CometWarden.Runtime;

namespace CometWarden.Game.Content.Frontend;

/// <summary>On the title: the first key or pad button pressed after the title came up taps its button once.</summary>
public sealed class PressAnyKey : Component
{
    public tap? target;
    /// <summary>The press that ended the demo was meant for the title: it taps as the title comes up.</summary>
    public bool tapAtStart;

    private int _seen;
    private bool _tapped;

    /// <summary>The title has been tapped: the menu is on its way.</summary>
    public bool Tapped => _tapped;

    // Counted from the title's making, not its first frame: a press in the input point of that
    // frame comes before the first-frame hooks and would be taken as already seen.
    public override void Awake() => _seen = AnyKey.Presses;

    public override void Start()
    {
        if (tapAtStart)
        {
            Tap();
        }
    }

    public override void Update()
    {
        if (_tapped || AnyKey.Presses == _seen)
        {
            return;
        }
        _tapped = true;
        target?.TapButton();
    }

    /// <summary>Bound to the title's full-screen button too, so a click and a key never tap twice.</summary>
    public void Tap()
    {
        if (_tapped)
        {
            return;
        }
        _tapped = true;
        target?.TapButton();
    }
}
