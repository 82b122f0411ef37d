
namespace CometWarden.Runtime.Replays;

/// <summary>
/// Names a scene object so that the same object is found again in a replay of the same attempt:
/// each step is a name with its place among its siblings (among the scene's top objects of that
/// name, for the first step), as in "Canvas#0/Pause Button#3".
/// </summary>
public static class ControlPath
{
    public static string Of(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var steps = new List<string>();
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            var index = t.Parent is { } parent ? IndexAmongChildren(parent, t) : IndexAmongRoots(go);
            steps.Add(go.Name + "#" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        steps.Reverse();
        return string.Join('/', steps);
    }

    /// <summary>The object at <paramref name="path"/> in <paramref name="runtime"/>'s scene, or null.</summary>
    public static GameObject? Find(GameRuntime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        GameObject? at = null;
        foreach (var step in path.Split('/'))
        {
            var hash = step.LastIndexOf('#');
            if (hash < 0 || !int.TryParse(step.AsSpan(hash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
            {
                return null;
            }
            var name = step[..hash];
            at = at == null ? RootNamed(runtime, name, index) : ChildAt(at, name, index);
            if (at == null)
            {
                return null;
            }
        }
        return at;
    }

    private static int IndexAmongChildren(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == child)
            {
                return i;
            }
        }
        return -1;
    }

    private static int IndexAmongRoots(GameObject root)
    {
        var index = 0;
        foreach (var go in root.Runtime?.Objects ?? [])
        {
            if (go == root)
            {
                return index;
            }
            if (IsRoot(go) && go.Name == root.Name)
            {
                index++;
            }
        }
        return index;
    }

    private static GameObject? RootNamed(GameRuntime runtime, string name, int index)
    {
        var seen = 0;
        foreach (var go in runtime.Objects)
        {
            if (IsRoot(go) && go.Name == name && seen++ == index)
            {
                return go;
            }
        }
        return null;
    }

    private static GameObject? ChildAt(GameObject parent, string name, int index)
    {
        var t = parent.Transform;
        if (index < 0 || index >= t.ChildCount)
        {
            return null;
        }
        var child = t.GetChild(index).GameObject;
        return child.Name == name ? child : null;
    }

    private static bool IsRoot(GameObject go) => !go.IsDestroyed && go.Transform.Parent == null;
}
