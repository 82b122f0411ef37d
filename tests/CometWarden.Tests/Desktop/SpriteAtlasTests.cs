using CometWarden.Desktop.Rendering;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.Desktop;

/// <summary>The atlas's pages over scene changes: what a scene made goes with it, its room is reused, nothing is dropped.</summary>
public sealed class SpriteAtlasTests : IDisposable
{
    private const int Page = 256;
    private readonly TestEnvironment _env = new();
    private readonly RecordingPageStore _store = new(maxSide: 1024);

    public void Dispose() => _env.Dispose();

    private static Sprite Picture(int width, int height, PictureOwner? owner = null) =>
        new("test", width, height, new byte[width * height * 4], owner: owner);

    public static TheoryData<string> Cases => ["scene goes", "room reused", "larger than a page", "outlives its scene", "none fits"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Scene_pictures_go_with_their_scene_and_nothing_is_dropped(string @case)
    {
        var atlas = new SpriteAtlas(_store, Page);
        var shared = Picture(40, 40);
        var first = new PictureOwner("first");
        var floors = Enumerable.Range(0, 6).Select(_ => Picture(120, 120, first)).ToArray();
        atlas.BeginFrame(first);
        Assert.NotNull(atlas.Region(shared));
        foreach (var floor in floors)
        {
            Assert.NotNull(atlas.Region(floor));
        }
        var scenePages = atlas.ScenePagesInUse;
        Assert.Equal(2, scenePages); // four 120s to a page of 256, the next two on a second
        Assert.Equal(0, atlas.Region(shared)!.Value.Page);

        var second = new PictureOwner("second");
        first.Release();
        switch (@case)
        {
            case "scene goes":
                atlas.BeginFrame(second);
                Assert.Equal(0, atlas.ScenePagesInUse);
                Assert.Equal(1, atlas.PagesInUse); // the game's page stays
                Assert.Equal(0, atlas.Region(shared)!.Value.Page);
                Assert.Contains(_env.LogLines, l => l.Message.Contains("the 6 picture(s) of first let go"));
                break;
            case "room reused":
                atlas.BeginFrame(second);
                var made = _store.Created;
                var next = Enumerable.Range(0, 8).Select(_ => Picture(120, 120, second)).ToArray();
                var pages = next.Select(p => atlas.Region(p)!.Value.Page).Distinct().Count();
                Assert.Equal(2, pages);
                Assert.Equal(made, _store.Created); // both pages came back from the first scene, emptied
                break;
            case "larger than a page":
                atlas.BeginFrame(second);
                var wide = Picture(600, 90, second);
                var region = atlas.Region(wide);
                Assert.NotNull(region);
                Assert.Equal((600, 90), _store.Size(region.Value.Page));
                second.Release();
                atlas.BeginFrame(new PictureOwner("third"));
                Assert.Null(_store.Size(region.Value.Page)); // a page of one picture's size goes with it
                break;
            case "outlives its scene":
                // An object kept across the load still shows the first scene's picture: it is packed again, under the new scene.
                atlas.BeginFrame(second);
                var again = atlas.Region(floors[0]);
                Assert.NotNull(again);
                Assert.Equal(1, atlas.ScenePagesInUse);
                second.Release();
                atlas.BeginFrame(new PictureOwner("third"));
                Assert.Equal(0, atlas.ScenePagesInUse);
                break;
            case "none fits":
                atlas.BeginFrame(second);
                var huge = Picture(2000, 16, second);
                Assert.Null(atlas.Region(huge));
                Assert.Null(atlas.Region(huge));
                Assert.Equal(1, atlas.NotDrawn); // counted once, however often it is asked for
                Assert.Single(_env.Warnings, w => w.Contains("not drawn"));
                break;
        }
        Assert.Equal(@case == "none fits" ? 1 : 0, atlas.NotDrawn);
    }

    [Fact]
    public void Pictures_of_one_owner_fill_a_page_before_the_next_is_made()
    {
        var atlas = new SpriteAtlas(new RecordingPageStore(), SpriteAtlas.PageSize);
        var scene = new PictureOwner("stage");
        atlas.BeginFrame(scene);
        // A large stage's floor: pieces of 1,008 pixels, four to a page of 2,048, and the edge pieces.
        var pieces = new List<Sprite>();
        for (var i = 0; i < 8; i++)
        {
            pieces.Add(Picture(1008, 1008, scene));
        }
        pieces.Add(Picture(1008, 400, scene));
        pieces.Add(Picture(300, 1008, scene));
        foreach (var piece in pieces)
        {
            Assert.NotNull(atlas.Region(piece));
        }
        Assert.Equal(3, atlas.ScenePagesInUse);
    }
}
