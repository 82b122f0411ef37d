/*
 * Calls a method by name on one object's components before Send returns. Each overload asks
 * MethodCache for the binding of the component's own type and uses the delegate for its kind of
 * argument; a component without such a method is skipped.
 */
namespace CometWarden.Runtime;

/// <summary>Messages by method name: every component of the object that has the method gets the call, at once.</summary>
internal static class Messages
{
    public static void Send(GameObject target, string methodName)
    {
        if (!target)
        {
            return;
        }
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed)
            {
                MethodCache.Find(c.GetType(), methodName)?.CallNoArg(c);
            }
        }
    }

    public static void Send(GameObject target, string methodName, double value)
    {
        if (!target)
        {
            return;
        }
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed)
            {
                // A number is converted to a numeric parameter, so 2.7 reaches an int as 2; a
                // string parameter gets null.
                MethodCache.Find(c.GetType(), methodName)?.CallNumber(c, value);
            }
        }
    }

    public static void Send(GameObject target, string methodName, object? value)
    {
        if (!target)
        {
            return;
        }
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed)
            {
                // Convertible values are changed to the parameter's type, so "5" reaches an int as
                // 5, but unparsable text throws.
                MethodCache.Find(c.GetType(), methodName)?.CallObject(c, value);
            }
        }
    }
}
