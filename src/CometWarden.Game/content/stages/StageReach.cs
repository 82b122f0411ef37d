namespace CometWarden.Game.Content.Stages;

/// <summary>
/// Walks the stage as a player would: from the start, through every section in path order. A
/// section's wall and the doors tied to it stand until its wave is beaten, which needs its trigger
/// reached; so every trigger must be reachable once the walls before it have opened.
/// </summary>
public static class StageReach
{
    public static void Check(StageMap map, Func<Cell, string, Exception> error)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(error);
        var solid = new bool[map.Width, map.Height];
        for (var y = 0; y < map.Height; y++)
        {
            for (var x = 0; x < map.Width; x++)
            {
                solid[x, y] = map.IsWall(x, y) || map.IsVoid(x, y);
            }
        }
        // Chests and the shop's counter stand in the way like furniture.
        foreach (var p in map.Pickups.Where(p => p.Kind is StagePickupKind.Chest or StagePickupKind.Shop))
        {
            solid[p.At.X, p.At.Y] = true;
        }
        foreach (var section in map.Sections)
        {
            Close(solid, section.Gate, true);
        }
        foreach (var set in map.Doors)
        {
            Close(solid, set.Doors, true);
        }
        foreach (var section in map.Sections)
        {
            var reached = Flood(map, solid);
            if (!section.Trigger.Any(c => reached[c.X, c.Y]))
            {
                throw error(section.Trigger[0], $"the wave trigger of section {section.Number} can't be reached from the start once the walls before it open");
            }
            Close(solid, section.Gate, false);
            foreach (var set in map.Doors.Where(s => s.OpenedBy == section.Number))
            {
                Close(solid, set.Doors, false);
            }
        }
        var all = Flood(map, solid);
        foreach (var checkpoint in map.Checkpoints.Where(c => !all[c.Respawn.X, c.Respawn.Y]))
        {
            throw error(checkpoint.Respawn, $"the respawn point of checkpoint {checkpoint.Number} can't be reached");
        }
    }

    private static void Close(bool[,] solid, IEnumerable<Cell> cells, bool closed)
    {
        foreach (var c in cells)
        {
            solid[c.X, c.Y] = closed;
        }
    }

    private static bool[,] Flood(StageMap map, bool[,] solid)
    {
        var reached = new bool[map.Width, map.Height];
        var queue = new Queue<Cell>();
        queue.Enqueue(map.Start);
        reached[map.Start.X, map.Start.Y] = true;
        while (queue.TryDequeue(out var c))
        {
            Visit(c.X - 1, c.Y);
            Visit(c.X + 1, c.Y);
            Visit(c.X, c.Y - 1);
            Visit(c.X, c.Y + 1);
        }
        return reached;

        void Visit(int x, int y)
        {
            if (x >= 0 && y >= 0 && x < map.Width && y < map.Height && !solid[x, y] && !reached[x, y])
            {
                reached[x, y] = true;
                queue.Enqueue(new Cell(x, y));
            }
        }
    }
}
