using CometWarden.Runtime.Audio;

namespace CometWarden.Runtime.Platform;

/// <summary>
/// The platform services the game reaches (a service locator). Every service has a quiet
/// version, so any scene runs headless: no capture, no links, a share sheet that is dismissed,
/// an ads SDK that never fills, achievements kept in memory, silent audio.
/// </summary>
public sealed class PlatformServices
{
    public IScreenCapture ScreenCapture { get; set; } = new NoScreenCapture();
    public ILinkOpener Links { get; set; } = new NoLinkOpener();
    public IShareSheet ShareSheet { get; set; } = new DismissedShareSheet();
    public IAdsSdk Ads { get; set; } = new NeverFillingAds();
    public IAchievementsClient Achievements { get; set; } = new InMemoryAchievements();
    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();
}
