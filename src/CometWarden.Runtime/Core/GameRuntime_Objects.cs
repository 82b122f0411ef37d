using System.Numerics;
using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime;

public sealed partial class GameRuntime
{
    private readonly List<GameObject> _objects = new(256);
    private long _nextCreationIndex;
    private long _nextComponentOrder;
    /// <summary>
    /// Set when an object or component is destroyed; ProcessDestroys sweeps the lists only then,
    /// and clears it.
    /// </summary>
    private bool _objectsDirty;
    private readonly SpawnPool _pool = new();

    /// <summary>Destroyed copies kept for spawning again.</summary>
    internal int PooledCount => _pool.FreeCount;

    /// <summary>The most copies of pooled templates named <paramref name="templateName"/> that were out at once in this runtime.</summary>
    internal int PoolPeakOf(string templateName) => _pool.PeakOf(templateName);

    /// <summary>
    /// At the end of a scene's build, readies what its fights will use, so they allocate nothing:
    /// the pools of the templates marked <see cref="GameObject.PoolCopies"/> since the last load
    /// are filled to twice the most copies of each name that were out at once before (in
    /// earlier scenes), every collider of an object built switched off (a sleeping wave, a
    /// sword's swing) gets the spare body it would keep after its first time on, and the lists
    /// of objects, per-frame components and renderers get room for all that was built and kept.
    /// Copies are made and bodies set aside; nothing joins the scene and no hook runs.
    /// </summary>
    public void PrepareBuiltScene(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var room = new SceneRoom();
        _pool.Fill(Physics, ref room);
        foreach (var root in builder.Roots)
        {
            GiveSwitchedOffSpares(root, parentActive: true, ref room);
        }
        // Everything built, or kept in a pool, may be in the scene at once in a fight: bringing it
        // out never grows a list. What survived the load is in the lists already.
        _objects.EnsureCapacity(_objects.Count + room.Objects);
        _updatables.EnsureCapacity(_updatables.Count + room.Updatables);
        SpriteRenderers.Reserve(room.Renderers);
    }

    private void GiveSwitchedOffSpares(GameObject go, bool parentActive, ref SceneRoom room)
    {
        var active = parentActive && go.ActiveSelf;
        room.Add(go);
        if (!active)
        {
            foreach (var c in go.ComponentList)
            {
                if (c is Physics.Collider2D collider)
                {
                    Physics.MakeSpare(collider);
                }
            }
        }
        foreach (var child in go.Transform.Children)
        {
            GiveSwitchedOffSpares(child.GameObject, active, ref room);
        }
    }

    internal void OfferPoolTemplate(GameObject template) => _pool.Offer(template);

    /// <summary>Every object in the scene (including inactive ones), in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>
    /// Counts destroyed objects too until the next sweep.
    /// </summary>
    public int ObjectCount => _objects.Count;

    /// <summary>Puts a template tree into the scene: its hooks run now, as for a spawned object.</summary>
    public GameObject Add(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // An object already in a runtime is returned as it is, so its hooks don't run a second
        // time.
        if (root.Runtime != null)
        {
            return root;
        }
        AttachTree(root);
        return root;
    }

    internal void AttachTree(GameObject root)
    {
        Register(root);
        RefreshActive(root);
    }

    private void Register(GameObject go)
    {
        go.Runtime = this;
        go.CreationIndex = _nextCreationIndex++;
        // Must equal the index the object gets on the next line, because Sweep starts at the
        // lowest slot noted as dead and never looks before it.
        go.ObjectSlot = _objects.Count;
        _objects.Add(go);
        foreach (var c in go.ComponentList)
        {
            RegisterComponent(c);
        }
        foreach (var child in go.Transform.Children)
        {
            Register(child.GameObject);
        }
    }

    private void RegisterComponent(Component c)
    {
        c.Order = _nextComponentOrder++;
        if (c.GetType() != _lastLearned)
        {
            _lastLearned = c.GetType();
            MethodCache.Learn(_lastLearned);
        }
        c.LookUpCalls();
        if (c.Hooks.Update)
        {
            c.UpdateSlot = _updatables.Count;
            _updatables.Add(c);
        }
    }

    // The type whose method names were looked up last: a crowd of one kind asks once.
    private Type? _lastLearned;

    /// <summary>Bumped whenever a component comes to or goes from a scene object, so what is worked out from every object's components can be kept.</summary>
    internal int ComponentsVersion;

    internal void OnComponentAdded(Component c)
    {
        RegisterComponent(c);
        // On an inactive object nothing runs yet; RefreshActive wakes the component when the
        // object is switched on.
        if (c.GameObject.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    /// <summary>Brings the object's active-in-hierarchy state (and its children's) up to date, running hooks.</summary>
    internal void RefreshActive(GameObject go)
    {
        var parent = go.Transform.Parent?.GameObject;
        // The parent's stored state is read, so parents must be refreshed before their children.
        // Dying forces false while ActiveSelf is still true, which is how DestroyNow gets the
        // disable hooks run.
        var active = go.Runtime != null && !go.IsDestroyed && !go.Dying && go.ActiveSelf && (parent == null || parent.ActiveInHierarchy);
        if (active == go.ActiveInHierarchy)
        {
            return;
        }
        // Stored before any hook runs, so a hook that switches the object again compares with the
        // new state.
        go.ActiveInHierarchy = active;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (!go.ActiveInHierarchy)
            {
                break; // a hook switched the object off again
            }
            if (active)
            {
                Activate(components[i]);
            }
        }
        // If a hook switched the object off during activation, the nested call has already run
        // this block; active is still true here, so it is skipped.
        if (!active)
        {
            for (var i = 0; i < components.Count; i++)
            {
                Deactivate(components[i]);
            }
            // Routines stop only when the object goes inactive; disabling a single component
            // leaves them alone.
            Routines.StopAllOn(go);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActive(children[i].GameObject);
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed)
        {
            return;
        }
        if (c.Enabled)
        {
            Activate(c);
        }
        else
        {
            Deactivate(c);
        }
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        // Awake runs once, even on a disabled component. The flag is set first so that a nested
        // call can't repeat it.
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        // Tested after Awake, which may have disabled or destroyed the component, switched its
        // object off, or already enabled it through a nested call.
        if (c.Enabled && !c.IsLiveEnabled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.IsLiveEnabled = true;
            // False on the first enable, so updates wait until RunStarts sets it; a component that
            // has started resumes at once.
            c.Updating = c.Started;
            c.OnEnable();
            QueueStart(c);
        }
    }

    private static void Deactivate(Component c)
    {
        // Pairs each OnDisable with an earlier OnEnable; a component that was never live gets
        // neither.
        if (c.IsLiveEnabled)
        {
            c.IsLiveEnabled = false;
            c.Updating = false;
            c.OnDisable();
        }
    }

    /// <summary>Spawns a copy of <paramref name="template"/> (and its children) into the scene.</summary>
    public GameObject Spawn(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            Log.Warning($"spawn from the destroyed template {template.Name}: nothing is spawned");
            return new GameObject(template.Name) { Tag = template.Tag };
        }
        GameObject root;
        if (template.PoolCopies && _pool.TryTake(template, out var kept))
        {
            root = Spawner.ReuseTree(template, kept);
        }
        else
        {
            root = Spawner.CopyTree(template);
            root.PoolTemplate = template.PoolCopies ? template : null;
        }
        if (template.PoolCopies)
        {
            _pool.NoteSpawned(template);
        }
        if (parent != null)
        {
            parent.AttachChildRaw(root.Transform);
        }
        if (position.HasValue)
        {
            root.Transform.Position = position.Value;
        }
        if (rotation.HasValue)
        {
            root.Transform.Rotation = rotation.Value;
        }
        if (parent == null || parent.GameObject.Runtime == this)
        {
            AttachTree(root);
        }
        return root;
    }

    public GameObject? Find(string name)
    {
        // The earliest created match wins. An object queued for destruction is still found until
        // the end of the frame.
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Name == name)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag)
            {
                found.Add(go);
            }
        }
        // A separate array, empty when nothing matches, so the caller may spawn or destroy while
        // walking it.
        return [.. found];
    }

    /// <summary>The first component of type T on any active object of the scene, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds an object by name whether active or not (for tests and hosts).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.Name == name)
            {
                return go;
            }
        }
        return null;
    }
}
