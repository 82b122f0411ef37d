/*
 * Builds two one-screen scenes from a single layout: a heading, a centred line of text and a
 * button that loads another scene. The two public builders only hand their wording and a target
 * scene index to the private Build, so a layout change there reaches both screens. The intro leads
 * on to the first stage, the ending back to the title.
 */
using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Scenes;

/// <summary>Stand-ins for the intro and ending stories until they exist: a few lines and a button onward.</summary>
public static class StoryPlaceholderScene
{
    public const string IntroName = "intro";
    public const string EndingName = "ending";

    public static void BuildIntro(SceneBuilder b) => Build(b, "The comet falls",
        "A comet has split the sky and its shards woke the old things below. Clear the lands, warden.", SceneIndexes.FirstStage, "begin");

    public static void BuildEnding(SceneBuilder b) => Build(b, "The sky is quiet",
        "The last shard is dark. The lands sleep again, watched over by their warden.", SceneIndexes.Title, "to the title");

    private static void Build(SceneBuilder b, string heading, string text, int next, string onward)
    {
        var canvas = ScreenKit.Screen(b, heading);
        SceneKit.Label(b, canvas, "Story Text", text, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(560f, 60f), fontSize: 8f);
        var loader = b.Create("Loader").AddComponent<SceneLoader>();
        // The click below is bound without an argument, so the target scene travels in this field.
        loader.sceneIndex = next;
        ScreenKit.TextButton(b, canvas, "Onward Button", onward, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(140f, 28f), "confirm", 8f)
            .BindClick(loader, nameof(SceneLoader.Load));
    }
}
