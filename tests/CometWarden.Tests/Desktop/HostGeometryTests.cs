using System.Numerics;
using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Rendering;

namespace CometWarden.Tests.Desktop;

[Collection(PureLogic.Name)]
public class HostGeometryTests
{
    [Theory]
    [InlineData(1280, 720, false, 0f, 0f, 1280f, 720f, 2f)] // the opening window: exactly twice the virtual screen
    [InlineData(1920, 1080, false, 0f, 0f, 1920f, 1080f, 3f)]
    [InlineData(1200, 400, false, 280f, 20f, 640f, 360f, 1f)] // wide: bars at the sides
    [InlineData(960, 540, false, 160f, 90f, 640f, 360f, 1f)] // one and a half fits: the whole scale below it, bars all round
    [InlineData(700, 700, false, 30f, 170f, 640f, 360f, 1f)]
    [InlineData(1000, 700, false, 180f, 170f, 640f, 360f, 1f)]
    [InlineData(2000, 1200, false, 40f, 60f, 1920f, 1080f, 3f)]
    [InlineData(960, 540, true, 0f, 0f, 960f, 540f, 1.5f)] // filling: any scale
    [InlineData(700, 700, true, 0f, 153f, 700f, 394f, 1.09375f)]
    [InlineData(1000, 700, true, 0f, 69f, 1000f, 562f, 1.5625f)]
    [InlineData(1280, 720, true, 0f, 0f, 1280f, 720f, 2f)]
    [InlineData(320, 180, false, 0f, 0f, 320f, 180f, 0.5f)] // smaller than the virtual screen: shrunk evenly in either mode
    [InlineData(320, 180, true, 0f, 0f, 320f, 180f, 0.5f)]
    [InlineData(400, 300, false, 0f, 37f, 400f, 225f, 0.625f)]
    [InlineData(639, 1000, false, 0f, 320f, 639f, 359f, 0.9984375f)]
    public void The_virtual_screen_is_fitted_and_centred_with_bars(int w, int h, bool fill, float x, float y, float bw, float bh, float scale)
    {
        var box = Letterbox.Fit(w, h, 640, 360, fill);

        Assert.Equal(new Letterbox(x, y, bw, bh, scale), box);
        Assert.Equal(!fill && w >= 640 && h >= 360, box.IsWhole && !fill);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    [InlineData(700, 700, false)]
    [InlineData(700, 700, true)]
    [InlineData(1913, 1007, true)]
    [InlineData(400, 300, false)]
    public void A_click_on_a_drawn_button_lands_on_that_button_in_every_mode(int w, int h, bool fill)
    {
        var box = Letterbox.Fit(w, h, 640, 360, fill);
        // Buttons as the canvases lay them out: corners, the centre, a small one, one on a fraction of a pixel.
        Raylib_cs.Rectangle[] buttons = [new(4, 4, 22, 22), new(614, 334, 22, 22), new(270, 169, 100, 22), new(100.5f, 50.25f, 9f, 7f)];
        foreach (var button in buttons)
        {
            var drawn = UiRenderer.Place(button, box);
            foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.1f, 0.2f), (0.9f, 0.85f) })
            {
                var click = new Vector2(drawn.X + drawn.Width * fx, drawn.Y + drawn.Height * fy);
                var hit = box.ToVirtual(click);
                Assert.True(hit.X >= button.X - 1f / box.Scale && hit.X <= button.X + button.Width + 1f / box.Scale
                    && hit.Y >= button.Y - 1f / box.Scale && hit.Y <= button.Y + button.Height + 1f / box.Scale,
                    $"{w}x{h} fill={fill}: a click at {click} maps to {hit}, off the button {button} drawn at {drawn}");
            }
        }
        // The aim point: the crosshair is drawn where the pointer maps, so the window point and back agree.
        var aim = new Vector2(123.5f, 301f);
        var back = box.ToVirtual(box.ToWindow(aim));
        Assert.Equal(aim.X, back.X, 3);
        Assert.Equal(aim.Y, back.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720, false, 2f)]
    [InlineData(960, 540, false, 1f)]
    [InlineData(960, 540, true, 2f)] // 1.5 times the font's own line: the nearest whole multiple, not one and a half
    [InlineData(700, 700, true, 1f)]
    [InlineData(1920, 1080, false, 3f)]
    [InlineData(1800, 1012, true, 3f)]
    public void Label_text_is_drawn_at_whole_multiples_of_the_font_in_window_pixels(int w, int h, bool fill, float glyphScale)
    {
        var box = Letterbox.Fit(w, h, 640, 360, fill);
        var font = GameFont.Create(default(Raylib_cs.Rectangle));

        Assert.Equal(glyphScale, TextRenderer.ScaleFor(font, 10f * box.Scale)); // a small label: the font's own line height on the canvas
    }

    [Fact]
    public void Window_points_map_back_to_virtual_pixels_and_a_minimised_window_maps_nothing()
    {
        var box = Letterbox.Fit(1200, 400, 640, 360);

        Assert.Equal(new Vector2(0f, 0f), box.ToVirtual(new Vector2(280f, 20f)));
        Assert.Equal(new Vector2(640f, 360f), box.ToVirtual(new Vector2(920f, 380f)));
        Assert.True(box.ToVirtual(new Vector2(10f, 10f)).X < 0f); // on a bar: off the screen
        var filled = Letterbox.Fit(960, 540, 640, 360, fill: true);
        Assert.Equal(new Vector2(320f, 180f), filled.ToVirtual(new Vector2(480f, 270f)));

        var minimised = Letterbox.Fit(0, 0, 640, 360);
        Assert.Equal(0f, minimised.Scale);
        Assert.Equal(Vector2.Zero, minimised.ToVirtual(new Vector2(5f, 5f)));
    }

    [Fact]
    public void World_and_screen_points_round_trip_through_the_camera()
    {
        // The expected 64 pixels per unit is 360 / (2 * 2.8125), so the second argument acts as
        // half the visible height in world units.
        var view = new ScreenView(new Vector2(2f, -1f), 2.8125f, 640, 360);

        Assert.Equal(64f, view.PixelsPerUnit);
        Assert.Equal(new Vector2(320f, 180f), view.WorldToScreen(new Vector2(2f, -1f)));
        Assert.Equal(new Vector2(384f, 116f), view.WorldToScreen(new Vector2(3f, 0f))); // up in the world is up on screen
        Assert.Equal(new Vector2(3f, 0f), view.ScreenToWorld(new Vector2(384f, 116f)));
    }

    /// <summary>
    /// Times above 0.1 are cut to 0.1, but infinity counts as no usable time and gives 1/60, like
    /// zero, negative and NaN.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(2.5f, 0.1f)] // a stall or a dragged window
    [InlineData(0f, 1f / 60f)] // the first frame has no time yet
    [InlineData(-1f, 1f / 60f)]
    [InlineData(float.NaN, 1f / 60f)]
    [InlineData(float.PositiveInfinity, 1f / 60f)]
    public void The_game_gets_the_real_frame_time_clamped(float real, float told)
    {
        Assert.Equal(told, FrameTime.Clamp(real));
    }

    [Fact]
    public void Focus_loss_minimise_and_return_each_run_the_pause_hook_once()
    {
        var calls = new List<bool>();
        var tracker = new PauseTracker(calls.Add);

        // Starting focused calls nothing. The hook gets false only once the window is both focused
        // and no longer minimised.
        tracker.Update(focused: true, minimised: false);
        tracker.Update(focused: false, minimised: false);
        tracker.Update(focused: false, minimised: true);
        tracker.Update(focused: true, minimised: true);
        tracker.Update(focused: true, minimised: false);
        tracker.Update(focused: true, minimised: false);

        Assert.Equal([true, false], calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_always_runs_the_pause_hook_so_progress_is_saved(bool focusLostBefore)
    {
        var calls = new List<bool>();
        var tracker = new PauseTracker(calls.Add);
        if (focusLostBefore)
        {
            tracker.Update(focused: false, minimised: false);
        }

        tracker.Close();

        Assert.True(calls[^1]);
        Assert.Equal(focusLostBefore ? 2 : 1, calls.Count); // the game ran on after focus loss: save again
    }

    [Fact]
    public void Packed_pictures_never_overlap_and_a_full_area_says_so()
    {
        var packer = new ShelfPacker(64, 32);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (20, 10), (20, 8), (30, 5), (10, 10), (63, 3), (5, 5) };
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out var x, out var y), $"{w}x{h}");
            Assert.True(x + w <= 64 && y + h <= 32);
            foreach (var p in placed)
            {
                var apart = x + w <= p.X || p.X + p.W <= x || y + h <= p.Y || p.Y + p.H <= y;
                Assert.True(apart, $"{w}x{h} at {x},{y} overlaps {p}");
            }
            placed.Add((x, y, w, h));
        }

        Assert.False(packer.TryPlace(64, 1, out _, out _)); // wider than the area with its padding
        Assert.False(packer.TryPlace(40, 20, out _, out _));
        Assert.True(packer.TryPlace(3, 3, out _, out _)); // a refusal leaves the shelf as it was: a small one still fits
        packer.Reset();
        Assert.True(packer.TryPlace(40, 20, out var x0, out var y0));
        Assert.Equal((0, 0), (x0, y0));
    }
}
