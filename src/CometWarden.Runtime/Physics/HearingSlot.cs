namespace CometWarden.Runtime.Physics;

/// <summary>
/// Whether a collider's object hears triggers, kept beside the world's collider list so that the
/// trigger pass finds its few listeners in a crowd by reading one object per collider (the scene
/// object's component version) rather than the collider and then its object.
/// </summary>
internal struct HearingSlot(Collider2D collider)
{
    public readonly Collider2D Collider = collider;
    private readonly GameObject _owner = collider.GameObject;
    private int _seenVersion = int.MinValue;
    private bool _hears;

    /// <summary>Worked out again only when the object's components came or went since last asked.</summary>
    public bool HearsTriggers()
    {
        var version = _owner.ComponentsVersion;
        if (version != _seenVersion)
        {
            _seenVersion = version;
            _hears = Collider.HearsTriggers();
        }
        return _hears;
    }
}
