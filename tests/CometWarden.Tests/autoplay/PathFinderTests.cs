using System.Numerics;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.autoplay;

/// <summary>The bot's grid and A*: rock from the map, solids from the scene, later triggers kept clear, no corners cut.</summary>
public sealed class PathFinderTests
{
    // Two rooms joined by a gap in row 2; a wave trigger sits in the left room at (2, 2).
    private static readonly string[] Rows =
    [
        "#########",
        "#@..#...#",
        "#.1.....#",
        "#...#...#",
        "#########",
    ];

    private static readonly Cell[] Trigger = [new(2, 2)];

    // Only the ground matters to the grid: the map is made here rather than read from a file.
    private static StageMap Map() =>
        new("grid.stage", 1, "Grid", "grove", "stage1", "boss", false, Rows, new Cell(1, 1),
            [new StageSection(1, 1, true, Trigger, [], [])], [], [], []);

    [Theory]
    [InlineData(false, false, true, 6)]  // over the trigger and through the gap
    [InlineData(true, false, false, 0)]  // a solid in the gap: no way
    [InlineData(false, true, true, 7)]   // the trigger kept clear: one step more, round it
    public void Paths_follow_the_ground_as_it_stands(bool solidInGap, bool avoidTrigger, bool found, int steps)
    {
        var map = Map();
        var host = HeadlessHost.ForScene(b =>
        {
            if (solidInGap)
            {
                SceneKit.Wall(b, b.Create("World"), "Door", new Cell(4, 2).World, Vector2.One);
            }
        });
        host.Step();
        var grid = new NavGrid(map);
        grid.Refresh();
        if (avoidTrigger)
        {
            grid.Avoid(Trigger, avoid: true);
        }
        var path = new List<Cell>();
        Assert.Equal(found, new PathFinder(grid).Find(new Cell(1, 1), [new Cell(7, 3)], path));
        if (!found)
        {
            return;
        }
        Assert.Equal(steps, path.Count - 1);
        Assert.Equal((new Cell(1, 1), new Cell(7, 3)), (path[0], path[^1]));
        for (var i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            Assert.False(grid.Blocked(b), $"{b} is blocked");
            Assert.True(Math.Abs(a.X - b.X) <= 1 && Math.Abs(a.Y - b.Y) <= 1, $"{a} to {b} is no step");
            // A diagonal step never grazes a blocked corner.
            Assert.False(a.X != b.X && a.Y != b.Y && (grid.Blocked(b.X, a.Y) || grid.Blocked(a.X, b.Y)), $"{a} to {b} cuts a corner");
        }
        Assert.DoesNotContain(path, c => avoidTrigger && Trigger.Contains(c));
    }

    [Fact]
    public void Sight_is_stopped_by_rock_but_not_by_an_avoided_trigger()
    {
        var map = Map();
        HeadlessHost.ForScene(_ => { }).Step();
        var grid = new NavGrid(map);
        grid.Refresh();
        grid.Avoid(Trigger, avoid: true);
        Assert.True(grid.InSight(new Cell(1, 2).World, new Cell(7, 2).World));
        Assert.False(grid.InSight(new Cell(1, 1).World, new Cell(7, 1).World));
        Assert.False(grid.ClearLine(new Cell(1, 2).World, new Cell(3, 2).World, 0.4f));
    }
}
