using System.Numerics;
using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using CometWarden.Tests.content.bosses;

namespace CometWarden.Tests.content.hud;

/// <summary>
/// The warden pressed into each corner of a boss's arena, with the canvases laid out for the window
/// as the desktop host lays them out: nothing the HUD draws lies over him, at any window shape, before
/// the boss wakes and with its bar up and the camera leaning toward it.
/// </summary>
public sealed class HudClearanceTests
{
    // The first boss's arena: columns 16 to 42, rows 1 to 18 inside its walls.
    private static readonly Cell[] Corners = [new(16, 1), new(42, 1), new(16, 18), new(42, 18)];

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(960, 540, false)]
    [InlineData(1100, 620, true)] // filling the window at a scale that is not whole
    [InlineData(1024, 768, false)] // taller than 16:9: the canvases take the whole window
    [InlineData(700, 700, false)]
    [InlineData(2560, 1080, false)] // wider: the world pillarboxed under the canvases
    public void In_every_corner_the_warden_is_under_no_HUD_panel(int width, int height, bool fill)
    {
        using var f = new BossFight(1);
        var layout = new UiLayout(VirtualScreen.Width, VirtualScreen.Height, TouchControls.Hides)
        {
            Placing = () => CanvasFit.For(Letterbox.Fit(width, height, VirtualScreen.Width, VirtualScreen.Height, fill), width, height),
        };
        var camera = Camera.Main!;
        foreach (var awake in new[] { false, true })
        {
            if (awake)
            {
                f.Player.Transform.Position = f.Find("Section 1 Trigger")!.Transform.Position;
                // Past the banner across the middle, which says the boss's name and goes.
                f.FightFor(3f, () => layout.Build());
                Assert.True(f.Find("Boss Bar")!.ActiveInHierarchy);
            }
            foreach (var corner in Corners)
            {
                var at = new Vector3(corner.World, 0f);
                f.FightFor(1.5f, () =>
                {
                    f.Player.Transform.Position = at;
                    layout.Build();
                });
                layout.Build();
                var hero = HeroBox(f);
                foreach (var element in layout.Elements)
                {
                    if (!Shows(layout, element))
                    {
                        continue;
                    }
                    var view = layout.Canvases[element.CanvasIndex].ViewArea;
                    var box = ToCanvas(camera, view, hero);
                    var panel = element.Rect.GetCanvasRect();
                    Assert.False(Overlaps(box, panel),
                        $"{width}x{height}{(fill ? " filled" : "")}, {(awake ? "boss awake" : "boss asleep")}: the warden at {corner} ({box}) is under '{element.Object.Name}' ({panel})");
                }
            }
        }
    }

    // What the player sees drawn: an image with some colour, or a text with something to say.
    private static bool Shows(UiLayout layout, in UiElement e)
    {
        if (e.Hidden || !layout.Canvases[e.CanvasIndex].Drawn)
        {
            return false;
        }
        var image = e.Object.GetComponent<Image>();
        var text = e.Object.GetComponent<Text>();
        return (image is { IsActiveAndEnabled: true } && image.Color.A > 0.05f)
            || (text is { IsActiveAndEnabled: true } && text.Color.A > 0.05f && !string.IsNullOrWhiteSpace(text.Value));
    }

    // The warden's picture in world units, from its sprite and pivot.
    private static (Vector2 Min, Vector2 Max) HeroBox(BossFight f)
    {
        var renderer = f.Player.sprite!;
        var sprite = renderer.Sprite!;
        var p = renderer.Transform.Position;
        var size = new Vector2(sprite.WorldWidth, sprite.WorldHeight);
        var min = new Vector2(p.X, p.Y) - new Vector2(sprite.PivotX, sprite.PivotY) * size;
        return (min, min + size);
    }

    private static CanvasRect ToCanvas(Camera camera, CanvasRect view, (Vector2 Min, Vector2 Max) world)
    {
        Vector2 Point(Vector2 w)
        {
            var v = camera.WorldToView(w, camera.Aspect);
            return new Vector2(view.X + (v.X + 1f) / 2f * view.Width, view.Y + (1f - v.Y) / 2f * view.Height);
        }
        return CanvasRect.FromCorners(Point(world.Min), Point(world.Max));
    }

    private static bool Overlaps(CanvasRect a, CanvasRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
