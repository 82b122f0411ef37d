namespace CometWarden.Game.Content.Art;

/// <summary>
/// The off-screen pointer: an arrowhead in light tones with the dark outline, drawn afresh at each
/// of <see cref="Directions"/> angles (rotating pixel art would smear it), tinted per target by the HUD.
/// </summary>
public static class PointerArt
{
    public const int Directions = 16;
    public const int Size = 16;

    /// <summary>"ui.pointer.00" points right; each next one a sixteenth of a turn anticlockwise (screen up).</summary>
    public static string Name(int direction) => Names[direction];

    private static readonly string[] Names = [.. Enumerable.Range(0, Directions).Select(i => "ui.pointer." + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture))];

    internal static void Build(ArtSet art)
    {
        for (var i = 0; i < Directions; i++)
        {
            art.Add(Names[i], Draw(i * MathF.Tau / Directions));
        }
    }

    /// <summary>The arrowhead pointing at <paramref name="angle"/> (radians, anticlockwise from the right, y up).</summary>
    public static PixelCanvas Draw(float angle)
    {
        var canvas = new PixelCanvas(Size, Size);
        var (dx, dy) = (MathF.Cos(angle), -MathF.Sin(angle)); // canvas y grows downward
        var (nx, ny) = (-dy, dx);
        const float c = Size / 2f;
        // Tip, two back corners and the notch between them, around the centre.
        var tip = (c + dx * 6.8f, c + dy * 6.8f);
        var left = (c - dx * 4.8f + nx * 4.8f, c - dy * 4.8f + ny * 4.8f);
        var right = (c - dx * 4.8f - nx * 4.8f, c - dy * 4.8f - ny * 4.8f);
        var notch = (c - dx * 1.8f, c - dy * 1.8f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = (x + 0.5f, y + 0.5f);
                if (!Inside(p, tip, left, notch) && !Inside(p, tip, notch, right))
                {
                    continue;
                }
                // Lit along the side toward the tip, a shade on the back.
                var along = (p.Item1 - c) * dx + (p.Item2 - c) * dy;
                canvas.Plot(x, y, along > -1.5f ? 'w' : 's');
            }
        }
        canvas.AddOutline(Palette.Rgba('k'));
        return canvas;
    }

    private static bool Inside((float X, float Y) p, (float X, float Y) a, (float X, float Y) b, (float X, float Y) c)
    {
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    private static float Cross((float X, float Y) p, (float X, float Y) a, (float X, float Y) b) =>
        (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
