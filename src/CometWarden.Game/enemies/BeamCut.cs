using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game;

/// <summary>
/// Where a beam runs through solids (walls, closed gates, chests): the parts of its length, as
/// fractions from its start to its end, that lie inside them. The beam's collider is not cut (it
/// hurts along its whole length), but nobody can stand inside a solid, so the parts left open are
/// exactly where it can hurt: the beam is drawn there and nowhere else.
/// </summary>
public sealed class BeamCut
{
    public const int MaxSpans = 16;

    private readonly List<Collider2D> _hits = new(32);
    private readonly (float Enter, float Exit)[] _spans = new (float, float)[MaxSpans];

    /// <summary>The solid stretches found by the last <see cref="Measure"/>, in no order.</summary>
    public ReadOnlySpan<(float Enter, float Exit)> Spans => _spans.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>Finds the solids on the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Measure(Vector2 from, Vector2 to)
    {
        Count = 0;
        var centre = (from + to) / 2f;
        var size = Vector2.Abs(to - from) + new Vector2(0.1f);
        var found = Physics2D.OverlapBoxAll(centre, size, Layers.Mask(Layers.StopsShots), _hits);
        for (var i = 0; i < found && Count < MaxSpans; i++)
        {
            var solid = _hits[i];
            // Shields and other triggers on the layer stop shots but not a beam's harm.
            if (solid.IsTrigger)
            {
                continue;
            }
            if (Through(solid.GetWorldShape(), from, to) is { } span)
            {
                _spans[Count++] = span;
            }
        }
        _hits.Clear();
    }

    /// <summary>
    /// The open part of the stretch [<paramref name="a"/>, <paramref name="b"/>] (fractions of the
    /// beam) after the solids are taken out: where a solid splits it, the longer side. Empty (b ≤ a) when all of it is inside.
    /// </summary>
    public (float A, float B) Open(float a, float b)
    {
        foreach (var (enter, exit) in Spans)
        {
            if (exit <= a || enter >= b)
            {
                continue;
            }
            if (enter <= a && exit >= b)
            {
                return (a, a);
            }
            if (enter <= a)
            {
                a = exit;
            }
            else if (exit >= b)
            {
                b = enter;
            }
            else if (enter - a >= b - exit)
            {
                b = enter;
            }
            else
            {
                a = exit;
            }
        }
        return (a, b);
    }

    // Where the line enters and leaves a shape, as fractions of it, or null if it misses.
    private static (float, float)? Through(in ColliderShape2D shape, Vector2 from, Vector2 to)
    {
        if (shape.Kind == ColliderShapeKind.Circle)
        {
            var d = to - from;
            var f = from - shape.Centre;
            var qa = Vector2.Dot(d, d);
            var qb = 2f * Vector2.Dot(f, d);
            var qc = Vector2.Dot(f, f) - shape.Radius * shape.Radius;
            var disc = qb * qb - 4f * qa * qc;
            if (disc <= 0f || qa == 0f)
            {
                return null;
            }
            var root = MathF.Sqrt(disc);
            return Clip((-qb - root) / (2f * qa), (-qb + root) / (2f * qa));
        }
        // Into the box's own frame: a turned box is an upright one there.
        var (sin, cos) = MathF.SinCos(-shape.Angle);
        var p0 = Turn(from - shape.Centre, sin, cos);
        var dir = Turn(to - shape.Centre, sin, cos) - p0;
        var half = shape.Size / 2f;
        float lo = float.NegativeInfinity, hi = float.PositiveInfinity;
        if (!Slab(p0.X, dir.X, half.X, ref lo, ref hi) || !Slab(p0.Y, dir.Y, half.Y, ref lo, ref hi))
        {
            return null;
        }
        return Clip(lo, hi);
    }

    private static Vector2 Turn(Vector2 q, float sin, float cos) => new(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos);

    private static bool Slab(float start, float along, float half, ref float lo, ref float hi)
    {
        if (MathF.Abs(along) < 1e-6f)
        {
            return start > -half && start < half;
        }
        var t0 = (-half - start) / along;
        var t1 = (half - start) / along;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }
        lo = MathF.Max(lo, t0);
        hi = MathF.Min(hi, t1);
        return lo < hi;
    }

    private static (float, float)? Clip(float enter, float exit)
    {
        enter = MathF.Max(enter, 0f);
        exit = MathF.Min(exit, 1f);
        return exit > enter ? (enter, exit) : null;
    }
}
