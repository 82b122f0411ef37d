/*
 * Clicks the crosshair button in the options menu and checks that label, current look and saved
 * preference agree. Reloading the preferences stands in for restarting the game.
 */
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.content.frontend;

public sealed class CrosshairOptionTests
{
    [Fact]
    public void The_crosshair_button_steps_through_the_sizes_and_the_choice_is_kept_across_a_restart()
    {
        using var f = new FrontEndFixture(SceneIndexes.MainMenu);
        f.Host.Step();
        f.Host.Input(_ => f.Host.Get<Button>("Options Button").Click());
        f.Host.Step();
        var label = f.Host.Get<Text>("Crosshair Button Label");
        Assert.Equal("crosshair: medium", label.Value);

        // Three clicks go round all the sizes and back to medium. The fourth ends on large, which
        // differs from the starting size, so the check after the reload cannot pass merely by
        // falling back to the default.
        foreach (var (shown, size) in new[] { ("crosshair: large", CrosshairSize.Large), ("crosshair: small", CrosshairSize.Small), ("crosshair: medium", CrosshairSize.Medium), ("crosshair: large", CrosshairSize.Large) })
        {
            f.Host.Input(_ => f.Host.Get<Button>("Crosshair Button").Click());
            f.Host.Step();
            Assert.Equal((shown, size), (label.Value, CrosshairLook.Current.Size));
        }
        Preferences.Reload(); // a new run of the game
        Assert.Equal(CrosshairSize.Large, GameSettings.CrosshairSize);
        Assert.Equal((int)CrosshairSize.Large, Preferences.GetInt(PreferenceKeys.CrosshairSize));
    }
}
