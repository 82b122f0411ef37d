using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Rendering;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using Xunit.Abstractions;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// A long session's scene changes through the window's atlas, without a GL: every stage, the
/// title, the menu, both stories and the arena, over and over, each packed as its first frame would pack it.
/// </summary>
public sealed class LongSessionAtlasTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The most pages in use at once over a session: the game's page and the largest stage's (README, "Pictures and memory").</summary>
    public const int MostPages = 3;

    private readonly GameScope _scope = new();

    public void Dispose() => _scope.Env.Dispose();

    [Fact]
    public void Two_hundred_scene_loads_draw_every_picture_within_the_pages_a_stage_needs()
    {
        var scenes = new List<int> { SceneIndexes.Title, SceneIndexes.MainMenu, SceneIndexes.IntroStory };
        scenes.AddRange(StageLibrary.Numbers.Select(SceneIndexes.OfStage));
        scenes.Add(SceneIndexes.Ending);
        var list = GameScenes.Create();
        scenes.Add(list.IndexOf(ArenaScene.Name));

        var store = new RecordingPageStore();
        var atlas = new SpriteAtlas(store);
        var layout = new UiLayout(DesktopHost.VirtualWidth, DesktopHost.VirtualHeight);
        var host = new HeadlessHost(list);
        GameScenes.CreatePersistentObjects(host.Runtime);
        var mostForScene = new Dictionary<string, int>();
        for (var load = 0; load < 200; load++)
        {
            host.Load(scenes[load % scenes.Count]).Step(2);
            var owner = host.Runtime.ScenePictures;
            atlas.BeginFrame(owner);
            Assert.True(ScenePrefetch.Pack(atlas, layout) > 0, host.Runtime.CurrentSceneName);
            var name = host.Runtime.CurrentSceneName;
            mostForScene[name] = Math.Max(mostForScene.GetValueOrDefault(name), atlas.ScenePagesInUse);
        }

        var largest = mostForScene.MaxBy(s => s.Value);
        output.WriteLine($"most pages at once {atlas.MostPagesInUse}, largest scene {largest.Key} with {largest.Value}, textures {store.Live}");
        output.WriteLine(string.Join(", ", mostForScene.Select(s => $"{s.Key} {s.Value}")));
        Assert.Equal(0, atlas.NotDrawn);
        Assert.InRange(atlas.MostPagesInUse, 2, MostPages);
        // Pages are reused, not made anew: no more textures than the most pages ever in use.
        Assert.InRange(store.Live, 1, atlas.MostPagesInUse);
        Assert.DoesNotContain(_scope.Env.Warnings, w => w.Contains("atlas", StringComparison.Ordinal));
    }
}
