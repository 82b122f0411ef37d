using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// Overlap queries against the world's colliders: candidates from the broad phase (fat bounds),
/// kept when their layer is asked for and their shape overlaps exactly, returned in id order.
/// </summary>
internal sealed class OverlapQueries
{
    private readonly SolidPairBroadPhase _broadPhase;
    private readonly List<Collider2D> _results = new(16);
    private readonly QueryReportFixtureDelegate _callback;
    private List<Collider2D>? _target;
    private int _mask;
    private bool _isCircle;
    private Vector2 _centre;
    private float _radius;
    private Vector2 _halfSize;

    public OverlapQueries(SolidPairBroadPhase broadPhase)
    {
        _broadPhase = broadPhase;
        _callback = OnFixture;
    }

    /// <summary>The list the queries without a list of their own fill (valid until the next query).</summary>
    public List<Collider2D> Results => _results;

    public int Circle(Vector2 centre, float radius, int layerMask, List<Collider2D> results)
    {
        radius = MathF.Max(radius, 0f);
        _isCircle = true;
        _centre = centre;
        _radius = radius;
        return Query(centre, new Vector2(radius), layerMask, results);
    }

    public int Box(Vector2 centre, Vector2 size, int layerMask, List<Collider2D> results)
    {
        var half = Vector2.Abs(size) * 0.5f;
        _isCircle = false;
        _centre = centre;
        _halfSize = half;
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
        _target = results;
        _mask = layerMask;
        try
        {
            _broadPhase.QueryFixtures(_callback, ref bounds, layerMask);
        }
        finally
        {
            _target = null;
        }
        if (results.Count > 1)
        {
            results.Sort(ContactPair.ColliderById);
        }
        return results.Count;
    }

    /// <summary>Broad-phase candidates (fat bounds): filtered by layer, then tested exactly.</summary>
    private bool OnFixture(Fixture fixture)
    {
        var collider = (Collider2D)fixture.Tag;
        if ((_mask & (1 << collider.GameObject.Layer)) != 0
            && (_isCircle ? collider.OverlapsCircle(_centre, _radius) : collider.OverlapsBox(_centre, _halfSize)))
        {
            _target!.Add(collider);
        }
        return true;
    }
}
