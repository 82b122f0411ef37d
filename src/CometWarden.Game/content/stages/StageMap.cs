using System.Numerics;

namespace CometWarden.Game.Content.Stages;

/// <summary>A cell of the stage's map: column <see cref="X"/> from the left, row <see cref="Y"/> from the top.</summary>
public readonly record struct Cell(int X, int Y)
{
    /// <summary>The cell's centre in the world: one tile is one unit, rows grow downward on screen.</summary>
    public Vector2 World => new(X + 0.5f, -(Y + 0.5f));
}

/// <summary>An enemy on the map; <see cref="Boss"/> for the one whose fall wins the stage.</summary>
public sealed record StageEnemy(string Kind, bool Chief, int Section, Cell At, bool Boss = false);

/// <summary>
/// A section of the path: its wave trigger (the box over <see cref="Trigger"/>'s cells), the wall
/// (gate) that closes it while the wave runs, its enemies and kill target. The boss section's wave
/// is the boss fight.
/// </summary>
public sealed record StageSection(int Number, int Target, bool Boss, IReadOnlyList<Cell> Trigger, IReadOnlyList<Cell> Gate, IReadOnlyList<StageEnemy> Enemies)
{
    /// <summary>The trigger's collider: one box over its cells.</summary>
    public TileRect TriggerBox { get; } = TileRect.Around(Trigger);
}

/// <summary>A checkpoint: its trigger cells, where the character reappears, and the last section behind it (sections 1 to <see cref="After"/>).</summary>
public sealed record StageCheckpoint(int Number, int After, IReadOnlyList<Cell> Area, Cell Respawn)
{
    /// <summary>The checkpoint's collider: one box over its cells.</summary>
    public TileRect AreaBox { get; } = TileRect.Around(Area);
}

/// <summary>A set of four doors that opens when section <see cref="OpenedBy"/>'s wall opens.</summary>
public sealed record StageDoorSet(int Number, int OpenedBy, IReadOnlyList<Cell> Doors);

public enum StagePickupKind
{
    Coin,
    BigCoin,
    Chest,
    Item,
    Shop,
    /// <summary>Something of the land standing in the way (a pillar, a rock, a tree): solid.</summary>
    Prop,
    /// <summary>Something of the land painted on the floor (rubble, bones, a tuft): walked over.</summary>
    Decor,
}

/// <summary>Something lying or standing on the floor: gold, a chest (<see cref="Item"/>: what it holds, or null for gold), an item, the shop's counter, a prop or decoration (<see cref="Item"/>: its name).</summary>
public sealed record StagePickup(StagePickupKind Kind, string? Item, Cell At);

/// <summary>A stage as its file describes it: header, map and everything placed on it.</summary>
public sealed record StageMap(
    string File,
    int Number,
    string Name,
    string Theme,
    string Music,
    string BossMusic,
    bool Final,
    IReadOnlyList<string> Rows,
    Cell Start,
    IReadOnlyList<StageSection> Sections,
    IReadOnlyList<StageCheckpoint> Checkpoints,
    IReadOnlyList<StageDoorSet> Doors,
    IReadOnlyList<StagePickup> Pickups,
    string Boss = "")
{
    public int Width => Rows.Count == 0 ? 0 : Rows[0].Length;
    public int Height => Rows.Count;

    /// <summary>Solid rock: a wall tile, or outside the map.</summary>
    public bool IsWall(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height || Rows[y][x] == StageParser.WallGlyph;

    /// <summary>Nothing at all: outside the map or its empty surround, never drawn.</summary>
    public bool IsVoid(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height || Rows[y][x] == StageParser.VoidGlyph;

    /// <summary>The wall tiles merged into few rectangles, one collider each.</summary>
    public IReadOnlyList<TileRect> WallRects => _wallRects ??= WallMerge.Merge(this);

    /// <summary>The door sets that section <paramref name="section"/>'s wall opens.</summary>
    public IEnumerable<StageDoorSet> DoorsOpenedBy(int section) => Doors.Where(d => d.OpenedBy == section);

    /// <summary>Whether the section closes anything while its wave runs: a gate, or door sets that its opening opens.</summary>
    public bool HasWall(StageSection section)
    {
        ArgumentNullException.ThrowIfNull(section);
        return section.Gate.Count > 0 || DoorsOpenedBy(section.Number).Any();
    }

    private IReadOnlyList<TileRect>? _wallRects;
}
