namespace CometWarden.Runtime.Animation;

/// <summary>An animator's flags or triggers: the first 64 as bits of one number, any beyond in an array.</summary>
internal struct ParameterBits
{
    private ulong _low;
    private bool[]? _high;

    /// <summary>
    /// Holds exactly <paramref name="count"/> parameters: the values of those kept, any beyond
    /// cleared (as if the parameters had been an array resized to the count).
    /// </summary>
    public void Fit(int count)
    {
        if (count < 64)
        {
            _low &= (1UL << count) - 1;
        }
        var beyond = Math.Max(0, count - 64);
        if (_high == null ? beyond > 0 : _high.Length != beyond)
        {
            Array.Resize(ref _high, beyond);
        }
    }

    public readonly bool Get(int index) => index < 64 ? (_low >> index & 1UL) != 0 : _high![index - 64];

    /// <summary>Sets one parameter; true when its value changed.</summary>
    public bool Set(int index, bool value)
    {
        if (Get(index) == value)
        {
            return false;
        }
        if (index < 64)
        {
            _low ^= 1UL << index;
        }
        else
        {
            _high![index - 64] = value;
        }
        return true;
    }

    public void Clear()
    {
        _low = 0;
        if (_high != null)
        {
            Array.Clear(_high);
        }
    }
}
