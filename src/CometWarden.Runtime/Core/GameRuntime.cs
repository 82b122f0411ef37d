using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Platform;

namespace CometWarden.Runtime;

/// <summary>
/// The runtime: owns the scene's objects, the frame loop, physics, delayed calls and routines.
/// A host (desktop window or headless) creates one and calls <see cref="Step"/> once a frame.
/// Game code reaches it through <see cref="Current"/> (there is one game per process).
/// </summary>
public sealed partial class GameRuntime
{
    private static GameRuntime? _current;

    public GameRuntime(SceneList scenes, int seed = 0, PlatformServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        Scenes = scenes;
        Clock = new Clock();
        Random = new RandomSource(seed);
        Services = services ?? new PlatformServices();
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        SetCurrent(this);
    }

    /// <summary>The runtime the game code talks to: the one created last.</summary>
    public static GameRuntime Current => _current ?? ThrowNoRuntime();

    /// <summary>The current runtime's clock, kept in a field of its own because every per-frame hook reads it.</summary>
    internal static Clock CurrentClock { get; private set; } = new();

    private static GameRuntime ThrowNoRuntime() => throw new InvalidOperationException("no game runtime has been created");

    private static void SetCurrent(GameRuntime runtime)
    {
        _current = runtime;
        CurrentClock = runtime.Clock;
    }

    public static bool HasCurrent => _current != null;

    public SceneList Scenes { get; }
    public Clock Clock { get; }
    public RandomSource Random { get; }
    public PlatformServices Services { get; }
    public PhysicsWorld Physics { get; }
    public MainLoopDispatcher Dispatcher { get; } = new();
    internal Scheduler Scheduler { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>Index of the scene that is loaded, or -1 before the first load.</summary>
    public int CurrentSceneIndex { get; private set; } = -1;

    public string CurrentSceneName => CurrentSceneIndex >= 0 ? Scenes[CurrentSceneIndex].Name : "";

    /// <summary>Called at the input point of each frame (the host's input is sampled and buttons are dispatched here).</summary>
    public Action<GameRuntime>? InputSampler { get; set; }

    /// <summary>Hears every input that reaches the game (a recorded attempt), or null.</summary>
    public Replays.IInputRecorder? InputRecorder { get; set; }

    /// <summary>Whether the frame is at its input point, where hosts, the bot and tests press the controls.</summary>
    public bool InInputPoint { get; private set; }

    /// <summary>Called at the drawing point of each frame (desktop host only).</summary>
    public Action<GameRuntime>? Renderer { get; set; }

    /// <summary>Whether the application is paused (focus lost, minimised).</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>Makes this runtime the one game code talks to.</summary>
    public void MakeCurrent() => SetCurrent(this);

    /// <summary>
    /// Runs the application-pause hook of every component on an active object that has one,
    /// with the paused flag. Hosts call it on focus loss, minimise, return, and before closing.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        InputRecorder?.ApplicationPaused(paused);
        ApplicationPaused = paused;
        var count = _objects.Count;
        for (var i = 0; i < count; i++)
        {
            var go = _objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }
            var components = go.ComponentList;
            for (var j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (c.Hooks.ApplicationPause && !c.IsDestroyed)
                {
                    c.OnApplicationPause(paused);
                }
            }
        }
    }
}
