using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CometWarden.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider2D> _queryResults = new(16);
    private readonly QueryReportFixtureDelegate _queryCallback;
    private readonly QueryReportFixtureDelegate _triggerCallback;
    private List<Collider2D>? _queryTarget;
    private int _queryMask;
    private bool _queryIsCircle;
    private Vector2 _queryCentre;
    private float _queryRadius;
    private Vector2 _queryHalfSize;

    /// <summary>
    /// Every collider (triggers included) on the layers of <paramref name="layerMask"/> whose shape
    /// overlaps the circle, ordered by collider id. The list is reused: it is valid until the next query.
    /// </summary>
    public IReadOnlyList<Collider2D> OverlapCircleAll(Vector2 centre, float radius, int layerMask = LayerMask.Everything)
    {
        OverlapCircleAll(centre, radius, layerMask, _queryResults);
        return _queryResults;
    }

    /// <summary>As the other overload, filling <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapCircleAll(Vector2 centre, float radius, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        radius = MathF.Max(radius, 0f);
        _queryIsCircle = true;
        _queryCentre = centre;
        _queryRadius = radius;
        return Query(centre, new Vector2(radius), layerMask, results);
    }

    /// <summary>
    /// Every collider (triggers included) on the layers of <paramref name="layerMask"/> whose shape
    /// overlaps the axis-aligned box (full width and height), ordered by collider id. The list is
    /// reused: it is valid until the next query.
    /// </summary>
    public IReadOnlyList<Collider2D> OverlapBoxAll(Vector2 centre, Vector2 size, int layerMask = LayerMask.Everything)
    {
        OverlapBoxAll(centre, size, layerMask, _queryResults);
        return _queryResults;
    }

    /// <summary>As the other overload, filling <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapBoxAll(Vector2 centre, Vector2 size, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var half = Vector2.Abs(size) * 0.5f;
        _queryIsCircle = false;
        _queryCentre = centre;
        _queryHalfSize = half;
        return Query(centre, half, layerMask, results);
    }

    private int Query(Vector2 centre, Vector2 half, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        var bounds = new AABB
        {
            LowerBound = new AVector2(centre.X - half.X, centre.Y - half.Y),
            UpperBound = new AVector2(centre.X + half.X, centre.Y + half.Y),
        };
        _queryTarget = results;
        _queryMask = layerMask;
        try
        {
            _broadPhase.QueryFixtures(_queryCallback, ref bounds, layerMask);
        }
        finally
        {
            _queryTarget = null;
        }
        if (results.Count > 1)
        {
            results.Sort(ContactPair.ColliderById);
        }
        return results.Count;
    }

    /// <summary>Broad-phase candidates (fat bounds): filtered by layer, then tested exactly.</summary>
    private bool OnQueryFixture(Fixture fixture)
    {
        var collider = (Collider2D)fixture.Tag;
        if ((_queryMask & (1 << collider.GameObject.Layer)) != 0
            && (_queryIsCircle ? collider.OverlapsCircle(_queryCentre, _queryRadius) : collider.OverlapsBox(_queryCentre, _queryHalfSize)))
        {
            _queryTarget!.Add(collider);
        }
        return true;
    }
}
