using System.Numerics;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// A stand-in main menu until the real stage select exists: a button per stage that has a file,
/// locked ones greyed, a broken file's message shown in place, and the practice arena.
/// </summary>
public static class MenuPlaceholderScene
{
    public const string Name = "menu";

    public static void Build(SceneBuilder b)
    {
        var canvas = ScreenKit.Screen(b, "Choose a stage");
        var message = SceneKit.Label(b, canvas, "Stage Message", "", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(600f, 40f),
            fontSize: 8f, color: new Color(1f, 0.55f, 0.5f));
        var numbers = StageLibrary.Numbers;
        const int columns = 3;
        for (var i = 0; i < numbers.Count; i++)
        {
            var k = numbers[i];
            var x = (i % columns - (columns - 1) / 2f) * 190f;
            var y = 90f + i / columns * 40f;
            var button = ScreenKit.TextButton(b, canvas, $"Stage {k} Button", StageLibrary.Title(k), new Vector2(0.5f, 0f), new Vector2(x, y),
                new Vector2(180f, 30f), i == 0 ? "confirm" : null);
            var pick = button.GameObject.AddComponent<StagePick>();
            (pick.stageNumber, pick.button, pick.message) = (k, button, message);
            button.BindClick(pick, nameof(StagePick.Open));
        }
        var arena = b.Create("Arena Loader").AddComponent<SceneLoader>();
        arena.sceneName = ArenaScene.Name;
        ScreenKit.TextButton(b, canvas, "Arena Button", "practice arena", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(160f, 26f))
            .BindClick(arena, nameof(SceneLoader.Load));
    }
}

/// <summary>A stage button of the stand-in menu: open while the stage is unlocked, and it says why a stage can't load.</summary>
public sealed class StagePick : Component
{
    public int stageNumber;
    public Button? button;
    public Text? message;

    // Stage k is unlocked once the progress reaches its place in the unlock order (k - 1).
    public bool Unlocked => SceneIndexes.UnlockValue(stageNumber) <= (stageProgress.instance?.progressValue ?? 0);

    public override void Start()
    {
        if (button != null)
        {
            button.Interactable = Unlocked;
        }
    }

    public void Open()
    {
        if (!Unlocked)
        {
            return;
        }
        var load = StageLibrary.Load(stageNumber);
        if (load.Error is { } error)
        {
            if (message != null)
            {
                message.Value = error;
            }
            return;
        }
        // The first stage is reached through the intro story.
        FullSpeedLoad.Scene(stageNumber == 1 ? SceneIndexes.IntroStory : SceneIndexes.OfStage(stageNumber));
    }
}
