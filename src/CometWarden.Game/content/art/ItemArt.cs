namespace CometWarden.Game.Content.Art;

/// <summary>Coins, the player's shot and the chest's opening: small round things drawn by code so they spin and glow evenly.</summary>
internal static class ItemArt
{
    private static readonly uint Outline = Palette.Rgba('k');

    public static void Build(ArtSet art)
    {
        art.AddFrames("coin", SpinFrames(10, 3.6f, emblem: false), 0.1f, loop: true);
        art.AddFrames("bigcoin", SpinFrames(14, 5.6f, emblem: true), 0.1f, loop: true);

        // The consumable items share one bottle, filled with each item's colour.
        var items = GridFiles.Parse("items");
        var potion = items.Frame("potion");
        foreach (var (name, body, shade) in Potions)
        {
            art.Add($"item.{name}", Refill(potion, body, shade));
        }
        foreach (var frame in items.Frames.Where(f => f.Name != "potion"))
        {
            art.Add($"item.{frame.Name}", frame.Canvas);
        }

        art.Add("bullet", Shot(6, 'o', 'y', 'Y'));
        art.AddFrames("spell.bolt", [Orb(12, 4.2f, 0), Orb(12, 4.6f, 1), Orb(12, 4.0f, 2)], 0.06f, loop: true);

        var chest = GridFiles.Parse("chest");
        var closed = chest.Frame("closed");
        art.AddSubject("chest", chest);
        art.AddFrames("chest.opening", [closed, closed.Shifted(0, -1), closed.Shifted(1, 0), chest.Frame("open")], 0.08f, loop: false);
    }

    /// <summary>
    /// Name completes the "item." key; Body and Shade must be palette letters, or Refill throws
    /// while the art is being built.
    /// </summary>
    private static readonly (string Name, char Body, char Shade)[] Potions =
    [
        ("health", 'R', 'r'), ("mana", 'C', 'c'), ("speed", 'e', 'L'), ("defense", 'y', 'o'), ("attack", 'o', 'R'),
    ];

    /// <summary>The bottle with its liquid ('R' and its shade 'r' in the grid) in other colours.</summary>
    private static PixelCanvas Refill(PixelCanvas bottle, char body, char shade)
    {
        uint fromBody = Palette.Rgba('R'), fromShade = Palette.Rgba('r'), toBody = Palette.Rgba(body), toShade = Palette.Rgba(shade);
        // Each pixel is tested once against the original colours, so swaps cannot chain: for
        // attack, 'r' becomes 'R' and is not then turned into 'o'. The match is on the whole
        // packed value, alpha included.
        return bottle.Mapped(p => p == fromBody ? toBody : p == fromShade ? toShade : p);
    }

    /// <summary>A gold disc turning about its upright axis: full face, narrower, edge-on, narrower.</summary>
    private static PixelCanvas[] SpinFrames(int size, float radius, bool emblem)
    {
        float[] widths = [1f, 0.6f, 0.2f, 0.6f];
        return widths.Select((w, i) =>
        {
            var canvas = new PixelCanvas(size, size);
            var c = size / 2f;
            // The floor keeps the edge-on coin visible: the small coin's half-widths run 3.6,
            // 2.16, 0.9 (raised from 0.72), 2.16.
            var rx = Math.Max(0.9f, radius * w);
            ShapeArt.ShadedEllipse(canvas, c, c, rx, radius, "oyyYw");
            if (w > 0.5f)
            {
                // The stamped face: a darker inner ring, and a star on the big coin.
                var inner = emblem ? 0.62f : 0.55f;
                for (var y = 0; y < size; y++)
                {
                    for (var x = 0; x < size; x++)
                    {
                        var nx = (x + 0.5f - c) / (rx * inner);
                        var ny = (y + 0.5f - c) / (radius * inner);
                        var d = nx * nx + ny * ny;
                        // d is 1 on the inner ellipse, so this band is a thin ring around it,
                        // drawn on the right half only.
                        if (d is > 0.75f and <= 1.15f && (x + 0.5f - c) >= 0)
                        {
                            canvas.Plot(x, y, 'o');
                        }
                    }
                }
                if (emblem)
                {
                    // The star is five pixels wide in the narrow frames too. With size 14 it
                    // covers columns 5 to 9, which still fits the narrow disc's 3.64 to 10.36.
                    var cx = (int)c;
                    canvas.Plot(cx, cx - 2, 'Y');
                    canvas.FillRect(cx - 2, cx - 1, 5, 1, 'Y');
                    canvas.FillRect(cx - 1, cx, 3, 1, 'Y');
                    canvas.Plot(cx - 1, cx + 1, 'Y');
                    canvas.Plot(cx + 1, cx + 1, 'Y');
                }
            }
            else if (i == 2)
            {
                canvas.FillRect((int)c - 1, (int)(c - radius) + 1, 1, (int)(radius * 2) - 1, 'Y');
            }
            // Goes last so that it follows the finished shape; the radii leave the free margin it
            // needs (5 - 3.6 = 1.4 pixels on the small coin).
            canvas.AddOutline(Outline);
            return canvas;
        }).ToArray();
    }

    /// <summary>A glowing round shot: dark rim, bright core.</summary>
    private static PixelCanvas Shot(int size, char rim, char body, char core)
    {
        var canvas = new PixelCanvas(size, size);
        var c = size / 2f;
        // Painted from the largest disc inwards, each covering the middle of the last: radii 2.4,
        // 1.7 and 0.9 for size 6.
        ShapeArt.Disc(canvas, c, c, size / 2f - 0.6f, rim);
        ShapeArt.Disc(canvas, c, c, size / 2f - 1.3f, body);
        ShapeArt.Disc(canvas, c - 0.5f, c - 0.5f, size / 2f - 2.1f, core);
        canvas.Plot((int)c - 1, (int)c - 1, 'w');
        return canvas;
    }

    /// <summary>The spell bolt: a purple orb with a flickering halo.</summary>
    private static PixelCanvas Orb(int size, float halo, int frame)
    {
        var canvas = new PixelCanvas(size, size);
        var c = size / 2f;
        ShapeArt.Disc(canvas, c, c, halo + 0.8f, PixelCanvas.WithAlpha(Palette.Rgba('V'), 110));
        ShapeArt.ShadedEllipse(canvas, c, c, 3.2f, 3.2f, "Vmmw");
        // The white spark steps through columns 3, 6 and 9 over the three frames, which makes the
        // flicker.
        canvas.Plot((int)c + (frame - 1) * 3, (int)c - 4 + frame % 2, 'w');
        canvas.Plot((int)c - 4 + frame, (int)c + 3, 'm');
        return canvas;
    }
}
