using System.Numerics;
using CometWarden.Game.Content.Items;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Stages;

/// <summary>What stands on a stage beside the waves: checkpoints, gold, chests, items, the shop's counter, and the win screen.</summary>
public static class StagePieces
{
    /// <summary>A checkpoint: its crystal, its trigger over its cells, the respawn point, and its banner on the stage's toast.</summary>
    public static void Checkpoint(SceneBuilder b, GameObject world, StageCheckpoint checkpoint, GameObject behind, StageToast? toast = null)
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
        var banner = go.AddComponent<CheckpointBanner>();
        (banner.toast, banner.point) = (toast, point.Transform);
    }

    /// <summary>What an unlabelled chest holds.</summary>
    public const int ChestGold = 25;

    /// <summary>Gold, chests, items and the shop's counter where the map puts them.</summary>
    public static void Pickup(PlayContext play, GameObject world, StagePickup pickup, string theme)
    {
        ArgumentNullException.ThrowIfNull(play);
        var b = play.Builder;
        var at = pickup.At.World;
        switch (pickup.Kind)
        {
            case StagePickupKind.Coin: ItemKit.Place(b, ItemKit.Coin(), at, world); break;
            case StagePickupKind.BigCoin: ItemKit.Place(b, ItemKit.BigCoin(), at, world); break;
            case StagePickupKind.Item: ItemKit.Place(b, ItemKit.Pickup(pickup.Item!), at, world); break;
            case StagePickupKind.Chest: ItemKit.Chest(b, at, pickup.Item is { } item ? ItemKit.Pickup(item) : ItemKit.BigCoin(ChestGold), world); break;
            case StagePickupKind.Shop: Shop.ShopCounter.Build(play, at, world); break;
            case StagePickupKind.Prop: Prop(b, world, at, theme, pickup.Item!); break;
            case StagePickupKind.Decor: break; // painted into the floor
        }
    }

    // A prop of the land: solid where its foot stands, drawn standing so what walks behind it is hidden.
    private static void Prop(SceneBuilder b, GameObject world, Vector2 at, string theme, string name)
    {
        var go = SceneKit.Wall(b, world, "Prop " + name, at, new Vector2(0.8f, 0.7f));
        SceneKit.AddStanding(go, SceneKit.Art($"prop.{theme}.{name}", new Color(0.4f, 0.38f, 0.36f), 16, 24), sortingOrder: 3);
    }

    /// <summary>
    /// The win screen, off until the boss fight is won: a banner over the stage with the attempt's
    /// results, and the win's own steps (before the results, which read the attempt they end).
    /// </summary>
    public static GameObject WinScreen(SceneBuilder b, GameObject canvas, StageMap map)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var panel = SceneKit.Panel(b, canvas, "Stage Win", centre, new Vector2(0f, -20f), new Vector2(300f, 124f), UiLook.PanelArt);
        var go = panel.GameObject;
        SceneKit.Label(b, go, "Win Text", map.Final ? "the last shard falls!" : "stage clear!", centre, new Vector2(0f, -46f), new Vector2(280f, 20f),
            fontSize: 16f, color: UiLook.Gold);
        SceneKit.Label(b, go, "Win Name", map.Name, centre, new Vector2(0f, -28f), new Vector2(280f, 12f), fontSize: 8f);
        var value = SceneIndexes.UnlockValue(map.Number);
        if (map.Final)
        {
            go.AddComponent<winnerFinal>().ThisValue = value;
        }
        else
        {
            go.AddComponent<stageWin>().ThisValue = value;
        }
        var results = go.AddComponent<AttemptResults>();
        results.tally = SceneKit.Label(b, go, "Win Tally", "", centre, new Vector2(0f, -10f), new Vector2(280f, 12f), fontSize: 8f, color: UiLook.Ink);
        results.losses = SceneKit.Label(b, go, "Win Losses", "", centre, new Vector2(0f, 4f), new Vector2(280f, 12f), fontSize: 8f, color: UiLook.Ink);
        results.record = SceneKit.Label(b, go, "Win Record", "", centre, new Vector2(0f, 20f), new Vector2(280f, 14f), fontSize: UiLook.Small, color: UiLook.Gold);
        results.splits = SceneKit.Label(b, go, "Win Splits", "", centre, new Vector2(0f, 44f), new Vector2(284f, 22f), fontSize: 8f, color: UiLook.Muted);
        go.SetActive(false);
        return go;
    }
}
