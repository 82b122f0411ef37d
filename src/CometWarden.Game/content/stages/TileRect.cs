using System.Numerics;

namespace CometWarden.Game.Content.Stages;

/// <summary>A rectangle of whole tiles: a merged wall block, or the box over a trigger's cells.</summary>
public readonly record struct TileRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public Vector2 WorldCentre => new(X + Width / 2f, -(Y + Height / 2f));
    public Vector2 WorldSize => new(Width, Height);

    /// <summary>The smallest rectangle holding every cell (empty for none).</summary>
    public static TileRect Around(IReadOnlyList<Cell> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.Count == 0)
        {
            return default;
        }
        var (x0, y0, x1, y1) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            (x0, y0, x1, y1) = (Math.Min(x0, c.X), Math.Min(y0, c.Y), Math.Max(x1, c.X), Math.Max(y1, c.Y));
        }
        return new TileRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    public bool Contains(Cell c) => c.X >= X && c.X < Right && c.Y >= Y && c.Y < Bottom;

    public bool Overlaps(TileRect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>The rectangle with <paramref name="tiles"/> more on every side.</summary>
    public TileRect Grown(int tiles) => new(X - tiles, Y - tiles, Width + 2 * tiles, Height + 2 * tiles);
}
