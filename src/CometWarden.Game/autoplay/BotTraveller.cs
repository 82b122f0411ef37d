using System.Numerics;
using CometWarden.Game.Content.Stages;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The bot's walking: a path to a goal planned again when the goal changes or a while has passed,
/// followed by the farthest waypoint in straight reach, and getting loose (a step sideways, then a
/// dash) when held against something the grid does not show.
/// </summary>
internal sealed class BotTraveller
{
    private const double ReplanSeconds = 1.0;
    private const float FeetClearance = 0.4f;
    private const float ThinClearance = 0.15f;
    private const double StuckCheckSeconds = 1.2;

    private readonly Random _random;
    private readonly BotFigures _figures;
    private readonly List<Cell> _path = new(256);
    private readonly List<Cell> _goals = new(16);
    private readonly Cell[] _chased = new Cell[1];
    private int _pathIndex;
    private TravelGoal _goal;
    private double _nextReplan;
    private double _lastMoveCheck;
    private Vector2 _lastMovePosition;
    private double _escapeUntil;
    private Vector2 _escape;
    private int _stuckInARow;

    public BotTraveller(int seed, BotFigures figures)
    {
        _random = new Random(seed);
        _figures = figures;
    }

    /// <summary>How far along its path the bot is, for reports.</summary>
    public int PathIndex => _pathIndex;

    public int PathLength => _path.Count;

    /// <summary>A new scene: the old path and goal mean nothing there.</summary>
    public void Forget()
    {
        _path.Clear();
        _goal = default;
    }

    /// <summary>A stage begins: the stuck check counts from here.</summary>
    public void Start(BotStage stage, double now)
    {
        _lastMoveCheck = now;
        _lastMovePosition = stage.Feet;
    }

    /// <summary>Walks toward the nearest of <paramref name="cells"/>; false when no path leads there.</summary>
    public bool TravelTo(BotStage stage, double now, IReadOnlyList<Cell> cells, TravelGoal goal)
    {
        if (!PlanTo(stage, now, cells, goal))
        {
            stage.Controls.Steer(Vector2.Zero);
            return false;
        }
        Follow(stage, now);
        return true;
    }

    /// <summary>The way along a path toward the free cell nearest <paramref name="to"/>; zero when none leads there.</summary>
    public Vector2 WayToward(BotStage stage, double now, Vector2 to)
    {
        _chased[0] = stage.Grid.NearestFree(NavGrid.CellOf(to));
        if (!PlanTo(stage, now, _chased, TravelGoal.Chase(_chased[0])))
        {
            return Vector2.Zero;
        }
        var d = AimAlongPath(stage, stage.Feet) - stage.Feet;
        return d.LengthSquared() > 1e-4f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    /// <summary>While getting loose from a wall, the way it steps off.</summary>
    public bool Escaping(double now, out Vector2 way)
    {
        way = _escape;
        return now < _escapeUntil;
    }

    /// <summary>
    /// Plans the way to the nearest of <paramref name="cells"/> again when the goal has changed, a
    /// while has passed or the path has run out; false when no path leads there.
    /// </summary>
    private bool PlanTo(BotStage stage, double now, IReadOnlyList<Cell> cells, TravelGoal goal)
    {
        if (goal == _goal && now < _nextReplan && _pathIndex < _path.Count)
        {
            return true;
        }
        _goal = goal;
        _nextReplan = now + ReplanSeconds;
        _goals.Clear();
        _goals.AddRange(cells);
        if (!stage.Finder.Find(NavGrid.CellOf(stage.Feet), _goals, _path))
        {
            return false;
        }
        _pathIndex = 0;
        return true;
    }

    /// <summary>Past the waypoints already reached, the farthest of the next few that can be walked to straight.</summary>
    private Vector2 AimAlongPath(BotStage stage, Vector2 feet)
    {
        while (_pathIndex < _path.Count - 1 && Vector2.Distance(feet, _path[_pathIndex].World) < 0.45f)
        {
            _pathIndex++;
        }
        var aim = _path[Math.Min(_pathIndex, _path.Count - 1)].World;
        for (var j = Math.Min(_pathIndex + 6, _path.Count - 1); j > _pathIndex; j--)
        {
            if (stage.Grid.ClearLine(feet, _path[j].World, FeetClearance))
            {
                return _path[j].World;
            }
        }
        return aim;
    }

    private void Follow(BotStage stage, double now)
    {
        var feet = stage.Feet;
        if (now < _escapeUntil)
        {
            stage.Controls.Steer(_escape);
            return;
        }
        if (_path.Count == 0)
        {
            stage.Controls.Steer(Vector2.Zero);
            return;
        }
        var aim = AimAlongPath(stage, feet);
        var to = aim - feet;
        var last = _path[^1];
        if (to.Length() < 0.1f && stage.Grid.Blocked(last))
        {
            to = last.World - feet; // a chest or counter: push into it
        }
        stage.Controls.Steer(to.LengthSquared() > 1e-4f ? Vector2.Normalize(to) : Vector2.Zero);
        CheckStuck(stage, now, wantsToMove: to.LengthSquared() > 0.04f);
    }

    /// <summary>Held against something for a while: look at the ground again, and walk off sideways a moment.</summary>
    public void CheckStuck(BotStage stage, double now, bool wantsToMove)
    {
        if (now - _lastMoveCheck < StuckCheckSeconds)
        {
            return;
        }
        var moved = Vector2.Distance(stage.Feet, _lastMovePosition);
        _lastMoveCheck = now;
        _lastMovePosition = stage.Feet;
        if (!wantsToMove || moved > 0.5f)
        {
            _stuckInARow = 0;
            return;
        }
        _figures.Stuck++;
        _stuckInARow++;
        stage.Grid.Refresh();
        stage.AvoidLaterTriggers();
        _nextReplan = 0;
        var angle = (float)(_random.NextDouble() * Math.PI * 2);
        _escape = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        _escapeUntil = now + 0.35 + 0.15 * Math.Min(_stuckInARow, 4);
        if (_stuckInARow >= 3)
        {
            DashAlong(stage, _escape);
        }
    }

    /// <summary>A dash along the one of the four dash directions nearest to <paramref name="along"/> that is clear.</summary>
    public void DashAlong(BotStage stage, Vector2 along)
    {
        if (!stage.Controls.CanDash || along == Vector2.Zero)
        {
            return;
        }
        var best = -2f;
        var choice = 0;
        for (var dir = 1; dir <= 4; dir++)
        {
            var v = player.DashVector(dir)!.Value;
            var reach = ReachOfDash(stage.Character);
            if (!stage.Grid.ClearLine(stage.Feet, stage.Feet + v * reach, Clearance(stage)))
            {
                continue;
            }
            var dot = Vector2.Dot(v, along);
            if (dot > best)
            {
                (best, choice) = (dot, dir);
            }
        }
        if (choice > 0 && stage.Controls.DashToward(choice))
        {
            _figures.Dashes++;
        }
    }

    /// <summary>
    /// The width kept from walls on a line walked. The feet may stand closer to a wall than that
    /// (the body is narrower): then every line would start blocked, so look with a thinner one.
    /// </summary>
    public static float Clearance(BotStage stage) =>
        stage.Grid.BlockedAround(stage.Feet, FeetClearance) ? ThinClearance : FeetClearance;

    private static float ReachOfDash(player character) => character.Dashspeed * character.startDashTime + 0.3f;
}
