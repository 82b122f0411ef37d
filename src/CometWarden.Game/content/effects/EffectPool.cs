using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// Keeps finished effects switched off under one scene object and hands them out again, one
/// stack per template. The pool belongs to the scene: a scene load takes it and its effects away,
/// and the next effect asked for makes a new one. How many of each effect were out at once is
/// kept for the run (the templates are shared by every scene), and a scene built after a fight
/// starts with twice that many ready (<see cref="Fill"/>), so its own fights make none.
/// </summary>
public sealed class EffectPool : Component
{
    public const string ObjectName = "Effect Pool";

    private static EffectPool? _current;
    private static GameRuntime? _owner;
    // The most effects of each template out at once, over the run.
    private static readonly Dictionary<GameObject, int> Peaks = new(16);

    private readonly Dictionary<GameObject, Stack<PooledEffect>> _free = new(16);
    private readonly Dictionary<GameObject, int> _out = new(16);

    /// <summary>Effects made so far by this pool (copies, not reuses): a steady fight stops adding to it.</summary>
    public int Made { get; private set; }

    /// <summary>The current scene's pool, if an effect has been asked for in it.</summary>
    public static EffectPool? Current => _current && _owner == GameRuntime.Current ? _current : null;

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>, begun; reused when one is free.</summary>
    public static T Spawn<T>(GameObject template, Vector3 at) where T : PooledEffect
    {
        var pool = Current ?? Create();
        var stack = pool.StackOf(template);
        PooledEffect? effect = null;
        while (effect == null && stack.TryPop(out var free))
        {
            if (free)
            {
                effect = free;
            }
        }
        if (effect != null)
        {
            effect.Transform.Position = at;
            effect.Transform.Rotation = Quaternion.Identity;
            effect.GameObject.SetActive(true);
        }
        else
        {
            effect = pool.Make(template, at);
        }
        pool.NoteOut(template, +1);
        effect.Begin();
        return (T)effect;
    }

    /// <summary>
    /// At the end of a scene's build: a pool of this scene with twice as many of each effect,
    /// switched off, as were ever out at once before. Nothing before the first fight of the run: the pool
    /// is then made by the first effect asked for, as usual.
    /// </summary>
    public static void Fill(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (Peaks.Count == 0)
        {
            return;
        }
        var go = b.Create(ObjectName);
        var pool = go.AddComponent<EffectPool>();
        (_current, _owner) = (pool, b.Runtime);
        foreach (var (template, peak) in Peaks)
        {
            var stack = pool.StackOf(template);
            pool._out[template] = 0;
            for (var i = 0; i < PoolFill.Wanted(peak); i++)
            {
                // Woken (creation and enable hooks) when first handed out, as a kept effect is switched on.
                var effect = pool.Make(template, Vector3.Zero);
                effect.GameObject.SetActive(false);
                stack.Push(effect);
            }
        }
    }

    /// <summary>Switches the effect off and files it for reuse (or drops it if its scene is gone).</summary>
    internal static void Release(PooledEffect effect)
    {
        if (!effect)
        {
            return;
        }
        effect.GameObject.SetActive(false);
        var pool = Current;
        if (pool != null && effect.Origin != null && effect.Transform.Parent == pool.Transform
            && pool._free.TryGetValue(effect.Origin, out var stack))
        {
            stack.Push(effect);
            pool.NoteOut(effect.Origin, -1);
        }
    }

    /// <summary>The run's peaks, in the order they were first met: a scene's fill makes its effects in that order.</summary>
    internal static IReadOnlyDictionary<GameObject, int> RunPeaks => Peaks;

    /// <summary>Puts a recorded run's peak back (a replay starting where its attempt did).</summary>
    internal static void RestorePeak(GameObject template, int peak) => Peaks[template] = peak;

    /// <summary>Forgets the pool of an earlier scene or runtime (the game's statics reset).</summary>
    public static void Forget()
    {
        _current = null;
        _owner = null;
        Peaks.Clear();
    }

    private PooledEffect Make(GameObject template, Vector3 at)
    {
        var copy = Instantiate(template, at, Quaternion.Identity, Transform);
        var effect = copy.GetComponent<PooledEffect>()
            ?? throw new InvalidOperationException($"{template.Name} has no pooled effect on its root");
        effect.Origin = template;
        Made++;
        return effect;
    }

    private Stack<PooledEffect> StackOf(GameObject template)
    {
        if (!_free.TryGetValue(template, out var stack))
        {
            var peak = Peaks.GetValueOrDefault(template);
            stack = new Stack<PooledEffect>(Math.Max(8, PoolFill.Wanted(peak)));
            _free[template] = stack;
        }
        return stack;
    }

    private void NoteOut(GameObject template, int change)
    {
        var count = Math.Max(0, _out.GetValueOrDefault(template) + change);
        _out[template] = count;
        if (count > Peaks.GetValueOrDefault(template))
        {
            Peaks[template] = count;
        }
    }

    private static EffectPool Create()
    {
        var go = new GameObject(ObjectName);
        var pool = go.AddComponent<EffectPool>();
        GameRuntime.Current.Add(go);
        _current = pool;
        _owner = GameRuntime.Current;
        return pool;
    }
}
