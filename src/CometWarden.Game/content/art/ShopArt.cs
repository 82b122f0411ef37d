namespace CometWarden.Game.Content.Art;

/// <summary>
/// The shop: the counter that stands in the world (a wooden stall under a striped awning, goods on
/// display), and the shop panel's cards, plain and sold out (stamped across in red).
/// </summary>
internal static class ShopArt
{
    public const int CounterWidth = 32;
    public const int CounterHeight = 32;
    /// <summary>Where the stall stands on the floor: the middle of its front, from the bottom.</summary>
    public const float CounterPivotY = 0.2f;

    public static void Build(ArtSet art)
    {
        art.Add("prop.counter", Counter(), 0.5f, CounterPivotY);
        art.Add("ui.shop.card", Card(sold: false)).SliceBorder = UiArt.SliceBorder;
        art.Add("ui.shop.soldout", Card(sold: true)).SliceBorder = UiArt.SliceBorder;
    }

    private static PixelCanvas Counter()
    {
        var canvas = new PixelCanvas(CounterWidth, CounterHeight);
        // Two posts hold the awning up.
        canvas.FillRect(3, 8, 2, 14, 'b');
        canvas.FillRect(27, 8, 2, 14, 'b');
        canvas.FillRect(3, 8, 1, 14, 'B');
        canvas.FillRect(27, 8, 1, 14, 'B');
        // The striped awning with its scalloped edge.
        for (var x = 1; x < CounterWidth - 1; x++)
        {
            var stripe = (x / 4) % 2 == 0 ? 'R' : 'w';
            var shade = (x / 4) % 2 == 0 ? 'r' : 's';
            canvas.FillRect(x, 2, 1, 5, stripe);
            canvas.Plot(x, 2, x % 4 == 0 ? shade : stripe);
            if (x % 4 is 1 or 2)
            {
                canvas.Plot(x, 7, shade);
            }
        }
        canvas.FillRect(1, 1, CounterWidth - 2, 1, 'r');
        // Goods on display: a gun, a potion and a spell orb.
        canvas.FillRect(7, 15, 6, 2, 'G');
        canvas.FillRect(7, 15, 6, 1, 's');
        canvas.FillRect(8, 17, 2, 2, 'n');
        ShapeArt.ShadedEllipse(canvas, 16f, 15.5f, 2f, 2.5f, "rRh");
        canvas.FillRect(15, 12, 2, 1, 'B');
        ShapeArt.Disc(canvas, 22.5f, 16f, 2.5f, PixelCanvas.WithAlpha(Palette.Rgba('m'), 120));
        ShapeArt.ShadedEllipse(canvas, 22.5f, 16f, 1.8f, 1.8f, "VmA");
        // The counter: a plank top, a panelled front and a coin sign.
        canvas.FillRect(1, 19, CounterWidth - 2, 2, 't');
        canvas.FillRect(1, 19, CounterWidth - 2, 1, 'S');
        canvas.FillRect(2, 21, CounterWidth - 4, 9, 'B');
        canvas.FillRect(2, 29, CounterWidth - 4, 1, 'n');
        for (var x = 2; x < CounterWidth - 2; x += 7)
        {
            canvas.FillRect(x, 21, 1, 8, 'b');
        }
        ShapeArt.ShadedEllipse(canvas, 16f, 25f, 2.6f, 2.6f, "oyY");
        canvas.Plot(16, 25, 'o');
        canvas.AddOutline(Palette.Rgba('k'));
        return canvas;
    }

    /// <summary>A card behind a shop entry; an owned one is a dark teal with a green top edge: the player's, not out of stock.</summary>
    private static PixelCanvas Card(bool sold)
    {
        const int w = 48, h = 24;
        var canvas = new PixelCanvas(w, h);
        canvas.FillRect(1, 1, w - 2, h - 2, sold ? 'd' : 'c');
        canvas.FillRect(1, 1, w - 2, 1, sold ? 'L' : 'C');
        canvas.FillRect(1, h - 2, w - 2, 1, 'k');
        canvas.FillRect(1, 0, w - 2, 1, 'k');
        canvas.FillRect(0, 1, 1, h - 2, 'k');
        canvas.FillRect(w - 1, 1, 1, h - 2, 'k');
        canvas.FillRect(1, h - 1, w - 2, 1, 'k');
        return canvas;
    }
}
