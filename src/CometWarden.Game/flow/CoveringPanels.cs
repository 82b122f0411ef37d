using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The panels that end the fight for a while (the continue panel after a death, the win screen):
/// while one is up, the fight's own signs (the stage banner, the off-screen arrows) stay hidden so
/// they never sit over it. Data only; the signs ask it.
/// </summary>
public sealed class CoveringPanels : Component
{
    public GameObject?[] panels = [];

    /// <summary>Whether any of the panels shows.</summary>
    public bool AnyUp
    {
        get
        {
            foreach (var panel in panels)
            {
                if (panel && panel!.ActiveInHierarchy)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
