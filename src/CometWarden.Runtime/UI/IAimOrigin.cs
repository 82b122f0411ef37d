using System.Numerics;

namespace CometWarden.Runtime.UI;

/// <summary>The point in the world that the mouse aims from (the character), published by the game while there is one.</summary>
public interface IAimOrigin
{
    /// <summary>Where the point is now; false when there is none (the host aims from the screen's centre then).</summary>
    bool TryGetPosition(out Vector3 world);
}

/// <summary>Nothing to aim from.</summary>
public sealed class NoAimOrigin : IAimOrigin
{
    public static readonly NoAimOrigin Instance = new();

    public bool TryGetPosition(out Vector3 world)
    {
        world = default;
        return false;
    }
}
