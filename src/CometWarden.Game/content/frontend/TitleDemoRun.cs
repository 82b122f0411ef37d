using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>
/// The title's demo under way, on the veil that keeps the title over it: the bot plays a stage on
/// throwaway progress (<see cref="ThrowawayProgress"/>). The app pausing, the stage won or left, or
/// its time running out brings back the plain title; the title scene then resets the statics,
/// which puts the player's store and preferences back. Any key or pad button, or a click, is a
/// press on the title the player sees: the title comes back already tapped, on its way to the menu.
/// </summary>
public sealed class TitleDemoRun : Component
{
    public const int Stage = 1;
    /// <summary>Real seconds a demo may last, should the bot dawdle.</summary>
    public const double LongestSeconds = 150;
    /// <summary>Seconds the win banner shows before the title comes back.</summary>
    public const double AfterWinSeconds = 2.5;

    private readonly List<Canvas> _canvases = new(8);
    private GameRuntime? _runtime;
    private Action<GameRuntime>? _windowInput;
    private AutoplayBot? _bot;
    private int _presses;
    private double _started;
    private double? _wonAt;
    private bool _arrived;

    /// <summary>The demo has been asked to end; the title comes at the end of this frame.</summary>
    public bool Ending { get; private set; }

    /// <summary>The last demo was ended by a press: the title it brings back takes it as its own tap.</summary>
    public static bool EndedByPress { get; internal set; }

    public override void Awake()
    {
        var runtime = GameRuntime.Current;
        DontDestroyOnLoad(GameObject);
        try
        {
            ThrowawayProgress.Begin(runtime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"no demo on the title: its temporary data folder could not be made: {e.Message}");
            Destroy(GameObject);
            return;
        }
        _runtime = runtime;
        // The player's lasting objects hold the player's records: they go, and the demo gets its own.
        DestroySurvivors(runtime);
        GameScenes.CreatePersistentObjects(runtime);
        _bot = new AutoplayBot(runtime.Random.Range(1, int.MaxValue));
        (_presses, _started) = (AnyKey.Presses, runtime.Clock.UnscaledTime);
        _windowInput = runtime.InputSampler;
        runtime.InputSampler = Sample;
        FullSpeedLoad.Scene(SceneIndexes.OfStage(Stage));
    }

    /// <summary>Bound to the veil's full-screen button: a click ends the demo at once, and leaves the title.</summary>
    public void Stop() => End(pressed: true);

    // Leaving for the background (or the window closing): the player's store is written now, as
    // that pause would have written it, and the demo ends.
    public override void OnApplicationPause(bool paused)
    {
        if (paused && !Ending)
        {
            ThrowawayProgress.Current?.SavePlayersStore();
            End();
        }
    }

    // The input point: the window's input first (it counts the presses), then the bot.
    private void Sample(GameRuntime runtime)
    {
        _windowInput?.Invoke(runtime);
        if (Ending)
        {
            return;
        }
        var now = runtime.Clock.UnscaledTime;
        if (AnyKey.Presses != _presses)
        {
            End(pressed: true);
            return;
        }
        if (now - _started > LongestSeconds)
        {
            End();
            return;
        }
        if (runtime.CurrentSceneIndex != SceneIndexes.OfStage(Stage))
        {
            if (_arrived)
            {
                End(); // won and on to the menu, or given up
            }
            return;
        }
        _arrived = true;
        _bot!.Tick(runtime);
        HideStageHud();
        if (_bot.Stage?.Won == true)
        {
            _wonAt ??= now;
            if (now - _wonAt.Value > AfterWinSeconds)
            {
                End();
            }
        }
    }

    private void End(bool pressed = false)
    {
        if (Ending || _runtime == null)
        {
            return;
        }
        Ending = true;
        EndedByPress = pressed;
        _runtime.InputSampler = _windowInput;
        DestroySurvivors(_runtime); // the demo's lasting objects, this one with them
        Destroy(GameObject);
        FullSpeedLoad.Scene(SceneIndexes.Title);
    }

    // The stage plays under the title as it would, its HUD live for the bot but left undrawn: only
    // the title over it shows (and what the game puts above it, its notices). Canvases that come on
    // later (the pause menu the bot opens, the boss's bar) are caught the frame they do.
    private void HideStageHud()
    {
        var own = GetComponent<Canvas>();
        var above = own?.SortingOrder ?? int.MaxValue;
        Canvas.GetActive(_canvases);
        foreach (var canvas in _canvases)
        {
            if (canvas != own && canvas.SortingOrder < above)
            {
                canvas.Drawn = false;
            }
        }
    }

    private void DestroySurvivors(GameRuntime runtime)
    {
        var objects = runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.SurvivesSceneLoad && go != GameObject && !go.IsDestroyed && go.Transform.Parent == null)
            {
                runtime.Destroy(go);
            }
        }
    }
}
