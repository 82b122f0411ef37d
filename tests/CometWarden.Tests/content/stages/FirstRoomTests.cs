using CometWarden.Game.Content.Stages;

namespace CometWarden.Tests.content.stages;

/// <summary>
/// The room each stage opens in: no two stages share one, each is furnished with its land's own
/// props, and the shop's counter stands beside the start from the second stage on.
/// </summary>
[Collection(PureLogic.Name)]
public sealed class FirstRoomTests
{
    public static TheoryData<int> Stages => [.. StageLibrary.Numbers];

    private static readonly StagePickupKind[] Gold = [StagePickupKind.Coin, StagePickupKind.BigCoin];

    [Fact]
    public void No_two_stages_open_in_the_same_room()
    {
        var rooms = StageLibrary.Numbers.Select(n => new FirstRoom(StageLibrary.Load(n).Map!)).ToList();
        for (var i = 0; i < rooms.Count; i++)
        {
            for (var j = i + 1; j < rooms.Count; j++)
            {
                var (a, b) = (rooms[i], rooms[j]);
                // The shop and the gold in the same places about the start read as the same room, whatever else differs.
                Assert.False(a.Furniture(Gold.Append(StagePickupKind.Shop)) == b.Furniture(Gold.Append(StagePickupKind.Shop)),
                    $"stages {a.Map.Number} and {b.Map.Number} put the shop and the gold in the same places about the start");
                Assert.False(a.Layout == b.Layout, $"stages {a.Map.Number} and {b.Map.Number} open in the same room");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_opens_among_its_lands_props_with_the_shop_beside_the_start(int stage)
    {
        var room = new FirstRoom(StageLibrary.Load(stage).Map!);
        var props = room.Pieces(StagePickupKind.Prop).ToList();
        // The growth is what only its land has (a tree, a tomb, a cactus...): every first room shows some.
        Assert.True(props.Count >= 3, $"stage {stage}'s first room has {props.Count} props");
        Assert.Contains(props, p => p.Item == "growth");
        Assert.NotEmpty(room.Pieces(StagePickupKind.Decor));
        Assert.Equal(3, room.Pieces(Gold).Count());

        var shops = room.Map.Pickups.Where(p => p.Kind == StagePickupKind.Shop).ToList();
        if (stage == 1)
        {
            Assert.Empty(shops);
            return;
        }
        var shop = Assert.Single(shops);
        Assert.Contains(shop.At, room.Cells);
        var start = room.Map.Start;
        Assert.True(Math.Max(Math.Abs(shop.At.X - start.X), Math.Abs(shop.At.Y - start.Y)) <= 3,
            $"stage {stage}'s counter stands at {shop.At}, not beside the start at {start}");
    }

    /// <summary>The cells walked from the start before the first wave's trigger, and what lies in them.</summary>
    private sealed class FirstRoom
    {
        public FirstRoom(StageMap map)
        {
            Map = map;
            var trigger = map.Sections[0].TriggerBox;
            var open = new Queue<Cell>([map.Start]);
            var seen = new HashSet<Cell> { map.Start };
            while (open.TryDequeue(out var c))
            {
                foreach (var n in new Cell[] { new(c.X + 1, c.Y), new(c.X - 1, c.Y), new(c.X, c.Y + 1), new(c.X, c.Y - 1) })
                {
                    if (!map.IsWall(n.X, n.Y) && !map.IsVoid(n.X, n.Y) && !trigger.Contains(n) && seen.Add(n))
                    {
                        open.Enqueue(n);
                    }
                }
            }
            Cells = seen;
            // Its shape and all that stands or lies in it but the floor's paint, measured from the start.
            var shape = string.Join(' ', Cells.Select(Offset).Order());
            Layout = shape + " | " + Furniture(Enum.GetValues<StagePickupKind>().Where(k => k != StagePickupKind.Decor));
        }

        public StageMap Map { get; }
        public IReadOnlySet<Cell> Cells { get; }
        public string Layout { get; }

        public IEnumerable<StagePickup> Pieces(params IEnumerable<StagePickupKind> kinds) =>
            Map.Pickups.Where(p => kinds.Contains(p.Kind) && Cells.Contains(p.At));

        public string Furniture(IEnumerable<StagePickupKind> kinds) =>
            string.Join(' ', Pieces(kinds).Select(p => $"{p.Kind}:{p.Item}{Offset(p.At)}").Order());

        private string Offset(Cell c) => $"({c.X - Map.Start.X},{c.Y - Map.Start.Y})";
    }
}
