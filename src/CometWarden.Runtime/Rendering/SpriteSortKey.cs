namespace CometWarden.Runtime.Rendering;

/// <summary>
/// Where a sprite falls in the drawing order: by band (its sorting order, or the shared world band
/// for sprites sorted by their feet), then by the line it stands on (higher in the world draws
/// first: lower on screen is nearer), then by its own sorting order, then by creation.
/// </summary>
public readonly record struct SpriteSortKey(int Band, float Line, int Order, long Creation) : IComparable<SpriteSortKey>
{
    public int CompareTo(SpriteSortKey other)
    {
        if (Band != other.Band)
        {
            return Band.CompareTo(other.Band);
        }
        if (Line != other.Line)
        {
            return other.Line.CompareTo(Line);
        }
        if (Order != other.Order)
        {
            return Order.CompareTo(other.Order);
        }
        return Creation.CompareTo(other.Creation);
    }

    public static bool operator <(SpriteSortKey a, SpriteSortKey b) => a.CompareTo(b) < 0;

    public static bool operator >(SpriteSortKey a, SpriteSortKey b) => a.CompareTo(b) > 0;

    public static bool operator <=(SpriteSortKey a, SpriteSortKey b) => a.CompareTo(b) <= 0;

    public static bool operator >=(SpriteSortKey a, SpriteSortKey b) => a.CompareTo(b) >= 0;
}
