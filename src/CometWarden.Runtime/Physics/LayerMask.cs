/*
 * Wraps a 32-bit int as a set of layers, so it can be built from layer numbers, tested, and passed
 * where a plain int mask is expected.
 */
namespace CometWarden.Runtime.Physics;

/// <summary>A set of layers as bits (layer n is bit n); converts to and from int.</summary>
public readonly record struct LayerMask(int Value)
{
    public const int Everything = -1;

    public static LayerMask GetMask(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var mask = 0;
        foreach (var layer in layers)
        {
            // The unsigned cast makes negatives huge, so one comparison rejects both ends;
            // unchecked, 1 << 32 would wrap round to layer 0.
            if ((uint)layer > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(layers), layer, "layers are 0 to 31");
            }
            mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }

    /// <summary>
    /// Out-of-range layers give false here instead of throwing.
    /// </summary>
    public bool Contains(int layer) => (uint)layer <= 31 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public int ToInt32() => Value;

    public static LayerMask FromInt32(int value) => new(value);
}
