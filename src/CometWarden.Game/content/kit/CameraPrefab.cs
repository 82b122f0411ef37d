using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Kit;

/// <summary>The camera that follows the character, with the shake of <see cref="cameraController"/>.</summary>
public static class CameraPrefab
{
    /// <param name="levelMin">One corner of the level, in world units; with <paramref name="levelMax"/> it keeps the view off the void beyond.</param>
    public static GameObject Build(SceneBuilder b, GameObject target, Vector2 levelMin, Vector2 levelMax)
    {
        var go = b.Create("Main Camera");
        go.Transform.LocalPosition = new Vector3(target.Transform.Position.X, target.Transform.Position.Y, -10f);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.08f, 0.07f, 0.12f);
        // Two screen pixels per sprite pixel: the warden reads clearly and the pixels stay square.
        camera.OrthographicSize = Camera.DefaultOrthographicSize / 2f;
        var follow = go.AddComponent<FollowCamera>();
        follow.Target = target.Transform;
        follow.Smoothing = 0.12f;
        // A hit's shake of 5 moves the view by about six screen pixels.
        follow.ShakeDistance = 0.08f;
        follow.SetBounds(levelMin, levelMax);
        // The HUD's edge panels say how far the view may pass the level's edges to keep the warden clear of them.
        follow.Insets = go.AddComponent<Hud.HudClearance>();
        go.AddComponent<cameraController>().vCamera = follow;
        return go;
    }
}
