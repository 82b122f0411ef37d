using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Balance;
using CometWarden.Runtime;

namespace CometWarden.Tests.content.art;

/// <summary>Every land's floor as the eye averages it, and the rule a two-tone edge must meet on it.</summary>
public static class LandFloors
{
    public const double MinContrast = 3.0;

    /// <summary>Each land with the mean colour of its plain floor tiles, as the stage builder lays them.</summary>
    public static IReadOnlyList<(string Land, Color Mean)> All { get; } =
        [.. Lands.All.Select(land => (land.Name, Mean(land.Theme)))];

    /// <summary>
    /// Why an edge of a dark outline round a light band reads, or null when it does: on every
    /// floor one of the two stands out by 3:1, and they stand 3:1 apart, so the edge is never lost.
    /// No single ink can do it on both the dunes and the forge.
    /// </summary>
    public static string? EdgeFault(string what, Color outline, Color band, string land, Color floor)
    {
        var apart = ColourScience.ContrastRatio(outline, band);
        if (apart < MinContrast)
        {
            return $"{what}: outline and band only {apart:0.00}:1 apart";
        }
        var (o, b) = (ColourScience.ContrastRatio(outline, floor), ColourScience.ContrastRatio(band, floor));
        return Math.Max(o, b) < MinContrast ? $"{what} on {land}: outline {o:0.00}:1, band {b:0.00}:1" : null;
    }

    private static Color Mean(string theme)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var v = 0; GameArt.All.HasSprite($"{theme}.floor.{v}"); v++)
        {
            var rgba = GameArt.Sprite($"{theme}.floor.{v}").Rgba;
            for (var i = 0; i < rgba.Length; i += 4, n++)
            {
                (r, g, b) = (r + rgba[i], g + rgba[i + 1], b + rgba[i + 2]);
            }
        }
        return n > 0 ? new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255)) : throw new InvalidOperationException($"no floor tiles for {theme}");
    }
}
