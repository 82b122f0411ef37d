/*
 * Builds the first stage's HUD without a window, places it for several window sizes, and checks
 * where ReplayWindow puts the keys panel. Elements are laid out on the virtual screen and then
 * mapped through the letterbox into window pixels, so all the comparisons are made in the same
 * units.
 */
using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Desktop;

/// <summary>The replay's keys panel goes above the HUD's bottom row, over none of the HUD, at every window shape.</summary>
public sealed class ReplayWindowTests : IDisposable
{
    private readonly GameScope _scope = new();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(700, 700)]
    [InlineData(1024, 768)]
    public void The_panel_goes_just_above_the_ability_and_item_rows(int width, int height)
    {
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: 1);
        GameScenes.CreatePersistentObjects(host.Runtime);
        host.Load(SceneIndexes.OfStage(1));
        // A few steps let the stage's objects run before the layout reads them.
        host.Step(5);
        var box = Letterbox.Fit(width, height, VirtualScreen.Width, VirtualScreen.Height);
        var layout = new UiLayout(VirtualScreen.Width, VirtualScreen.Height, TouchControls.Hides) { Placing = () => CanvasFit.For(box, width, height) };
        layout.Build();

        // Y grows downwards, so the row's top must be no greater than the top of either the
        // abilities or the items.
        var top = ReplayWindow.BottomRowTop(layout, box, height);
        var abilities = Placed(layout, box, "fire slot");
        var items = Placed(layout, box, "Slot 1");
        Assert.True(top <= MathF.Min(abilities.Y, items.Y), $"{width}x{height}: the row's top {top} is below an ability ({abilities.Y}) or an item ({items.Y})");
        // A panel of the keys' size goes right above that row and covers nothing the HUD shows.
        var panel = new Raylib_cs.Rectangle(width / 2f - 290f, 0f, 580f, 40f);
        // Only the panel's height and horizontal span matter going in; its Y is replaced by the
        // result.
        panel.Y = ReplayWindow.PanelTop(layout, box, panel, height, 6f);
        // The panel's bottom edge may touch the row's top but not pass it, and may sit at most 12
        // pixels above it.
        Assert.InRange(panel.Y + panel.Height, top - 12f, top);
        foreach (var e in layout.Elements)
        {
            var rect = UiRenderer.Place(layout.ScreenRect(e), box);
            // Elements that are hidden, draw nothing or have no area cannot be covered. Those at
            // least half the window's height are left out too, as a panel inside the window could
            // hardly avoid them.
            if (!e.Hidden && Shows(e) && rect.Height < height / 2f && rect.Width > 0 && rect.Height > 0)
            {
                Assert.False(Raylib_cs.Raylib.CheckCollisionRecs(panel, rect),
                    $"{width}x{height}: the panel at {panel.Y}..{panel.Y + panel.Height} is over '{e.Object.Name}' at {rect.Y}..{rect.Y + rect.Height}");
            }
        }
    }

    /// <summary>
    /// Returns the first element with that name, in window pixels. When none matches, the failure
    /// lists up to 80 names that are in the layout.
    /// </summary>
    private static Raylib_cs.Rectangle Placed(UiLayout layout, in Letterbox box, string name)
    {
        foreach (var e in layout.Elements)
        {
            if (e.Object.Name == name)
            {
                return UiRenderer.Place(layout.ScreenRect(e), box);
            }
        }
        throw new Xunit.Sdk.XunitException($"no {name} in the HUD: {string.Join(", ", layout.Elements.Select(e => e.Object.Name).Distinct().Take(80))}");
    }

    /// <summary>
    /// An element counts as visible if it has an enabled image or a non-blank enabled text with
    /// alpha above 0.05; one with neither component does not.
    /// </summary>
    private static bool Shows(in UiElement e)
    {
        var image = e.Object.GetComponent<Image>();
        var text = e.Object.GetComponent<Text>();
        return (image is { IsActiveAndEnabled: true } && image.Color.A > 0.05f)
            || (text is { IsActiveAndEnabled: true } && text.Color.A > 0.05f && !string.IsNullOrWhiteSpace(text.Value));
    }

    public void Dispose() => _scope.Dispose();
}
