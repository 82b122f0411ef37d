using System.Numerics;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// What the bot knows of the ground: the stage's rock from its map, and whatever solid stands on
/// the floor now (raised walls, shut doors, chests, the shop's counter), read from the physics
/// world. Rows grow downward, as in the map.
/// </summary>
public sealed class NavGrid
{
    // A cell is taken when a solid covers most of it; the character's feet are under a tile wide.
    private static readonly Vector2 Probe = new(0.8f, 0.8f);

    private readonly StageMap _map;
    private readonly bool[] _solid;
    private readonly bool[] _avoid;
    private readonly byte[] _nearWall;
    private readonly List<Collider2D> _hits = new(8);

    public NavGrid(StageMap map)
    {
        _map = map ?? throw new ArgumentNullException(nameof(map));
        Width = map.Width;
        Height = map.Height;
        _solid = new bool[Width * Height];
        _avoid = new bool[Width * Height];
        _nearWall = new byte[Width * Height];
    }

    public int Width { get; }
    public int Height { get; }

    public static Cell CellOf(Vector2 world) => new((int)MathF.Floor(world.X), (int)MathF.Floor(-world.Y));

    public bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>Not to be walked on: solid, or a cell the bot keeps out of (a later wave's trigger).</summary>
    public bool Blocked(int x, int y) => !InBounds(x, y) || _solid[y * Width + x] || _avoid[y * Width + x];

    /// <summary>Solid: stops the character and the sight.</summary>
    public bool Solid(int x, int y) => !InBounds(x, y) || _solid[y * Width + x];

    /// <summary>Keeps the bot off these cells (or lets it on again) without their being solid.</summary>
    public void Avoid(IReadOnlyList<Cell> cells, bool avoid)
    {
        ArgumentNullException.ThrowIfNull(cells);
        foreach (var c in cells)
        {
            if (InBounds(c.X, c.Y))
            {
                _avoid[c.Y * Width + c.X] = avoid;
            }
        }
    }

    public bool Blocked(Cell c) => Blocked(c.X, c.Y);

    /// <summary>How many of the eight neighbours are blocked: paths keep off walls where they can.</summary>
    public int NearWall(int x, int y) => InBounds(x, y) ? _nearWall[y * Width + x] : 8;

    /// <summary>Reads the map and the solids standing on it now.</summary>
    public void Refresh()
    {
        const int mask = 1 << Layers.StopsShots;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var blocked = _map.IsWall(x, y) || _map.IsVoid(x, y);
                if (!blocked)
                {
                    var count = Physics2D.OverlapBoxAll(new Cell(x, y).World, Probe, mask, _hits);
                    for (var i = 0; i < count && !blocked; i++)
                    {
                        blocked = !_hits[i].IsTrigger;
                    }
                }
                _solid[y * Width + x] = blocked;
            }
        }
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if ((dx != 0 || dy != 0) && Solid(x + dx, y + dy))
                        {
                            n++;
                        }
                    }
                }
                _nearWall[y * Width + x] = (byte)n;
            }
        }
    }

    /// <summary>
    /// Whether a circle of <paramref name="radius"/> can travel from <paramref name="a"/> to
    /// <paramref name="b"/> without touching a blocked cell (radius 0: a line of sight).
    /// </summary>
    public bool ClearLine(Vector2 a, Vector2 b, float radius)
    {
        var length = Vector2.Distance(a, b);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / 0.2f));
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            if (BlockedAround(p, radius))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether nothing solid stands between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public bool InSight(Vector2 a, Vector2 b)
    {
        var length = Vector2.Distance(a, b);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / 0.25f));
        for (var i = 0; i <= steps; i++)
        {
            var c = CellOf(Vector2.Lerp(a, b, i / (float)steps));
            if (Solid(c.X, c.Y))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether a circle at <paramref name="p"/> touches a blocked cell.</summary>
    public bool BlockedAround(Vector2 p, float radius)
    {
        if (Blocked(CellOf(p)))
        {
            return true;
        }
        if (radius <= 0f)
        {
            return false;
        }
        var (x0, x1) = ((int)MathF.Floor(p.X - radius), (int)MathF.Floor(p.X + radius));
        var (y0, y1) = ((int)MathF.Floor(-p.Y - radius), (int)MathF.Floor(-p.Y + radius));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!Blocked(x, y))
                {
                    continue;
                }
                // The nearest point of the cell's square to the circle's centre.
                var nx = Math.Clamp(p.X, x, x + 1f);
                var ny = Math.Clamp(-p.Y, y, y + 1f);
                var dx = p.X - nx;
                var dy = -p.Y - ny;
                if (dx * dx + dy * dy < radius * radius)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The free cell nearest to <paramref name="c"/> (itself when free), searching a few rings out.</summary>
    public Cell NearestFree(Cell c)
    {
        if (!Blocked(c))
        {
            return c;
        }
        for (var r = 1; r <= 4; r++)
        {
            for (var dy = -r; dy <= r; dy++)
            {
                for (var dx = -r; dx <= r; dx++)
                {
                    if ((Math.Abs(dx) == r || Math.Abs(dy) == r) && !Blocked(c.X + dx, c.Y + dy))
                    {
                        return new Cell(c.X + dx, c.Y + dy);
                    }
                }
            }
        }
        return c;
    }
}
