namespace CometWarden.Game.Content.Art;

/// <summary>
/// The low-health vignette: the palette's white, clear in the middle and thickening towards the screen's edges
/// (rounded corners), so a tint gives it its colour and an alpha its strength. A quarter of the
/// 640x360 canvas, stretched over it: its steps are as big as the world's pixels.
/// </summary>
internal static class WarningArt
{
    public const int Width = 160;
    public const int Height = 90;

    /// <summary>Clear inside this share of the way from the centre to an edge.</summary>
    private const double Clear = 0.68;

    private static readonly uint White = Palette.Rgba('w');

    public static void Build(ArtSet art) => art.Add("ui.vignette", Vignette());

    private static PixelCanvas Vignette()
    {
        var c = new PixelCanvas(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var dx = Math.Abs((x + 0.5) / Width * 2 - 1);
                var dy = Math.Abs((y + 0.5) / Height * 2 - 1);
                // A squircle: straight along the edges, rounded at the corners.
                var d = Math.Pow(Math.Pow(dx, 4) + Math.Pow(dy, 4), 0.25);
                var t = Math.Clamp((d - Clear) / (1 - Clear), 0, 1);
                var alpha = (byte)Math.Round(255 * t * t * (3 - 2 * t));
                if (alpha > 0)
                {
                    c[x, y] = PixelCanvas.WithAlpha(White, alpha);
                }
            }
        }
        return c;
    }
}
