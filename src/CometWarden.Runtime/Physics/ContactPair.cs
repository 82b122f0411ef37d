namespace CometWarden.Runtime.Physics;

/// <summary>Two touching colliders, the lower id first; a trigger pair if either is a trigger.</summary>
internal readonly record struct ContactPair(Collider2D A, Collider2D B, bool Trigger)
{
    /// <summary>The pair of two touching colliders, in id order.</summary>
    public static ContactPair Of(Collider2D a, Collider2D b) =>
        a.Id > b.Id ? new ContactPair(b, a, a.IsTrigger || b.IsTrigger) : new ContactPair(a, b, a.IsTrigger || b.IsTrigger);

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
