using System.Numerics;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.autoplay;

/// <summary>The bot's grid and A*: rock from the map, solids from the scene, later triggers kept clear, no corners cut.</summary>
public sealed class PathFinderTests
{
    // Two rooms joined by a gap in row 2; the map's own trigger 1 sits in the left room.
    private const string Stage = """
        stage 1
        name Grid
        theme grove
        music stage1
        win stage
        section 1 target 1 boss

        legend
        s = slime chief 1

        map
        #########
        #@..#...#
        #.1.....#
        #...#..s#
        #########
        """;

    [Theory]
    [InlineData(false, false, true, 6)]  // over the trigger and through the gap
    [InlineData(true, false, false, 0)]  // a solid in the gap: no way
    [InlineData(false, true, true, 7)]   // the trigger kept clear: one step more, round it
    public void Paths_follow_the_ground_as_it_stands(bool solidInGap, bool avoidTrigger, bool found, int steps)
    {
        var map = StageParser.Parse("grid.stage", Stage);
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
            grid.Avoid(map.Sections[0].Trigger, avoid: true);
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
        Assert.DoesNotContain(path, c => avoidTrigger && map.Sections[0].Trigger.Contains(c));
    }

    [Fact]
    public void Sight_is_stopped_by_rock_but_not_by_an_avoided_trigger()
    {
        var map = StageParser.Parse("grid.stage", Stage);
        HeadlessHost.ForScene(_ => { }).Step();
        var grid = new NavGrid(map);
        grid.Refresh();
        grid.Avoid(map.Sections[0].Trigger, avoid: true);
        Assert.True(grid.InSight(new Cell(1, 2).World, new Cell(7, 2).World));
        Assert.False(grid.InSight(new Cell(1, 1).World, new Cell(7, 1).World));
        Assert.False(grid.ClearLine(new Cell(1, 2).World, new Cell(3, 2).World, 0.4f));
    }
}
