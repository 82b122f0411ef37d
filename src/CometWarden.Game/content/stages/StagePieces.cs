using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Stages;

/// <summary>What stands on a stage beside the waves: checkpoints, gold, chests, items, the shop's counter, and the win screen.</summary>
public static class StagePieces
{
    /// <summary>A checkpoint: its crystal, its trigger over its cells, and the respawn point.</summary>
    public static void Checkpoint(SceneBuilder b, GameObject world, StageCheckpoint checkpoint, GameObject behind)
    {
        var go = b.Create($"Checkpoint {checkpoint.Number}", world);
        StageWaves.PlaceBox(go, checkpoint.Area, isTrigger: true);
        var crystal = b.Create("Crystal", go);
        var centre = checkpoint.Area[checkpoint.Area.Count / 2].World;
        crystal.Transform.LocalPosition = new Vector3(centre - new Vector2(go.Transform.LocalPosition.X, go.Transform.LocalPosition.Y), 0f);
        SceneKit.AddStanding(crystal, SceneKit.Art("checkpoint.off", new Color(0.5f, 0.8f, 1f)), sortingOrder: 4);
        var anim = crystal.AddComponent<Animator>();
        anim.Controller = new AnimatorController("checkpoint").Trigger("check")
            .State("off", new AnimationClip("off").Frames(1f, SceneKit.Frames("checkpoint.off", new Color(0.5f, 0.8f, 1f))))
            .State("check", new AnimationClip("check").Frames(0.08f, SceneKit.Frames("checkpoint.check", new Color(0.7f, 0.9f, 1f))))
            .State("on", new AnimationClip("on", loop: true).Frames(0.35f, SceneKit.Frames("checkpoint.on", new Color(0.7f, 0.9f, 1f))))
            .StartIn("off")
            .FromAny("check", canTransitionToSelf: true, When.Trigger("check"))
            .Transition("check", "on", When.Finished);
        var point = b.Create($"Respawn {checkpoint.Number}", world);
        point.Transform.LocalPosition = new Vector3(checkpoint.Respawn.World, 0f);
        var check = go.AddComponent<check>();
        (check.anim, check.point, check.previousEnemies) = (anim, point.Transform, behind);
    }

    /// <summary>Gold, chests, items and the shop's counter where the map puts them.</summary>
    public static void Pickup(SceneBuilder b, GameObject world, StagePickup pickup)
    {
        var (name, art, block, solid) = pickup.Kind switch
        {
            StagePickupKind.Coin => ("Coin", "coin", Color.Yellow, false),
            StagePickupKind.BigCoin => ("Big Coin", "coin", Color.Yellow, false),
            StagePickupKind.Chest => ("Chest", "chest.closed", new Color(0.6f, 0.4f, 0.2f), true),
            StagePickupKind.Shop => ("Shop Counter", "prop.counter", new Color(0.5f, 0.35f, 0.25f), true),
            _ => ("Item " + pickup.Item, "item." + pickup.Item, new Color(0.9f, 0.3f, 0.4f), false),
        };
        var go = solid ? SceneKit.Wall(b, world, name, pickup.At.World, new Vector2(0.8f, 0.6f)) : b.Create(name, world);
        go.Transform.LocalPosition = new Vector3(pickup.At.World, 0f);
        var frames = SceneKit.Frames(art, block, 10, 10);
        SceneKit.AddStanding(go, frames[0], sortingOrder: 3);
        if (frames.Length > 1)
        {
            go.AddComponent<Animator>().Controller = new AnimatorController(name).State("spin", new AnimationClip("spin", loop: true).Frames(0.1f, frames)).StartIn("spin");
        }
        if (pickup.Kind == StagePickupKind.BigCoin)
        {
            go.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        }
    }

    /// <summary>The win screen, off until the boss fight is won: a banner over the stage, and the win's own steps.</summary>
    public static GameObject WinScreen(SceneBuilder b, GameObject canvas, StageMap map)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var panel = SceneKit.Panel(b, canvas, "Stage Win", centre, new Vector2(0f, -40f), new Vector2(240f, 56f), SceneKit.Art("ui.panel", new Color(0.1f, 0.1f, 0.2f, 0.9f)));
        SceneKit.Label(b, panel.GameObject, "Win Text", map.Final ? "the last shard falls!" : "stage clear!", centre, new Vector2(0f, -6f), new Vector2(220f, 20f),
            fontSize: 16f, color: ScreenKit.Gold);
        SceneKit.Label(b, panel.GameObject, "Win Name", map.Name, centre, new Vector2(0f, 14f), new Vector2(220f, 12f), fontSize: 8f);
        var value = SceneIndexes.UnlockValue(map.Number);
        if (map.Final)
        {
            panel.GameObject.AddComponent<winnerFinal>().ThisValue = value;
        }
        else
        {
            panel.GameObject.AddComponent<stageWin>().ThisValue = value;
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
