using System.Numerics;
using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Desktop;

public class CanvasFitTests
{
    [Theory]
    // As wide as 16:9 or wider: over the world's screen at the canvases' own size, whatever its scale.
    [InlineData(1280, 720, false, 2f, 640f, 360f)]
    [InlineData(960, 540, false, 1f, 640f, 360f)]
    [InlineData(960, 540, true, 1.5f, 640f, 360f)]
    [InlineData(1200, 400, false, 1f, 640f, 360f)]
    [InlineData(320, 180, false, 0.5f, 640f, 360f)]
    // Taller: the whole window, at twice the font where the 640-unit width fits only once.
    [InlineData(700, 700, false, 2f, 350f, 350f)]
    [InlineData(700, 700, true, 2f, 350f, 350f)]
    [InlineData(800, 800, false, 2f, 400f, 400f)]
    [InlineData(600, 900, false, 2f, 300f, 450f)] // the world shrunk under it, the text still whole
    [InlineData(1280, 1440, false, 2f, 640f, 720f)] // wide enough for 640 units twice: no larger than the world
    [InlineData(1920, 1200, false, 3f, 640f, 400f)]
    // Too narrow for twice the font even at its narrowest: shrunk with the world, at the canvases' own size.
    [InlineData(500, 900, false, 0.78125f, 640f, 360f)]
    public void Canvases_take_a_tall_windows_whole_area_at_a_whole_scale(int w, int h, bool fill, float windowPixelsPerUnit, float width, float height)
    {
        var world = Letterbox.Fit(w, h, 640, 360, fill);

        var placed = CanvasFit.For(world, w, h);

        Assert.Equal(windowPixelsPerUnit, placed.Scale * world.Scale, 4);
        Assert.Equal(new Vector2(width, height), placed.Size);
        // The canvases' area in the window: the window itself, or the world's screen.
        var area = UiRenderer.Place(placed.Area, world);
        var expected = placed == CanvasPlacement.Over(640, 360) ? new Raylib_cs.Rectangle(world.X, world.Y, world.Width, world.Height) : new Raylib_cs.Rectangle(0, 0, w, h);
        Assert.Equal(expected, area);
        // The world's screen as the canvas sees it (pins over the world) lands on the letterbox.
        var view = UiRenderer.Place(new Raylib_cs.Rectangle(placed.Origin.X + placed.View.X * placed.Scale, placed.Origin.Y + placed.View.Y * placed.Scale,
            placed.View.Width * placed.Scale, placed.View.Height * placed.Scale), world);
        Assert.Equal(new Raylib_cs.Rectangle(world.X, world.Y, world.Width, world.Height), view);
    }

    [Theory]
    [InlineData(700, 700, false)]
    [InlineData(700, 700, true)]
    [InlineData(800, 800, false)]
    [InlineData(600, 900, false)]
    [InlineData(1280, 720, false)]
    public void A_click_on_a_corner_button_presses_it_where_it_is_drawn(int w, int h, bool fill)
    {
        var scene = new CornerScene();
        var world = Letterbox.Fit(w, h, 640, 360, fill);
        var layout = new UiLayout(640, 360) { Placing = () => CanvasFit.For(world, w, h) };
        var pointer = new PointerRouter(layout);
        layout.Build();
        var drawn = UiRenderer.Place(layout.ScreenRect(layout.Elements.Single(e => e.Object == scene.Corner.GameObject)), world);

        // Anchored to the bottom-right corner of the canvases' area: of the window when it is tall.
        var tall = (long)h * 640 > (long)w * 360;
        var margin = 4f * layout.PlacementOf(0).Scale * world.Scale; // 4 units in window pixels
        Assert.Equal(tall ? 2f : world.Scale, layout.PlacementOf(0).Scale * world.Scale, 4);
        Assert.Equal(tall ? w - margin : world.X + world.Width - margin, drawn.X + drawn.Width, 0);
        Assert.Equal(tall ? h - margin : world.Y + world.Height - margin, drawn.Y + drawn.Height, 0);

        var click = world.ToVirtual(new Vector2(drawn.X + drawn.Width * 0.5f, drawn.Y + drawn.Height * 0.5f));
        pointer.Update(click, down: true);
        pointer.Update(click, down: false);
        Assert.Equal(["click"], scene.Clicks);

        var offButton = world.ToVirtual(new Vector2(drawn.X - 3f, drawn.Y - 3f));
        pointer.Update(offButton, down: true);
        pointer.Update(offButton, down: false);
        Assert.Equal(["click"], scene.Clicks);
    }

    [Fact]
    public void A_canvas_whose_contents_would_not_fit_the_narrow_room_keeps_its_own_layout()
    {
        var world = Letterbox.Fit(700, 700, 640, 360);
        var narrow = CanvasFit.For(world, 700, 700);

        var scene = new CornerScene();
        var layout = new UiLayout(640, 360) { Placing = () => narrow };
        layout.Build();
        Assert.Equal(narrow, layout.PlacementOf(0));
        Assert.Equal(new Vector2(350f, 350f), scene.Canvas.ReferenceResolution);

        scene.Row.SetActive(true); // a 500-unit row: wider than the 350 units there are
        layout.Build();
        Assert.Equal(CanvasPlacement.Over(640, 360), layout.PlacementOf(0));
        Assert.Equal(new Vector2(640f, 360f), scene.Canvas.ReferenceResolution);
        Assert.Equal(new CanvasRect(0f, 0f, 640f, 360f), scene.Canvas.ViewArea);

        scene.Row.SetActive(false);
        layout.Build();
        Assert.Equal(narrow, layout.PlacementOf(0));
        layout.Build(atLayoutSize: true); // a capture: at the canvases' own size whatever the window
        Assert.Equal(CanvasPlacement.Over(640, 360), layout.PlacementOf(0));
    }

    /// <summary>A canvas with a small button in its bottom-right corner and a wide row, inactive, across its middle.</summary>
    private sealed class CornerScene
    {
        public CornerScene()
        {
            var runtime = new GameRuntime(new SceneList().Add("corner", b =>
            {
                var canvasObject = b.Create("Canvas");
                Canvas = canvasObject.AddComponent<Canvas>();
                var log = b.Create("Log").AddComponent<ControlLog>();
                Clicks = log.Calls;
                var corner = b.Create("Corner", canvasObject);
                corner.AddComponent<UIRect>().Place(Vector2.One, new Vector2(-14f, -14f), new Vector2(20f, 20f));
                corner.AddComponent<Image>();
                Corner = corner.AddComponent<Button>();
                Corner.BindClick(log, nameof(ControlLog.Click));
                Row = b.Create("Row", canvasObject);
                Row.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 20f));
                Row.AddComponent<Image>();
                Row.AddComponent<Button>();
                Row.SetActive(false);
            }), seed: 1);
            runtime.LoadSceneNow(0);
        }

        public Canvas Canvas { get; private set; } = null!;
        public Button Corner { get; private set; } = null!;
        public GameObject Row { get; private set; } = null!;
        public List<string> Clicks { get; private set; } = null!;
    }
}
