using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>Switches one object on or off from animation events.</summary>
public sealed class setAtcAnim : Component
{
    public GameObject? activeObj;

    public void set() => activeObj?.SetActive(true);

    public void setFalse() => activeObj?.SetActive(false);
}
