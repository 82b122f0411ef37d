using CometWarden.Game;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using Xunit.Abstractions;

namespace CometWarden.Tests.autoplay;

/// <summary>The bot plays every stage file from a new game, in order, carrying its progress, and wins each within a game-time limit.</summary>
public sealed class AutoplayCampaignTests(ITestOutputHelper output) : IDisposable
{
    private const double StageLimitSeconds = 480;
    private readonly GameScope _scope = new();

    [Fact]
    public void From_a_new_game_the_bot_wins_every_stage_in_order_within_its_time_limit()
    {
        var campaign = Play(StageLibrary.Numbers, seed: 7);
        foreach (var r in campaign.Records)
        {
            output.WriteLine(r.ToString());
        }
        Assert.True(campaign.Finished && !campaign.Failed, Describe(campaign));
        Assert.Equal(StageLibrary.Numbers, campaign.Records.Select(r => r.Stage));
        Assert.All(campaign.Records, r => Assert.True(r.Won && r.Seconds < StageLimitSeconds, r.ToString()));
        // Progress carried: the last stage is unlocked in the preferences, and the level never fell.
        Assert.Equal(StageLibrary.Numbers[^1], stageProgress.instance!.progressValue);
        Assert.True(campaign.Records.Select(r => r.Level).SequenceEqual(campaign.Records.Select(r => r.Level).Order()));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var first = Play([StageLibrary.Numbers[0]], seed: 3).Records.Single();
        using (new GameScope())
        {
            var again = Play([StageLibrary.Numbers[0]], seed: 3).Records.Single();
            Assert.Equal(first, again);
        }
    }

    /// <summary>Plays <paramref name="stages"/> headless from the menu (at full skill unless told); <paramref name="meddle"/> runs after the bot at each input point (a test's own doings).</summary>
    internal static AutoplayCampaign Play(IReadOnlyList<int> stages, int seed, Action<GameRuntime, AutoplayCampaign>? meddle = null, BotSkill? skill = null)
    {
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: seed);
        GameScenes.CreatePersistentObjects(host.Runtime);
        var campaign = new AutoplayCampaign(stages, seed, StageLimitSeconds, skill: skill);
        host.Runtime.InputSampler = r =>
        {
            campaign.Tick(r);
            meddle?.Invoke(r, campaign);
        };
        host.Load(SceneIndexes.MainMenu);
        // A hard stop in frames too, should game time stand still (a menu left open).
        var frames = (long)(stages.Count * (StageLimitSeconds + 30) / host.FrameSeconds);
        for (long f = 0; f < frames && !campaign.Finished; f++)
        {
            host.Step();
        }
        return campaign;
    }

    private static string Describe(AutoplayCampaign c) =>
        $"stage {c.CurrentStage}: {c.StallReport}; won {c.StagesWon}; " + string.Join("; ", c.Records);

    public void Dispose() => _scope.Dispose();
}
