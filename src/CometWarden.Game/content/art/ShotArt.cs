namespace CometWarden.Game.Content.Art;

/// <summary>The two bodies an enemy or boss shot comes in, both in the palette's threat colours.</summary>
public enum ShotInk
{
    Magenta,
    Violet,
}

/// <summary>
/// How every enemy and boss shot is drawn: a body in a threat colour inside a light-magenta rim
/// and the dark outline. No floor is both light and dark, so one ink cannot stand out on all of
/// them: the outline carries the shot on a light floor, the rim on a dark one.
/// </summary>
internal static class ShotArt
{
    public const char Rim = 'X';

    public static char Body(ShotInk ink) => ink == ShotInk.Violet ? 'z' : 'x';

    /// <summary>A round shot of <paramref name="size"/> pixels, outline included.</summary>
    public static PixelCanvas Round(int size, ShotInk ink)
    {
        var canvas = new PixelCanvas(size, size);
        var c = size / 2f;
        var radius = c - 1f;
        ShapeArt.Disc(canvas, c, c, radius, Rim);
        ShapeArt.Disc(canvas, c, c, radius - 1f, Body(ink));
        // A glint toward the light, in the rim's colour: no white, which the coins shine with.
        canvas.Plot((int)c - 1, (int)c - 1, Rim);
        canvas.AddOutline(Palette.Rgba('k'));
        return canvas;
    }
}
