/*
 * Checks that holding the thunder button switches on its shield and animation flag and hides the
 * move stick, aim stick and dash button, and that the controls come back however the hold ends.
 * Each test presses through the items fixture, ends the hold by a release or by one of the named
 * interruptions, and reads the active flags through Controls.
 */
using CometWarden.Tests.items;

namespace CometWarden.Tests.weapons;

public sealed class ThunderTests
{
    /// <summary>
    /// The order is move stick, aim stick, dash button, and the expected arrays rely on it.
    /// </summary>
    private static bool[] Controls(ItemsFixture f) =>
        [f.Play.Canvas.MoveStick.GameObject.ActiveSelf, f.Play.Canvas.AimStick.GameObject.ActiveSelf, f.Play.Canvas.DashButton.GameObject.ActiveSelf];

    [Fact]
    public void Holding_thunder_hides_both_sticks_and_the_dash_and_releasing_brings_them_back()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        var button = f.Hud.ThunderButton;
        // The second round shows that a release leaves everything ready for another press.
        for (var press = 1; press <= 2; press++)
        {
            f.Do(() => button.Press());
            f.Host.Step(3);
            Assert.Equal([false, false, false], Controls(f));
            Assert.True(f.Hud.Thunder.Shield!.ActiveSelf);
            Assert.True(f.Hud.Thunder.anim!.GetBool("thunder"));
            // Plays is a running total, so it equals the press number only if three held frames
            // add no repeat.
            Assert.Equal(press, f.Plays("sfx12"));
            f.Do(() => button.Release());
            Assert.Equal([true, true, true], Controls(f));
            Assert.False(f.Hud.Thunder.Shield.ActiveSelf);
            Assert.False(f.Hud.Thunder.anim.GetBool("thunder"));
        }
    }

    /// <summary>
    /// These strings must match the case labels below; one without a label runs the default branch.
    /// </summary>
    public static TheoryData<string> WaysToLetGo => ["focus lost", "button hidden", "panel over it"];

    [Theory]
    [MemberData(nameof(WaysToLetGo))]
    public void Thunder_never_stays_held_when_its_press_ends_without_a_release(string how)
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        var button = f.Hud.ThunderButton;
        f.Do(() => button.Press());
        // None of the branches calls Release, so the controls can only return through the
        // interruption itself.
        f.Do(() =>
        {
            switch (how)
            {
                case "focus lost":
                    f.Hud.Thunder.OnApplicationPause(true);
                    break;
                case "button hidden":
                    button.GameObject.SetActive(false);
                    break;
                default:
                    // A covering panel's host forgets the press without releasing (the button is switched off under it).
                    button.Enabled = false;
                    break;
            }
        });
        f.Host.Step();
        Assert.Equal([true, true, true], Controls(f));
        Assert.False(f.Hud.Thunder.Shield!.ActiveSelf);
    }
}
