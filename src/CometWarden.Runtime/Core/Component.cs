using System.Numerics;
using CometWarden.Runtime.Physics;

namespace CometWarden.Runtime;

/// <summary>
/// Base of every component. The runtime calls the hooks below; a component overrides only the
/// ones it needs, and only components that override a per-frame or physics hook are visited for
/// it (detected once per type).
///
/// Hook order, written once here:
/// <list type="number">
/// <item><see cref="Awake"/> (creation): when the object joins a scene active, or is first activated; before any other hook.</item>
/// <item><see cref="OnEnable"/>: right after Awake, and whenever the component or its object becomes active again.</item>
/// <item><see cref="Start"/> (first frame): at the start of the next frame's update phase, once, before the first <see cref="Update"/>.</item>
/// <item>Each frame: physics reports (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>,
/// <see cref="OnTriggerExit"/>, <see cref="OnCollisionEnter"/>) per fixed step, then Start of new components,
/// then <see cref="Update"/> in creation order, then delayed calls and routines.</item>
/// <item><see cref="OnDisable"/>: when the component or its object is switched off, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which the object was destroyed.</item>
/// <item><see cref="OnApplicationPause"/>: when the application is paused or resumed, with the paused flag.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>Disabled components get no per-frame, enable or physics hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            GameObject?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the scene.</summary>
    public bool IsActiveAndEnabled => IsLiveEnabled;

    // Lifecycle flags, owned by the runtime.
    internal bool Awoken;
    internal bool Started;
    internal bool IsLiveEnabled;
    internal bool IsDestroyed;
    internal bool InStartQueue;
    // Started, live and not destroyed, kept in one flag so the per-frame loop reads one byte.
    internal bool Updating;

    /// <summary>Index in the runtime's list of updatable components (-1 when not in it), so the sweep after a destroy starts at the first one gone.</summary>
    internal int UpdateSlot = -1;
    internal long Order;
    internal ComponentHooks Hooks = null!;
    // Membership of its runtime's live set of its kind (see Rendering.LiveSet).
    internal bool InLiveSet;
    internal int LiveStamp;
    // Bumped each time a pooled copy is spawned again: delayed calls of an earlier life are dead.
    internal int Life;

    /// <summary>Back to a never-run component, before a pooled copy is spawned again.</summary>
    internal void ResetLifecycle()
    {
        Awoken = false;
        Started = false;
        IsLiveEnabled = false;
        IsDestroyed = false;
        InStartQueue = false;
        Updating = false;
        Life++;
    }

    /// <summary>For runtime components whose fresh copies get more than their template's fields (a new id).</summary>
    internal virtual void OnReused() { }

    /// <summary>
    /// For runtime components that call methods by name (button operations, animation events):
    /// when the component joins a runtime (a scene's load, a copy made), those methods are looked
    /// up, so the first press or event in a fight finds them ready.
    /// </summary>
    internal virtual void LookUpCalls() { }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider2D other) { }
    public virtual void OnTriggerStay(Collider2D other) { }
    public virtual void OnTriggerExit(Collider2D other) { }
    public virtual void OnCollisionEnter(Collision2D collision) { }
    public virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called on the copy right after it was spawned from a template and its fields were copied, before its hooks.</summary>
    public virtual void OnCopied(Component source) { }

    // Conveniences that game code uses all the time.

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Calls the named method of this component after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => GameRuntime.Current.Scheduler.Schedule(this, methodName, seconds);

    public void CancelInvoke(string methodName) => GameRuntime.Current.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => GameRuntime.Current.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => GameRuntime.Current.Scheduler.IsPending(this, methodName);

    /// <summary>Starts a timed routine; its first step runs at once.</summary>
    public Routine StartCoroutine(IEnumerator<Wait> routine) => GameRuntime.Current.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => GameRuntime.Current.Routines.StopAll(this);

    public static GameObject Instantiate(GameObject template) => GameRuntime.Current.Spawn(template, null, null, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        GameRuntime.Current.Spawn(template, position, rotation, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent) =>
        GameRuntime.Current.Spawn(template, position, rotation, parent);

    public static GameObject Instantiate(GameObject template, Transform parent) => GameRuntime.Current.Spawn(template, null, null, parent);

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="seconds"/> of game time.</summary>
    public static void Destroy(GameObject? target, float seconds = 0f) => GameRuntime.Current.Destroy(target, seconds);

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? target) => GameRuntime.Current.DestroyComponent(target);

    public static void DontDestroyOnLoad(GameObject target) => target.DontDestroyOnLoad();

    /// <summary>False for a missing or destroyed component, so game code can write <c>if (c)</c>.</summary>
    public static implicit operator bool(Component? component) => component is not null && !component.IsDestroyed && !component.GameObject.IsDestroyed;

    public override string ToString() => $"{GameObject?.Name ?? "?"} ({GetType().Name})";
}
