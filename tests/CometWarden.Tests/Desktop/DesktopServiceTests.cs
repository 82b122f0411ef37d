/*
 * Checks the desktop link opener and share sheet with their outside effects replaced by delegates:
 * process start, clipboard, target folder and clock. Links first pass LinkPolicy, which returns a
 * normalised address or null. A share saves the picture at once, but its result is held until the
 * panel closes and is then normally posted to the runtime's dispatcher, so tests step a runtime to
 * receive it.
 */
using System.Diagnostics;
using CometWarden.Desktop.Platform;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.Desktop;

public class DesktopServiceTests
{
    /// <summary>
    /// The second value is the normalised link, or null for a refusal. Accepted links get a
    /// lower-case scheme and host, a root slash and %20 for spaces. Text without a scheme, such as
    /// "example.com", is refused too.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=1", "https://example.com/store?id=1")]
    [InlineData("HTTP://Example.com", "http://example.com/")]
    [InlineData("https://example.com/a b;rm -rf ~", "https://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("market://details?id=x", null)]
    [InlineData("--help", null)]
    [InlineData("example.com", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_http_and_https_links_are_opened(string? url, string? opened)
    {
        Assert.Equal(opened, LinkPolicy.Accept(url));
    }

    [Fact]
    public void A_link_goes_to_the_system_opener_as_one_argument_without_a_shell()
    {
        using var env = new TestEnvironment();
        var started = new List<ProcessStartInfo>();
        // Stands in for starting a process: it records the start info and reports success, so no
        // browser opens.
        var opener = new DesktopLinkOpener(info =>
        {
            started.Add(info);
            return true;
        });

        Assert.True(opener.Open("https://example.com/dev page?a=1&b=2"));
        // A refused link gives false before the delegate is reached, which is why only one start
        // is recorded.
        Assert.False(opener.Open("file:///etc/passwd"));

        var info = Assert.Single(started);
        if (OperatingSystem.IsWindows())
        {
            // On Windows the link itself is the file name, and the shell picks the program
            // registered for it.
            Assert.True(info.UseShellExecute);
            Assert.Equal("https://example.com/dev%20page?a=1&b=2", info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            // The link is a single ArgumentList entry, so its "&" and "?" are not interpreted by a
            // shell. Arguments must stay empty, since ProcessStartInfo accepts only one of the two
            // forms.
            Assert.Equal(["https://example.com/dev%20page?a=1&b=2"], info.ArgumentList);
            Assert.Empty(info.Arguments);
        }
        Assert.Contains(env.Warnings, w => w.Contains("file:///etc/passwd", StringComparison.Ordinal));
    }

    [Fact]
    public void Sharing_saves_the_picture_copies_its_path_and_reports_completed_when_the_panel_closes()
    {
        using var env = new TestEnvironment();
        var shot = Path.Combine(env.CacheDir, "shared img.png");
        // Three bytes are enough, as the picture is compared byte for byte and need not decode as
        // an image.
        File.WriteAllBytes(shot, [1, 2, 3]);
        var runtime = EmptyRuntime();
        var dispatcher = runtime.Dispatcher;
        var clipboard = new List<string>();
        var results = new List<(ShareResult, string)>();
        // The fixed clock makes the file name predictable; its time part is written with dots,
        // 03.04.05, because a colon is not allowed in Windows file names.
        var sheet = new DesktopShareSheet(dispatcher, clipboard.Add, () => Path.Combine(env.DataDir, "screenshots"), () => new DateTime(2030, 1, 2, 3, 4, 5));

        sheet.Share(shot, "Comet Warden", "play it", (r, t) => results.Add((r, t)));

        var saved = Path.Combine(env.DataDir, "screenshots", "Comet Warden 2030-01-02 03.04.05.png");
        Assert.True(sheet.IsOpen);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(saved));
        Assert.Equal([saved], clipboard);
        Assert.Equal(saved, sheet.SavedPath);
        Assert.Empty(results); // nothing reported while the panel is up

        sheet.Close();
        Assert.Empty(results); // reported on the main loop, not from inside the host's input code
        runtime.Step(1f / 60f); // posted work runs at the next frame's input point
        Assert.Equal([(ShareResult.Completed, DesktopShareSheet.TargetName)], results);
        Assert.False(sheet.IsOpen);
    }

    [Fact]
    public void A_picture_that_cannot_be_saved_is_reported_dismissed()
    {
        using var env = new TestEnvironment();
        var runtime = EmptyRuntime();
        var dispatcher = runtime.Dispatcher;
        var clipboard = new List<string>();
        var results = new List<(ShareResult, string)>();
        var sheet = new DesktopShareSheet(dispatcher, clipboard.Add, () => env.DataDir);

        // The source file does not exist, so nothing is saved and no path reaches the clipboard.
        sheet.Share(Path.Combine(env.CacheDir, "missing.png"), "Comet Warden", "", (r, t) => results.Add((r, t)));
        // With reportNow the result arrives inside Close, so this test needs no runtime step.
        sheet.Close(reportNow: true);

        Assert.Equal([(ShareResult.Dismissed, "")], results);
        Assert.Empty(clipboard);
        Assert.NotEmpty(env.Warnings);
    }

    [Fact]
    public void A_second_share_reports_the_first_before_replacing_its_panel()
    {
        using var env = new TestEnvironment();
        var shot = Path.Combine(env.CacheDir, "shared img.png");
        File.WriteAllBytes(shot, [9]);
        var runtime = EmptyRuntime();
        var dispatcher = runtime.Dispatcher;
        var results = new List<string>();
        var second = 0;
        // Each reading of the clock is one second later than the last, which gives the two shares
        // different file names.
        var sheet = new DesktopShareSheet(dispatcher, _ => { }, () => env.DataDir, () => new DateTime(2030, 1, 1).AddSeconds(second++));

        sheet.Share(shot, "s", "t", (r, _) => results.Add("first " + r));
        // Opening the second share finishes the first as Completed, since its picture was saved;
        // both results keep their order.
        sheet.Share(shot, "s", "t", (r, _) => results.Add("second " + r));
        sheet.Close();
        runtime.Step(1f / 60f); // posted work runs at the next frame's input point

        Assert.Equal(["first Completed", "second Completed"], results);
    }

    /// <summary>
    /// No scene is loaded: the runtime is needed only for its dispatcher and for Step, which runs
    /// the posted work.
    /// </summary>
    private static GameRuntime EmptyRuntime() => new(new SceneList().Add("empty", _ => { }));
}
