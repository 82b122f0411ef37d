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

    /// <summary>
    /// Makes a destroyed pooled copy equal to a fresh copy of <paramref name="template"/>: its
    /// objects, transforms and components back to the template's values, ready for its hooks.
    /// </summary>
    public static GameObject ReuseTree(GameObject template, GameObject copy)
    {
        Map.Clear();
        Pairs.Clear();
        ResetObject(template, copy);
        foreach (var (t, c) in Pairs)
        {
            ComponentCopier.ResetToFresh(c);
            c.OnReused();
            ComponentCopier.CopyFields(t, c, Map);
            c.Enabled = t.Enabled;
        }
        foreach (var (t, c) in Pairs)
        {
            c.OnCopied(t);
        }
        Map.Clear();
        Pairs.Clear();
        return copy;
    }

    /// <summary>Whether a destroyed copy still has the template's tree: the same component types and children, none added or removed.</summary>
    public static bool SameShape(GameObject template, GameObject copy)
    {
        var made = copy.ComponentList;
        var index = 0;
        foreach (var c in template.ComponentList)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            if (index >= made.Count || made[index].GetType() != c.GetType() || !ComponentCopier.CanReuse(c.GetType()))
            {
                return false;
            }
            index++;
        }
        if (index != made.Count)
        {
            return false;
        }
        var templateChildren = template.Transform.Children;
        var copyChildren = copy.Transform.Children;
        if (templateChildren.Count != copyChildren.Count)
        {
            return false;
        }
        for (var i = 0; i < templateChildren.Count; i++)
        {
            if (!SameShape(templateChildren[i].GameObject, copyChildren[i].GameObject))
            {
                return false;
            }
        }
        return true;
    }

    private static void ResetObject(GameObject template, GameObject copy)
    {
        copy.ResetForReuse(template);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        Map.Add(template, copy);
        Map.Add(template.Transform, copy.Transform);
        var made = copy.ComponentList;
        var index = 0;
        foreach (var c in template.ComponentList)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            var again = made[index++];
            again.ResetLifecycle();
            Map.Add(c, again);
            Pairs.Add((c, again));
        }
        var templateChildren = template.Transform.Children;
        var copyChildren = copy.Transform.Children;
        for (var i = 0; i < templateChildren.Count; i++)
        {
            ResetObject(templateChildren[i].GameObject, copyChildren[i].GameObject);
        }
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
