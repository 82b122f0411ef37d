using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// Aether's broad phase (one dynamic AABB tree of every fixture, a buffer of proxies that moved,
/// pairs found for those and handed to the contact manager in sorted order), except that fixtures
/// which can never pair (a mask of nothing: every trigger, see <see cref="PhysicsWorld"/>) take no
/// part in the pair search. They stay in the tree, so queries (the trigger pass among them) still
/// find them; but moving one buffers nothing and no solid's search lists it. Without this, a
/// crowd of triggers moved through their transforms put every overlapping pair of the crowd
/// through the pair buffer and its sort on every step, only for the contact manager to refuse
/// each one.
/// </summary>
internal sealed class SolidPairBroadPhase : IBroadPhase
{
    private const int NullProxy = -1;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly BroadPhaseQueryCallback _pairCallback;
    private int[] _moveBuffer = new int[64];
    private int _moveCount;
    // A pair as (lower id << 32 | higher id): sorted as Aether sorts its pairs, so contacts are
    // made in the same order as with its own broad phase.
    private long[] _pairBuffer = new long[64];
    private int _pairCount;
    private int _queryProxyId;

    public SolidPairBroadPhase() => _pairCallback = OnPairCandidate;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var proxyId = _tree.AddProxy(ref aabb);
        ProxyCount++;
        // Its fixture is not set yet: whether it can pair is decided when pairs are searched.
        BufferMove(proxyId);
        return proxyId;
    }

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (CanPair(proxyId))
        {
            if (_tree.MoveProxy(proxyId, ref aabb, displacement))
            {
                BufferMove(proxyId);
            }
            return;
        }
        // A trigger is only ever looked up by queries, which test shapes exactly: its box in the
        // tree may be looser than Aether's, so a mover is put back in the tree every few steps
        // rather than every other one (re-inserting into a packed crowd is what moving costs).
        _tree.GetFatAABB(proxyId, out var fat);
        if (fat.Contains(ref aabb))
        {
            return;
        }
        var loose = aabb;
        loose.LowerBound -= new AVector2(TriggerMargin);
        loose.UpperBound += new AVector2(TriggerMargin);
        _tree.MoveProxy(proxyId, ref loose, displacement);
    }

    /// <summary>Extra room (in world units) round a trigger's box in the tree, beyond Aether's own.</summary>
    private const float TriggerMargin = 0.4f;

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        _tree.GetFatAABB(proxyIdA, out var a);
        _tree.GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (var i = 0; i < _moveCount; i++)
        {
            _queryProxyId = _moveBuffer[i];
            if (_queryProxyId == NullProxy || !CanPair(_queryProxyId))
            {
                continue;
            }
            _tree.GetFatAABB(_queryProxyId, out var fat);
            _tree.Query(_pairCallback, ref fat);
        }
        _moveCount = 0;

        Array.Sort(_pairBuffer, 0, _pairCount);
        var previous = -1L;
        for (var i = 0; i < _pairCount; i++)
        {
            var pair = _pairBuffer[i];
            if (pair != previous) // two moved proxies find each other twice
            {
                callback((int)(pair >> 32), (int)pair);
                previous = pair;
            }
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    private bool OnPairCandidate(int proxyId)
    {
        if (proxyId == _queryProxyId || !CanPair(proxyId))
        {
            return true;
        }
        if (_pairCount == _pairBuffer.Length)
        {
            Array.Resize(ref _pairBuffer, _pairBuffer.Length * 2);
        }
        var (low, high) = proxyId < _queryProxyId ? (proxyId, _queryProxyId) : (_queryProxyId, proxyId);
        _pairBuffer[_pairCount++] = ((long)low << 32) | (uint)high;
        return true;
    }

    /// <summary>A proxy whose fixture is not set yet (just added) counts as able to pair.</summary>
    private bool CanPair(int proxyId) => _tree.GetUserData(proxyId).Fixture is not { } fixture || fixture.CollidesWith != Category.None;

    private void BufferMove(int proxyId)
    {
        if (_moveCount == _moveBuffer.Length)
        {
            Array.Resize(ref _moveBuffer, _moveBuffer.Length * 2);
        }
        _moveBuffer[_moveCount++] = proxyId;
    }

    private void UnBufferMove(int proxyId)
    {
        for (var i = 0; i < _moveCount; i++)
        {
            if (_moveBuffer[i] == proxyId)
            {
                _moveBuffer[i] = NullProxy;
            }
        }
    }
}
