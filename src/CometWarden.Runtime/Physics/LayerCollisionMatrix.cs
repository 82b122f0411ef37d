namespace CometWarden.Runtime.Physics;

/// <summary>Which layers meet which (symmetric; by default every layer meets every layer).</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] _rows = new int[32];

    public LayerCollisionMatrix() => Array.Fill(_rows, -1);

    /// <summary>The layers that <paramref name="layer"/> meets, as bits.</summary>
    public int MaskFor(int layer) => _rows[layer];

    public bool Meets(int a, int b) => (_rows[a] & (1 << b)) != 0;

    public void Set(int a, int b, bool meet)
    {
        Check(a);
        Check(b);
        if (meet)
        {
            _rows[a] |= 1 << b;
            _rows[b] |= 1 << a;
        }
        else
        {
            _rows[a] &= ~(1 << b);
            _rows[b] &= ~(1 << a);
        }
    }

    internal static void Check(int layer)
    {
        if ((uint)layer > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
        }
    }
}
