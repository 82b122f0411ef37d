using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// Keeps finished effects switched off under one scene object and hands them out again, one
/// stack per template. The pool belongs to the scene: a scene load takes it and its effects away,
/// and the next effect asked for makes a new one.
/// </summary>
public sealed class EffectPool : Component
{
    public const string ObjectName = "Effect Pool";

    private static EffectPool? _current;
    private static GameRuntime? _owner;

    private readonly Dictionary<GameObject, Stack<PooledEffect>> _free = new(16);

    /// <summary>Effects made so far by this pool (copies, not reuses): a steady fight stops adding to it.</summary>
    public int Made { get; private set; }

    /// <summary>The current scene's pool, if an effect has been asked for in it.</summary>
    public static EffectPool? Current => _current && _owner == GameRuntime.Current ? _current : null;

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>, begun; reused when one is free.</summary>
    public static T Spawn<T>(GameObject template, Vector3 at) where T : PooledEffect
    {
        var pool = Current ?? Create();
        if (!pool._free.TryGetValue(template, out var stack))
        {
            stack = new Stack<PooledEffect>(8);
            pool._free[template] = stack;
        }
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
            var copy = Instantiate(template, at, Quaternion.Identity, pool.Transform);
            effect = copy.GetComponent<PooledEffect>()
                ?? throw new InvalidOperationException($"{template.Name} has no pooled effect on its root");
            effect.Origin = template;
            pool.Made++;
        }
        effect.Begin();
        return (T)effect;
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
        }
    }

    /// <summary>Forgets the pool of an earlier scene or runtime (the game's statics reset).</summary>
    public static void Forget()
    {
        _current = null;
        _owner = null;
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
