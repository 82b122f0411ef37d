/*
 * Drives the options page of the main menu through a headless front end and checks the fill window
 * row and the page's layout. OptionsOpen builds the fixture and clicks through to the page, and
 * both tests start from there. One test clicks the row twice and compares its label, the link and
 * the stored preference. The other gathers the page's active buttons with Collect and compares
 * their canvas rectangles pair by pair.
 */
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Names;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;
using CometWarden.Tests.flow;

namespace CometWarden.Tests.content.frontend;

public sealed class FillWindowOptionTests
{
    [Fact]
    public void The_fill_window_row_flips_the_stored_choice_the_host_reads_and_is_kept_across_a_restart()
    {
        using var f = OptionsOpen();
        var label = f.Host.Get<Text>("Fill Window Button Label");
        var link = new WindowSettingsLink();
        Assert.Equal(("fill window: off", false), (label.Value, link.FillWindow));

        f.Host.Input(_ => f.Host.Get<Button>("Fill Window Button").Click());
        f.Host.Step();
        Assert.Equal(("fill window: on", true), (label.Value, link.FillWindow));
        Preferences.Reload(); // a new run of the game
        Assert.True(GameSettings.FillWindow);
        Assert.Equal(1, Preferences.GetInt(PreferenceKeys.FillWindow));

        f.Host.Input(_ => f.Host.Get<Button>("Fill Window Button").Click());
        f.Host.Step();
        Assert.Equal(("fill window: off", false), (label.Value, link.FillWindow));
    }

    [Fact]
    public void No_two_controls_of_the_options_first_page_overlap()
    {
        using var f = OptionsOpen();
        var page = f.Host.Runtime.Objects.First(o => o.Name == "General Page");
        var buttons = new List<Button>();
        Collect(page, buttons);
        // Without this the loop below would also pass on a page where the row is missing or
        // hidden.
        Assert.Contains(buttons, b => b.GameObject.Name == "Fill Window Button");
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var a = buttons[i].GameObject.GetComponent<UIRect>()!.GetCanvasRect();
                var b = buttons[j].GameObject.GetComponent<UIRect>()!.GetCanvasRect();
                // Sharing an edge counts as apart: a button from X 0 with width 10 and one
                // starting at X 10 pass, while one starting at X 9 fails unless their Y ranges are
                // separate.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{buttons[i].GameObject.Name} overlaps {buttons[j].GameObject.Name}");
            }
        }
    }

    /// <summary>
    /// The caller owns the fixture and has to dispose it.
    /// </summary>
    private static FrontEndFixture OptionsOpen()
    {
        var f = new FrontEndFixture(SceneIndexes.MainMenu);
        f.Host.Step();
        f.Host.Input(_ => f.Host.Get<Button>("Options Button").Click());
        f.Host.Step();
        return f;
    }

    private static void Collect(CometWarden.Runtime.GameObject go, List<Button> into)
    {
        // An inactive object ends the walk for its whole subtree, so buttons that are not on
        // screen cannot count as overlapping.
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        if (go.GetComponent<Button>() is { } button)
        {
            into.Add(button);
        }
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            Collect(go.Transform.GetChild(i).GameObject, into);
        }
    }
}
