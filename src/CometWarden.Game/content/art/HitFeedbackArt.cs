namespace CometWarden.Game.Content.Art;

/// <summary>
/// The pictures that tell a player what a hit did: damage digits, a bullet's hot core and trail,
/// the puff where a bullet lands, the pieces an enemy bursts into, and the small health bar. Most
/// are white or grey so that a tint gives them their colour (the gun's, the kind's, the number's).
/// </summary>
internal static class HitFeedbackArt
{
    /// <summary>Digit glyphs, 3×5, one row of bits per line ('#' is ink).</summary>
    private static readonly string[][] Digits =
    [
        ["###", "#.#", "#.#", "#.#", "###"],
        [".#.", "##.", ".#.", ".#.", "###"],
        ["###", "..#", "###", "#..", "###"],
        ["###", "..#", ".##", "..#", "###"],
        ["#.#", "#.#", "###", "..#", "..#"],
        ["###", "#..", "###", "..#", "###"],
        ["###", "#..", "###", "#.#", "###"],
        ["###", "..#", ".#.", ".#.", ".#."],
        ["###", "#.#", "###", "#.#", "###"],
        ["###", "#.#", "###", "..#", "###"],
    ];

    /// <summary>Width of a digit picture (glyph plus its outline); the pitch of a number is one less.</summary>
    public const int DigitWidth = 5;

    public const int BarWidth = 14;

    public static void Build(ArtSet art)
    {
        for (var d = 0; d < Digits.Length; d++)
        {
            art.Add($"fx.digit.{d}", Glyph(Digits[d]));
        }
        art.Add("fx.bullet.core", Core());
        // The trail hangs back from the bullet's centre: its pivot is its front end.
        art.Add("fx.bullet.trail", Trail(), pivotX: 1f, pivotY: 0.5f);
        art.AddFrames("fx.puff", Puff(), 0.04f, loop: false);
        for (var i = 0; i < 3; i++)
        {
            art.Add($"fx.piece.{i}", Piece(i));
        }
        art.Add("fx.bar.back", BarBack());
        // One white row, stretched from its left end to show how much health is left.
        var fill = new PixelCanvas(BarWidth - 2, 1);
        fill.FillRect(0, 0, BarWidth - 2, 1, 'w');
        art.Add("fx.bar.fill", fill, pivotX: 0f, pivotY: 0.5f);
    }

    /// <summary>A white glyph with the game's dark outline round it, so a tinted number reads on any floor.</summary>
    private static PixelCanvas Glyph(string[] rows)
    {
        var canvas = new PixelCanvas(DigitWidth, rows.Length + 2);
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                if (rows[y][x] == '#')
                {
                    canvas.Plot(x + 1, y + 1, 'w');
                }
            }
        }
        canvas.AddOutline(Palette.Rgba('k'));
        // Fill the outline's gaps at the corners too: a solid dark backing is easier to read.
        var solid = canvas.Clone();
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                if (PixelCanvas.Alpha(solid[x, y]) == 0 && Diagonal(solid, x, y))
                {
                    canvas[x, y] = Palette.Rgba('k');
                }
            }
        }
        return canvas;
    }

    private static bool Diagonal(PixelCanvas c, int x, int y)
    {
        var white = Palette.Rgba('w');
        for (var dy = -1; dy <= 1; dy += 2)
        {
            for (var dx = -1; dx <= 1; dx += 2)
            {
                if (c.Contains(x + dx, y + dy) && c[x + dx, y + dy] == white)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The white-hot centre of a bullet: it stays white whatever the gun's tint.</summary>
    private static PixelCanvas Core()
    {
        var canvas = new PixelCanvas(4, 4);
        canvas.FillRect(1, 0, 2, 4, PixelCanvas.WithAlpha(Palette.Rgba('Y'), 200));
        canvas.FillRect(0, 1, 4, 2, PixelCanvas.WithAlpha(Palette.Rgba('Y'), 200));
        canvas.FillRect(1, 1, 2, 2, 'w');
        return canvas;
    }

    /// <summary>A streak that thins and fades toward its tail (left); white, so the gun's tint colours it.</summary>
    private static PixelCanvas Trail()
    {
        const int length = 10;
        var canvas = new PixelCanvas(length, 3);
        for (var x = 0; x < length; x++)
        {
            var along = (x + 1f) / length; // 0 at the tail, 1 at the front
            var alpha = (byte)(40 + 200 * along * along);
            canvas.Plot(x, 1, PixelCanvas.WithAlpha(Palette.Rgba('w'), alpha));
            if (x >= length / 2)
            {
                var rim = PixelCanvas.WithAlpha(Palette.Rgba('s'), (byte)(alpha * 0.45f));
                canvas.Plot(x, 0, rim);
                canvas.Plot(x, 2, rim);
            }
        }
        return canvas;
    }

    /// <summary>Where a bullet lands: a bright pop that opens into a ring of smoke and thins out.</summary>
    private static PixelCanvas[] Puff()
    {
        const int size = 11;
        const float c = size / 2f;
        return Enumerable.Range(0, 5).Select(i =>
        {
            var canvas = new PixelCanvas(size, size);
            var fade = 1f - i / 5f;
            if (i < 2)
            {
                ShapeArt.Disc(canvas, c, c, 2.2f - i * 0.6f + i * 1.2f, i == 0 ? 'w' : 'Y');
            }
            var ring = 1.5f + i * 1.0f;
            ShapeArt.Ring(canvas, c, c, ring - 1.1f, ring, PixelCanvas.WithAlpha(Palette.Rgba(i < 2 ? 'Y' : 's'), (byte)(230 * fade)));
            for (var k = 0; k < 4; k++)
            {
                var a = k * MathF.PI / 2 + 0.6f + i * 0.15f;
                var reach = 1.5f + i * 1.2f;
                canvas.Plot((int)(c + MathF.Cos(a) * reach), (int)(c + MathF.Sin(a) * reach),
                    PixelCanvas.WithAlpha(Palette.Rgba(i < 3 ? 'w' : 'G'), (byte)(255 * fade)));
            }
            return canvas;
        }).ToArray();
    }

    /// <summary>A chunk of an enemy, lit from the top left in greys (the kind's colour is a tint), with a dark rim.</summary>
    private static PixelCanvas Piece(int shape)
    {
        var canvas = new PixelCanvas(6, 6);
        switch (shape)
        {
            case 0:
                canvas.FillRect(1, 1, 3, 3, 's');
                canvas.FillRect(1, 1, 2, 1, 'w');
                canvas.Plot(3, 3, 'G');
                break;
            case 1:
                canvas.FillRect(1, 2, 4, 2, 's');
                canvas.FillRect(1, 2, 3, 1, 'w');
                canvas.Plot(4, 3, 'G');
                canvas.Plot(2, 1, 's');
                break;
            default:
                canvas.FillRect(1, 1, 2, 2, 'w');
                canvas.Plot(2, 2, 's');
                break;
        }
        canvas.AddOutline(Palette.Rgba('k'));
        return canvas;
    }

    private static PixelCanvas BarBack()
    {
        var canvas = new PixelCanvas(BarWidth, 3);
        canvas.FillRect(0, 0, BarWidth, 3, 'k');
        canvas.FillRect(1, 1, BarWidth - 2, 1, 'K');
        return canvas;
    }
}
