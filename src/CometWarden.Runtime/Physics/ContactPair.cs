namespace CometWarden.Runtime.Physics;

/// <summary>Two touching colliders, the lower id first; a trigger pair if either is a trigger.</summary>
internal readonly record struct ContactPair(Collider2D A, Collider2D B, bool Trigger);

/// <summary>Orders pairs by their colliders' ids, the order reports go out in.</summary>
internal sealed class ContactPairComparer : IComparer<ContactPair>
{
    public static readonly ContactPairComparer Instance = new();

    public int Compare(ContactPair x, ContactPair y)
    {
        var byA = x.A.Id.CompareTo(y.A.Id);
        return byA != 0 ? byA : x.B.Id.CompareTo(y.B.Id);
    }
}

/// <summary>Orders colliders by id, the order queries return them in.</summary>
internal sealed class ColliderIdComparer : IComparer<Collider2D>
{
    public static readonly ColliderIdComparer Instance = new();

    public int Compare(Collider2D? x, Collider2D? y) => (x?.Id ?? 0).CompareTo(y?.Id ?? 0);
}
