using System.Numerics;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;

namespace CometWarden.Game.Autoplay;

// Walking: paths to a goal, following them, picking things up, and getting loose when stuck.
public sealed partial class AutoplayBot
{
    private const double GridRefreshSeconds = 0.5;
    private const double ReplanSeconds = 1.0;
    private const float FeetClearance = 0.4f;
    private const double StuckCheckSeconds = 1.2;
    private const float LootReach = 28f;

    private readonly BotSenses _senses = new();
    private readonly List<Cell> _path = new(256);
    private readonly List<Cell> _goals = new(16);
    private readonly HashSet<(GameObject, int)> _lootIgnored = [];
    private readonly List<SeenLoot> _loot = new(32);
    private int _pathIndex;
    private int _travelGoal;
    private double _nextReplan;
    private double _nextGridRefresh;
    private double _nextLootScan;
    private double _lastMoveCheck;
    private Vector2 _lastMovePosition;
    private double _escapeUntil;
    private Vector2 _escape;
    private int _stuckInARow;
    private SeenLoot? _lootTarget;

    /// <summary>
    /// Loot as the last scan saw it. Coins come back from the spawn pool as new coins: a later life
    /// of the object reads as the coin seen, gone, where it lay (loot does not move).
    /// </summary>
    private readonly record struct SeenLoot(GameObject Object, int Life, Vector2 At)
    {
        public bool Gone => Object.IsDestroyed || Object.Lives != Life;

        public Vector2 Position => Object.Lives == Life ? BotSenses.Flat(Object.Transform.Position) : At;

        public string Name => Object.Name;
    }

    /// <summary>Walks toward the nearest of <paramref name="cells"/>; false when no path leads there.</summary>
    private bool TravelTo(double now, IReadOnlyList<Cell> cells, int goalKey)
    {
        if (!PlanTo(now, cells, goalKey))
        {
            _stage!.Controls.Steer(Vector2.Zero);
            return false;
        }
        Follow(now);
        return true;
    }

    /// <summary>
    /// Plans the way to the nearest of <paramref name="cells"/> again when the goal has changed, a
    /// while has passed or the path has run out; false when no path leads there.
    /// </summary>
    private bool PlanTo(double now, IReadOnlyList<Cell> cells, int goalKey)
    {
        if (goalKey == _travelGoal && now < _nextReplan && _pathIndex < _path.Count)
        {
            return true;
        }
        var stage = _stage!;
        _travelGoal = goalKey;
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
    private Vector2 AimAlongPath(Vector2 feet)
    {
        while (_pathIndex < _path.Count - 1 && Vector2.Distance(feet, _path[_pathIndex].World) < 0.45f)
        {
            _pathIndex++;
        }
        var aim = _path[Math.Min(_pathIndex, _path.Count - 1)].World;
        for (var j = Math.Min(_pathIndex + 6, _path.Count - 1); j > _pathIndex; j--)
        {
            if (_stage!.Grid.ClearLine(feet, _path[j].World, FeetClearance))
            {
                return _path[j].World;
            }
        }
        return aim;
    }

    private void Follow(double now)
    {
        var stage = _stage!;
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
        var aim = AimAlongPath(feet);
        var to = aim - feet;
        var last = _path[^1];
        if (to.Length() < 0.1f && stage.Grid.Blocked(last))
        {
            to = last.World - feet; // a chest or counter: push into it
        }
        stage.Controls.Steer(to.LengthSquared() > 1e-4f ? Vector2.Normalize(to) : Vector2.Zero);
        CheckStuck(now, wantsToMove: to.LengthSquared() > 0.04f);
    }

    // Held against something for a while: look at the ground again, and walk off sideways a moment.
    private void CheckStuck(double now, bool wantsToMove)
    {
        var stage = _stage!;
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
        Figures.Stuck++;
        _stuckInARow++;
        stage.Grid.Refresh();
        stage.AvoidLaterTriggers();
        _nextReplan = 0;
        var angle = (float)(_random.NextDouble() * Math.PI * 2);
        _escape = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        _escapeUntil = now + 0.35 + 0.15 * Math.Min(_stuckInARow, 4);
        if (_stuckInARow >= 3)
        {
            DashAlong(_escape);
        }
    }

    /// <summary>Gold, items and chests lying within reach while no wave runs: the nearest first.</summary>
    private bool Loot(GameRuntime runtime, double now)
    {
        if (now >= _nextLootScan)
        {
            _nextLootScan = now + 0.5;
            ScanLoot(runtime);
        }
        if (_lootTarget is { } target && (target.Gone || !target.Object.ActiveInHierarchy || IsTaken(target.Object)))
        {
            _lootTarget = null;
        }
        if (_lootTarget == null)
        {
            var feet = _stage!.Feet;
            var best = LootReach;
            foreach (var seen in _loot)
            {
                var d = Vector2.Distance(seen.Position, feet);
                if (d < best && !_lootIgnored.Contains((seen.Object, seen.Life)) && !IsTaken(seen.Object))
                {
                    (best, _lootTarget) = (d, seen);
                }
            }
            if (_lootTarget == null)
            {
                return false;
            }
            _lootSince = now;
            _lootKey = (_lootKey + 1) % 1000; // a new goal: plan afresh
        }
        var goal = _lootTarget.Value;
        Doing = "picking up " + goal.Name;
        var cell = NavGrid.CellOf(goal.Position);
        _lootCells[0] = cell;
        // Given up after a while, or when standing on it does not take it: something the grid does
        // not show may keep it out of reach, or it is not to be taken (yet).
        var onIt = Vector2.Distance(_stage!.Feet, goal.Position) < 0.6f;
        _lootArrived = onIt ? _lootArrived ?? now : null;
        if (now - _lootSince > 12 || now - (_lootArrived ?? now) > 1.5 || !TravelTo(now, _lootCells, 2000 + _lootKey))
        {
            _lootIgnored.Add((goal.Object, goal.Life));
            _lootTarget = null;
        }
        return true;
    }

    private readonly Cell[] _lootCells = new Cell[1];
    private double _lootSince;
    private int _lootKey;
    private double? _lootArrived;

    private void ScanLoot(GameRuntime runtime)
    {
        _loot.Clear();
        var objects = runtime.Objects;
        var inventory = _character!.GetComponent<Inventary>();
        var room = inventory == null || Array.IndexOf(inventory.isfull, false) >= 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }
            if (go.GetComponent<coin>() != null || go.GetComponent<bigCoin>() != null
                || (room && go.GetComponent<pick>() is { Collected: false })
                || go.GetComponent<chest>() is { open: false })
            {
                var cell = NavGrid.CellOf(BotSenses.Flat(go.Transform.Position));
                if (_stage!.Grid.InBounds(cell.X, cell.Y))
                {
                    _loot.Add(new SeenLoot(go, go.Lives, BotSenses.Flat(go.Transform.Position)));
                }
            }
        }
    }

    private static bool IsTaken(GameObject go) =>
        go.GetComponent<chest>() is { open: true } || go.GetComponent<pick>() is { Collected: true };
}
