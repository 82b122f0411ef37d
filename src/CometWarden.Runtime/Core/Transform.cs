using System.Numerics;

namespace CometWarden.Runtime;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with the world values
/// derived through the parent chain. World values are cached: a change marks the transform and
/// everything under it dirty, and the next read works them out again from the parent's (cached)
/// ones, so reading a sprite's or a body's placement every frame costs no walk up the chain.
/// </summary>
public sealed class Transform
{
    // Made with the first child: most objects have none, and a move must not read an empty list.
    private List<Transform>? _children;
    private static readonly List<Transform> NoChildren = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children?.Count ?? 0;

    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    private bool _worldDirty;

    /// <summary>
    /// Bumped on every change of this transform or of a parent's, so a reader that keeps the
    /// number knows whether the world placement moved since (physics, the renderer).
    /// </summary>
    internal int WorldVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null)
            {
                return _localPosition;
            }
            Refresh();
            return _worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null)
            {
                return _localRotation;
            }
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler degrees (z, then x, then y applied).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world scale, ignoring rotation's effect on it (good enough for 2D).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null)
            {
                return _localScale;
            }
            Refresh();
            return _worldScale;
        }
    }

    /// <summary>The object's local x axis in the world (its "right").</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>True when the world rotation turns the local x axis towards -x (a 180° turn about y, or about z).</summary>
    public bool IsMirrored => Right.X < 0f;

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Divide(unrotated.X, scale.X), Divide(unrotated.Y, scale.Y), Divide(unrotated.Z, scale.Z));
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Transform GetChild(int index) => Children[index];

    /// <summary>The direct child with that name (active or not), or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Re-parents this object. With <paramref name="worldPositionStays"/> the world placement is
    /// kept; without it the local values are kept. A template made a child of a scene object
    /// joins the scene (its hooks run now).
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"{GameObject.Name} cannot become a child of its own descendant {parent.GameObject.Name}");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?._children!.Remove(this);
        Parent = parent;
        parent?.AddChild(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        Changed();
        GameObject.OnParentChanged();
    }

    /// <summary>Places <paramref name="child"/> under this transform during construction (no hooks, local values kept).</summary>
    internal void AttachChildRaw(Transform child)
    {
        child.Parent = this;
        AddChild(child);
        child.Changed();
    }

    internal void DetachFromParentRaw()
    {
        Parent?._children!.Remove(this);
        Parent = null;
        Changed();
    }

    /// <summary>This transform and everything under it have new world values, to be worked out when read.</summary>
    private void Changed()
    {
        WorldVersion++;
        _worldDirty = true;
        var children = _children;
        if (children == null)
        {
            return;
        }
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Changed();
        }
    }

    /// <summary>Works out the world values from the parent's, if something changed since they were last read.</summary>
    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }
        var parent = Parent!;
        // The same sums as reading up the chain each time, so cached values equal fresh ones exactly.
        var parentPosition = parent.Position;
        var parentRotation = parent.Rotation;
        var parentScale = parent.LossyScale;
        _worldPosition = parentPosition + Vector3.Transform(_localPosition * parentScale, parentRotation);
        _worldRotation = Quaternion.Normalize(parentRotation * _localRotation);
        _worldScale = parentScale * _localScale;
        _worldDirty = false;
    }

    /// <summary>The children in order; read only (an object with none shares one empty list).</summary>
    internal List<Transform> Children => _children ?? NoChildren;

    private void AddChild(Transform child) => (_children ??= []).Add(child);

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
