/*
 * Runs a headless game through each way from one scene to another with keys, mouse and pad held
 * down, and checks that the new scene reacts to none of them until they are released and pressed
 * again. Each row of Changes starts a game through WindowInput.GameAt, whose Held snapshot is read
 * again on each frame. Leave then triggers the way out by name, and the game is stepped until the
 * runtime counts another load. Values read at that moment are the baseline for the frames after
 * it. The row names tie Changes, the test body and Leave together, so they must match exactly.
 */
using System.Numerics;
using CometWarden.Desktop.Input;
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Desktop;

/// <summary>Whatever is held when a scene loads does nothing in the next one until it is let go and pressed again.</summary>
public sealed class SceneChangeInputTests : IDisposable
{
    private readonly GameScope _scope = new();

    /// <summary>
    /// xUnit builds a new instance for each row, so this reset and the one in Dispose keep static
    /// hint state from passing between rows.
    /// </summary>
    public SceneChangeInputTests() => ControlHints.Reset();

    public void Dispose()
    {
        ControlHints.Reset();
        _scope.Dispose();
    }

    // Each way from one scene to another: where it starts and what leaves it (null: the held Enter itself does).
    public static TheoryData<string, int, int> Changes => new()
    {
        { "title to the menu", SceneIndexes.Title, SceneIndexes.MainMenu },
        { "menu to the intro", SceneIndexes.MainMenu, SceneIndexes.IntroStory },
        { "menu to a stage", SceneIndexes.MainMenu, SceneIndexes.OfStage(7) },
        { "menu to the title", SceneIndexes.MainMenu, SceneIndexes.Title },
        { "intro skipped to the first stage", SceneIndexes.IntroStory, SceneIndexes.FirstStage },
        { "stage to the menu from the pause menu", SceneIndexes.FirstStage, SceneIndexes.MainMenu },
        { "stage again for gold", SceneIndexes.FirstStage, SceneIndexes.FirstStage },
        { "stage given up", SceneIndexes.FirstStage, SceneIndexes.MainMenu },
        { "stage won", SceneIndexes.FirstStage, SceneIndexes.MainMenu },
        { "last stage won to the ending", SceneIndexes.LastStage, SceneIndexes.Ending },
        { "ending to the title", SceneIndexes.Ending, SceneIndexes.Title },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Nothing_held_through_a_scene_change_acts_in_the_next_scene(string change, int from, int to)
    {
        Preferences.SetInt(PreferenceKeys.Stage, SceneIndexes.StageCount);
        var (host, input) = WindowInput.GameAt(from);
        // Read after GameAt, which has itself loaded the title and the starting scene. The count
        // is compared because in "stage again for gold" both ends are FirstStage and the index
        // would not change.
        var loads = host.Runtime.SceneLoads;

        // Movement, dash, sword, confirm, the mouse's fire and the pad's A, all held down.
        input.Held.Press(Key.W).Press(Key.Space).Press(Key.F).Press(Key.Enter).Press(MouseButton.Left).Press(PadButton.FaceDown);
        host.Step(2);
        Assert.NotEqual(Vector2.Zero, input.Mapper.Move); // the old scene hears them
        if (change != "title to the menu")
        {
            host.Input(_ => Leave(host.Runtime, change));
        }
        // At most 200 frames of 0.02 s, so 4 seconds of game time; it stops on the frame that
        // loads, with everything still held.
        for (var i = 0; i < 200 && host.Runtime.SceneLoads == loads; i++)
        {
            host.Step();
        }
        Assert.Equal(to, host.Runtime.CurrentSceneIndex);
        // Presses counted in the old scene are already in this number, so only a new one can raise
        // it.
        var anyKey = AnyKey.Presses;
        var pointAtLoad = Warden(host.Runtime);

        host.Step(5);
        Assert.Equal(Vector2.Zero, input.Mapper.Move);
        Assert.False(input.Mapper.MouseAiming);
        // Walks the indexes up to ActionCount, so an action added later is checked too.
        Assert.DoesNotContain(Enumerable.Range(0, input.Mapper.ActionCount), input.Mapper.IsDown);
        var live = new List<Button>();
        Button.GetActive(live);
        Assert.DoesNotContain(live, b => b.IsPressed);
        Assert.Equal(anyKey, AnyKey.Presses);
        Assert.Equal(pointAtLoad, Warden(host.Runtime));
        // A scene without a Dash Pad gives null, which counts as not shown.
        Assert.False(host.Runtime.FindIncludingInactive("Dash Pad")?.ActiveSelf ?? false);

        // Let go and pressed again, a key works as before.
        input.ReleaseAll();
        // This step gives the pipeline a frame with nothing down; without it W would go from held
        // to held and no release would be seen.
        host.Step();
        Assert.False(input.Mapper.IsDown(ActionNames.Dash));
        input.Held.Press(Key.W);
        host.Step();
        Assert.NotEqual(Vector2.Zero, input.Mapper.Move);
        Assert.Equal(anyKey + 1, AnyKey.Presses);
    }

    /// <summary>
    /// The title row never gets here; a new row in Changes without a case of its own ends in the
    /// exception.
    /// </summary>
    private static void Leave(GameRuntime runtime, string change)
    {
        switch (change)
        {
            case "menu to the intro": Find<stageOne>(runtime).go(); break;
            case "menu to a stage": Find<stageButton>(runtime, b => b.sceneNumber == SceneIndexes.OfStage(7)).checkUnlock(); break;
            case "menu to the title": ((SceneLoader)runtime.FindIncludingInactive("Title Loader")!.GetComponent<SceneLoader>()!).Load(); break;
            case "intro skipped to the first stage": Find<history>(runtime).skip(); break;
            case "stage to the menu from the pause menu":
                Find<Pause>(runtime).pauseGame();
                Find<exit>(runtime).ToMenu();
                break;
            case "stage again for gold":
                Game.player.gold = 80;
                Find<Continue>(runtime).continue_gold();
                break;
            case "stage given up": Find<Continue>(runtime).NoContinue(); break;
            case "stage won": Find<stageWin>(runtime).goToMenu(); break;
            case "last stage won to the ending": Find<winnerFinal>(runtime).goToMenu(); break;
            case "ending to the title": Find<end>(runtime).goMenu(); break;
            default: throw new ArgumentException(change, nameof(change));
        }
    }

    // Components on hidden panels too (the pause menu, the continue panel, the win screens).
    private static T Find<T>(GameRuntime runtime, Func<T, bool>? which = null) where T : Component =>
        runtime.Objects.Select(o => o.IsDestroyed ? null : o.GetComponent<T>()).First(c => c != null && (which == null || which(c)))!;

    /// <summary>
    /// Null where the scene has no Player, so in menus the position check compares null with null
    /// and still holds.
    /// </summary>
    private static Vector3? Warden(GameRuntime runtime) => runtime.FindIncludingInactive("Player")?.Transform.Position;
}
