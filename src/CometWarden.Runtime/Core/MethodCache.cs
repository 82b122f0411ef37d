using System.Linq.Expressions;
using System.Reflection;

namespace CometWarden.Runtime;

/// <summary>
/// A method found by name on a component type, compiled once into delegates so that messages and
/// delayed calls by name cost no reflection and no boxing in a running frame.
/// </summary>
internal sealed class MethodBinding
{
    public required string Name { get; init; }
    /// <summary>Calls the method with no argument (a parameter, if any, gets its default).</summary>
    public required Action<Component> CallNoArg { get; init; }
    /// <summary>Calls the method with a number converted to its parameter type, or without one.</summary>
    public required Action<Component, double> CallNumber { get; init; }
    /// <summary>Calls the method with an object argument converted to its parameter type, or without one.</summary>
    public required Action<Component, object?> CallObject { get; init; }
    public Type? ParameterType { get; init; }
}

/// <summary>Per-type cache of methods looked up by name.</summary>
internal static class MethodCache
{
    private static readonly Dictionary<(Type, string), MethodBinding?> Cache = [];
    private static readonly Type[] NumericTypes =
    [
        typeof(int), typeof(float), typeof(double), typeof(long), typeof(short), typeof(byte), typeof(uint), typeof(bool),
    ];

    /// <summary>The binding for a public or private instance method with that name and at most one parameter, or null.</summary>
    public static MethodBinding? Find(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out var binding))
        {
            return binding;
        }
        // A name the type lacks is answered from its name set and not stored: a message sent to an
        // object reaches all its components, and filing every miss would grow the cache in a fight.
        if (!NamesOf(type).Contains(name))
        {
            return null;
        }
        binding = Build(type, name);
        Cache[(type, name)] = binding;
        return binding;
    }

    /// <summary>
    /// Reads a type's callable method names once, when a component of it first joins a runtime
    /// (a scene's build, a copy made), and binds the game's own methods among them then: a message,
    /// a delayed call or a button reaching them for the first time in a fight neither reflects nor
    /// compiles. The runtime's own components are bound when first called.
    /// </summary>
    public static void Learn(Type type)
    {
        var names = NamesOf(type);
        if (!Learned.Add(type) || type.Assembly == typeof(MethodCache).Assembly)
        {
            return;
        }
        foreach (var name in names)
        {
            if (!Cache.ContainsKey((type, name)) && FindMethod(type, name) is { } method
                && method.DeclaringType!.Assembly != typeof(MethodCache).Assembly
                && FastBinding.For(type, method) is { } binding)
            {
                Cache[(type, name)] = binding;
            }
        }
    }

    private static readonly HashSet<Type> Learned = [];

    // Names of the instance methods with at most one parameter, the type's and its bases'.
    private static readonly Dictionary<Type, HashSet<string>> Names = [];

    private static HashSet<string> NamesOf(Type type)
    {
        if (Names.TryGetValue(type, out var names))
        {
            return names;
        }
        names = new HashSet<string>(StringComparer.Ordinal);
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Callable(m))
                {
                    names.Add(m.Name);
                }
            }
        }
        Names[type] = names;
        return names;
    }

    private static bool Callable(MethodInfo m) => m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition;

    // The method a name calls: the most derived type's, and its no-argument overload when there are two.
    private static MethodInfo? FindMethod(Type type, string name)
    {
        MethodInfo? method = null;
        for (var t = type; t != null && t != typeof(object) && method == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && Callable(m) && (method == null || m.GetParameters().Length < method.GetParameters().Length))
                {
                    method = m;
                }
            }
        }
        return method;
    }

    private static MethodBinding? Build(Type type, string name)
    {
        if (FindMethod(type, name) is not { } method)
        {
            return null;
        }
        var parameter = method.GetParameters().FirstOrDefault();
        var parameterType = parameter?.ParameterType;
        var target = Expression.Parameter(typeof(Component), "c");
        var instance = Expression.Convert(target, type);

        Expression Call(Expression? argument) =>
            parameterType == null ? Expression.Call(instance, method) : Expression.Call(instance, method, argument ?? Expression.Default(parameterType));

        var noArg = Expression.Lambda<Action<Component>>(Call(null), target).Compile();

        var number = Expression.Parameter(typeof(double), "n");
        Expression? numberArgument = null;
        if (parameterType != null && NumericTypes.Contains(parameterType))
        {
            numberArgument = parameterType == typeof(bool)
                ? Expression.NotEqual(number, Expression.Constant(0d))
                : Expression.Convert(number, parameterType);
        }
        else if (parameterType == typeof(object))
        {
            numberArgument = Expression.Convert(number, typeof(object));
        }
        var withNumber = Expression.Lambda<Action<Component, double>>(Call(numberArgument), target, number).Compile();

        var value = Expression.Parameter(typeof(object), "v");
        Expression? objectArgument = null;
        if (parameterType != null)
        {
            objectArgument = Expression.Call(typeof(MethodCache).GetMethod(nameof(ConvertArgument), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(parameterType), value);
        }
        var withObject = Expression.Lambda<Action<Component, object?>>(Call(objectArgument), target, value).Compile();

        return new MethodBinding
        {
            Name = name,
            CallNoArg = noArg,
            CallNumber = withNumber,
            CallObject = withObject,
            ParameterType = parameterType,
        };
    }

    internal static T ConvertArgument<T>(object? value)
    {
        if (value is T typed)
        {
            return typed;
        }
        if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(typeof(T)))
        {
            return (T)Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
        }
        return default!;
    }
}
