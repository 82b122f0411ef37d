using System.Numerics;

namespace CometWarden.Runtime.UI;

/// <summary>
/// Put on the object the mouse aims from: once enabled in a scene it is the runtime's
/// <see cref="Platform.HostLinks.AimOrigin"/> until it is destroyed (switched off for a while, the
/// character still marks the place it will come back to).
/// </summary>
public sealed class AimOrigin : Component, IAimOrigin
{
    public override void OnEnable()
    {
        if (GameObject.Runtime is { } runtime)
        {
            runtime.HostLinks.AimOrigin = this;
        }
    }

    public override void OnDestroy() => Withdraw();

    public bool TryGetPosition(out Vector3 world)
    {
        var live = this && GameObject.IsInScene;
        world = live ? Transform.Position : default;
        return live;
    }

    private void Withdraw()
    {
        if (GameObject.Runtime is { } runtime && ReferenceEquals(runtime.HostLinks.AimOrigin, this))
        {
            runtime.HostLinks.AimOrigin = NoAimOrigin.Instance;
        }
    }
}
