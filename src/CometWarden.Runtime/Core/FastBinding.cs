/*
 * Turns a reflected component method into a MethodBinding whose three call shapes (no argument, a
 * number, an object) run through ordinary delegates. For picks one of four generic binders by
 * whether the method has a parameter and a result, closes it over the actual types and invokes it
 * once by reflection. The binder creates a typed delegate and wraps it in lambdas that cast the
 * component and convert the argument, so later calls need no reflection. A null from For means the
 * caller must bind the method another way.
 */
using System.Reflection;

namespace CometWarden.Runtime;

/// <summary>
/// Binds a method to typed delegates (no compiled expression): cheap enough to do for every
/// method of a component type when it first joins a runtime. Handles methods with no parameter
/// or one passed by value, void or not; anything else is left to the cache's compiled binding.
/// </summary>
internal static class FastBinding
{
    private static readonly MethodInfo NoParameter = Generic(nameof(BindNoParameter));
    private static readonly MethodInfo NoParameterResult = Generic(nameof(BindNoParameterResult));
    private static readonly MethodInfo OneParameter = Generic(nameof(BindOneParameter));
    private static readonly MethodInfo OneParameterResult = Generic(nameof(BindOneParameterResult));

    public static MethodBinding? For(Type type, MethodInfo method)
    {
        var parameters = method.GetParameters();
        var returns = method.ReturnType;
        // These cases cannot close the binders: T must be a Component, an open generic type leaves
        // nothing concrete to bind, and by-ref, pointer and ref-like types are not valid type
        // arguments here.
        if (!typeof(Component).IsAssignableFrom(type) || type.ContainsGenericParameters || method.ContainsGenericParameters
            || returns.IsByRef || returns.IsPointer || returns.IsByRefLike)
        {
            return null;
        }
        // void cannot be a type argument either, so methods without a result need binders of their
        // own.
        var hasResult = returns != typeof(void);
        if (parameters.Length == 0)
        {
            var binder = hasResult ? NoParameterResult.MakeGenericMethod(type, returns) : NoParameter.MakeGenericMethod(type);
            return (MethodBinding)binder.Invoke(null, [method])!;
        }
        var p = parameters[0].ParameterType;
        if (p.IsByRef || p.IsPointer || p.IsByRefLike || parameters[0].IsOut)
        {
            return null;
        }
        var one = hasResult ? OneParameterResult.MakeGenericMethod(type, p, returns) : OneParameter.MakeGenericMethod(type, p);
        return (MethodBinding)one.Invoke(null, [method])!;
    }

    /// <summary>
    /// Finds only private static methods by name. Making a binder public would yield a null that
    /// surfaces later in For, and overloading one would make the lookup ambiguous.
    /// </summary>
    private static MethodInfo Generic(string name) => typeof(FastBinding).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static MethodBinding BindNoParameter<T>(MethodInfo method) where T : Component =>
        NoParameterBinding(method.Name, method.CreateDelegate<Action<T>>());

    private static MethodBinding BindNoParameterResult<T, TResult>(MethodInfo method) where T : Component
    {
        // The delegate takes the component as its first argument. A Func cannot stand in for an
        // Action, so the lambda on the next line calls it and drops the result.
        var call = method.CreateDelegate<Func<T, TResult>>();
        return NoParameterBinding<T>(method.Name, c => call(c));
    }

    private static MethodBinding BindOneParameter<T, TArg>(MethodInfo method) where T : Component =>
        OneParameterBinding(method.Name, method.CreateDelegate<Action<T, TArg>>());

    private static MethodBinding BindOneParameterResult<T, TArg, TResult>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Func<T, TArg, TResult>>();
        return OneParameterBinding<T, TArg>(method.Name, (c, a) => call(c, a));
    }

    /// <summary>
    /// Both argument-taking shapes ignore what they are given, so a message sent with a value still
    /// reaches a method without parameters.
    /// </summary>
    private static MethodBinding NoParameterBinding<T>(string name, Action<T> call) where T : Component => new()
    {
        Name = name,
        CallNoArg = c => call((T)c),
        CallNumber = (c, _) => call((T)c),
        CallObject = (c, _) => call((T)c),
    };

    private static MethodBinding OneParameterBinding<T, TArg>(string name, Action<T, TArg> call) where T : Component
    {
        // Chosen once per binding, so a numeric call goes straight to its converter without
        // testing the type again.
        var fromNumber = FromNumber<TArg>();
        return new MethodBinding
        {
            Name = name,
            CallNoArg = c => call((T)c, default!),
            CallNumber = (c, n) => call((T)c, fromNumber(n)),
            CallObject = (c, v) => call((T)c, MethodCache.ConvertArgument<TArg>(v)),
            ParameterType = typeof(TArg),
        };
    }

    // A number as the parameter's type, as the compiled binding converts it (a cast; bool is "not 0";
    // an object parameter gets the number boxed; any other type its default).
    private static Func<double, TArg> FromNumber<TArg>()
    {
        // Held as object because the compiler cannot see that, say, TArg is int inside the int
        // arm. For an int parameter 2.9 arrives as 2; an enum or string parameter matches no arm
        // and gets its default.
        object convert = typeof(TArg) switch
        {
            var t when t == typeof(float) => (Func<double, float>)(n => (float)n),
            var t when t == typeof(double) => (Func<double, double>)(n => n),
            var t when t == typeof(int) => (Func<double, int>)(n => (int)n),
            var t when t == typeof(long) => (Func<double, long>)(n => (long)n),
            var t when t == typeof(short) => (Func<double, short>)(n => (short)n),
            var t when t == typeof(byte) => (Func<double, byte>)(n => (byte)n),
            var t when t == typeof(uint) => (Func<double, uint>)(n => (uint)n),
            var t when t == typeof(bool) => (Func<double, bool>)(n => n != 0d),
            var t when t == typeof(object) => (Func<double, object>)(n => n),
            _ => (Func<double, TArg>)(_ => default!),
        };
        // Succeeds because each arm's delegate returns the very type it tested for; a new arm that
        // breaks this pairing, such as testing int but returning long, throws here while binding.
        return (Func<double, TArg>)convert;
    }
}
