using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The share button: lays the banner <see cref="img"/> over the screen, captures the frame once
/// it is drawn, writes it as "shared img.png" in the cache folder and hands it to the platform's
/// share sheet with a line about the game. With no picture to share (nothing drawn yet, no
/// display) or a file that cannot be written, nothing is shared and the failure is logged.
/// </summary>
public sealed class ShareButton : Component
{
    public const string FileName = "shared img.png";
    public const string Subject = "Comet Warden";
    public const string TextLead = "Comet Warden is available on Google Play Store! ";

    public GameObject? img;
    public string sharetext = "";

    public static string FilePath => Path.Combine(DataFolders.Cache, FileName);

    public void Clickshare()
    {
        img?.SetActive(true);
        sharetext = TextLead + ServiceSettings.Current.StorePage;
        StartCoroutine(TakeScreenshotAndShare());
    }

    private IEnumerator<Wait> TakeScreenshotAndShare()
    {
        yield return Wait.EndOfFrame; // the frame with the banner has been drawn
        var services = GameRuntime.Current.Services;
        var shot = services.ScreenCapture.Capture();
        if (shot == null || shot.Width <= 0 || shot.Height <= 0 || shot.Pixels.Length != shot.Width * shot.Height * 3)
        {
            Log.Warning("Share failed: there is no picture of the screen to share");
        }
        else if (Write(FilePath, shot))
        {
            services.ShareSheet.Share(FilePath, Subject, sharetext, LogResult);
        }
        img?.SetActive(false);
    }

    private static bool Write(string path, RgbImage shot)
    {
        var rgba = new byte[shot.Width * shot.Height * 4];
        var rgb = shot.Pixels;
        for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4)
        {
            rgba[j] = rgb[i];
            rgba[j + 1] = rgb[i + 1];
            rgba[j + 2] = rgb[i + 2];
            rgba[j + 3] = 255;
        }
        if (AtomicFile.TryWriteAllBytes(path, PngEncoder.Encode(shot.Width, shot.Height, rgba)))
        {
            return true;
        }
        Log.Warning("Share failed: the picture could not be written to " + path);
        return false;
    }

    private static void LogResult(ShareResult result, string target) => Log.Info("Share result: " + result + ", selected app: " + target);

    public const string BannerCanvasName = "Share Banner Canvas";
    /// <summary>Above every other canvas, the pause menu's included: the banner is on top of the shared picture.</summary>
    public const int BannerSortingOrder = 40;

    /// <summary>
    /// A share button on <paramref name="parent"/> (the pause menu, the options panel) and its
    /// banner, hidden until the moment of the capture: the game's name across the foot of the screen.
    /// </summary>
    public static Button Build(SceneBuilder b, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text = "share")
    {
        var button = UiLook.TextButton(b, parent, "Share Button", text, anchor, position, size);
        var share = button.GameObject.AddComponent<ShareButton>();
        button.BindClick(share, nameof(Clickshare));

        var canvas = SceneKit.Canvas(b, BannerCanvasName);
        canvas.GetComponent<Canvas>()!.SortingOrder = BannerSortingOrder;
        var foot = new Vector2(0.5f, 1f);
        var banner = SceneKit.Panel(b, canvas, "Share Banner", foot, new Vector2(0f, -30f), new Vector2(360f, 52f), UiLook.PanelArt);
        SceneKit.Label(b, banner.GameObject, "Share Banner Title", "COMET WARDEN", UiLook.Centre, new Vector2(0f, -9f), new Vector2(340f, 20f),
            fontSize: UiLook.Large, color: UiLook.Gold);
        SceneKit.Label(b, banner.GameObject, "Share Banner Line", "a lone warden against the comets - come and play", UiLook.Centre,
            new Vector2(0f, 13f), new Vector2(340f, 12f), fontSize: UiLook.Small, color: UiLook.Ink);
        banner.GameObject.SetActive(false);
        share.img = banner.GameObject;
        return button;
    }
}
