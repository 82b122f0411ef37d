using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>What every item button does when it is used up or dropped.</summary>
internal static class ItemButtons
{
    /// <summary>
    /// Switched off at once and removed at the frame's end: a second press, or a drop, in the same
    /// frame finds it spent instead of using the one item twice.
    /// </summary>
    public static void Spend(GameObject button)
    {
        button.SetActive(false);
        Component.Destroy(button);
    }

    public static bool IsSpent(GameObject button) => !button.ActiveSelf || button.IsDestroyed;
}
