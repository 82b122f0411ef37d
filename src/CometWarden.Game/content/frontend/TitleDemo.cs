using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// On the title: after a few seconds with no key or pad button pressed and no click under way, the
/// demo starts (its object, built inactive with the title, comes on and survives into the stage it
/// plays).
/// </summary>
public sealed class TitleDemo : Component
{
    public const double IdleSeconds = 6;

    public GameObject? demo;
    public PressAnyKey? press;
    /// <summary>The title's full-screen button: held down, it is a click under way, which the demo must not cut in two.</summary>
    public Button? button;

    private int _seen;
    private double _idleSince;

    public override void Start() => (_seen, _idleSince) = (AnyKey.Presses, GameRuntime.Current.Clock.UnscaledTime);

    public override void Update()
    {
        var now = GameRuntime.Current.Clock.UnscaledTime;
        if (AnyKey.Presses != _seen || button is { IsPressed: true })
        {
            (_seen, _idleSince) = (AnyKey.Presses, now);
        }
        if (demo == null || press is { Tapped: true } || now - _idleSince < IdleSeconds)
        {
            return;
        }
        Enabled = false;
        demo.SetActive(true);
    }
}
