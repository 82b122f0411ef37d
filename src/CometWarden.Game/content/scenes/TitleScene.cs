using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>The title: the game's name over a living stage floor, "press any key", the fade and the title music.</summary>
public static class TitleScene
{
    public const string Name = "title";
    public const string Prompt = "press any key";

    public static void Build(SceneBuilder b)
    {
        // The first scene creates what lives for the whole run, the save store first.
        foreach (var create in GameScenes.PersistentObjectFactories)
        {
            b.Add(create());
        }
        var canvas = FrontLook.Screen(b, "title");
        FrontLook.LivingBackdrop(b, canvas, "grove", 3);
        var logo = SceneKit.Panel(b, canvas, "Title Logo", UiLook.Top, new Vector2(0f, 92f), Vector2.Zero, GameArt.Sprite("title.logo"));
        logo.GameObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(logo.Sprite!.Width * 2, logo.Sprite.Height * 2);
        var hero = SceneKit.Panel(b, canvas, "Warden", UiLook.Centre, new Vector2(0f, 38f), new Vector2(14 * 4, 19 * 4),
            SceneKit.Art("player.idle.0", new Color(0.3f, 0.6f, 1f), 14, 19));
        hero.PreserveAspect = true;
        var prompt = SceneKit.Label(b, canvas, "Prompt", Prompt, UiLook.Top, new Vector2(0f, 300f), new Vector2(300f, 20f), UiLook.Small, UiLook.Gold);
        FrontLook.Pulse(prompt.GameObject);
        SceneKit.Label(b, canvas, "Hint", "Enter, a click or a pad button", UiLook.Top, new Vector2(0f, 318f), new Vector2(300f, 12f), UiLook.Small, UiLook.Muted);

        var tapper = b.Create("Tap").AddComponent<tap>();
        var any = tapper.GameObject.AddComponent<PressAnyKey>();
        any.target = tapper;
        // The whole screen is the button: a click anywhere, or Enter.
        var button = SceneKit.Button(b, canvas, "Tap Button", UiLook.Centre, Vector2.Zero, Vector2.Zero, null, "confirm");
        button.GetComponent<UIRect>()!.Stretch();
        button.GetComponent<Image>()!.Color = Color.Clear;
        (button.HoverSprite, button.PressedSprite) = (null, null);
        button.BindClick(any, nameof(PressAnyKey.Tap));
        tapper.fadeOut = FrontLook.FadeIn(b, canvas, "Fade Out", tap.FadeSeconds); // last, so it covers everything

    }
}
