/*
 * Tests the tip that tells a player with two unspent skill points how to buy the dash: when it
 * appears, how its text follows the device and key bindings, and when it stays away. Each test
 * changes the points in a StageFixture, steps the host and reads the stage's StageToast. The
 * control hints are static, so they are reset around each test.
 */
using CometWarden.Desktop.Input;
using CometWarden.Game;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.progression;

public sealed class SkillsTipTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this reset and the one in Dispose also
    /// separate the rows of a theory.
    /// </summary>
    public SkillsTipTests() => ControlHints.Reset();

    public void Dispose() => ControlHints.Reset();

    private static StageToast Toast(StageFixture f) => f.Host.Runtime.FindComponent<StageToast>()!;

    [Fact]
    public void The_second_point_brings_the_tip_once_per_save_with_the_pause_key_as_remapped()
    {
        using var f = new StageFixture();
        // The host publishes the bindings at start-up and after a remap, as the Controls screen does.
        var bindings = BindingTable.Load();
        ControlPrompts.Publish(bindings.ToInputBindings());
        // Published again after the remap, so the text must name P and not the key published
        // first.
        bindings.RebindKey("pause", Key.P);
        ControlPrompts.Publish(bindings.ToInputBindings());

        f.Levels.abilityPoint = 1;
        f.Host.Step(2);
        Assert.Null(Toast(f).Showing);

        // Adds just what is missing to the next level: with 0 of 100 experience that is 100,
        // enough for one level and its point.
        f.Levels.AddExp(f.Levels.NextLevel - f.Levels.exp); // a level-up brings the second point
        f.Host.Step();
        Assert.Equal("2 skill points: press P, then upgrades, to buy the dash", Toast(f).Showing);
        Assert.Equal(1, Preferences.GetInt(PreferenceKeys.SkillsTip));

        // Not at the next level, nor in the next stage, nor after the game starts again.
        f.Host.StepSeconds(SkillsTip.Seconds + 0.5f);
        // The wait above outlasts the first tip, so an empty toast after this level-up means that
        // no second tip came.
        f.Levels.AddExp(f.Levels.NextLevel - f.Levels.exp);
        f.Host.Step(2);
        Assert.Null(Toast(f).Showing);
        f.Host.Load(StageFixture.Stage2);
        f.Host.Step(2);
        f.Levels.abilityPoint = 3;
        // Reads the preferences again as a new start would, so the mark that the tip was shown
        // must have been stored, not only held in memory.
        Preferences.Reload();
        f.Host.Step(2);
        // Waiting is checked as well, since a tip queued behind another toast would not be showing
        // yet.
        Assert.Equal((null, 0), (Toast(f).Showing, Toast(f).Waiting));
    }

    public static TheoryData<string, string> Devices => new()
    {
        { "pad", "2 skill points: press Start, then upgrades, to buy the dash" },
        { "touch", "2 skill points: pause, then upgrades, to buy the dash" },
    };

    /// <summary>
    /// In the touch row the last device stays the keyboard, so the touch controls on screen must
    /// take precedence over it in the wording.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void The_tip_names_the_button_of_the_device_in_use(string device, string text)
    {
        using var f = new StageFixture();
        ControlPrompts.Publish(BindingTable.Load().ToInputBindings());
        (ControlHints.LastDevice, ControlHints.TouchControlsShown) = (device == "pad" ? InputDevice.Gamepad : InputDevice.KeyboardMouse, device == "touch");

        f.Levels.abilityPoint = 2;
        f.Host.Step();

        Assert.Equal(text, Toast(f).Showing);
    }

    [Fact]
    public void A_player_who_has_bought_a_skill_gets_no_tip()
    {
        using var f = new StageFixture();
        f.Wave.upgMax = 1f; // the dash bought in an earlier run
        f.Levels.abilityPoint = 4;
        f.Host.Step(2);

        Assert.Null(Toast(f).Showing);
        // The mark must stay unset too: a tip that was withheld does not count as shown.
        Assert.False(Preferences.HasKey(PreferenceKeys.SkillsTip));
    }
}
