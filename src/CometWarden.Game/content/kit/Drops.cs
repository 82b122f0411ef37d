using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game.Content.Kit;

/// <summary>What enemies leave and throw: the coin they drop and the spark of a hit.</summary>
public static class Drops
{
    public static GameObject Coin()
    {
        var go = SceneBuilder.Template("Coin Drop");
        var frames = SceneKit.Frames("coin", Color.Yellow, 10, 10);
        SceneKit.AddStanding(go, frames[0], sortingOrder: 7);
        var spin = new AnimationClip("spin", loop: true).Frames(0.1f, frames);
        go.AddComponent<Animator>().Controller = new AnimatorController("coin drop").State("spin", spin).StartIn("spin");
        // Picking it up belongs to the gold pickups; until they exist it only shows the drop, then goes.
        go.AddComponent<destroyer>().Destroy_Time = 6f;
        return go;
    }

    public static GameObject Spark() => SceneKit.Effect("Hit Spark", "fx.spark", new Color(1f, 1f, 0.7f), 10, 14);
}
