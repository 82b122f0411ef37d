using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// Aether's broad phase (dynamic AABB trees of every fixture, a buffer of proxies that moved,
/// pairs found for those and handed to the contact manager in sorted order), with two changes.
/// Each layer has a tree of its own, so a search looks only in the layers it can meet: a shot
/// fired inside a crowd of enemies on a layer it never meets walks none of them (with one tree,
/// every shot's search visited the whole crowd around it, and the cost grew with the crowd's
/// square). And fixtures which can never pair (a mask of nothing: every trigger, see
/// <see cref="BodySync.ApplyFilter"/>) take no part in the pair search: they stay in the trees for the
/// queries (the trigger pass among them), but moving one buffers nothing and no solid's search
/// lists it. Proxy ids are this class's own; each maps to a layer and an id in its tree.
/// </summary>
internal sealed class SolidPairBroadPhase : IBroadPhase
{
    private const int NullProxy = -1;
    private const int LayerCount = 32;

    private readonly DynamicTree<FixtureProxy>?[] _trees = new DynamicTree<FixtureProxy>?[LayerCount];
    // Where each proxy is (its layer, its id in that layer's tree) and the layers its fixture
    // accepts (-1 while it has none, 0 for a trigger): one flat entry per proxy, so the pair search
    // and the contact updates read it instead of each candidate's fixture.
    private ProxyPlace[] _places = new ProxyPlace[64];
    // Bit n: layer n has a tree.
    private int _treeLayers;
    private int[] _freeIds = new int[64];
    private int _freeCount;
    private int _nextId;

    private readonly BroadPhaseQueryCallback _pairCallback;
    private readonly BroadPhaseQueryCallback _fixtureCallback;
    private readonly BroadPhaseQueryCallback _proxyCallback;
    private readonly BroadPhaseRayCastCallback _rayCallback;
    private int[] _moveBuffer = new int[64];
    private int _moveCount;
    // A pair as (lower id << 32 | higher id): sorted, so contacts are made in a stable order.
    private long[] _pairBuffer = new long[64];
    private int _pairCount;
    private int _queryProxyId;
    // The tree being walked and the caller's callback, for the callbacks that map tree ids back.
    private DynamicTree<FixtureProxy> _walking = null!;
    private QueryReportFixtureDelegate? _fixtureQuery;
    private BroadPhaseQueryCallback? _proxyQuery;
    private BroadPhaseRayCastCallback? _rayQuery;
    private float _rayFraction;

    public SolidPairBroadPhase()
    {
        _pairCallback = OnPairCandidate;
        _fixtureCallback = OnFixtureCandidate;
        _proxyCallback = OnProxyCandidate;
        _rayCallback = OnRayCandidate;
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var proxyId = NewId();
        // Its fixture is not set yet (see SetProxy): it waits in layer 0's tree.
        var tree = TreeFor(0);
        var inTree = tree.AddProxy(ref aabb);
        tree.SetUserData(inTree, new FixtureProxy { ProxyId = proxyId });
        _places[proxyId].Layer = 0;
        _places[proxyId].TreeId = inTree;
        _places[proxyId].PairMask = -1;
        tree.GetFatAABB(inTree, out _places[proxyId].Fat);
        ProxyCount++;
        BufferMove(proxyId);
        return proxyId;
    }

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        ProxyCount--;
        TakeOut(TreeOf(proxyId), _places[proxyId].TreeId);
        _places[proxyId].Layer = -1;
        _places[proxyId].PairMask = 0;
        if (_freeCount == _freeIds.Length)
        {
            Array.Resize(ref _freeIds, _freeIds.Length * 2);
        }
        _freeIds[_freeCount++] = proxyId;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        var tree = TreeOf(proxyId);
        var inTree = _places[proxyId].TreeId;
        if (CanPair(proxyId))
        {
            if (tree.MoveProxy(inTree, ref aabb, displacement))
            {
                tree.GetFatAABB(inTree, out _places[proxyId].Fat);
                BufferMove(proxyId);
            }
            return;
        }
        // A trigger is only ever looked up by queries, which test shapes exactly: its box in the
        // tree may be looser than Aether's, so a mover is put back in the tree every few steps
        // rather than every other one (re-inserting into a packed crowd is what moving costs).
        if (!_places[proxyId].Fat.Contains(ref aabb))
        {
            PutBackLoosely(proxyId, aabb, displacement);
        }
    }

    /// <summary>Whether the proxy's box in its tree holds <paramref name="aabb"/>.</summary>
    public bool Holds(int proxyId, ref AABB aabb) => _places[proxyId].Fat.Contains(ref aabb);

    /// <summary>
    /// A trigger whose shape, now <paramref name="aabb"/>, left its box goes back in its tree
    /// without Aether (see <see cref="BodySync.SyncFromTransforms"/>), its box stretched ahead by twice
    /// <paramref name="displacement"/>, as Aether stretches a mover's.
    /// </summary>
    public void MoveTrigger(int proxyId, in AABB aabb, Vector2 displacement) => PutBackLoosely(proxyId, aabb, displacement.ToAether());

    private void PutBackLoosely(int proxyId, AABB aabb, AVector2 displacement)
    {
        ref var place = ref _places[proxyId];
        var tree = TreeOf(proxyId);
        aabb.LowerBound -= new AVector2(TriggerMargin);
        aabb.UpperBound += new AVector2(TriggerMargin);
        tree.MoveProxy(place.TreeId, ref aabb, displacement);
        tree.GetFatAABB(place.TreeId, out place.Fat);
    }

    /// <summary>Extra room (in world units) round a trigger's box in the tree, beyond Aether's own.</summary>
    private const float TriggerMargin = 0.4f;

    /// <summary>Aether touches a fixture's proxies when its filter changes: a new layer moves it to that layer's tree.</summary>
    public void TouchProxy(int proxyId)
    {
        var fixture = GetProxy(proxyId).Fixture;
        _places[proxyId].PairMask = MaskOf(fixture);
        if (fixture != null && LayerOf(fixture) != _places[proxyId].Layer)
        {
            var proxy = GetProxy(proxyId);
            fixture.Body.GetTransform(out var xf);
            fixture.Shape.ComputeAABB(out proxy.AABB, ref xf, proxy.ChildIndex);
            MoveToLayer(proxyId, ref proxy);
        }
        BufferMove(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => aabb = _places[proxyId].Fat;

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _places[proxyId].PairMask = MaskOf(proxy.Fixture);
        if (proxy.Fixture != null && LayerOf(proxy.Fixture) != _places[proxyId].Layer)
        {
            MoveToLayer(proxyId, ref proxy);
            return;
        }
        TreeOf(proxyId).SetUserData(_places[proxyId].TreeId, proxy);
    }

    public FixtureProxy GetProxy(int proxyId)
    {
        var place = _places[proxyId];
        return _trees[place.Layer]!.GetUserData(place.TreeId);
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB) => AABB.TestOverlap(ref _places[proxyIdA].Fat, ref _places[proxyIdB].Fat);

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
            GetFatAABB(_queryProxyId, out var fat);
            // Only the layers its fixture accepts (a fixture not set yet accepts them all).
            var layers = (uint)(_places[_queryProxyId].PairMask & _treeLayers);
            while (layers != 0)
            {
                var tree = _trees[BitOperations.TrailingZeroCount(layers)]!;
                layers &= layers - 1;
                _walking = tree;
                tree.Query(_pairCallback, ref fat);
            }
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

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        var outer = _proxyQuery;
        _proxyQuery = callback;
        try
        {
            for (var layer = 0; layer < LayerCount; layer++)
            {
                if (_trees[layer] is { } tree)
                {
                    _walking = tree;
                    tree.Query(_proxyCallback, ref aabb);
                }
            }
        }
        finally
        {
            _proxyQuery = outer;
        }
    }

    /// <summary>Every fixture whose fat box overlaps <paramref name="aabb"/>, on the layers of <paramref name="layerMask"/> only.</summary>
    public void QueryFixtures(QueryReportFixtureDelegate callback, ref AABB aabb, int layerMask)
    {
        var outer = _fixtureQuery;
        _fixtureQuery = callback;
        try
        {
            for (var layer = 0; layer < LayerCount; layer++)
            {
                if ((layerMask & (1 << layer)) != 0 && _trees[layer] is { } tree)
                {
                    _walking = tree;
                    tree.Query(_fixtureCallback, ref aabb);
                }
            }
        }
        finally
        {
            _fixtureQuery = outer;
        }
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        var outer = _rayQuery;
        _rayQuery = callback;
        _rayFraction = input.MaxFraction;
        try
        {
            for (var layer = 0; layer < LayerCount && _rayFraction > 0f; layer++)
            {
                if (_trees[layer] is { } tree)
                {
                    var clipped = input;
                    clipped.MaxFraction = _rayFraction; // a hit in an earlier tree shortens the ray
                    _walking = tree;
                    tree.RayCast(_rayCallback, ref clipped);
                }
            }
        }
        finally
        {
            _rayQuery = outer;
        }
    }

    public void ShiftOrigin(AVector2 newOrigin)
    {
        foreach (var tree in _trees)
        {
            tree?.ShiftOrigin(newOrigin);
        }
        for (var id = 0; id < _nextId; id++)
        {
            if (_places[id].Layer >= 0)
            {
                _trees[_places[id].Layer]!.GetFatAABB(_places[id].TreeId, out _places[id].Fat);
            }
        }
    }

    private bool OnPairCandidate(int inTree)
    {
        var proxyId = _walking.GetUserData(inTree).ProxyId;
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

    private bool OnFixtureCandidate(int inTree) => _walking.GetUserData(inTree).Fixture is not { } fixture || _fixtureQuery!(fixture);

    private bool OnProxyCandidate(int inTree) => _proxyQuery!(_walking.GetUserData(inTree).ProxyId);

    private float OnRayCandidate(ref RayCastInput input, int inTree)
    {
        var value = _rayQuery!(ref input, _walking.GetUserData(inTree).ProxyId);
        if (value >= 0f && value < _rayFraction)
        {
            _rayFraction = value;
        }
        return value;
    }

    /// <summary>A proxy whose fixture is not set yet (just added) counts as able to pair.</summary>
    private bool CanPair(int proxyId) => _places[proxyId].PairMask != 0;

    private static int MaskOf(Fixture? fixture) => fixture == null ? -1 : (int)fixture.CollidesWith;

    /// <summary>The layer of a fixture: the one bit of its category (see BodySync.ApplyFilter).</summary>
    private static int LayerOf(Fixture fixture) => BitOperations.TrailingZeroCount((uint)fixture.CollisionCategories) & (LayerCount - 1);

    private DynamicTree<FixtureProxy> TreeOf(int proxyId) => _trees[_places[proxyId].Layer]!;

    // Aether's tree keeps a freed node's data until the node is used again: a fixture left there would
    // hold its collider, and through its object the whole scene it came from (floors included), for
    // as long as the node waits. The data is cleared first.
    private static void TakeOut(DynamicTree<FixtureProxy> tree, int treeId)
    {
        tree.SetUserData(treeId, default);
        tree.RemoveProxy(treeId);
    }

    private DynamicTree<FixtureProxy> TreeFor(int layer)
    {
        _treeLayers |= 1 << layer;
        return _trees[layer] ??= new DynamicTree<FixtureProxy>();
    }

    /// <summary>Takes the proxy out of its tree and puts it, with <paramref name="proxy"/>'s box and data, in its fixture's layer's tree.</summary>
    private void MoveToLayer(int proxyId, ref FixtureProxy proxy)
    {
        TakeOut(TreeOf(proxyId), _places[proxyId].TreeId);
        var layer = LayerOf(proxy.Fixture);
        var tree = TreeFor(layer);
        var inTree = tree.AddProxy(ref proxy.AABB);
        tree.SetUserData(inTree, proxy);
        _places[proxyId].Layer = layer;
        _places[proxyId].TreeId = inTree;
        tree.GetFatAABB(inTree, out _places[proxyId].Fat);
    }

    private int NewId()
    {
        if (_freeCount > 0)
        {
            return _freeIds[--_freeCount];
        }
        if (_nextId == _places.Length)
        {
            Array.Resize(ref _places, _places.Length * 2);
        }
        return _nextId++;
    }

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

    private struct ProxyPlace
    {
        public int Layer;
        public int TreeId;
        public int PairMask;
        /// <summary>A copy of its fat box in the tree, for the contact updates' overlap test of every pair each step.</summary>
        public AABB Fat;
    }
}
