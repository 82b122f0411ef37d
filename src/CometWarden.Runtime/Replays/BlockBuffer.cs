namespace CometWarden.Runtime.Replays;

/// <summary>
/// Bytes appended in blocks of a fixed size: growing never copies what is written, and the blocks
/// stay for the next attempt, so a recording allocates only when it outgrows every earlier one.
/// </summary>
public sealed class BlockBuffer
{
    public const int BlockSize = 64 * 1024;

    private readonly List<byte[]> _blocks;
    private int _block;
    private int _offset;

    public BlockBuffer(int preallocatedBytes = 4 * BlockSize)
    {
        var count = Math.Max(1, (preallocatedBytes + BlockSize - 1) / BlockSize);
        _blocks = new List<byte[]>(Math.Max(count, 16));
        for (var i = 0; i < count; i++)
        {
            _blocks.Add(new byte[BlockSize]);
        }
    }

    public long Length => (long)_block * BlockSize + _offset;

    public void Clear() => (_block, _offset) = (0, 0);

    public void Add(byte value)
    {
        if (_offset == BlockSize)
        {
            NextBlock();
        }
        _blocks[_block][_offset++] = value;
    }

    public void AddVarint(ulong value)
    {
        while (value >= 0x80)
        {
            Add((byte)(value | 0x80));
            value >>= 7;
        }
        Add((byte)value);
    }

    public void AddZigzag(long value) => AddVarint((ulong)((value << 1) ^ (value >> 63)));

    public void AddUInt64(ulong value)
    {
        for (var i = 0; i < 8; i++)
        {
            Add((byte)(value >> (8 * i)));
        }
    }

    public void AddString(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        AddVarint((ulong)bytes.Length);
        foreach (var b in bytes)
        {
            Add(b);
        }
    }

    /// <summary>Copies everything written to <paramref name="stream"/>.</summary>
    public void CopyTo(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        for (var i = 0; i < _block; i++)
        {
            stream.Write(_blocks[i], 0, BlockSize);
        }
        stream.Write(_blocks[_block], 0, _offset);
    }

    private void NextBlock()
    {
        _block++;
        _offset = 0;
        if (_block == _blocks.Count)
        {
            _blocks.Add(new byte[BlockSize]);
        }
    }
}
