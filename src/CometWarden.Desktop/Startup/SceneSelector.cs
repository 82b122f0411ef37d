using System.Globalization;
using CometWarden.Runtime;

namespace CometWarden.Desktop.Startup;

/// <summary>Turns the --scene argument (an index of the scene list or a scene's name) into an index.</summary>
public static class SceneSelector
{
    /// <summary>The index of the scene, or -1 with a message listing the scenes.</summary>
    public static int Resolve(SceneList scenes, string? requested, out string? error)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        error = null;
        if (requested == null)
        {
            return 0;
        }
        if (int.TryParse(requested, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            if (index < scenes.Count)
            {
                return index;
            }
        }
        else
        {
            index = scenes.IndexOf(requested);
            if (index >= 0)
            {
                return index;
            }
        }
        error = $"no scene '{requested}'; the scenes are: {Describe(scenes)}";
        return -1;
    }

    private static string Describe(SceneList scenes)
    {
        var names = new List<string>(scenes.Count);
        for (var i = 0; i < scenes.Count; i++)
        {
            names.Add(string.Create(CultureInfo.InvariantCulture, $"{i} {scenes[i].Name}"));
        }
        return string.Join(", ", names);
    }
}
