/*
 * Answers, by reflection over a component type, which of Component's empty virtual hooks it
 * replaces; GameObject.AddComponent stores the result on the component, and instances of one type
 * share it, which works because the flags are init-only.
 */
using System.Reflection;
using CometWarden.Runtime.Physics;

namespace CometWarden.Runtime;

/// <summary>Which hooks a component type overrides, found once per type so idle hooks cost nothing.</summary>
internal sealed class ComponentHooks
{
    private static readonly Dictionary<Type, ComponentHooks> Cache = [];

    public bool Update { get; private init; }
    public bool TriggerEnter { get; private init; }
    public bool TriggerStay { get; private init; }
    public bool TriggerExit { get; private init; }
    public bool CollisionEnter { get; private init; }
    public bool ApplicationPause { get; private init; }
    /// <summary>
    /// Broader than its name: a type that overrides only OnCollisionEnter also gives true.
    /// </summary>
    public bool AnyTrigger => TriggerEnter || TriggerStay || TriggerExit || CollisionEnter;

    public static ComponentHooks For(Type type)
    {
        if (!Cache.TryGetValue(type, out var hooks))
        {
            hooks = new ComponentHooks
            {
                Update = Overrides(type, "Update", Type.EmptyTypes),
                TriggerEnter = Overrides(type, "OnTriggerEnter", [typeof(Collider2D)]),
                TriggerStay = Overrides(type, "OnTriggerStay", [typeof(Collider2D)]),
                TriggerExit = Overrides(type, "OnTriggerExit", [typeof(Collider2D)]),
                CollisionEnter = Overrides(type, "OnCollisionEnter", [typeof(Collision2D)]),
                ApplicationPause = Overrides(type, "OnApplicationPause", [typeof(bool)]),
            };
            Cache[type] = hooks;
        }
        return hooks;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        // The parameter types pick out the hook's own signature, so an overload such as
        // Update(int) is not mistaken for it.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        // An override inherited from an intermediate class counts too: if B overrides Update and C
        // derives from B, C's lookup reports B as declaring type, giving true.
        return method != null && method.DeclaringType != typeof(Component);
    }
}
