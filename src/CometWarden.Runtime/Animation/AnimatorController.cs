namespace CometWarden.Runtime.Animation;

/// <summary>
/// A shared state machine definition, declared in code and used by any number of animators:
/// <code>
/// var walls = new AnimatorController("wall")
///     .State("closed", closedClip)
///     .State("opening", openClip)
///     .Transition("closed", "opening", When.Trigger("atc"))
///     .FromAny("closed", When.True("reset"));
/// </code>
/// The first state declared is the default one. Any-state transitions are checked before the
/// current state's, each list in declaration order; one transition fires per frame at most.
/// Flags and triggers are separate sets of names, found from the conditions (or declared).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, AnimatorState> _statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = [];
    private readonly Dictionary<string, int> _flags = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _triggers = new(StringComparer.Ordinal);
    private readonly HashSet<(string Kind, string Name)> _reported = [];
    // The names in index order: callers pass the same literals frame after frame, so a match by
    // reference finds the index without hashing the name.
    private string[] _flagNames = [];
    private string[] _triggerNames = [];

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState? DefaultState { get; private set; }

    public int FlagCount => _flags.Count;

    public int TriggerCount => _triggers.Count;

    /// <summary>Bumped by every declaration, so an animator knows its bindings and checks still hold.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a state playing <paramref name="clip"/> (null: an empty state). The first one is the default.</summary>
    public AnimatorController State(string name, AnimationClip? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_statesByName.ContainsKey(name))
        {
            throw new ArgumentException($"controller {Name} already has a state {name}", nameof(name));
        }
        var state = new AnimatorState(name, _states.Count, clip, speed);
        _states.Add(state);
        _statesByName[name] = state;
        DefaultState ??= state;
        Version++;
        return this;
    }

    /// <summary>Makes another declared state the one an animator starts in.</summary>
    public AnimatorController StartIn(string stateName)
    {
        DefaultState = Require(stateName);
        Version++;
        return this;
    }

    /// <summary>A transition from one state to another when all conditions hold.</summary>
    public AnimatorController Transition(string from, string to, params AnimatorCondition[] conditions)
    {
        var source = Require(from);
        source.Transitions.Add(new AnimatorTransition(source, Require(to), Resolve(conditions), toSelf: true));
        Version++;
        return this;
    }

    /// <summary>A transition from whatever state plays; it does not restart its target while the target plays.</summary>
    public AnimatorController FromAny(string to, params AnimatorCondition[] conditions) => FromAny(to, false, conditions);

    /// <summary>A transition from whatever state plays; with <paramref name="canTransitionToSelf"/> it restarts a playing target.</summary>
    public AnimatorController FromAny(string to, bool canTransitionToSelf, params AnimatorCondition[] conditions)
    {
        _anyState.Add(new AnimatorTransition(null, Require(to), Resolve(conditions), canTransitionToSelf));
        Version++;
        return this;
    }

    /// <summary>Declares a flag no transition reads (so setting it is not reported as a mistake).</summary>
    public AnimatorController Flag(string name)
    {
        FlagIndex(name, create: true);
        return this;
    }

    public AnimatorController Trigger(string name)
    {
        TriggerIndex(name, create: true);
        return this;
    }

    public AnimatorState? FindState(string name) => _statesByName.GetValueOrDefault(name);

    internal int FlagIndex(string name, bool create = false) => Index(_flags, ref _flagNames, name, create);

    internal int TriggerIndex(string name, bool create = false) => Index(_triggers, ref _triggerNames, name, create);

    /// <summary>True the first time a name is reported for this controller, so the log gets one line per mistake.</summary>
    internal bool FirstReport(string kind, string name)
    {
        // A shared controller may be played by animators of runtimes on other threads.
        lock (_reported)
        {
            return _reported.Add((kind, name));
        }
    }

    private int Index(Dictionary<string, int> names, ref string[] byIndex, string name, bool create)
    {
        var known = byIndex;
        for (var i = 0; i < known.Length; i++)
        {
            if (ReferenceEquals(known[i], name))
            {
                return i;
            }
        }
        if (names.TryGetValue(name, out var index))
        {
            return index;
        }
        if (!create)
        {
            return -1;
        }
        index = names.Count;
        names[name] = index;
        byIndex = [.. byIndex, name];
        Version++;
        return index;
    }

    private AnimatorState Require(string name) =>
        _statesByName.GetValueOrDefault(name) ?? throw new ArgumentException($"controller {Name} has no state {name}", nameof(name));

    private AnimatorCondition[] Resolve(AnimatorCondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        var resolved = new AnimatorCondition[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            resolved[i] = c.Kind switch
            {
                AnimatorConditionKind.IsTrue or AnimatorConditionKind.IsFalse => c with { Index = FlagIndex(NameOf(c), create: true) },
                AnimatorConditionKind.Trigger => c with { Index = TriggerIndex(NameOf(c), create: true) },
                _ => c,
            };
        }
        return resolved;
    }

    private static string NameOf(AnimatorCondition c) =>
        string.IsNullOrEmpty(c.Parameter) ? throw new ArgumentException($"a {c.Kind} condition needs a parameter name") : c.Parameter;

    public override string ToString() => Name;
}
