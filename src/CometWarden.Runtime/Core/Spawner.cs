namespace CometWarden.Runtime;

/// <summary>Copies a template tree: objects, children and components, with references remapped into the copy.</summary>
internal static class Spawner
{
    private static readonly CloneMap Map = new();
    private static readonly List<(Component Template, Component Copy)> Pairs = new(32);

    /// <summary>The map of the copy being made, for <see cref="Component.OnCopied"/> overrides that hold references in their own types.</summary>
    internal static CloneMap CurrentMap => Map;

    public static GameObject CopyTree(GameObject template)
    {
        // Spawns never nest (hooks run after the copy is complete), so one map serves.
        Map.Clear();
        Pairs.Clear();
        var root = CopyObject(template);
        foreach (var (t, c) in Pairs)
        {
            ComponentCopier.CopyFields(t, c, Map);
            c.Enabled = t.Enabled;
        }
        foreach (var (t, c) in Pairs)
        {
            c.OnCopied(t);
        }
        Map.Clear();
        Pairs.Clear();
        return root;
    }

    private static GameObject CopyObject(GameObject template)
    {
        var copy = new GameObject(template.Name)
        {
            Tag = template.Tag,
            Layer = template.Layer,
        };
        if (!template.ActiveSelf)
        {
            copy.SetActive(false);
        }
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        Map.Add(template, copy);
        Map.Add(template.Transform, copy.Transform);
        foreach (var c in template.ComponentList)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            var made = ComponentCopier.CreateLike(c);
            copy.AddComponent(made);
            Map.Add(c, made);
            Pairs.Add((c, made));
        }
        foreach (var child in template.Transform.Children)
        {
            var childCopy = CopyObject(child.GameObject);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }
        return copy;
    }
}
