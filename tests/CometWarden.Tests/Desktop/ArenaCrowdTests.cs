/*
 * Loads the arena headlessly without and then with 60 extra chasers, checking the total enemy
 * count and that the crowd's average distance from the origin shrinks over 120 steps.
 */
using CometWarden.Desktop.Startup;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Desktop;

public sealed class ArenaCrowdTests
{
    [Fact]
    public void The_crowd_option_adds_that_many_chasers_round_the_start_and_they_close_in()
    {
        using var scope = new GameScope("Profile.bin");
        var scenes = new SceneList().Add(ArenaScene.Name, ArenaScene.Build);
        var plain = new HeadlessHost(scenes).Load(0).Runtime.FindAllWithTag(Tags.Enemy).Length;
        GameStatics.Reset();
        // The extension applies to the next load, so the baseline above stays free of the crowd.
        scenes.Extend(ArenaScene.Name, b => ArenaCrowd.Build(b, 60));
        var host = new HeadlessHost(scenes).Load(0);
        var crowd = host.Runtime.FindAllWithTag(Tags.Enemy).Where(e => e.Transform.Parent?.GameObject.Name == "Crowd").ToList();
        Assert.Equal(plain + 60, host.Runtime.FindAllWithTag(Tags.Enemy).Length);
        var start = crowd.Select(e => e.Transform.Position.Length()).Average();

        host.Step(120);

        Assert.InRange(start, 4f, 7f);
        // An average start of 5.5, for example, must end below 4.5.
        Assert.True(crowd.Select(e => e.Transform.Position.Length()).Average() < start - 1f, "the chasers close in on the warden");
    }
}
