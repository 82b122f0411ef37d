using CometWarden.Game.Content.Stages;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// A* on the bot's grid: eight directions, no cutting of corners, a small extra cost beside walls
/// so that paths run down the middle of corridors. The search state is kept between searches.
/// </summary>
public sealed class PathFinder
{
    private const float Straight = 1f;
    private const float Diagonal = 1.41421356f;
    private const float WallCost = 0.35f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _from;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private int _search;

    public PathFinder(NavGrid grid)
    {
        _grid = grid ?? throw new ArgumentNullException(nameof(grid));
        var n = grid.Width * grid.Height;
        (_cost, _from, _seen, _closed) = (new float[n], new int[n], new int[n], new int[n]);
    }

    /// <summary>
    /// The cheapest way from <paramref name="start"/> to any of <paramref name="goals"/> (cells, start
    /// first) into <paramref name="path"/>; false when none can be reached. Blocked goals count as
    /// reached from a free neighbour, so a chest or a counter can be walked up to.
    /// </summary>
    public bool Find(Cell start, IReadOnlyList<Cell> goals, List<Cell> path, int maxExpanded = 20000)
    {
        ArgumentNullException.ThrowIfNull(goals);
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (goals.Count == 0)
        {
            return false;
        }
        start = _grid.NearestFree(start);
        var w = _grid.Width;
        _search++;
        _open.Clear();
        var s = start.Y * w + start.X;
        if (!_grid.InBounds(start.X, start.Y))
        {
            return false;
        }
        Open(s, 0f, -1, Heuristic(start.X, start.Y, goals));
        var expanded = 0;
        while (_open.TryDequeue(out var current, out _))
        {
            if (_closed[current] == _search)
            {
                continue;
            }
            _closed[current] = _search;
            var (cx, cy) = (current % w, current / w);
            if (IsGoal(cx, cy, goals))
            {
                Trace(current, path);
                return true;
            }
            if (++expanded > maxExpanded)
            {
                return false;
            }
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0)
                    {
                        continue;
                    }
                    var (nx, ny) = (cx + dx, cy + dy);
                    if (_grid.Blocked(nx, ny) && !IsGoal(nx, ny, goals))
                    {
                        continue;
                    }
                    if (dx != 0 && dy != 0 && (_grid.Blocked(cx + dx, cy) || _grid.Blocked(cx, cy + dy)))
                    {
                        continue;
                    }
                    if (_grid.Blocked(nx, ny) && (dx != 0 && dy != 0))
                    {
                        continue; // a blocked goal is walked up to square on
                    }
                    var next = ny * w + nx;
                    if (_closed[next] == _search)
                    {
                        continue;
                    }
                    var g = _cost[current] + (dx != 0 && dy != 0 ? Diagonal : Straight) + WallCost * _grid.NearWall(nx, ny);
                    if (_seen[next] == _search && g >= _cost[next])
                    {
                        continue;
                    }
                    Open(next, g, current, g + Heuristic(nx, ny, goals));
                }
            }
        }
        return false;
    }

    private void Open(int index, float cost, int from, float priority)
    {
        _seen[index] = _search;
        _cost[index] = cost;
        _from[index] = from;
        _open.Enqueue(index, priority);
    }

    private void Trace(int end, List<Cell> path)
    {
        var w = _grid.Width;
        for (var i = end; i >= 0; i = _from[i])
        {
            path.Add(new Cell(i % w, i / w));
        }
        path.Reverse();
        // A blocked goal (a chest) stays the last cell: the walker stops beside it and pushes in.
    }

    private static bool IsGoal(int x, int y, IReadOnlyList<Cell> goals)
    {
        for (var i = 0; i < goals.Count; i++)
        {
            if (goals[i].X == x && goals[i].Y == y)
            {
                return true;
            }
        }
        return false;
    }

    private static float Heuristic(int x, int y, IReadOnlyList<Cell> goals)
    {
        var best = float.MaxValue;
        for (var i = 0; i < goals.Count; i++)
        {
            var dx = Math.Abs(goals[i].X - x);
            var dy = Math.Abs(goals[i].Y - y);
            var h = Math.Max(dx, dy) + (Diagonal - 1f) * Math.Min(dx, dy);
            best = Math.Min(best, h);
        }
        return best;
    }
}
