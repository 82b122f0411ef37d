/*
 * Loads the arena headlessly twice, without and then with 60 extra chasers, and compares enemy
 * counts and the crowd's average distance from the origin before and after 120 steps; a table of
 * texts separately checks how a crowd size is parsed.
 */
using CometWarden.BenchScenes;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.BenchScenes;

public sealed class ArenaCrowdTests
{
    [Fact]
    public void The_crowd_option_adds_that_many_chasers_round_the_start_and_they_close_in()
    {
        using var scope = new GameScope("Profile.bin");
        var scenes = new SceneList().Add(ArenaScene.Name, ArenaScene.Build);
        var plain = new HeadlessHost(scenes).Load(0).Runtime.FindAllWithTag(Tags.Enemy).Length;
        // Game statics are process-wide and outlive the first host, so they are cleared before the
        // second load.
        GameStatics.Reset();
        // Extended only after the baseline count, which would otherwise include the crowd.
        scenes.Extend(ArenaScene.Name, b => ArenaCrowd.Build(b, 60));
        var host = new HeadlessHost(scenes).Load(0);
        var crowd = host.Runtime.FindAllWithTag(Tags.Enemy).Where(e => e.Transform.Parent?.GameObject.Name == "Crowd").ToList();
        Assert.Equal(plain + 60, host.Runtime.FindAllWithTag(Tags.Enemy).Length);
        // Averaged before stepping; the list holds the same objects, so the later average reads
        // their new positions.
        var start = crowd.Select(e => e.Transform.Position.Length()).Average();

        host.Step(120);

        Assert.InRange(start, 4f, 7f);
        Assert.True(crowd.Select(e => e.Transform.Position.Length()).Average() < start - 1f, "the chasers close in on the warden");
    }

    [Theory]
    [InlineData("2000", 2000, null)]
    [InlineData("10000", 10000, null)]
    [InlineData("10001", null, "a crowd needs a number of chasers from 1 to 10000, not '10001'")]
    [InlineData("0", null, "a crowd needs a number of chasers from 1 to 10000, not '0'")]
    [InlineData("-5", null, "a crowd needs a number of chasers from 1 to 10000, not '-5'")]
    [InlineData("many", null, "a crowd needs a number of chasers from 1 to 10000, not 'many'")]
    public void A_crowd_size_is_read_from_1_to_the_most(string text, int? expected, string? problem)
    {
        Assert.Equal(expected, ArenaCrowd.ParseCount(text, out var reason));
        // An accepted size such as 10000 must leave the reason null.
        Assert.Equal(problem, reason);
    }
}
