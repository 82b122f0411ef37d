using CometWarden.Runtime;

namespace CometWarden.Game.Content.Frontend;

/// <summary>On the title: the first key or pad button pressed after the title came up taps its button once.</summary>
public sealed class PressAnyKey : Component
{
    public tap? target;

    private int _seen;
    private bool _tapped;

    /// <summary>The title has been tapped: the menu is on its way.</summary>
    public bool Tapped => _tapped;

    public override void Start() => _seen = AnyKey.Presses;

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
