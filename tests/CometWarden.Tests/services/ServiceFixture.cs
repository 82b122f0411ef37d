using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.services;

/// <summary>
/// The arena (the kit's character, the in-stage canvas with the continue panel, the pause menu with
/// its share button, the audio manager, the shop), after a title that makes the run's long-lived
/// objects, the ads manager among them. The platform's services are the test's.
/// </summary>
internal sealed class ServiceFixture : IDisposable
{
    public const int Play = 2;

    private readonly GameScope _scope = new();

    public ServiceFixture(PlatformServices? services = null, Action<SceneBuilder>? extra = null)
    {
        Services = services ?? new PlatformServices();
        Services.Audio = Output;
        var scenes = new SceneList()
            .Add("title", static b =>
            {
                foreach (var create in GameScenes.PersistentObjectFactories)
                {
                    b.Add(create());
                }
            })
            .Add("menu", static _ => { })
            .Add("play", b =>
            {
                ArenaScene.Build(b);
                extra?.Invoke(b);
            });
        Host = new HeadlessHost(scenes, services: Services).Load(0);
        Host.Step();
        Host.Load(Play).Step();
    }

    public TestEnvironment Env => _scope.Env;
    public HeadlessHost Host { get; }
    public PlatformServices Services { get; }
    public RecordingAudioOutput Output { get; } = new();

    public adsManager Ads => adsManager.instance!;
    public Pause Pause => Host.Runtime.FindComponent<Pause>()!;
    public GameObject PausePanel => Pause.pausePainel!;
    public GameObject ContinuePanel => Host.Find("Continue Panel");
    public Button BreakContinue => Host.Get<Button>("Break Continue");
    public Button ShareButton => Host.Get<Button>("Share Button");
    public GameObject Banner => Host.Find("Share Banner");
    public float MusicVolume => audioManager.instance!.audioSource!.Volume;

    public void Dispose()
    {
        _scope.Dispose();
    }
}
