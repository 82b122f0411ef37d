namespace CometWarden.Game.Content.Art;

/// <summary>
/// The interface pieces, sized for the 640×360 canvas: a panel and buttons meant to be drawn
/// nine-sliced (corners of <see cref="SliceBorder"/> pixels kept), bars, the joystick, a slot.
/// </summary>
internal static class UiArt
{
    /// <summary>Corner size to keep when a panel or button is stretched.</summary>
    public const int SliceBorder = 4;

    private static readonly uint Outline = Palette.Rgba('k');

    public static void Build(ArtSet art)
    {
        art.Add("ui.panel", Box(32, 32, 'K', 'g', 'k', 'G')).SliceBorder = SliceBorder;
        art.Add("ui.button.normal", Box(48, 16, 'C', 'a', 'c', 'A')).SliceBorder = SliceBorder;
        art.Add("ui.button.hover", Box(48, 16, 'a', 'A', 'C', 'w')).SliceBorder = SliceBorder;
        art.Add("ui.button.pressed", Pressed(48, 16)).SliceBorder = SliceBorder;
        art.Add("ui.button.disabled", Box(48, 16, 'g', 'G', 'K', 'G')).SliceBorder = SliceBorder;
        art.Add("ui.slot", Box(20, 20, 'g', 'G', 'K', 'G', hollow: true)).SliceBorder = SliceBorder;

        art.Add("ui.bar.frame", BarFrame(64, 10));
        art.Add("ui.bar.fill.health", BarFill(60, 6, "rRo"));
        art.Add("ui.bar.fill.mana", BarFill(60, 6, "cCa"));
        art.Add("ui.bar.fill.exp", BarFill(60, 6, "oyY"));
        art.Add("ui.bar.fill.kills", BarFill(60, 6, "lLe"));
        art.Add("ui.bar.fill.boss", BarFill(60, 6, "vVm"));

        art.Add("ui.joystick.base", JoystickBase(48));
        art.Add("ui.joystick.knob", Knob(22));
    }

    /// <summary>A rounded box: body, a lit top-left bevel, a shaded bottom, a dark outline.</summary>
    private static PixelCanvas Box(int w, int h, char body, char light, char shade, char gleam, bool hollow = false)
    {
        var canvas = new PixelCanvas(w, h);
        canvas.FillRect(1, 1, w - 2, h - 2, body);
        canvas.FillRect(1, 1, w - 2, 1, light);
        canvas.FillRect(1, 1, 1, h - 2, light);
        canvas.FillRect(1, h - 3, w - 2, 2, shade);
        canvas.FillRect(w - 2, 1, 1, h - 2, shade);
        canvas.Plot(2, 2, gleam);
        canvas.Plot(3, 2, gleam);
        if (hollow)
        {
            canvas.FillRect(3, 3, w - 6, h - 6, PixelCanvas.WithAlpha(Palette.Rgba('k'), 150));
        }
        Frame(canvas);
        return canvas;
    }

    /// <summary>The pressed button: darker, lit from inside, the face sunk one pixel.</summary>
    private static PixelCanvas Pressed(int w, int h)
    {
        var canvas = new PixelCanvas(w, h);
        canvas.FillRect(1, 1, w - 2, h - 2, 'c');
        canvas.FillRect(1, 1, w - 2, 2, 'k');
        canvas.FillRect(1, 3, w - 2, h - 5, 'C');
        canvas.FillRect(1, h - 2, w - 2, 1, 'a');
        Frame(canvas);
        return canvas;
    }

    private static void Frame(PixelCanvas canvas)
    {
        int w = canvas.Width, h = canvas.Height;
        canvas.FillRect(1, 0, w - 2, 1, Outline);
        canvas.FillRect(1, h - 1, w - 2, 1, Outline);
        canvas.FillRect(0, 1, 1, h - 2, Outline);
        canvas.FillRect(w - 1, 1, 1, h - 2, Outline);
        // Rounded corners: the corner pixels stay clear, the ones inside them dark.
        canvas.Plot(1, 1, Outline);
        canvas.Plot(w - 2, 1, Outline);
        canvas.Plot(1, h - 2, Outline);
        canvas.Plot(w - 2, h - 2, Outline);
    }

    private static PixelCanvas BarFrame(int w, int h)
    {
        var canvas = new PixelCanvas(w, h);
        canvas.FillRect(1, 1, w - 2, h - 2, 'G');
        canvas.FillRect(1, 1, w - 2, 1, 's');
        canvas.FillRect(2, 2, w - 4, h - 4, 'K');
        Frame(canvas);
        return canvas;
    }

    /// <summary>A bar's fill, filling the frame's inside: a lit top row, a shaded bottom row.</summary>
    private static PixelCanvas BarFill(int w, int h, string ramp)
    {
        var canvas = new PixelCanvas(w, h);
        canvas.FillRect(0, 0, w, h, ramp[1]);
        canvas.FillRect(0, 0, w, 1, ramp[2]);
        canvas.FillRect(0, h - 2, w, 2, ramp[0]);
        for (var x = 2; x < w; x += 6)
        {
            canvas.Plot(x, 1, ramp[2]);
        }
        return canvas;
    }

    private static PixelCanvas JoystickBase(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = size / 2f;
        ShapeArt.Disc(canvas, c, c, c - 1, PixelCanvas.WithAlpha(Palette.Rgba('K'), 120));
        ShapeArt.Ring(canvas, c, c, c - 3, c - 1, PixelCanvas.WithAlpha(Palette.Rgba('s'), 200));
        ShapeArt.Ring(canvas, c, c, c - 1, c, Outline);
        // Four small arrows pointing the ways the stick goes.
        var mid = size / 2;
        for (var i = 0; i < 3; i++)
        {
            var ink = PixelCanvas.WithAlpha(Palette.Rgba('w'), 200);
            canvas.FillRect(mid - i, 5 + i, i * 2, 1, ink);
            canvas.FillRect(mid - i, size - 6 - i, i * 2, 1, ink);
            canvas.FillRect(5 + i, mid - i, 1, i * 2, ink);
            canvas.FillRect(size - 6 - i, mid - i, 1, i * 2, ink);
        }
        return canvas;
    }

    private static PixelCanvas Knob(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var c = size / 2f;
        ShapeArt.ShadedEllipse(canvas, c, c, c - 1.2f, c - 1.2f, "gGGss");
        ShapeArt.Disc(canvas, c - 3, c - 3, 1.6f, 'w');
        canvas.AddOutline(Outline);
        return canvas;
    }
}
