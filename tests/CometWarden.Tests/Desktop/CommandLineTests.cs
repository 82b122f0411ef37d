/*
 * Checks how an argument array becomes either a set of options or one refusal message, how a scene
 * request becomes an index, and when a display counts as present. The parser tests hold Parse to a
 * two-sided contract: success gives options and a null error, refusal gives null options and the
 * exact message text. The scene tests build the same three-entry list, so the expected indexes
 * follow the order of the Add calls. The display test passes its own lookups to DisplayCheck, so
 * its result does not hang on the desktop the tests run on.
 */
using CometWarden.Desktop.Startup;
using CometWarden.Runtime;

namespace CometWarden.Tests.Desktop;

[Collection(PureLogic.Name)]
public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value" in one array. The path with a space in it must
        // come through whole, as the array has already split the arguments.
        var options = CommandLineOptions.Parse(
            ["--scene", "arena", "--exit-after=2.5", "--screenshot", "/tmp/a b.png", "--fullscreen", "--contact-sheet=sheet.png", "--export-audio", "out", "--icons=icons", "--overlay", "--memory-log", "0.5"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("arena", options.Scene);
        Assert.Equal(2.5, options.ExitAfterSeconds);
        Assert.Equal("/tmp/a b.png", options.ScreenshotPath);
        Assert.True(options.Fullscreen);
        Assert.Equal("sheet.png", options.ContactSheetPath);
        Assert.Equal("out", options.ExportAudioDirectory);
        Assert.Equal("icons", options.IconsDirectory);
        Assert.True(options.IsToolRun);
        Assert.True(options.Overlay);
        Assert.Equal(0.5, options.MemoryLogSeconds);

        // Parsed on its own because --replay refuses --scene, which the first array carries.
        var replay = CommandLineOptions.Parse(["--replay=/tmp/x.cwreplay", "--verify"], out error);
        Assert.Null(error);
        Assert.Equal("/tmp/x.cwreplay", replay!.ReplayPath);
        Assert.True(replay.Verify);
    }

    [Theory]
    [InlineData("--contact-sheet", "sheet.png")]
    [InlineData("--export-audio", "out")]
    [InlineData("--icons", "icons")]
    public void Each_file_writing_option_alone_is_a_tool_run(string option, string value) =>
        Assert.True(CommandLineOptions.Parse([option, value], out _)!.IsToolRun);

    [Fact]
    public void No_options_start_windowed_choice_free_at_scene_zero()
    {
        var options = CommandLineOptions.Parse([], out var error)!;

        Assert.Null(error);
        Assert.Null(options.Scene);
        // Null, not false: the command line made no choice between window and full screen.
        Assert.Null(options.Fullscreen);
        Assert.Null(options.ExitAfterSeconds);
        Assert.Null(options.MemoryLogSeconds);
        Assert.False(options.IsToolRun);
    }

    /// <summary>
    /// The expected message comes first because the params array has to be last. "--windowed" after
    /// "--scene" is read as the next option, not as a scene name, whereas "-1" after "--memory-log"
    /// is taken as the value and fails the number check. An empty value after "=" counts as
    /// missing. "NaN" reads as a number in .NET, yet must be refused.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown option 'scene'", "scene")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--windowed")]
    [InlineData("--screenshot needs a value", "--screenshot=")]
    [InlineData("--exit-after needs a positive number of seconds, not 'soon'", "--exit-after", "soon")]
    [InlineData("--exit-after needs a positive number of seconds, not '0'", "--exit-after", "0")]
    [InlineData("--exit-after needs a positive number of seconds, not '-1'", "--exit-after=-1")]
    [InlineData("--exit-after needs a positive number of seconds, not 'NaN'", "--exit-after", "NaN")]
    [InlineData("--windowed and --fullscreen cannot be used together", "--windowed", "--fullscreen")]
    [InlineData("--windowed takes no value", "--windowed=yes")]
    [InlineData("--memory-log needs a positive number of seconds, not '-1'", "--memory-log", "-1")]
    [InlineData("--memory-log needs a value", "--memory-log=")]
    [InlineData("--verify needs --replay FILE", "--verify")]
    [InlineData("--replay needs a value", "--replay")]
    [InlineData("--replay plays its own stage: it takes no --autoplay or --scene", "--replay", "a.cwreplay", "--scene", "3")]
    public void Bad_command_lines_are_refused_with_the_reason(string expected, params string[] args)
    {
        var options = CommandLineOptions.Parse(args, out var error);

        Assert.Null(options);
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// No request means scene 0. "2" is read as an index and gives "the end"; "arena" matches a
    /// name and gives 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("0", 0)]
    [InlineData("2", 2)]
    [InlineData("arena", 1)]
    [InlineData("the end", 2)]
    public void A_scene_is_chosen_by_index_or_by_name(string? requested, int expected)
    {
        var scenes = new SceneList().Add("title", _ => { }).Add("arena", _ => { }).Add("the end", _ => { });

        Assert.Equal(expected, SceneSelector.Resolve(scenes, requested, out var error));
        Assert.Null(error);
    }

    /// <summary>
    /// "3" is one past the last index, "Arena" shows that names match by case, and 99999999999 is
    /// beyond the range of int, so it must end in the same refusal and not in an overflow
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("-1")]
    [InlineData("Arena")]
    [InlineData("99999999999")]
    public void A_missing_scene_is_refused_with_the_list_of_scenes(string requested)
    {
        var scenes = new SceneList().Add("title", _ => { }).Add("arena", _ => { }).Add("the end", _ => { });

        // -1 is the result for no match; the message then lists each scene with its index.
        Assert.Equal(-1, SceneSelector.Resolve(scenes, requested, out var error));
        Assert.Equal($"no scene '{requested}'; the scenes are: 0 title, 1 arena, 2 the end", error);
    }

    [Theory]
    [InlineData(":0", true, true)]
    [InlineData(":0", false, false)] // named but unreachable: raylib would crash on it too
    [InlineData(null, true, false)]
    [InlineData(" ", true, false)]
    public void A_reachable_display_is_needed_before_a_window_opens(string? display, bool reachable, bool expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // other systems always have a desktop
        }
        // The first function answers for environment variables: DISPLAY gets the case's value and
        // any other name gets "wayland-0". The null and blank cases thus show that a Wayland name
        // alone is not enough. The second function says whether the display answers.
        var found = DisplayCheck.HasDisplay(name => name == "DISPLAY" ? display : "wayland-0", _ => reachable);

        Assert.Equal(expected, found);
    }
}
