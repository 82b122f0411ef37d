using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime.Hosting;

/// <summary>
/// Runs the game with no window and no sound: a fixed frame time, a seed, scripted input. It is
/// how tests and benchmarks drive scenes: build, step, assert.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<(long Frame, Action<GameRuntime> Action)> _script = [];

    public HeadlessHost(SceneList scenes, float frameSeconds = 1f / 60f, int seed = 1, PlatformServices? services = null)
    {
        FrameSeconds = frameSeconds;
        Runtime = new GameRuntime(scenes, seed, services);
        Runtime.InputSampler = RunScript;
    }

    /// <summary>A host with a single scene built by <paramref name="build"/>, already loaded.</summary>
    public static HeadlessHost ForScene(Action<SceneBuilder> build, float frameSeconds = 1f / 60f, int seed = 1)
    {
        var host = new HeadlessHost(new SceneList().Add("test", build), frameSeconds, seed);
        host.Load(0);
        return host;
    }

    public GameRuntime Runtime { get; }

    public float FrameSeconds { get; set; }

    public Clock Clock => Runtime.Clock;

    /// <summary>Loads a scene of the list at once.</summary>
    public HeadlessHost Load(int sceneIndex)
    {
        Runtime.LoadSceneNow(sceneIndex);
        return this;
    }

    public HeadlessHost Load(string sceneName)
    {
        var index = Runtime.Scenes.IndexOf(sceneName);
        if (index < 0)
        {
            throw new ArgumentException($"no scene named {sceneName}", nameof(sceneName));
        }
        return Load(index);
    }

    /// <summary>Steps <paramref name="frames"/> frames of the fixed frame time.</summary>
    public HeadlessHost Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(FrameSeconds);
        }
        return this;
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public HeadlessHost StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs <paramref name="action"/> at the input point of the frame that is <paramref name="framesFromNow"/> frames ahead (1 = the next frame).</summary>
    public HeadlessHost At(int framesFromNow, Action<GameRuntime> action)
    {
        _script.Add((Runtime.Clock.FrameCount + framesFromNow, action));
        return this;
    }

    /// <summary>Runs <paramref name="action"/> at the input point of the next frame, as a host's input would.</summary>
    public HeadlessHost Input(Action<GameRuntime> action) => At(1, action);

    public GameObject Find(string name) =>
        Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object named {name} in the scene");

    public T Get<T>(string objectName) where T : class =>
        Find(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"{objectName} has no {typeof(T).Name}");

    private void RunScript(GameRuntime runtime)
    {
        if (_script.Count == 0)
        {
            return;
        }
        var frame = runtime.Clock.FrameCount;
        for (var i = 0; i < _script.Count; i++)
        {
            if (_script[i].Frame == frame)
            {
                _script[i].Action(runtime);
            }
        }
        // Compacted by hand: a lambda capturing the frame would allocate on every frame.
        var kept = 0;
        for (var i = 0; i < _script.Count; i++)
        {
            if (_script[i].Frame > frame)
            {
                _script[kept++] = _script[i];
            }
        }
        _script.RemoveRange(kept, _script.Count - kept);
    }
}
