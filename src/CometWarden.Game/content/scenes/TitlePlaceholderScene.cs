using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Scenes;

/// <summary>A stand-in title until the real one exists: the name, the warden and a button into the main menu.</summary>
public static class TitlePlaceholderScene
{
    public const string Name = "title";

    public static void Build(SceneBuilder b)
    {
        // The first scene creates what lives for the whole run, the save store first.
        foreach (var create in GameScenes.PersistentObjectFactories)
        {
            b.Add(create());
        }
        var canvas = ScreenKit.Screen(b, "Comet Warden");
        var hero = b.Create("Warden");
        SceneKit.AddSprite(hero, SceneKit.Art("player.idle.0", new Color(0.3f, 0.6f, 1f), 14, 19)).GameObject.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        var loader = b.Create("Loader").AddComponent<SceneLoader>();
        loader.sceneIndex = SceneIndexes.MainMenu;
        ScreenKit.TextButton(b, canvas, "Play Button", "play", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(120f, 30f), "confirm", 16f)
            .BindClick(loader, nameof(SceneLoader.Load));
    }
}
