/*
 * Turns colours into numbers that tests can set limits on: how different two colours look, and how
 * strongly they contrast. Both measures first undo the sRGB curve through Linear. The distance
 * then goes through ToLab into the Lab overload of DeltaE2000, while the contrast goes through
 * RelativeLuminance. All methods are pure and give the same result whichever colour comes first.
 */
using CometWarden.Runtime;

namespace CometWarden.Tests.content.art;

/// <summary>
/// The two measures the readability tests judge colours by: CIEDE2000 colour distance (sRGB, D65
/// white) and the WCAG contrast ratio of relative luminances.
/// </summary>
public static class ColourScience
{
    public readonly record struct Lab(double L, double A, double B);

    /// <summary>CIELAB of an sRGB colour (alpha ignored), under a D65 white.</summary>
    public static Lab ToLab(Color colour)
    {
        double r = Linear(colour.R), g = Linear(colour.G), b = Linear(colour.B);
        // Dividing by the white point makes white come out as 1 on each axis. The y weights
        // already add up to 1, so y needs no division.
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return new Lab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));

        // The cube root is too steep near zero, so small values use a straight line. F(0) is 16 /
        // 116, which makes the lightness of black exactly 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
    }

    public static double DeltaE2000(Color first, Color second) => DeltaE2000(ToLab(first), ToLab(second));

    /// <summary>CIEDE2000 with kL = kC = kH = 1, as Sharma, Wu and Dalal (2005) give it.</summary>
    public static double DeltaE2000(Lab first, Lab second)
    {
        var c1 = Math.Sqrt(first.A * first.A + first.B * first.B);
        var c2 = Math.Sqrt(second.A * second.A + second.B * second.B);
        var cMean7 = Math.Pow((c1 + c2) / 2, 7);
        // Stretches the a axis for greyish colours: g is 0.5 at zero chroma and falls towards 0 as
        // chroma grows.
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * first.A, a2 = (1 + g) * second.A;
        double cp1 = Math.Sqrt(a1 * a1 + first.B * first.B), cp2 = Math.Sqrt(a2 * a2 + second.B * second.B);
        var hp1 = Hue(first.B, a1);
        var hp2 = Hue(second.B, a2);

        var dL = second.L - first.L;
        var dC = cp2 - cp1;
        double dh;
        // A colour without chroma has no hue, so the pair has no hue difference.
        if (cp1 * cp2 == 0)
        {
            dh = 0;
        }
        else
        {
            dh = hp2 - hp1;
            // Takes the shorter way round the circle: from 350 to 10 degrees is -340, which
            // becomes 20.
            dh = dh > 180 ? dh - 360 : dh < -180 ? dh + 360 : dh;
        }
        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Radians(dh / 2));

        var lMean = (first.L + second.L) / 2;
        var cpMean = (cp1 + cp2) / 2;
        double hMean;
        if (cp1 * cp2 == 0)
        {
            // The colour without chroma has hue 0, so the sum is simply the other colour's hue.
            hMean = hp1 + hp2;
        }
        else if (Math.Abs(hp1 - hp2) <= 180)
        {
            hMean = (hp1 + hp2) / 2;
        }
        else
        {
            // The plain mean would lie on the far side of the circle. Hues 350 and 20 give (370 -
            // 360) / 2 = 5; hues 10 and 200 give (210 + 360) / 2 = 285.
            hMean = hp1 + hp2 < 360 ? (hp1 + hp2 + 360) / 2 : (hp1 + hp2 - 360) / 2;
        }
        var t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean))
            + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cpMean7 = Math.Pow(cpMean, 7);
        var rc = 2 * Math.Sqrt(cpMean7 / (cpMean7 + Math.Pow(25, 7)));
        var l50 = (lMean - 50) * (lMean - 50);
        var sl = 1 + 0.015 * l50 / Math.Sqrt(20 + l50);
        var sc = 1 + 0.045 * cpMean;
        var sh = 1 + 0.015 * cpMean * t;
        // This rotation term matters only for strong colours with a mean hue near 275 degrees,
        // where dTheta peaks.
        var rt = -Math.Sin(Radians(2 * dTheta)) * rc;
        double lTerm = dL / sl, cTerm = dC / sc, hTerm = dH / sh;
        return Math.Sqrt(lTerm * lTerm + cTerm * cTerm + hTerm * hTerm + rt * cTerm * hTerm);

        static double Hue(double b, double a)
        {
            if (a == 0 && b == 0)
            {
                return 0;
            }
            var h = Math.Atan2(b, a) * 180 / Math.PI;
            // Atan2 gives -180 to 180, while the hue steps above expect 0 to 360, so -90 becomes
            // 270.
            return h < 0 ? h + 360 : h;
        }
    }

    /// <summary>WCAG relative luminance, 0 (black) to 1 (white).</summary>
    public static double RelativeLuminance(Color colour) =>
        0.2126 * Linear(colour.R) + 0.7152 * Linear(colour.G) + 0.0722 * Linear(colour.B);

    /// <summary>WCAG contrast ratio, 1 to 21, whichever colour is the lighter.</summary>
    public static double ContrastRatio(Color first, Color second)
    {
        var (l1, l2) = (RelativeLuminance(first), RelativeLuminance(second));
        // The 0.05 keeps the divisor above zero for black: white on black is 1.05 / 0.05 = 21.
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    // The sRGB transfer curve undone (its exact threshold; WCAG's 0.03928 differs only below one 8-bit step).
    private static double Linear(float channel)
    {
        double c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
