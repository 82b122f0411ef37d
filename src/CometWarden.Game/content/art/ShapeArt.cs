namespace CometWarden.Game.Content.Art;

/// <summary>
/// Drawing helpers for the generated pictures, all in palette colours with light from the top
/// left, so that drawn and generated art shade alike.
/// </summary>
public static class ShapeArt
{
    // Light from the top left and a little in front: (-0.55, -0.6, 0.58), normalised.
    private const float LightX = -0.5421f, LightY = -0.5914f, LightZ = 0.5717f;

    /// <summary>
    /// A lit ellipsoid: each pixel takes a tone of <paramref name="ramp"/> (palette letters, dark
    /// to light) by how much it faces the light.
    /// </summary>
    public static void ShadedEllipse(PixelCanvas canvas, float cx, float cy, float rx, float ry, string ramp)
    {
        for (var y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
        {
            for (var x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                var nx = (x + 0.5f - cx) / rx;
                var ny = (y + 0.5f - cy) / ry;
                var d = nx * nx + ny * ny;
                if (d > 1f)
                {
                    continue;
                }
                var nz = MathF.Sqrt(1f - d);
                var light = Math.Clamp(nx * LightX + ny * LightY + nz * LightZ, 0f, 1f);
                canvas.Plot(x, y, ramp[Math.Min(ramp.Length - 1, (int)(light * ramp.Length))]);
            }
        }
    }

    public static void Disc(PixelCanvas canvas, float cx, float cy, float r, uint rgba)
    {
        for (var y = (int)MathF.Floor(cy - r); y <= (int)MathF.Ceiling(cy + r); y++)
        {
            for (var x = (int)MathF.Floor(cx - r); x <= (int)MathF.Ceiling(cx + r); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r)
                {
                    canvas.Plot(x, y, rgba);
                }
            }
        }
    }

    public static void Disc(PixelCanvas canvas, float cx, float cy, float r, char key) => Disc(canvas, cx, cy, r, Palette.Rgba(key));

    /// <summary>A ring between two radii.</summary>
    public static void Ring(PixelCanvas canvas, float cx, float cy, float inner, float outer, uint rgba)
    {
        for (var y = (int)MathF.Floor(cy - outer); y <= (int)MathF.Ceiling(cy + outer); y++)
        {
            for (var x = (int)MathF.Floor(cx - outer); x <= (int)MathF.Ceiling(cx + outer); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var d2 = dx * dx + dy * dy;
                if (d2 <= outer * outer && d2 >= inner * inner)
                {
                    canvas.Plot(x, y, rgba);
                }
            }
        }
    }

    public static void Ring(PixelCanvas canvas, float cx, float cy, float inner, float outer, char key) =>
        Ring(canvas, cx, cy, inner, outer, Palette.Rgba(key));

    public static void Line(PixelCanvas canvas, int x0, int y0, int x1, int y1, uint rgba)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1;
        var err = dx + dy;
        while (true)
        {
            canvas.Plot(x0, y0, rgba);
            if (x0 == x1 && y0 == y1)
            {
                return;
            }
            var e2 = 2 * err;
            if (e2 >= dy)
            {
                err += dy;
                x0 += sx;
            }
            if (e2 <= dx)
            {
                err += dx;
                y0 += sy;
            }
        }
    }

    public static void Line(PixelCanvas canvas, int x0, int y0, int x1, int y1, char key) => Line(canvas, x0, y0, x1, y1, Palette.Rgba(key));

    /// <summary>The same picture with its opacity scaled (fades baked into frames).</summary>
    public static PixelCanvas Faded(PixelCanvas source, float opacity) =>
        source.Mapped(p => PixelCanvas.WithAlpha(p, (byte)(PixelCanvas.Alpha(p) * Math.Clamp(opacity, 0f, 1f))));

    /// <summary>Every opaque pixel in one colour (hit flashes, silhouettes).</summary>
    public static PixelCanvas Silhouette(PixelCanvas source, char key)
    {
        var rgba = Palette.Rgba(key);
        return source.Mapped(p => PixelCanvas.WithAlpha(rgba, PixelCanvas.Alpha(p)));
    }

    /// <summary>A small deterministic hash for texture noise: the same art every start.</summary>
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            return h ^ (h >> 16);
        }
    }
}
