using System.Numerics;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// One stage scene as the bot knows it: the map from its file, the grid and its path finder, the
/// controls, and each section's trigger, wall and enemy group, found by name once at the start.
/// It tells which section comes next, whether a wave is on, and which checkpoints were reached.
/// </summary>
public sealed class BotStage
{
    private readonly GameObject?[] _triggers;
    private readonly GameObject?[] _walls;
    private readonly GameObject?[] _groups;
    private readonly bool[] _passed;
    private readonly bool[] _checkpointReached;
    private readonly bool[] _insideCheckpoint;
    private readonly GameObject? _win;

    public BotStage(GameRuntime runtime, StageMap map, player character)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Map = map ?? throw new ArgumentNullException(nameof(map));
        Character = character ?? throw new ArgumentNullException(nameof(character));
        Grid = new NavGrid(map);
        Finder = new PathFinder(Grid);
        Controls = new BotControls(runtime);
        var n = map.Sections.Count;
        (_triggers, _walls, _groups, _passed) = (new GameObject?[n], new GameObject?[n], new GameObject?[n], new bool[n]);
        for (var i = 0; i < n; i++)
        {
            var number = map.Sections[i].Number;
            _triggers[i] = runtime.FindIncludingInactive($"Section {number} Trigger");
            _walls[i] = runtime.FindIncludingInactive($"Section {number} Wall");
            _groups[i] = runtime.FindIncludingInactive($"Section {number} Enemies");
        }
        _checkpointReached = new bool[map.Checkpoints.Count];
        _insideCheckpoint = new bool[map.Checkpoints.Count];
        _win = runtime.FindIncludingInactive("Stage Win");
        foreach (var c in character.GameObject.Components)
        {
            if (c is CircleCollider2D { IsTrigger: false } feet)
            {
                (FeetOffset, FeetRadius) = (feet.Offset, feet.Radius);
            }
        }
        // A continue starts past the checkpoint it was reached from: the sections behind it are done.
        var record = checkPoint.instance;
        if (record && record!.isSave)
        {
            for (var k = 0; k < map.Checkpoints.Count; k++)
            {
                if (Vector2.Distance(map.Checkpoints[k].Respawn.World, record.lastCheckpointPos) < 0.5f)
                {
                    ReachCheckpoint(k);
                }
            }
        }
        Grid.Refresh();
        AvoidLaterTriggers();
    }

    public StageMap Map { get; }
    public player Character { get; }
    public NavGrid Grid { get; }
    public PathFinder Finder { get; }
    public BotControls Controls { get; }
    public Vector2 FeetOffset { get; }
    public float FeetRadius { get; } = 0.36f;

    public bool Won => _win != null && _win.ActiveInHierarchy;

    public Vector2 Position => BotSenses.Flat(Character.Transform.Position);
    public Vector2 Feet => Position + FeetOffset;

    /// <summary>The first section whose wave has not been started, or -1 when every one has.</summary>
    public int NextSection
    {
        get
        {
            for (var i = 0; i < _triggers.Length; i++)
            {
                // A trigger put to sleep by a checkpoint past it is no way on.
                if (!_passed[i] && _triggers[i] is { IsDestroyed: false, ActiveInHierarchy: true })
                {
                    return i;
                }
            }
            return -1;
        }
    }

    /// <summary>The section whose wave runs now (started, its wall not yet open), or -1.</summary>
    public int WaveOn
    {
        get
        {
            for (var i = _triggers.Length - 1; i >= 0; i--)
            {
                if (_passed[i] || _triggers[i] is { IsDestroyed: false })
                {
                    continue;
                }
                if (Map.Sections[i].Boss)
                {
                    return Won ? -1 : i;
                }
                return WallOpen(i) ? -1 : i;
            }
            return -1;
        }
    }

    /// <summary>The trigger cells of section <paramref name="i"/>.</summary>
    public IReadOnlyList<Cell> TriggerCells(int i) => Map.Sections[i].Trigger;

    /// <summary>Whether a checkpoint waits on the way before section <paramref name="next"/>'s wave, and which.</summary>
    public int CheckpointBefore(int next)
    {
        var sectionNumber = next >= 0 ? Map.Sections[next].Number : int.MaxValue;
        for (var k = 0; k < Map.Checkpoints.Count; k++)
        {
            if (!_checkpointReached[k] && Map.Checkpoints[k].After < sectionNumber)
            {
                return k;
            }
        }
        return -1;
    }

    public void ReachCheckpoint(int k)
    {
        _checkpointReached[k] = true;
        for (var i = 0; i < Map.Sections.Count; i++)
        {
            if (Map.Sections[i].Number <= Map.Checkpoints[k].After)
            {
                _passed[i] = true;
            }
        }
    }

    /// <summary>
    /// Marks the checkpoints the character's feet have walked into (their trigger is the box around
    /// their cells); returns how many entries there were this frame, since every entry saves.
    /// </summary>
    public int NoteCheckpoints()
    {
        var feet = Feet;
        var entries = 0;
        for (var k = 0; k < Map.Checkpoints.Count; k++)
        {
            var inside = Touches(Map.Checkpoints[k].Area, feet, FeetRadius);
            if (inside && !_insideCheckpoint[k])
            {
                _checkpointReached[k] = true;
                entries++;
            }
            _insideCheckpoint[k] = inside;
        }
        return entries;
    }

    private static bool Touches(IReadOnlyList<Cell> cells, Vector2 centre, float radius)
    {
        var (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < cells.Count; i++)
        {
            (x0, x1) = (Math.Min(x0, cells[i].X), Math.Max(x1, cells[i].X + 1f));
            (y0, y1) = (Math.Min(y0, -(cells[i].Y + 1f)), Math.Max(y1, -cells[i].Y));
        }
        var dx = centre.X - Math.Clamp(centre.X, x0, x1);
        var dy = centre.Y - Math.Clamp(centre.Y, y0, y1);
        return dx * dx + dy * dy < radius * radius;
    }

    /// <summary>The live enemies of section <paramref name="i"/>'s group (none for -1).</summary>
    public IEnumerable<GameObject> LiveEnemies(int i)
    {
        if (i < 0 || _groups[i] is not { ActiveInHierarchy: true } group)
        {
            yield break;
        }
        for (var c = 0; c < group.Transform.ChildCount; c++)
        {
            var child = group.Transform.GetChild(c).GameObject;
            if (!child.IsDestroyed && child.ActiveInHierarchy && child.GetComponent<ControllerEnemy>() is { IsAlive: true })
            {
                yield return child;
            }
        }
    }

    /// <summary>The live enemies of section <paramref name="i"/>'s group that have not woken (sleepers): where they lie.</summary>
    public bool NearestSleeper(int i, Vector2 from, out Vector2 at)
    {
        at = default;
        var group = _groups[i];
        if (group == null || !group.ActiveInHierarchy)
        {
            return false;
        }
        var best = float.MaxValue;
        for (var c = 0; c < group.Transform.ChildCount; c++)
        {
            var child = group.Transform.GetChild(c).GameObject;
            if (child.IsDestroyed || !child.ActiveInHierarchy || child.GetComponent<ControllerEnemy>() is not { IsAlive: true })
            {
                continue;
            }
            var p = BotSenses.Flat(child.Transform.Position);
            var d = Vector2.DistanceSquared(p, from);
            if (d < best)
            {
                (best, at) = (d, p);
            }
        }
        return best < float.MaxValue;
    }

    /// <summary>Keeps the bot out of every trigger but the next one, so it never starts a wave out of turn.</summary>
    public void AvoidLaterTriggers()
    {
        var next = NextSection;
        for (var i = 0; i < _triggers.Length; i++)
        {
            var live = _triggers[i] is { IsDestroyed: false };
            Grid.Avoid(TriggerCells(i), live && i != next);
        }
    }

    private bool WallOpen(int i)
    {
        var wall = _walls[i];
        // Gone, or asleep behind a checkpoint reached since: nothing of it stands.
        if (wall == null || wall.IsDestroyed)
        {
            return true;
        }
        // The wall's blocks go a moment into its opening; a wall of doors only is open when it goes.
        var blocks = 0;
        for (var c = 0; c < wall.Transform.ChildCount; c++)
        {
            var child = wall.Transform.GetChild(c).GameObject;
            if (child.GetComponent<BoxCollider2D>() != null)
            {
                blocks++;
                if (child.ActiveSelf)
                {
                    return false;
                }
            }
        }
        return blocks > 0;
    }
}
