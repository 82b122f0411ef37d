using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// Finds every pair of a trigger and a collider that overlap and that someone hears, from bounds
/// in the broad phase and an exact test. A pair only matters when one side's object has a trigger
/// hook, so the searches start from those: a hearing trigger looks for every collider, a hearing
/// solid looks for triggers that hear nothing themselves. A crowd of triggers that hear nothing
/// (enemies) costs nothing here beyond the searches that find them. Aether never pairs a trigger.
/// </summary>
internal sealed class TriggerSearch
{
    private readonly SolidPairBroadPhase _broadPhase;
    private readonly LayerCollisionMatrix _matrix;
    private readonly QueryReportFixtureDelegate _callback;
    private Collider2D? _searching;
    private List<ContactPair>? _pairs;

    public TriggerSearch(SolidPairBroadPhase broadPhase, LayerCollisionMatrix matrix)
    {
        (_broadPhase, _matrix) = (broadPhase, matrix);
        _callback = OnCandidate;
    }

    /// <summary>Adds to <paramref name="pairs"/> the trigger pairs found from each of <paramref name="listeners"/>.</summary>
    public void Find(List<Collider2D> listeners, List<ContactPair> pairs)
    {
        _pairs = pairs;
        try
        {
            for (var i = 0; i < listeners.Count; i++)
            {
                var searcher = listeners[i];
                var centre = searcher.WorldCentre(out var angle);
                searcher.GetBounds(centre, angle, out var min, out var max);
                var bounds = new AABB
                {
                    LowerBound = min.ToAether(),
                    UpperBound = max.ToAether(),
                };
                _searching = searcher;
                // Only the layers it meets are searched: a crowd on a layer it never meets costs it nothing.
                _broadPhase.QueryFixtures(_callback, ref bounds, _matrix.MaskFor(searcher.GameObject.Layer));
            }
        }
        finally
        {
            _searching = null;
            _pairs = null;
        }
    }

    private bool OnCandidate(Fixture fixture)
    {
        var searcher = _searching!;
        var other = (Collider2D)fixture.Tag;
        if (other == searcher || other.FilterOwner == searcher.FilterOwner || !IsFoundBy(searcher, other))
        {
            return true;
        }
        if (_matrix.Meets(searcher.GameObject.Layer, other.GameObject.Layer) && searcher.Overlaps(other))
        {
            _pairs!.Add(ContactPair.Of(searcher, other));
        }
        return true;
    }

    /// <summary>Which search keeps a pair, so that each pair is found exactly once.</summary>
    private static bool IsFoundBy(Collider2D searcher, Collider2D other)
    {
        if (!searcher.IsTrigger)
        {
            // A hearing solid: only triggers that don't search themselves.
            return other.IsTrigger && !other.HearsTriggers();
        }
        if (!other.IsTrigger)
        {
            // A hearing trigger and a solid: the trigger's search, unless the solid searches too
            // (then the solid skipped this trigger, which hears).
            return true;
        }
        // Two triggers that both search find each other twice: keep the lower id's find.
        return !other.HearsTriggers() || searcher.Id < other.Id;
    }
}
