using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// The world's bodies as the per-step passes see them: a flat array of <see cref="BodySlot"/>s
/// (at each body's <see cref="PhysicsBody.Index"/>), the placing of bodies from their transforms
/// before a step, the fixtures built for the scale and mirroring they stand at, and the writing
/// back of velocity-driven bodies after it.
/// </summary>
internal sealed class BodySync(SolidPairBroadPhase broadPhase, LayerCollisionMatrix matrix)
{
    /// <summary>At most this far (world units, doubled) a lone trigger's box reaches ahead of it.</summary>
    private const float MaxStretch = 0.5f;

    private BodySlot[] _slots = new BodySlot[256];
    private int _count;

    /// <summary>Bodies in the world.</summary>
    public int Count => _count;

    /// <summary>Gives a body entering the world its slot, agreeing with its transform's placement now.</summary>
    public void Add(PhysicsBody body, in BodyPlacement placement)
    {
        if (_count == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }
        var transform = body.Owner.Transform;
        body.Index = _count;
        _slots[_count++] = new BodySlot
        {
            Transform = transform,
            Body = body.Body,
            Owner = body,
            SyncedVersion = BodyPlacement.ChainVersion(transform),
            WritesBack = body.WritesBack,
            CanPair = body.HasSolidCollider(),
            BuiltScale = placement.Scale,
            BuiltMirror = placement.Mirror,
            Placed = placement,
            LoneProxy = -1,
        };
    }

    /// <summary>Takes the slot of a body that left Aether's world: the last slot moves into its place.</summary>
    public void Remove(PhysicsBody body)
    {
        var last = --_count;
        if (body.Index != last)
        {
            _slots[body.Index] = _slots[last];
            _slots[body.Index].Owner.Index = body.Index;
        }
        _slots[last] = default; // holds no references to a body gone
        body.Index = -1;
    }

    /// <summary>A collider joined or left the body: whether it pairs in Aether, and whether it is a lone trigger, follow.</summary>
    public void CollidersChanged(PhysicsBody body)
    {
        _slots[body.Index].CanPair = body.HasSolidCollider();
        RefreshLone(body);
    }

    /// <summary>Whether the body is one trigger on an object without a rigid body, which the sync places without Aether (see <see cref="PlaceLone"/>).</summary>
    public void RefreshLone(PhysicsBody body)
    {
        ref var slot = ref _slots[body.Index];
        PlaceNow(ref slot);
        slot.LoneProxy = -1;
        if (body.Rigidbody == null && body.Colliders.Count == 1
            && body.Colliders[0] is { IsTrigger: true, Fixture: { ProxyCount: 1 } fixture } lone)
        {
            slot.LoneProxy = fixture.Proxies[0].ProxyId;
            slot.LoneOffset = lone.BuiltOffset;
            slot.LoneExtent = lone.BuiltExtent;
            slot.LoneIsBox = lone is BoxCollider2D;
            slot.LoneMovedFrom = slot.Placed.Position;
        }
    }

    /// <summary>Tells Aether where a body it heard of late stands now, before anything else of Aether's reads it.</summary>
    public void PlaceNow(PhysicsBody body) => PlaceNow(ref _slots[body.Index]);

    private static void PlaceNow(ref BodySlot slot)
    {
        if (!slot.Deferred)
        {
            return;
        }
        var position = slot.Placed.Position.ToAether();
        slot.Body.SetTransformIgnoreContacts(ref position, slot.Placed.Angle);
        slot.Deferred = false;
    }

    /// <summary>Where a body stands now, with its angle: Aether's placement, or the one Aether has not heard of yet.</summary>
    public Vector2 PositionOf(PhysicsBody body, out float angle)
    {
        ref var slot = ref _slots[body.Index];
        if (slot.Deferred)
        {
            angle = slot.Placed.Angle;
            return slot.Placed.Position;
        }
        angle = body.Body.Rotation;
        return body.Body.Position.ToNumerics();
    }

    /// <summary>A collider's size or offset changed: its body's fixtures are rebuilt before the next step.</summary>
    public void ShapeChanged(PhysicsBody body) => _slots[body.Index].ShapeDirty = true;

    /// <summary>A rigid body changed type: whether it writes back follows.</summary>
    public void BodyTypeChanged(PhysicsBody body) => _slots[body.Index].WritesBack = body.WritesBack;

    /// <summary>Builds the collider's fixture on its body for the scale and mirroring the body's fixtures are built for.</summary>
    public void AddFixture(PhysicsBody body, Collider2D collider)
    {
        ref var slot = ref _slots[body.Index];
        collider.BuildGeometry(slot.BuiltScale, slot.BuiltMirror);
        var fixture = collider.CreateFixture(body.Body);
        fixture.Tag = collider;
        fixture.IsSensor = collider.IsTrigger;
        fixture.Friction = 0f; // seen from above: bodies slide along walls instead of sticking
        fixture.Restitution = 0f;
        collider.Fixture = fixture;
        collider.FixtureOffset = collider.BuiltOffset;
        collider.FixtureExtent = collider.BuiltExtent;
        ApplyFilter(collider);
        RefreshLone(body);
    }

    /// <summary>The collider's fixture takes its object's layer and the layers that layer meets.</summary>
    public void ApplyFilter(Collider2D collider)
    {
        // A new layer moves the proxy to another tree, its box worked out where Aether's body stands.
        PlaceNow(ref _slots[collider.Body!.Index]);
        var fixture = collider.Fixture!;
        var layer = collider.GameObject.Layer;
        // Layer n is bit n; bit 31 is Category's sign bit, which only a full mask of -1 accepts.
        fixture.CollisionCategories = (Category)(1 << layer);
        // Aether never pairs a trigger: the trigger search finds its overlaps (see TriggerSearch).
        fixture.CollidesWith = collider.IsTrigger ? Category.None : (Category)matrix.MaskFor(layer);
    }

    /// <summary>Before a step: bodies whose transform (or a parent's) changed since they last agreed are placed from it.</summary>
    public void SyncFromTransforms()
    {
        var lastSolid = -1;
        var slots = _slots;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref slots[i];
            var version = BodyPlacement.ChainVersion(slot.Transform);
            if (version == slot.SyncedVersion && !slot.ShapeDirty)
            {
                continue;
            }
            var placement = BodyPlacement.Of(slot.Transform, slot.Placed);
            slot.Placed = placement;
            if (slot.ShapeDirty || placement.Scale != slot.BuiltScale)
            {
                RebuildFixtures(slot.Owner, placement.Scale, placement.Mirror);
            }
            else if (placement.Mirror != slot.BuiltMirror)
            {
                // Turning round only moves shapes that sit off-centre in x; centred ones stay as built.
                if (HasOffCentreShape(slot.Owner))
                {
                    RebuildFixtures(slot.Owner, placement.Scale, placement.Mirror);
                }
                else
                {
                    slot.BuiltMirror = placement.Mirror;
                }
            }
            slot.SyncedVersion = version;
            if (slot.LoneProxy >= 0)
            {
                PlaceLone(ref slot, placement);
                continue;
            }
            // Placed without Aether's contact search, which walks the broad phase for every body it
            // moves: a crowd of movers would cost about the square of its size.
            var position = placement.Position.ToAether();
            var body = slot.Body;
            if (position == body.Position && placement.Angle == body.Rotation)
            {
                continue; // touched but not moved (a chaser facing the way it already faced)
            }
            body.SetTransformIgnoreContacts(ref position, placement.Angle);
            if (slot.CanPair)
            {
                lastSolid = i;
            }
        }
        // One search for every solid that moved, so new pairs are touching in this very step.
        // (Aether runs it inside SetTransform only; placing the last mover again costs nothing more.)
        if (lastSolid >= 0)
        {
            var body = slots[lastSolid].Body;
            var position = body.Position;
            body.SetTransform(ref position, body.Rotation);
        }
    }

    /// <summary>
    /// A lone trigger is only ever found by queries, which read where it is from its slot, and it
    /// never pairs in Aether: Aether's body is left where it was (placed only before Aether itself
    /// reads it, see <see cref="PlaceNow(ref BodySlot)"/>), and its box in the tree is moved only
    /// when the shape leaves it, stretched ahead by the way it went since the last time.
    /// </summary>
    private void PlaceLone(ref BodySlot slot, in BodyPlacement placement)
    {
        slot.Deferred = true;
        var centre = placement.Position + Collider2D.Rotate(slot.LoneOffset, placement.Angle);
        var extent = slot.LoneIsBox ? BoxCollider2D.TurnedExtent(slot.LoneExtent, placement.Angle) : slot.LoneExtent;
        var bounds = new AABB { LowerBound = (centre - extent).ToAether(), UpperBound = (centre + extent).ToAether() };
        if (broadPhase.Holds(slot.LoneProxy, ref bounds))
        {
            return;
        }
        var went = placement.Position - slot.LoneMovedFrom;
        var length = went.Length();
        if (length > MaxStretch)
        {
            went *= MaxStretch / length; // a jump (a respawn, a teleport) is no way of going
        }
        broadPhase.MoveTrigger(slot.LoneProxy, bounds, went);
        slot.LoneMovedFrom = placement.Position;
    }

    private static bool HasOffCentreShape(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Offset.X != 0f)
            {
                return true;
            }
        }
        return false;
    }

    private void RebuildFixtures(PhysicsBody body, Vector2 scale, float mirror)
    {
        ref var slot = ref _slots[body.Index];
        PlaceNow(ref slot); // new fixtures are made where Aether's body stands
        var sameMirror = slot.BuiltMirror == mirror;
        slot.BuiltScale = scale;
        slot.BuiltMirror = mirror;
        slot.ShapeDirty = false;
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var old = collider.Fixture!;
            body.Body.Remove(old);
            collider.BuildGeometry(scale, mirror);
            var other = ReferenceEquals(collider.OtherBody, body.Body) ? collider.OtherFixture : null;
            var (otherOffset, otherExtent) = (collider.OtherOffset, collider.OtherExtent);
            var swaps = other != null && otherOffset == collider.BuiltOffset && otherExtent == collider.BuiltExtent;
            if (!swaps && sameMirror && collider.Reshape(old))
            {
                // A new size alone (a bomber's blast growing): the fixture takes it in place instead of a new one each step.
                body.Body.Add(old);
                collider.FixtureOffset = collider.BuiltOffset;
                collider.FixtureExtent = collider.BuiltExtent;
                ApplyFilter(collider);
                RefreshLone(body);
                continue;
            }
            // Kept for the way back: an enemy turning round swaps two fixtures instead of making one a turn.
            (collider.OtherFixture, collider.OtherBody, collider.OtherOffset, collider.OtherExtent) = (old, body.Body, collider.FixtureOffset, collider.FixtureExtent);
            if (swaps && other != null)
            {
                body.Body.Add(other);
                other.IsSensor = collider.IsTrigger;
                collider.Fixture = other;
                collider.FixtureOffset = otherOffset;
                collider.FixtureExtent = otherExtent;
                ApplyFilter(collider);
                RefreshLone(body);
            }
            else
            {
                AddFixture(body, collider);
            }
        }
        body.Rigidbody?.ApplyMass();
    }

    /// <summary>After a step: velocity-driven bodies move their transforms.</summary>
    public void WriteBack()
    {
        var slots = _slots;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref slots[i];
            if (!slot.WritesBack)
            {
                continue;
            }
            var transform = slot.Transform;
            var body = slot.Body;
            var position = body.Position;
            var current = transform.Position;
            if (current.X != position.X || current.Y != position.Y)
            {
                transform.Position = new Vector3(position.X, position.Y, current.Z);
            }
            if (!body.FixedRotation)
            {
                transform.Rotation = RotationFor(body.Rotation, slot.BuiltMirror);
            }
            slot.SyncedVersion = BodyPlacement.ChainVersion(transform);
        }
    }

    /// <summary>The world rotation for a body angle, keeping a mirrored object mirrored (the inverse of <see cref="BodyPlacement.Of"/>).</summary>
    private static Quaternion RotationFor(float angle, float mirror) => mirror < 0f
        ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle)
        : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
}
