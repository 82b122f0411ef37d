namespace CometWarden.Runtime;

/// <summary>
/// Template-to-copy correspondence while a tree is spawned: references that point inside the
/// copied tree are redirected to the copy, all others are kept.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object template, object copy) => _map[template] = copy;

    internal void Clear() => _map.Clear();

    /// <summary>The copy of <paramref name="value"/> if it was part of the copied tree, else the value itself.</summary>
    public T? Remap<T>(T? value) where T : class =>
        value != null && _map.TryGetValue(value, out var copy) ? (T)copy : value;

    public T[]? RemapArray<T>(T[]? values) where T : class
    {
        if (values == null)
        {
            return null;
        }
        var result = new T[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            result[i] = Remap(values[i])!;
        }
        return result;
    }

    public List<T>? RemapList<T>(List<T>? values) where T : class
    {
        if (values == null)
        {
            return null;
        }
        var result = new List<T>(values.Count);
        foreach (var v in values)
        {
            result.Add(Remap(v)!);
        }
        return result;
    }

    public static T[]? CopyArray<T>(T[]? values) => values == null ? null : (T[])values.Clone();

    public static List<T>? CopyList<T>(List<T>? values) => values == null ? null : [.. values];
}
