namespace CometWarden.Runtime;

/// <summary>A scene of the build list: a name and the code that builds its objects.</summary>
public sealed class SceneDefinition(string name, Action<SceneBuilder> build)
{
    public string Name { get; } = name;
    internal Action<SceneBuilder> Build { get; } = build;
}

/// <summary>The scenes of the game by index (the build list).</summary>
public sealed class SceneList
{
    private readonly List<SceneDefinition> _scenes = [];

    public SceneList(params SceneDefinition[] scenes) => _scenes.AddRange(scenes);

    public int Count => _scenes.Count;

    public SceneDefinition this[int index] => _scenes[index];

    public SceneList Add(string name, Action<SceneBuilder> build)
    {
        _scenes.Add(new SceneDefinition(name, build));
        return this;
    }

    /// <summary>Puts a scene at a given index, leaving unnamed empty scenes in any gap before it.</summary>
    public SceneList Set(int index, string name, Action<SceneBuilder> build)
    {
        while (_scenes.Count <= index)
        {
            var n = _scenes.Count;
            _scenes.Add(new SceneDefinition("scene" + n, static _ => { }));
        }
        _scenes[index] = new SceneDefinition(name, build);
        return this;
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    /// <summary>Makes the named scene build <paramref name="more"/> after what it built before (a test crowd, say).</summary>
    public SceneList Extend(string name, Action<SceneBuilder> more)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"no scene named {name}", nameof(name));
        }
        var before = _scenes[index].Build;
        _scenes[index] = new SceneDefinition(name, b =>
        {
            before(b);
            more(b);
        });
        return this;
    }

    public IEnumerable<string> Names => _scenes.Select(s => s.Name);
}

/// <summary>
/// Collects a scene's objects while its build code runs. Objects made here join the scene
/// together when the build is done, so every object exists before any creation hook runs.
/// </summary>
public sealed class SceneBuilder
{
    private readonly List<GameObject> _roots = [];

    internal SceneBuilder(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>The owner to give the pictures this scene makes, so they go when it goes.</summary>
    public Rendering.PictureOwner Pictures => Runtime.ScenePictures;

    internal IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Creates an object of the scene, as a root or as a child (local placement kept).</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            parent.Transform.AttachChildRaw(go.Transform);
        }
        else
        {
            _roots.Add(go);
        }
        return go;
    }

    /// <summary>Adds an object built elsewhere (with its children) as a root of the scene.</summary>
    public GameObject Add(GameObject root)
    {
        _roots.Add(root);
        return root;
    }

    /// <summary>Makes a template: an object outside the scene, to be spawned from.</summary>
    public static GameObject Template(string name) => new(name);
}
