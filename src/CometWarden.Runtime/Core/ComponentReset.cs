using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime;

/// <summary>
/// Compiles, once per component type, the reset that makes a used component equal to a newly
/// constructed one: every field its classes declare (below <see cref="Component"/>) gets the
/// value a new instance has (fields marked <see cref="KeptOnReuseAttribute"/> keep theirs). Collections and arrays the constructor made are emptied in place;
/// a type holding any other object its constructor made cannot be reset (its copies are not pooled).
/// </summary>
internal static class ComponentReset
{
    public static Action<Component>? Build(Type type, Component fresh)
    {
        var target = Expression.Parameter(typeof(Component), "c");
        var typed = Expression.Variable(type, "t");
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(target, type)) };
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(Declared))
            {
                if (field.IsDefined(typeof(KeptOnReuseAttribute)))
                {
                    continue;
                }
                var value = field.GetValue(fresh);
                var own = Expression.Field(typed, field);
                if (value is null || field.FieldType.IsValueType || value is string || value is Delegate)
                {
                    if (field.IsInitOnly || value is Delegate)
                    {
                        continue; // fixed at construction, or bound to its own instance
                    }
                    body.Add(Expression.Assign(own, Expression.Constant(value, field.FieldType)));
                }
                else if (value is Array { Length: 0 } && !field.IsInitOnly)
                {
                    body.Add(Expression.Assign(own, Expression.Constant(value, field.FieldType)));
                }
                else if (value is Array)
                {
                    body.Add(Expression.Call(typeof(ComponentReset), nameof(ClearArray), null, Expression.Convert(own, typeof(Array))));
                }
                else if (field.FieldType.GetMethod("Clear", Type.EmptyTypes) is { } clear && value is IEnumerable)
                {
                    body.Add(Expression.IfThen(Expression.NotEqual(own, Expression.Constant(null, field.FieldType)), Expression.Call(own, clear)));
                }
                else
                {
                    Log.Warning($"{type.Name} keeps a {field.FieldType.Name} made by its constructor ({field.Name}): its copies are not pooled");
                    return null;
                }
            }
        }
        var block = Expression.Block([typed], body);
        return Expression.Lambda<Action<Component>>(block, target).Compile();
    }

    private static void ClearArray(Array? array)
    {
        if (array != null)
        {
            Array.Clear(array);
        }
    }
}
