using System.Linq.Expressions;
using System.Reflection;

namespace CometWarden.Runtime;

/// <summary>
/// Makes a component of the same type as a template's and copies its public fields and public
/// read/write properties, remapping references into the copied tree. Compiled once per type, so
/// spawning uses no reflection.
/// </summary>
internal static class ComponentCopier
{
    private sealed record Plan(Func<Component> Create, Action<Component, Component, CloneMap> Copy)
    {
        /// <summary>Puts a used component's own fields back to a new one's; null when the type cannot be reused.</summary>
        public Action<Component>? Reset;
        public bool ResetBuilt;
    }

    private static readonly Dictionary<Type, Plan> Plans = [];

    public static Component CreateLike(Component template) => PlanFor(template.GetType()).Create();

    public static void CopyFields(Component template, Component copy, CloneMap map) => PlanFor(template.GetType()).Copy(template, copy, map);

    /// <summary>Whether a component of this type can be put back to a new one's state (see <see cref="ResetToFresh"/>).</summary>
    public static bool CanReuse(Type type) => ResetPlan(PlanFor(type), type) != null;

    /// <summary>
    /// Puts every field a type declares back to what its constructor gives (collections it made
    /// are emptied, not replaced), so a pooled copy starts as a fresh one before its template's
    /// fields are copied in.
    /// </summary>
    public static void ResetToFresh(Component c) => ResetPlan(PlanFor(c.GetType()), c.GetType())!(c);

    private static Action<Component>? ResetPlan(Plan plan, Type type)
    {
        if (!plan.ResetBuilt)
        {
            plan.Reset = ComponentReset.Build(type, plan.Create());
            plan.ResetBuilt = true;
        }
        return plan.Reset;
    }

    private static Plan PlanFor(Type type)
    {
        if (!Plans.TryGetValue(type, out var plan))
        {
            plan = Build(type);
            Plans[type] = plan;
        }
        return plan;
    }

    private static Plan Build(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be spawned");
        var create = Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(constructor), typeof(Component))).Compile();

        var src = Expression.Parameter(typeof(Component), "src");
        var dst = Expression.Parameter(typeof(Component), "dst");
        var map = Expression.Parameter(typeof(CloneMap), "map");
        var typedSrc = Expression.Variable(type, "s");
        var typedDst = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(typedSrc, Expression.Convert(src, type)),
            Expression.Assign(typedDst, Expression.Convert(dst, type)),
        };
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(Declared))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute)))
                {
                    continue;
                }
                body.Add(Expression.Assign(Expression.Field(typedDst, field), CopiedValue(Expression.Field(typedSrc, field), field.FieldType, map)));
            }
            foreach (var property in t.GetProperties(Declared))
            {
                if (property.GetIndexParameters().Length > 0 || property.GetMethod?.IsPublic != true || property.SetMethod?.IsPublic != true
                    || property.IsDefined(typeof(NotCopiedAttribute)))
                {
                    continue;
                }
                body.Add(Expression.Assign(Expression.Property(typedDst, property), CopiedValue(Expression.Property(typedSrc, property), property.PropertyType, map)));
            }
        }
        var block = Expression.Block([typedSrc, typedDst], body);
        var copy = Expression.Lambda<Action<Component, Component, CloneMap>>(block, src, dst, map).Compile();
        return new Plan(create, copy);
    }

    private static bool IsSceneReference(Type t) => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static Expression CopiedValue(Expression value, Type type, ParameterExpression map)
    {
        if (IsSceneReference(type))
        {
            return Expression.Call(map, nameof(CloneMap.Remap), [type], value);
        }
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var element = type.GetElementType()!;
            return IsSceneReference(element)
                ? Expression.Call(map, nameof(CloneMap.RemapArray), [element], value)
                : Expression.Call(typeof(CloneMap), nameof(CloneMap.CopyArray), [element], value);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            return IsSceneReference(element)
                ? Expression.Call(map, nameof(CloneMap.RemapList), [element], value)
                : Expression.Call(typeof(CloneMap), nameof(CloneMap.CopyList), [element], value);
        }
        return value;
    }
}
