namespace CometWarden.Runtime.Physics;

/// <summary>Two touching colliders, the lower id first; a trigger pair if either is a trigger.</summary>
internal readonly record struct ContactPair(Collider2D A, Collider2D B, bool Trigger)
{
    // Cached delegates: List.Sort with an IComparer wraps it in a new delegate on every call.

    /// <summary>Orders pairs by their colliders' ids, the order reports go out in.</summary>
    public static readonly Comparison<ContactPair> ByIds = static (x, y) =>
    {
        var byA = x.A.Id.CompareTo(y.A.Id);
        return byA != 0 ? byA : x.B.Id.CompareTo(y.B.Id);
    };

    /// <summary>Orders colliders by id, the order queries return them in.</summary>
    public static readonly Comparison<Collider2D> ColliderById = static (x, y) => x.Id.CompareTo(y.Id);
}
