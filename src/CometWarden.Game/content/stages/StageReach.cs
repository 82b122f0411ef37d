namespace CometWarden.Game.Content.Stages;

/// <summary>
/// Walks the stage as a player would, section by section. A section's gate is switched on by its
/// wave trigger and gone once the wave is beaten; door sets stand shut from the start until the
/// wall of their section opens. So, in path order: every trigger can be reached once the walls
/// before it have opened, each wave has enough enemies within reach, a wall really closes the way
/// on (the next trigger can't be reached while it stands, nor by going round its trigger), the boss
/// fight can only be entered through its trigger, and a checkpoint is met only after its waves and
/// leads on after a continue. Walls, the void, chests and the shop's counter are solid.
/// </summary>
public static class StageReach
{
    private static readonly Func<int, bool> None = _ => false;

    public static void Check(StageMap map, Func<Cell, string, Exception> error)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(error);
        if (map.Sections.Count == 0)
        {
            return;
        }
        var ground = new Ground(map);
        var fromStart = map.Start;
        foreach (var section in map.Sections)
        {
            var n = section.Number;
            // A section's own wall rises only when its trigger is reached, so it never bars the way
            // there (a boss arena's gate may close behind the character); from there on it stands.
            var toTrigger = ground.Flood(fromStart, gateStands: s => s > n, doorsShut: s => s >= n, triggerClosed: None);
            if (!ground.Touches(toTrigger, section.TriggerBox))
            {
                throw error(section.Trigger[0], $"the wave trigger of section {n} can't be reached from the start once the walls before it open");
            }
            var during = ground.Flood(section.Trigger[0], gateStands: s => s >= n, doorsShut: s => s >= n, triggerClosed: None);
            var killable = section.Enemies.Count(e => during[ground.Index(e.At)]);
            if (killable < section.Target)
            {
                var stranded = section.Enemies.First(e => !during[ground.Index(e.At)]);
                throw error(stranded.At, $"section {n} needs {section.Target} kills but only {killable} of its enemies can be reached while its wall stands (not this {stranded.Kind}): the wall would never open");
            }
            if (n < map.Sections.Count && map.HasWall(section))
            {
                var next = map.Sections[n];
                if (ground.Touches(during, next.TriggerBox))
                {
                    throw error(WallCell(map, section), $"the wall of section {n} closes nothing off: the wave trigger of section {n + 1} can be reached while it stands");
                }
                // Before its wave the gate is not there yet: going round the trigger must not lead on either.
                var round = ground.Flood(fromStart, gateStands: s => s > n, doorsShut: s => s >= n, triggerClosed: s => s == n);
                if (ground.Touches(round, next.TriggerBox))
                {
                    throw error(section.Trigger[0], $"section {n} can be walked past: the wave trigger of section {n + 1} can be reached without crossing this one");
                }
            }
        }
        Boss(map, ground, fromStart, error);
        foreach (var checkpoint in map.Checkpoints)
        {
            Checkpoint(map, ground, fromStart, checkpoint, error);
        }
    }

    // The boss fight begins at its trigger: its enemies sleep, and its win condition with them, until
    // then. An arena that can be entered round the trigger would be a fight that never starts.
    private static void Boss(StageMap map, Ground ground, Cell fromStart, Func<Cell, string, Exception> error)
    {
        var boss = map.Sections[^1];
        var round = ground.Flood(fromStart, gateStands: None, doorsShut: s => s >= boss.Number, triggerClosed: s => s == boss.Number);
        foreach (var enemy in boss.Enemies.Where(e => round[ground.Index(e.At)]))
        {
            throw error(enemy.At, $"the boss fight's {enemy.Kind} can be reached without crossing the wave trigger of section {boss.Number}: the fight must begin at its trigger");
        }
    }

    private static void Checkpoint(StageMap map, Ground ground, Cell fromStart, StageCheckpoint checkpoint, Func<Cell, string, Exception> error)
    {
        var (c, a) = (checkpoint.Number, checkpoint.After);
        var after = ground.Flood(fromStart, gateStands: s => s > a, doorsShut: s => s > a, triggerClosed: None);
        if (!ground.Touches(after, checkpoint.AreaBox))
        {
            throw error(checkpoint.Area[0], $"checkpoint {c} can't be reached once the wall of section {a} opens");
        }
        // Reaching it puts the groups of sections 1 to a to sleep: before wave a is beaten, that wall would never open.
        if (map.HasWall(map.Sections[a - 1]))
        {
            var during = ground.Flood(fromStart, gateStands: s => s >= a, doorsShut: s => s >= a, triggerClosed: None);
            var round = ground.Flood(fromStart, gateStands: s => s > a, doorsShut: s => s >= a, triggerClosed: s => s == a);
            if (ground.Touches(during, checkpoint.AreaBox) || ground.Touches(round, checkpoint.AreaBox))
            {
                throw error(checkpoint.Area[0], $"checkpoint {c} can be reached before the wave of section {a} is beaten: it would put that wave to sleep and its wall would never open");
            }
        }
        // After a continue the stage starts afresh at the respawn point: the walls of sections 1 to a are
        // not switched on, their doors stay shut, and crossing their triggers would start those waves again.
        var fromRespawn = checkpoint.Respawn;
        foreach (var section in map.Sections.Where(s => s.Number > a))
        {
            var n = section.Number;
            var reached = ground.Flood(fromRespawn, gateStands: s => s > a && s >= n, doorsShut: s => s <= a || s >= n, triggerClosed: s => s <= a);
            if (!ground.Touches(reached, section.TriggerBox))
            {
                throw error(checkpoint.Respawn, $"after a continue at checkpoint {c}, the wave trigger of section {n} can't be reached from the respawn point without crossing an earlier wave's trigger or its shut doors");
            }
        }
    }

    private static Cell WallCell(StageMap map, StageSection section) =>
        section.Gate.Count > 0 ? section.Gate[0] : map.DoorsOpenedBy(section.Number).First().Doors[0];

    /// <summary>The map's solid tiles, and floods over them with the walls, doors and triggers of the moment.</summary>
    private sealed class Ground
    {
        private readonly StageMap _map;
        private readonly bool[] _rock;
        private readonly bool[] _solid;
        private readonly Queue<Cell> _queue = new();

        public Ground(StageMap map)
        {
            _map = map;
            _rock = new bool[map.Width * map.Height];
            _solid = new bool[_rock.Length];
            for (var y = 0; y < map.Height; y++)
            {
                for (var x = 0; x < map.Width; x++)
                {
                    _rock[x + y * map.Width] = map.IsWall(x, y) || map.IsVoid(x, y);
                }
            }
            // Chests, the shop's counter and props stand in the way like furniture.
            foreach (var p in map.Pickups.Where(p => p.Kind is StagePickupKind.Chest or StagePickupKind.Shop or StagePickupKind.Prop))
            {
                _rock[Index(p.At)] = true;
            }
        }

        public int Index(Cell c) => c.X + c.Y * _map.Width;

        public bool Touches(bool[] reached, TileRect box)
        {
            for (var y = Math.Max(box.Y, 0); y < Math.Min(box.Bottom, _map.Height); y++)
            {
                for (var x = Math.Max(box.X, 0); x < Math.Min(box.Right, _map.Width); x++)
                {
                    if (reached[x + y * _map.Width])
                    {
                        return true;
                    }
                }
            }
            return false;
        }

        /// <summary>Every tile a walk from <paramref name="from"/> can reach, four ways round.</summary>
        /// <param name="gateStands">Whether section n's gate is up.</param>
        /// <param name="doorsShut">Whether the door sets that section n's wall opens are still shut.</param>
        /// <param name="triggerClosed">Whether section n's trigger box must not be entered.</param>
        public bool[] Flood(Cell from, Func<int, bool> gateStands, Func<int, bool> doorsShut, Func<int, bool> triggerClosed)
        {
            Array.Copy(_rock, _solid, _rock.Length);
            foreach (var section in _map.Sections)
            {
                if (gateStands(section.Number))
                {
                    foreach (var c in section.Gate)
                    {
                        _solid[Index(c)] = true;
                    }
                }
                if (triggerClosed(section.Number))
                {
                    Fill(section.TriggerBox);
                }
            }
            foreach (var set in _map.Doors.Where(d => doorsShut(d.OpenedBy)))
            {
                foreach (var c in set.Doors)
                {
                    _solid[Index(c)] = true;
                }
            }
            var reached = new bool[_rock.Length];
            reached[Index(from)] = true;
            _queue.Enqueue(from);
            while (_queue.TryDequeue(out var c))
            {
                Visit(c.X - 1, c.Y);
                Visit(c.X + 1, c.Y);
                Visit(c.X, c.Y - 1);
                Visit(c.X, c.Y + 1);
            }
            return reached;

            void Visit(int x, int y)
            {
                var i = x + y * _map.Width;
                if (x >= 0 && y >= 0 && x < _map.Width && y < _map.Height && !_solid[i] && !reached[i])
                {
                    reached[i] = true;
                    _queue.Enqueue(new Cell(x, y));
                }
            }
        }

        private void Fill(TileRect box)
        {
            for (var y = Math.Max(box.Y, 0); y < Math.Min(box.Bottom, _map.Height); y++)
            {
                for (var x = Math.Max(box.X, 0); x < Math.Min(box.Right, _map.Width); x++)
                {
                    _solid[x + y * _map.Width] = true;
                }
            }
        }
    }
}
