using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>A stand-in title until the real one exists: the name, the warden and a button into the arena.</summary>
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
        var cam = b.Create("Main Camera");
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.08f, 0.07f, 0.12f);
        var hero = b.Create("Warden");
        SceneKit.AddSprite(hero, SceneKit.Art("player.idle.0", new Color(0.3f, 0.6f, 1f), 14, 19)).GameObject.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        var canvas = SceneKit.Canvas(b);
        SceneKit.Label(b, canvas, "Title", "Comet Warden", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, 40f), fontSize: 32f,
            color: new Color(1f, 0.85f, 0.3f));
        var go = b.Create("Loader");
        var loader = go.AddComponent<SceneLoader>();
        loader.sceneName = ArenaScene.Name;
        var button = SceneKit.Button(b, canvas, "Play Button", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(120f, 30f),
            SceneKit.Art("ui.button.normal", new Color(0.3f, 0.35f, 0.5f)), "confirm");
        button.BindClick(loader, nameof(SceneLoader.Load));
        SceneKit.Label(b, button.GameObject, "Play Label", "play", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 30f), fontSize: 16f);
    }
}

/// <summary>Loads a scene by name when its button is pressed.</summary>
public sealed class SceneLoader : Component
{
    public string sceneName = "";

    public void Load() => GameRuntime.Current.LoadScene(sceneName);
}
