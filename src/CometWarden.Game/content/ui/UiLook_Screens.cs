using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

// The screens outside play (the title, the menu, the stories, a stage that can't be played): the screen, fades and key-only buttons.
public static partial class UiLook
{
    public static readonly Color Night = new(0.05f, 0.04f, 0.09f);
    public static readonly Color Veil = new(0.04f, 0.03f, 0.08f, 0.55f);
    /// <summary>Over the title's demo: the stage shows through, the title reads over it.</summary>
    public static readonly Color DemoVeil = new(0.04f, 0.03f, 0.08f, 0.62f);

    /// <summary>The camera, the frame pacing, the music and the canvas of a screen outside play.</summary>
    public static GameObject Screen(SceneBuilder b, string music) => Screen(b, music, out _);

    public static GameObject Screen(SceneBuilder b, string music, out audioManager audio)
    {
        ScreenCamera(b);
        audio = AudioPrefab.Build(b, music);
        return SceneKit.Canvas(b);
    }

    /// <summary>The same screen with no music of its own.</summary>
    public static GameObject Screen(SceneBuilder b)
    {
        ScreenCamera(b);
        return SceneKit.Canvas(b);
    }

    private static void ScreenCamera(SceneBuilder b)
    {
        b.Create("Main Camera").AddComponent<Camera>().BackgroundColor = Night;
        b.Create("Settings").AddComponent<fps>();
    }

    /// <summary>A full-screen black cover, inactive, that fades in over <paramref name="seconds"/> each time it is shown.</summary>
    public static GameObject FadeIn(SceneBuilder b, GameObject canvas, string name, float seconds)
    {
        var cover = Cover(b, canvas, name);
        var clip = new AnimationClip(name).Alpha("", (0f, 0f), (seconds, 1f));
        cover.AddComponent<Animator>().Controller = new AnimatorController(name).State("in", clip).StartIn("in");
        cover.SetActive(false);
        return cover;
    }

    public static GameObject Cover(SceneBuilder b, GameObject canvas, string name)
    {
        var cover = SceneKit.Panel(b, canvas, name, Centre, Vector2.Zero, Vector2.Zero, null, Color.Black);
        cover.GameObject.GetComponent<UIRect>()!.Stretch();
        return cover.GameObject;
    }

    /// <summary>
    /// A button with no size and no picture, pressed only by its key: on a screen without a panel
    /// a key reaches the button that carries its action, so this lets more keys press one operation.
    /// </summary>
    public static Button KeyOnly(SceneBuilder b, GameObject canvas, string name, string action, Component target, string method)
    {
        var go = b.Create(name, canvas);
        SceneKit.Rect(go, TopLeft, new Vector2(-10f, -10f), Vector2.Zero);
        var button = go.AddComponent<Button>();
        button.ActionName = action;
        return button.BindClick(target, method);
    }

    /// <summary>A text that pulses softly (the title's prompt).</summary>
    public static void Pulse(GameObject label)
    {
        var clip = new AnimationClip("pulse", loop: true).Alpha("", (0f, 1f), (0.8f, 0.35f), (1.6f, 1f));
        label.AddComponent<Animator>().Controller = new AnimatorController("pulse").State("pulse", clip).StartIn("pulse");
    }
}
