using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime;

/// <summary>
/// A scene object: name, tag, layer, active flag, transform and components. A new object is a
/// template until it joins a scene (by spawning a copy, by a scene build, or by being made a
/// child of a scene object); templates run no hooks and their fields can be read freely.
/// </summary>
public sealed class GameObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = [];
    private int _layer;
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Layer 0–31; physics filters by it.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            }
            if (_layer == value)
            {
                return;
            }
            _layer = value;
            Runtime?.Physics.OnLayerChanged(this);
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, all its parents active, and in a running scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The runtime whose scene holds this object; null for a template.</summary>
    internal GameRuntime? Runtime { get; set; }

    public bool IsInScene => Runtime != null;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>Game time at which a delayed destroy is due; NaN when none is pending.</summary>
    internal double TimedDestroyDue { get; set; } = double.NaN;

    /// <summary>Set while the end-of-frame destruction switches the tree off.</summary>
    internal bool Dying { get; set; }

    /// <summary>Marked to outlive scene loads (on a root: <see cref="DontDestroyOnLoad"/>).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>
    /// On a template: destroyed copies are kept and spawned again instead of copied afresh. A kept
    /// copy runs every hook a fresh one would, with its fields reset to the template's; only code
    /// that keeps a reference to a destroyed copy could tell, so mark only templates whose copies
    /// nobody holds after their end (shots, sparks, one-shot effects), or whose holders tell a
    /// copy's lives apart (<see cref="Lives"/>). Marking a template while a scene is built offers
    /// it to that runtime's <see cref="GameRuntime.PrepareBuiltScene"/>.
    /// </summary>
    public bool PoolCopies
    {
        get => _poolCopies;
        set
        {
            if (value && !_poolCopies && GameRuntime.HasCurrent)
            {
                GameRuntime.Current.OfferPoolTemplate(this);
            }
            _poolCopies = value;
        }
    }

    private bool _poolCopies;

    /// <summary>On a pooled copy's root: the template it came from.</summary>
    internal GameObject? PoolTemplate { get; set; }

    /// <summary>Index in the runtime's object list (-1 when not in it), so the sweep after a destroy starts at the first one gone.</summary>
    internal int ObjectSlot = -1;

    /// <summary>
    /// How many times this object came back from the spawn pool (0 for a fresh copy): something
    /// that keeps a reference past the object's end tells a later life from the one it saw.
    /// </summary>
    public int Lives { get; private set; }

    internal void ResetForReuse(GameObject template)
    {
        Lives++;
        Name = template.Name;
        Tag = template.Tag;
        _layer = template.Layer;
        _activeSelf = template.ActiveSelf;
        ActiveInHierarchy = false;
        IsDestroyed = false;
        DestroyRequested = false;
        Dying = false;
        TimedDestroyDue = double.NaN;
        SurvivesSceneLoad = false;
    }

    /// <summary>Position in the scene's creation order.</summary>
    internal long CreationIndex { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an already constructed component (used by the spawner and by scene builders).</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObject != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.GameObject.Name}");
        }
        component.GameObject = this;
        component.Hooks = ComponentHooks.For(component.GetType());
        _components.Add(component);
        ComponentsChanged();
        Runtime?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                found.Add(match);
            }
        }
        return [.. found];
    }

    /// <summary>The first component of type T on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeSelf)
        {
            var own = GetComponent<T>();
            if (own != null)
            {
                return own;
            }
            foreach (var child in Transform.Children)
            {
                var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>The first component of type T on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        Runtime?.RefreshActive(this);
    }

    /// <summary>Keeps this object (its root, with all children) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = this;
        while (root.Transform.Parent != null)
        {
            root = root.Transform.Parent.GameObject;
        }
        root.SurvivesSceneLoad = true;
    }

    /// <summary>Calls the named method on every component of this object that has it, at once.</summary>
    public void SendMessage(string methodName) => Messages.Send(this, methodName);

    /// <summary>As <see cref="SendMessage(string)"/>, passing a number (converted to the method's parameter type).</summary>
    public void SendMessage(string methodName, double value) => Messages.Send(this, methodName, value);

    public void SendMessage(string methodName, object? value) => Messages.Send(this, methodName, value);

    /// <summary>The first active scene object with that name, or null.</summary>
    public static GameObject? Find(string name) => GameRuntime.Current.Find(name);

    /// <summary>The first active scene object with that tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => GameRuntime.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameRuntime.Current.FindAllWithTag(tag);

    /// <summary>False for a missing or destroyed object, so game code can write <c>if (obj)</c>.</summary>
    public static implicit operator bool(GameObject? o) => o is not null && !o.IsDestroyed;

    internal List<Component> ComponentList => _components;

    /// <summary>Bumped whenever a component comes or goes, so what the components hear can be cached.</summary>
    internal int ComponentsVersion { get; private set; }

    private void ComponentsChanged()
    {
        ComponentsVersion++;
        if (Runtime != null)
        {
            Runtime.ComponentsVersion++;
        }
    }

    internal void RemoveComponentRaw(Component component)
    {
        _components.Remove(component);
        ComponentsChanged();
    }

    internal void OnComponentEnabledChanged(Component component) => Runtime?.RefreshComponent(component);

    internal void OnParentChanged()
    {
        var parent = Transform.Parent?.GameObject;
        if (Runtime == null && parent?.Runtime != null)
        {
            parent.Runtime.AttachTree(this);
        }
        else if (Runtime != null && parent != null && parent.Runtime == null)
        {
            Log.Warning($"{Name} was made a child of the template {parent.Name}; it stays in the scene");
        }
        else
        {
            Runtime?.RefreshActive(this);
        }
    }

    public override string ToString() => Name;
}
