using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// The two stories: pictures stepped by the next button (click, Enter, Space or pad A), each with its
/// line typed under it. The intro (seven pictures) leads to the first stage and can be skipped with
/// Esc; the ending (five) leads to the title.
/// </summary>
public static class StoryScene
{
    public const string IntroName = "intro";
    public const string EndingName = "ending";
    /// <summary>
    /// Seconds per character: the longest line is whole in under 0.9 s from its picture, about 1.6 s
    /// from the press, before even a quick reader's next press.
    /// </summary>
    public const float TypingSpeed = 0.012f;
    private const int PictureScale = 3;

    public static void BuildIntro(SceneBuilder b)
    {
        var canvas = UiLook.Screen(b, "title");
        var story = canvas.AddComponent<history>();
        var pictures = Pictures(b, canvas, "intro", StoryLines.Intro);
        (story.img01, story.img02, story.img03, story.img04, story.img05, story.img06, story.img07) =
            (pictures[0], pictures[1], pictures[2], pictures[3], pictures[4], pictures[5], pictures[6]);
        NextButtons(b, canvas, story, nameof(history.nextImg));
        UiLook.TextButton(b, canvas, "Skip Button", "skip", new Vector2(1f, 0f), new Vector2(-40f, 16f), new Vector2(60f, 18f), "back")
            .BindClick(story, nameof(history.skip));
        // Esc is the pause key wherever no panel is open, so it reaches the skip under that name.
        UiLook.KeyOnly(b, canvas, "Skip Key", "pause", story, nameof(history.skip));
        (story.painel0, story.painel2) = (Transition(b, canvas), UiLook.FadeIn(b, canvas, "Closing", history.StepSeconds));
    }

    public static void BuildEnding(SceneBuilder b)
    {
        var canvas = UiLook.Screen(b, "ending");
        var story = canvas.AddComponent<end>();
        var pictures = Pictures(b, canvas, "ending", StoryLines.Ending);
        (story.img01, story.img02, story.img03, story.img04, story.img05) = (pictures[0], pictures[1], pictures[2], pictures[3], pictures[4]);
        NextButtons(b, canvas, story, nameof(end.nextImg));
        (story.painel0, story.painel2) = (Transition(b, canvas), UiLook.FadeIn(b, canvas, "Closing", end.StepSeconds));
    }

    /// <summary>Each picture with its typed line, the first shown, the others waiting.</summary>
    private static GameObject[] Pictures(SceneBuilder b, GameObject canvas, string story, string[] lines)
    {
        var pictures = new GameObject[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var group = UiLook.Group(b, canvas, $"Picture {i + 1}");
            var art = GameArt.Sprite($"story.{story}.{i + 1}");
            SceneKit.Panel(b, group, $"Picture {i + 1} Image", UiLook.Top, new Vector2(0f, 14f + art.Height * PictureScale / 2f),
                new Vector2(art.Width * PictureScale, art.Height * PictureScale), art);
            var text = SceneKit.Label(b, group, $"Picture {i + 1} Text", "", UiLook.Top, new Vector2(0f, 308f), new Vector2(520f, 24f), UiLook.Small, UiLook.Ink);
            var typer = text.GameObject.AddComponent<textScrolling>();
            (typer.textBox, typer.txt, typer.speed) = (text, [lines[i]], TypingSpeed);
            group.SetActive(i == 0);
            pictures[i] = group;
        }
        return pictures;
    }

    private static void NextButtons(SceneBuilder b, GameObject canvas, Component story, string method)
    {
        UiLook.TextButton(b, canvas, "Next Button", "next", new Vector2(1f, 1f), new Vector2(-50f, -18f), new Vector2(70f, 20f), "confirm")
            .BindClick(story, method);
        // Space and pad A are the dash's keys where no panel is open.
        UiLook.KeyOnly(b, canvas, "Next Key", "dash", story, method);
        var anywhere = SceneKit.Button(b, canvas, "Next Click", UiLook.Centre, new Vector2(0f, -20f), new Vector2(480f, 270f), null);
        anywhere.GetComponent<Image>()!.Color = Color.Clear;
        anywhere.BindClick(story, method);
    }

    /// <summary>The step's transition: it darkens while the picture is swapped, clears, and switches itself off.</summary>
    private static GameObject Transition(SceneBuilder b, GameObject canvas)
    {
        var cover = UiLook.Cover(b, canvas, "Transition");
        var step = history.StepSeconds;
        var clip = new AnimationClip("step").Alpha("", (0f, 0f), (step, 1f), (step + 0.35f, 0f)).Event(step + 0.4f, nameof(setAtcAnim.setFalse));
        cover.AddComponent<Animator>().Controller = new AnimatorController("step").State("step", clip).StartIn("step");
        cover.AddComponent<setAtcAnim>().activeObj = cover;
        cover.SetActive(false);
        return cover;
    }
}
