using System.Diagnostics;
using CometWarden.Desktop.Audio;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Platform;
using CometWarden.Desktop.Rendering;
using CometWarden.Desktop.Startup;
using CometWarden.Game;
using CometWarden.Game.Replays;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using Raylib_cs;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The game in a window: the loop feeds the runtime real (clamped) frame time, samples input at
/// the runtime's input point (<see cref="HostInput"/>), draws at its drawing point into a
/// virtual-resolution render texture (<see cref="FrameDrawer"/>), and shows that scaled into the
/// window with letterbox bars (<see cref="WindowPresenter"/>). It reads what the game offers it
/// (settings, remapping, the aim origin) from the runtime's <see cref="HostLinks"/>.
/// Closing (the window, Ctrl+C, SIGTERM, SIGHUP, --exit-after) always goes through one close
/// path that runs the pause hook first; a lost display runs the saving part of it before exiting.
/// </summary>
public sealed class DesktopHost
{
    public const int VirtualWidth = VirtualScreen.Width;
    public const int VirtualHeight = VirtualScreen.Height;
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    public const string Title = "Comet Warden";
    public const int ExitCrashed = 70;

    private readonly CommandLineOptions _options;
    private readonly TaskCompletionSource? _firstFrame;
    private readonly CloseSignals _close = new();
    private readonly DebugOverlay _debug = new();
    private GameRuntime _runtime = null!;
    private VirtualScreen? _screen;
    private SpriteAtlas _atlas = null!;
    private RaylibAudioOutput _audio = null!;
    private DisplaySettings _display = null!;
    private WindowPresenter? _presenter;
    private FrameDrawer? _drawer;
    private DesktopShareSheet? _share;
    private PauseTracker? _pause;
    private bool _crashed;
    private bool _savedForExit;

    /// <summary>Memory figures written to the log at intervals (--memory-log); null for none.</summary>
    public MemoryLog? MemoryLog { get; init; }

    /// <summary>A recorded attempt to play instead of the game (its data folder already a sandbox), or null.</summary>
    public Runtime.Replays.ReplayFile? Replay { get; init; }

    /// <summary>Records the stage attempts (none while a replay plays).</summary>
    public AttemptRecorder? Attempts { get; private set; }

    private ReplayWindow? _replay;

    /// <summary>Gives the runtime what the game offers its host (<see cref="GameRuntime.HostLinks"/>), as soon as it is made.</summary>
    public Action<GameRuntime>? Connect { get; init; }

    /// <param name="firstFrame">Completed once the first frame is in the window (work that must not delay it waits for this).</param>
    public DesktopHost(CommandLineOptions options, TaskCompletionSource? firstFrame = null)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _firstFrame = firstFrame;
        _debug.Shown = options.Overlay;
    }

    /// <summary>Closes the game at the loop's next turn, through the same close path as the window's close button (any thread).</summary>
    public void RequestClose() => _close.Request();

    /// <summary>Opens the window, runs the game from <paramref name="startScene"/> until it is closed, and returns the exit code.</summary>
    public int Run(SceneList scenes, int startScene, Action<GameRuntime> createPersistentObjects)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(createPersistentObjects);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (FramePacing.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WindowWidth, WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window: " + DisplayCheck.NoDisplayMessage);
            return 3;
        }
        WindowIcon.Set();
        using var signals = _close;
        _close.Listen();
        DisplayConnectionWatch.Start(SaveBeforeExit);
        try
        {
            // The start-up reads (controls, settings, the save) go through the crash path as frames do.
            var crash = CrashRecovery.Run(() =>
            {
                Open(scenes);
                if (startScene != 0 || Replay != null)
                {
                    // What the first scene makes to live for the whole run exists before any other scene.
                    createPersistentObjects(_runtime);
                }
                if (Replay != null)
                {
                    _replay = new ReplayWindow(ReplaySession.Begin(Replay, _runtime), _close.Request);
                    _presenter!.Replay = _replay;
                    _runtime.InputSampler = null; // the replay's controls, not the window's
                }
                else
                {
                    _runtime.LoadSceneNow(startScene);
                }
                Loop();
            }, () => Attempts);
            return crash == null ? 0 : ShowCrash(crash);
        }
        finally
        {
            _firstFrame?.TrySetResult(); // never drew (a crash, or closed at once): nothing waits longer
            Close();
        }
    }

    private void Open(SceneList scenes)
    {
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's pause key, not "quit"
        Raylib.SetWindowMinSize(VirtualWidth / 2, VirtualHeight / 2);
        if (_options.Fullscreen == true)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _screen = new VirtualScreen();
        _atlas = SpriteAtlas.ForWindow();
        Raylib.SetShapesTexture(_atlas.Texture(0), _atlas.WhitePixel);
        if (MemoryLog != null)
        {
            MemoryLog.Extra = () => $"atlas {_atlas.PagesInUse} pages in use ({_atlas.ScenePagesInUse} the scene's), {_atlas.Textures} textures, {_atlas.NotDrawn} pictures not drawn";
        }
        var text = new TextRenderer(_atlas, GameFont.Create(_atlas));
        var layout = new UiLayout(VirtualWidth, VirtualHeight, TouchControls.Hides);
        var fit = new WindowFit();
        layout.Placing = fit.Canvases;
        _audio = RaylibAudioOutput.Open();

        var ads = new LocalRewardedAds();
        var services = new PlatformServices
        {
            ScreenCapture = _screen.Capture,
            Ads = ads,
            Links = new DesktopLinkOpener(),
            Audio = _audio,
            Achievements = new LocalAchievementsClient(AchievementSettings.Load()),
        };
        // The seed is recorded with each attempt, so a replay draws the same numbers.
        _runtime = new GameRuntime(scenes, Replay?.Header.Seed ?? Environment.TickCount, services);
        ads.CountStagePlays(_runtime);
        if (Replay == null)
        {
            Attempts = new AttemptRecorder(_runtime);
            services.Ads = new RecordedAds(ads, _runtime);
        }
        Connect?.Invoke(_runtime);
        var links = _runtime.HostLinks;
        var controls = new ControlCapture(links.Remap, layout);
        _display = new DisplaySettings(links.Settings, _audio, fit);
        _display.ApplyStartFullscreen(_options.Fullscreen);
        _share = new DesktopShareSheet(_runtime.Dispatcher, Raylib.SetClipboardText);
        services.ShareSheet = _share;
        _pause = new PauseTracker(_runtime.SetApplicationPaused);

        var hold = new PanelCloseHold();
        var sharePanel = new SharePanel(_share, hold);
        var card = new BreakCard(ads, hold);
        var canvases = new UiRenderer(_atlas, text, layout);
        _screen.Canvases = canvases;
        _presenter = new WindowPresenter(_screen, fit, canvases, _debug, text, _atlas) { Share = sharePanel, Card = card };
        _drawer = new FrameDrawer(_screen, _presenter, _atlas, layout, controls.Pipeline, _debug);
        var input = new HostInput(new DeviceReader(fit), controls, _display, sharePanel, card, hold, _pause, _debug, _options.Touch);
        _runtime.InputSampler = input.Sample;
        _runtime.Renderer = _drawer.Draw;
    }

    private void Loop()
    {
        var clock = Stopwatch.StartNew();
        var exitAfter = _options.ExitAfterSeconds;
        var presenter = _presenter!;
        var pause = _pause!;
        while (!Raylib.WindowShouldClose() && !_close.Requested)
        {
            _display.Apply();
            if (_replay == null)
            {
                // A replay's pauses are the recorded ones.
                pause.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            }
            _audio.Update();
            var start = Stopwatch.GetTimestamp();
            presenter.BeginStep();
            if (_replay != null)
            {
                _replay.Tick();
            }
            else
            {
                _runtime.Step(FrameTime.Clamp(Raylib.GetFrameTime()));
            }
            presenter.EndStep();
            _firstFrame?.TrySetResult();
            if (_debug.Shown)
            {
                var whole = Stopwatch.GetElapsedTime(start).TotalSeconds;
                var present = (double)presenter.PresentTicks / Stopwatch.Frequency;
                _debug.AddFrameParts(whole - present, present);
            }
            MemoryLog?.Tick(_runtime);
            if (exitAfter.HasValue && clock.Elapsed.TotalSeconds >= exitAfter.Value)
            {
                break;
            }
        }
    }

    private int ShowCrash(CrashReport crash)
    {
        _crashed = true;
        if (_screen != null)
        {
            _screen.Canvases = null;
        }
        Console.Error.WriteLine(string.Join(Environment.NewLine, crash.Lines));
        // An error while the window was being set up: the console and the log tell.
        if (_screen == null || _presenter == null || !Raylib.IsWindowReady())
        {
            return ExitCrashed;
        }
        new CrashScreen(_screen, _presenter, _close).Show(crash.Lines, _options.ExitAfterSeconds);
        return ExitCrashed;
    }

    /// <summary>The one way out: the pause hook (so saving on pause reaches the disk), the share report, the screenshot, then the window.</summary>
    private void Close()
    {
        // Taken before the pause hook: the canvases are drawn into the shot as they stand, and the
        // hook may change them (the pause menu) with no frame drawn after.
        var shot = _runtime != null && _options.ScreenshotPath != null && _screen != null ? _screen.Capture.Capture() : null;
        SaveBeforeExit();
        if (_runtime != null)
        {
            if (_debug.Shown && _debug.RunSummary() is { } summary)
            {
                Log.Info(summary);
            }
            if (_options.ScreenshotPath is { } path && _screen != null)
            {
                LastFrameShot.Save(shot, path);
            }
        }
        _audio?.Dispose();
        _drawer?.Dispose();
        _atlas?.Dispose();
        _screen?.Dispose();
        Raylib.CloseWindow();
    }

    // The part of the close path that needs no window, once: a lost display runs it too, from
    // inside the window call that found the display gone.
    private void SaveBeforeExit()
    {
        if (_runtime == null || _savedForExit)
        {
            return;
        }
        _savedForExit = true;
        Attempts?.Finish("quit");
        if (!_crashed && _pause is not null && _replay == null)
        {
            _pause.Close(); // after a crash the crash path has saved already
        }
        _share?.Close(reportNow: true);
    }
}
