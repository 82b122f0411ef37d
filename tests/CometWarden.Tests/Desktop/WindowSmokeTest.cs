using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Startup;
using Raylib_cs;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// Runs the built game as a player would start it. The window test needs a display: .ci/run
/// provides one with Xvfb; elsewhere without one it is reported as skipped, with the reason.
/// </summary>
public class WindowSmokeTest
{
    [SkippableFact]
    public void The_window_opens_draws_the_first_scene_and_saves_its_last_frame()
    {
        Skip.IfNot(DisplayCheck.HasDisplay(), "no display (DISPLAY/WAYLAND_DISPLAY unset): run the tests under xvfb-run, as .ci/run does");
        using var env = new TestEnvironment();
        var shot = Path.Combine(env.Root, "shots", "last frame.png");

        var (code, output) = GameProcess.Run(["--exit-after", "2", "--screenshot", shot]);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(shot), output);
        var image = Raylib.LoadImage(shot); // decoding needs no window
        try
        {
            Assert.Equal(DesktopHost.VirtualWidth, image.Width);
            Assert.Equal(DesktopHost.VirtualHeight, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 3)
            {
                for (var x = 0; x < image.Width; x += 3)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }
            Assert.True(colours.Count >= 3, $"the frame is nearly one flat colour ({colours.Count} colours)");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(1, "no display found: run Comet Warden in a desktop session, or under xvfb-run", null, "--exit-after", "1")]
    [InlineData(1, "no display found", ":65000", "--exit-after", "1")] // named, but no server behind it
    [InlineData(2, "unknown option '--bogus'", null, "--bogus")]
    [InlineData(2, "usage: CometWarden", null, "--exit-after", "never")]
    [InlineData(2, "no scene 'nowhere'; the scenes are: 0 ", null, "--scene", "nowhere")]
    [InlineData(2, "no scene '999'; the scenes are: 0 ", null, "--scene", "999")]
    public void Bad_starts_exit_with_a_message_and_no_window(int expectedCode, string expectedText, string? display, params string[] args)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the display cases are Linux's; the rest would open no window anywhere
        }
        using var env = new TestEnvironment();

        var (code, output) = GameProcess.Run(args, display ?? "");

        Assert.Equal(expectedCode, code);
        Assert.Contains(expectedText, output, StringComparison.Ordinal);
    }
}
