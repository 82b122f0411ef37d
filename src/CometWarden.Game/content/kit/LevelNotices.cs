/*
 * Builds a level-up text that springs in and fades, and a panel for achievement messages that
 * starts hidden. Build stores the text and its Animator on the gameController, while Toast gives
 * the panel and label to an AchievementToast. Both texts start empty, to be filled at run time.
 */
using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Kit;

/// <summary>Levels and their notice, and the achievements' toast.</summary>
public static class LevelNotices
{
    /// <summary>The object with <see cref="LevelSystem"/> and <see cref="gameController"/>, its notice on the canvas.</summary>
    public static gameController Build(SceneBuilder b, GameObject canvas)
    {
        var game = b.Create("Game Controller");
        // PlayKit.Build fetches this from the returned gameController with GetComponent and no
        // null check, so the two must stay on one object.
        game.AddComponent<LevelSystem>();
        var stage = game.AddComponent<gameController>();
        (stage.levelupText, stage.luAnim) = Notice(b, canvas);
        Toast(b, canvas);
        return stage;
    }

    private static readonly Color NoticeOutline = new(0.12f, 0.05f, 0f, 0.9f);

    private static (Text, Animator) Notice(SceneBuilder b, GameObject canvas)
    {
        // Large and ringed in dark so its orange reads on any floor; it springs up a little, holds, then fades.
        var text = SceneKit.Label(b, canvas, "Level Up Text", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -44f), new Vector2(320f, 36f), fontSize: 24f,
            color: LevelSystem.LevelUpColour.WithAlpha(0f));
        text.Outline = NoticeOutline;
        // Canvas y grows downward: the text starts 10 units low, overshoots to 4 above its place
        // at 0.2 s and settles at 0.3 s.
        var show = new AnimationClip("show")
            .Alpha("", (0f, 1f), (1f, 1f), (1.4f, 0f))
            .Offset("", (0f, new Vector2(0f, 10f)), (0.2f, new Vector2(0f, -4f)), (0.3f, Vector2.Zero), (1.4f, new Vector2(0f, -6f)));
        var hidden = new AnimationClip("hidden").Alpha("", (0f, 0f));
        var anim = text.GameObject.AddComponent<Animator>();
        // Firing "atc" while the notice is showing restarts it, so a second level gained within
        // 1.4 s gets a full showing.
        anim.Controller = new AnimatorController("level up notice")
            .Trigger("atc")
            .State("hidden", hidden).State("show", show)
            .StartIn("hidden")
            .FromAny("show", canTransitionToSelf: true, When.Trigger("atc"))
            .Transition("show", "hidden", When.Finished);
        return (text, anim);
    }

    private static void Toast(SceneBuilder b, GameObject canvas)
    {
        var host = b.Create("Achievement Toast", canvas);
        SceneKit.Rect(host, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(240f, 28f));
        var toast = host.AddComponent<AchievementToast>();
        var panel = SceneKit.Panel(b, host, "Toast Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 28f),
            UiLook.PanelArt);
        toast.panel = panel.GameObject;
        toast.label = SceneKit.Label(b, panel.GameObject, "Toast Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(228f, 20f),
            fontSize: 8f, color: Color.Yellow);
        // Hides the panel alone: the host stays active, and with it the AchievementToast that
        // holds the panel.
        panel.GameObject.SetActive(false);
    }
}
