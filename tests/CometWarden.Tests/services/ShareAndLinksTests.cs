/*
 * Drives the pause menu's share button and the options panel's link buttons against recorders of
 * the platform: a scripted screen, a share sheet and a link opener, handed to the fixture through
 * PlatformServices. A test presses a button or calls its handler, steps the headless host where
 * the work waits for a frame, and then compares what the recorders hold with the expected
 * pictures, texts and links.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.services;

public sealed class ShareAndLinksTests
{
    /// <summary>A screen whose picture the test sets; it notes whether the banner was up at each capture.</summary>
    private sealed class ScriptedScreen : IScreenCapture
    {
        /// <summary>
        /// A callback and not an object, because the fixture that finds the banner is built after
        /// the screen it is given. While unset, each capture records false.
        /// </summary>
        public Func<GameObject?>? Banner { get; set; }
        public RgbImage? Next { get; set; }
        public List<bool> BannerShown { get; } = [];

        public (int Width, int Height) ScreenSize => (Next?.Width ?? 0, Next?.Height ?? 0);

        public RgbImage? Capture()
        {
            // Noted before the picture is returned, so a capture that yields null is still
            // counted.
            BannerShown.Add(Banner?.Invoke()?.ActiveSelf == true);
            return Next;
        }
    }

    private sealed class RecordingShareSheet : IShareSheet
    {
        public List<(string Path, string Subject, string Text, byte[] File)> Shares { get; } = [];

        public void Share(string filePath, string subject, string text, Action<ShareResult, string> onResult)
        {
            // The bytes are read at the moment of sharing, since the next share writes to the same
            // path; read later, both entries would hold the second picture.
            Shares.Add((filePath, subject, text, File.ReadAllBytes(filePath)));
            // Answers before returning, so the result is logged in the same step as the share.
            onResult(ShareResult.Completed, "mail");
        }
    }

    private sealed class RecordingLinks : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// Three bytes a pixel, 24 in all and of one shade, so two shades give two different files.
    /// </summary>
    private static RgbImage Picture(byte shade) => new(4, 2, Enumerable.Repeat(shade, 4 * 2 * 3).ToArray());

    /// <summary>
    /// Builds the file a share should write, by widening RGB to opaque RGBA and encoding it; the
    /// tests compare it byte for byte.
    /// </summary>
    private static byte[] PngOf(RgbImage image)
    {
        var rgba = new byte[image.Width * image.Height * 4];
        // Pixel i moves from byte 3i to byte 4i: pixel 2 is read from bytes 6 to 8 and lands in 8
        // to 10, with alpha in 11.
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (image.Pixels[i * 3], image.Pixels[i * 3 + 1], image.Pixels[i * 3 + 2], 255);
        }
        return PngEncoder.Encode(image.Width, image.Height, rgba);
    }

    [Fact]
    public void Sharing_from_the_pause_menu_captures_the_frame_with_the_banner_and_shares_the_latest_picture_each_time()
    {
        var screen = new ScriptedScreen();
        var sheet = new RecordingShareSheet();
        using var f = new ServiceFixture(new PlatformServices { ScreenCapture = screen, ShareSheet = sheet });
        screen.Banner = () => f.Banner;
        f.Pause.pauseGame();
        f.Host.Step();

        screen.Next = Picture(10);
        f.ShareButton.Click();
        Assert.True(f.Banner.ActiveSelf); // shown for the frame being drawn
        // The click only puts the banner up; the capture waits for the next step, so that the
        // banner is in the picture.
        Assert.Empty(screen.BannerShown);
        f.Host.Step();
        screen.Next = Picture(200);
        f.ShareButton.Click();
        f.Host.Step();

        Assert.Equal([true, true], screen.BannerShown);
        Assert.False(f.Banner.ActiveSelf);
        var path = Path.Combine(f.Env.CacheDir, "shared img.png");
        var text = "Comet Warden is available on Google Play Store! " + ServiceSettings.Defaults.StorePage;
        Assert.Equal([(path, "Comet Warden", text), (path, "Comet Warden", text)], sheet.Shares.Select(s => (s.Path, s.Subject, s.Text)));
        Assert.Equal([PngOf(Picture(10)), PngOf(Picture(200))], sheet.Shares.Select(s => s.File));
        Assert.Equal(PngOf(Picture(200)), File.ReadAllBytes(path));
        Assert.Equal(2, f.Env.LogLines.Count(l => l.Message == "Share result: Completed, selected app: mail"));
    }

    [Fact]
    public void A_capture_that_returns_nothing_writes_and_shares_nothing_hides_the_banner_and_logs_the_failure()
    {
        // Next is left null, which makes the capture return nothing.
        var screen = new ScriptedScreen();
        var sheet = new RecordingShareSheet();
        using var f = new ServiceFixture(new PlatformServices { ScreenCapture = screen, ShareSheet = sheet });

        f.Pause.pauseGame();
        f.ShareButton.Click();
        f.Host.Step();

        Assert.Single(screen.BannerShown);
        Assert.False(f.Banner.ActiveSelf);
        Assert.Empty(sheet.Shares);
        Assert.False(File.Exists(Path.Combine(f.Env.CacheDir, "shared img.png")));
        Assert.Contains(f.Env.Warnings, w => w.StartsWith("Share failed", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Env.LogLines, l => l.Message.StartsWith("Share result", StringComparison.Ordinal));
    }

    /// <summary>
    /// Rating link, developer link, then whether each button shows. Null, empty and blank links all
    /// count as unset.
    /// </summary>
    public static TheoryData<string?, string?, bool, bool> Links => new()
    {
        { "https://example.com/rate", "https://example.com/dev", true, true },
        { null, "https://example.com/dev", false, true },
        { "https://example.com/rate", " ", true, false },
        { "", null, false, false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_rating_and_developer_buttons_open_their_configured_links_and_an_unset_link_hides_its_button(
        string? rating, string? developer, bool rateShown, bool moreShown)
    {
        var links = new RecordingLinks();
        Button rate = null!, more = null!; // these two: the pause menu's options panel has its own
        using var f = new ServiceFixture(new PlatformServices { Links = links }, b =>
        {
            ServiceSettings.Current = ServiceSettings.Defaults with { RatingLink = rating, DeveloperLink = developer };
            (rate, more) = RateMore.Build(b, b.Create("Options"), default, default, new(96f, 20f));
        });
        Assert.Equal((rateShown, moreShown), (rate.GameObject.ActiveSelf, more.GameObject.ActiveSelf));

        var buttons = rate.Transform.Parent!.GameObject.GetComponent<RateMore>()!;
        // The handlers are called directly, so they are tried even when their button is hidden,
        // and must then open nothing.
        buttons.Rate();
        buttons.More();
        // Keeps the links whose button shows, rating first; the second row expects the developer
        // link alone.
        Assert.Equal(new[] { (rateShown, rating), (moreShown, developer) }.Where(l => l.Item1).Select(l => l.Item2!), links.Opened);
    }
}
