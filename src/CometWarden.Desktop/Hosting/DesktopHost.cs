using System.Diagnostics;
using System.Runtime.InteropServices;
using CometWarden.Desktop.Audio;
using CometWarden.Desktop.Input;
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Desktop.Platform;
using CometWarden.Desktop.Rendering;
using CometWarden.Desktop.Startup;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using Raylib_cs;

namespace CometWarden.Desktop.Hosting;

/// <summary>
/// The game in a window: the loop feeds the runtime real (clamped) frame time, samples input at
/// the runtime's input point, draws at its drawing point into a virtual-resolution render
/// texture, and shows that scaled into the window with letterbox bars (under a software GL, the
/// last frame is shown at the drawing point before the new one is drawn).
/// Closing (the window, Ctrl+C, SIGTERM, SIGHUP, --exit-after) always goes through one close
/// path that runs the pause hook first; a lost display runs the saving part of it before exiting.
/// </summary>
public sealed partial class DesktopHost
{
    public const int VirtualWidth = 640;
    public const int VirtualHeight = 360;
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    public const string Title = "Comet Warden";

    private readonly CommandLineOptions _options;
    private readonly TaskCompletionSource? _firstFrame;
    private readonly InputSnapshot _snapshot = new();
    private GameRuntime _runtime = null!;
    private RenderTexture2D _target;
    private SpriteAtlas _atlas = null!;
    private TextRenderer _text = null!;
    private UiLayout _layout = null!;
    private WorldRenderer _world = null!;
    private UiRenderer _ui = null!;
    private InputPipeline _input = null!;
    private RaylibAudioOutput _audio = null!;
    private RenderTextureCapture _capture = null!;
    private DesktopShareSheet _share = null!;
    private PauseTracker _pause = null!;
    private Letterbox _letterbox;
    private int _pacingVersion = -1;
    private bool _showDebug;
    private volatile bool _closeRequested;
    private bool _savedForExit;

    /// <summary>Memory figures written to the log at intervals (--memory-log); null for none.</summary>
    public MemoryLog? MemoryLog { get; init; }

    /// <param name="firstFrame">Completed once the first frame is in the window (work that must not delay it waits for this).</param>
    public DesktopHost(CommandLineOptions options, TaskCompletionSource? firstFrame = null)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _firstFrame = firstFrame;
        _showDebug = options.Overlay;
    }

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
        using var interrupt = HandleInterrupts();
        using var hangUp = CloseOnSignal(PosixSignal.SIGHUP); // the terminal closed, or the SSH session dropped
        DisplayConnectionWatch.Start(SaveBeforeExit);
        try
        {
            // The start-up reads (controls, settings, the save) go through the crash path as frames do.
            var crash = CrashRecovery.Run(() =>
            {
                Open(scenes);
                if (startScene != 0)
                {
                    // What the first scene makes to live for the whole run exists before any other scene.
                    createPersistentObjects(_runtime);
                }
                _runtime.LoadSceneNow(startScene);
                Loop();
            });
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
        _target = Raylib.LoadRenderTexture(VirtualWidth, VirtualHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        _atlas = SpriteAtlas.ForWindow();
        Raylib.SetShapesTexture(_atlas.Texture(0), _atlas.WhitePixel);
        if (MemoryLog != null)
        {
            MemoryLog.Extra = () => $"atlas {_atlas.PagesInUse} pages in use ({_atlas.ScenePagesInUse} the scene's), {_atlas.Textures} textures, {_atlas.NotDrawn} pictures not drawn";
        }
        _text = new TextRenderer(_atlas, GameFont.Create(_atlas));
        _layout = new UiLayout(VirtualWidth, VirtualHeight, TouchControls.Hides);
        _world = new WorldRenderer();
        _ui = new UiRenderer(_atlas, _text, _layout);
        LoadControls();
        _audio = RaylibAudioOutput.Open();
        if (_options.Fullscreen == null && GameSettings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _capture = new RenderTextureCapture(() => _target, VirtualWidth, VirtualHeight);

        _ads = new LocalRewardedAds();
        var services = new PlatformServices
        {
            ScreenCapture = _capture,
            Ads = _ads,
            Links = new DesktopLinkOpener(),
            Audio = _audio,
            Achievements = new LocalAchievementsClient(AchievementSettings.Load()),
        };
        _runtime = new GameRuntime(scenes, Environment.TickCount, services);
        _share = new DesktopShareSheet(_runtime.Dispatcher, Raylib.SetClipboardText);
        services.ShareSheet = _share;
        _runtime.InputSampler = SampleInput;
        _runtime.Renderer = DrawFrame;
        _pause = new PauseTracker(_runtime.SetApplicationPaused);
    }

    private void Loop()
    {
        var clock = Stopwatch.StartNew();
        var exitAfter = _options.ExitAfterSeconds;
        while (!Raylib.WindowShouldClose() && !_closeRequested)
        {
            ApplySettings();
            ApplyFramePacing();
            _pause.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            _audio.Update();
            var start = Stopwatch.GetTimestamp();
            _presentedThisStep = false;
            _presentTicks = 0;
            _runtime.Step(FrameTime.Clamp(Raylib.GetFrameTime()));
            if (!_presentedThisStep)
            {
                // The frame just drawn (or, on a step that drew nothing, the last one): the window keeps answering.
                PresentTimed();
            }
            _firstFrame?.TrySetResult();
            if (_showDebug)
            {
                var whole = Stopwatch.GetElapsedTime(start).TotalSeconds;
                var present = (double)_presentTicks / Stopwatch.Frequency;
                _debug.AddFrameParts(whole - present, present);
            }
            MemoryLog?.Tick(_runtime);
            if (exitAfter.HasValue && clock.Elapsed.TotalSeconds >= exitAfter.Value)
            {
                break;
            }
        }
    }

    /// <summary>The one way out: the pause hook (so saving on pause reaches the disk), the share report, the screenshot, then the window.</summary>
    private void Close()
    {
        SaveBeforeExit();
        if (_runtime != null)
        {
            if (_showDebug && _debug.RunSummary() is { } summary)
            {
                Log.Info(summary);
            }
            if (_options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
            }
        }
        _audio?.Dispose();
        _world?.Dispose();
        _atlas?.Dispose();
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }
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
        if (!_crashed && _pause is not null)
        {
            _pause.Close(); // after a crash the crash path has saved already
        }
        _share?.Close(reportNow: true);
    }

    private void ApplyFramePacing()
    {
        if (FramePacing.Version == _pacingVersion)
        {
            return;
        }
        _pacingVersion = FramePacing.Version;
        // The player's vertical sync goes on top of what the scene's frame pacing set.
        var vsync = FramePacing.VSync || GameSettings.VSync;
        if (vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        var target = FramePacing.TargetFrameRate;
        if (target <= 0 && vsync)
        {
            // Without a target, vertical sync paces the loop; where it is not honoured (a virtual
            // display), the monitor's rate keeps the loop from spinning.
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            target = refresh > 0 ? refresh : 60;
        }
        Raylib.SetTargetFPS(Math.Max(0, target));
    }

    private void SaveScreenshot(string path)
    {
        var image = _capture.Capture();
        if (image == null)
        {
            Console.Error.WriteLine("no frame was drawn: no screenshot saved");
            return;
        }
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            AtomicFile.WriteAllBytes(full, ScreenshotPng.Encode(image));
            Log.Info($"screenshot saved: {full} ({image.Width}x{image.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"could not save the screenshot {path}: {e.Message}");
        }
    }

    // Ctrl+C (and SIGQUIT), SIGTERM and SIGHUP close the game through the close path on the main
    // loop, like the window's close button.
    private PosixSignalRegistration? HandleInterrupts()
    {
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            _closeRequested = true;
        };
        return CloseOnSignal(PosixSignal.SIGTERM);
    }

    private PosixSignalRegistration? CloseOnSignal(PosixSignal signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        return PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            _closeRequested = true;
        });
    }
}
