using System.Numerics;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The bot's eye for loot while no wave runs: gold, items (while the bag has room) and closed
/// chests within reach, the nearest first, walked to by the traveller, and given up on when they
/// stay out of reach or standing on one does not take it.
/// </summary>
internal sealed class BotLooter(BotTraveller traveller)
{
    private const float LootReach = 28f;
    private const double ScanSeconds = 0.5;

    private readonly HashSet<(GameObject, int)> _ignored = [];
    private readonly List<SeenLoot> _loot = new(32);
    private readonly Cell[] _cells = new Cell[1];
    private double _nextScan;
    private SeenLoot? _target;
    private double _since;
    private int _visits;
    private double? _arrived;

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

    /// <summary>For reports: what it goes for (null for nothing), where, since when, and how many it gave up.</summary>
    public string? TargetName => _target?.Name;

    public Vector2 TargetPosition => _target?.Position ?? default;

    public double Since => _since;

    public int GivenUp => _ignored.Count;

    /// <summary>A new scene: scan at once, and what was given up on in the last one may be taken here.</summary>
    public void Forget()
    {
        _nextScan = 0;
        _ignored.Clear();
    }

    /// <summary>One frame of looting; the name of what it goes for, or null when there is nothing to pick up.</summary>
    public string? Tick(GameRuntime runtime, BotStage stage, double now)
    {
        if (now >= _nextScan)
        {
            _nextScan = now + ScanSeconds;
            Scan(runtime, stage);
        }
        if (_target is { } target && (target.Gone || !target.Object.ActiveInHierarchy || IsTaken(target.Object)))
        {
            _target = null;
        }
        if (_target == null)
        {
            var feet = stage.Feet;
            var best = LootReach;
            foreach (var seen in _loot)
            {
                var d = Vector2.Distance(seen.Position, feet);
                if (d < best && !_ignored.Contains((seen.Object, seen.Life)) && !IsTaken(seen.Object))
                {
                    (best, _target) = (d, seen);
                }
            }
            if (_target == null)
            {
                return null;
            }
            _since = now;
            _visits++; // a new goal: plan afresh
        }
        var goal = _target.Value;
        var name = goal.Name;
        _cells[0] = NavGrid.CellOf(goal.Position);
        // Given up after a while, or when standing on it does not take it: something the grid does
        // not show may keep it out of reach, or it is not to be taken (yet).
        var onIt = Vector2.Distance(stage.Feet, goal.Position) < 0.6f;
        _arrived = onIt ? _arrived ?? now : null;
        if (now - _since > 12 || now - (_arrived ?? now) > 1.5 || !traveller.TravelTo(stage, now, _cells, TravelGoal.Loot(_visits)))
        {
            _ignored.Add((goal.Object, goal.Life));
            _target = null;
        }
        return name;
    }

    private void Scan(GameRuntime runtime, BotStage stage)
    {
        _loot.Clear();
        var objects = runtime.Objects;
        var inventory = stage.Character.GetComponent<Inventary>();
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
                if (stage.Grid.InBounds(cell.X, cell.Y))
                {
                    _loot.Add(new SeenLoot(go, go.Lives, BotSenses.Flat(go.Transform.Position)));
                }
            }
        }
    }

    private static bool IsTaken(GameObject go) =>
        go.GetComponent<chest>() is { open: true } || go.GetComponent<pick>() is { Collected: true };
}
