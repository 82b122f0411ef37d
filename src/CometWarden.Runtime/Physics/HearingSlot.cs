namespace CometWarden.Runtime.Physics;

/// <summary>
/// What a collider's object hears (trigger hooks, collision hooks), kept beside the world's
/// collider list so that each step finds the few listeners in a crowd by reading one object per
/// collider (the scene object's component version) rather than the collider and then its object.
/// </summary>
internal struct HearingSlot(Collider2D collider)
{
    public const int Triggers = 1;
    public const int Collisions = 2;

    public readonly Collider2D Collider = collider;
    private readonly GameObject _owner = collider.GameObject;
    private int _seenVersion = int.MinValue;
    private int _hears;

    /// <summary><see cref="Triggers"/> and <see cref="Collisions"/> bits; worked out again only when the object's components came or went.</summary>
    public int Hears()
    {
        var version = _owner.ComponentsVersion;
        if (version != _seenVersion)
        {
            _seenVersion = version;
            _hears = (Collider.HearsTriggers() ? Triggers : 0) | (Collider.HearsCollisions() ? Collisions : 0);
        }
        return _hears;
    }
}
