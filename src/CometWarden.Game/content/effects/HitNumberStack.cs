using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// The numbers one target shows, kept from piling on one another: a hit that lands while the
/// last number is still young (<see cref="MergeSeconds"/>) is added to it, so a quick burst reads
/// as one growing number; a later hit starts a new number at the target and lifts the ones still
/// showing by a row. Numbers rise ever slower as they age, so an older one never falls back onto a
/// newer one: the stack keeps at least a row between any two.
/// </summary>
public sealed class HitNumberStack
{
    public const float MergeSeconds = 0.2f;

    /// <summary>Height of a row, in tiles: a digit and a pixel.</summary>
    public const float RowHeight = 0.45f;

    // More than can show at once: a number lives 0.75 s, and a new one comes at most every MergeSeconds.
    private const int Kept = 6;

    private readonly DamageNumber?[] _shown = new DamageNumber?[Kept];
    private readonly int[] _serials = new int[Kept];
    private int _last = -1;

    /// <summary>Shows <paramref name="value"/> for a hit at <paramref name="at"/>, added to the last number or stacked under those showing.</summary>
    public DamageNumber Show(GameObject template, Vector3 at, int value, Color colour)
    {
        if (_last >= 0 && Live(_last) is { } last && last.ShownFor < MergeSeconds)
        {
            last.Add(value, colour);
            return last;
        }
        for (var i = 0; i < Kept; i++)
        {
            Live(i)?.Lift(RowHeight);
        }
        var number = EffectPool.Spawn<DamageNumber>(template, at);
        number.Show(value, colour);
        _last = (_last + 1) % Kept;
        (_shown[_last], _serials[_last]) = (number, number.Serial);
        return number;
    }

    // A number kept, while it is still that number (the pool hands the same objects out again).
    private DamageNumber? Live(int slot) =>
        _shown[slot] is { Playing: true } n && n && n.Serial == _serials[slot] ? n : null;
}
