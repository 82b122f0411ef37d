using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Runtime;

public sealed partial class GameRuntime
{
    private int _pendingSceneLoad = -1;

    /// <summary>The owner of the pictures the current scene makes (floors, backdrops), released when the next scene loads.</summary>
    public PictureOwner ScenePictures { get; private set; } = new("before the first scene");

    /// <summary>After a scene has been built and its objects' creation hooks have run: the scene's index. On the main loop.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>A scene is about to be built: the old scene is gone, nothing of the new one exists yet.</summary>
    public event Action<int>? SceneBuilding;

    /// <summary>How many scenes have loaded so far (a reload of the same scene counts): hosts see a new scene by it.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>Asks for scene <paramref name="index"/> of the list; it loads at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= Scenes.Count)
        {
            Log.Error($"scene {index} is not in the scene list (0..{Scenes.Count - 1}); staying in {CurrentSceneName}");
            return;
        }
        _pendingSceneLoad = index;
    }

    public void LoadScene(string name)
    {
        var index = Scenes.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"no scene named {name}; the scenes are: {string.Join(", ", Scenes.Names)}");
            return;
        }
        LoadScene(index);
    }

    /// <summary>Loads a scene at once (hosts use it for the first scene; game code uses <see cref="LoadScene(int)"/>).</summary>
    public void LoadSceneNow(int index)
    {
        if (index < 0 || index >= Scenes.Count)
        {
            Log.Error($"scene {index} is not in the scene list (0..{Scenes.Count - 1}); staying in {CurrentSceneName}");
            return;
        }
        if (_current != this)
        {
            SetCurrent(this);
        }
        // Everything not marked to survive goes, with its hooks.
        var count = _objects.Count;
        for (var i = 0; i < count; i++)
        {
            var go = _objects[i];
            if (!go.IsDestroyed && go.Transform.Parent == null && !go.SurvivesSceneLoad)
            {
                DestroyNow(go);
            }
        }
        ProcessDestroys();
        _timedDestroys.RemoveAll(static t => t.IsDestroyed);
        _pool.Clear();
        DropDestroyedStarts();

        // The pictures the old scene made go with it; what the new one makes is its own.
        ScenePictures.Release();
        ScenePictures = new PictureOwner(Scenes[index].Name);
        SceneBuilding?.Invoke(index);
        var builder = new SceneBuilder(this);
        CurrentSceneIndex = index;
        SceneLoads++;
        Scenes[index].Build(builder);
        foreach (var root in builder.Roots)
        {
            if (root.Runtime == null)
            {
                Register(root);
            }
        }
        foreach (var root in builder.Roots)
        {
            RefreshActive(root);
        }
        SceneLoaded?.Invoke(index);
    }
}
