using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;

namespace CometWarden.Game.Content.Items;

/// <summary>
/// What stages place and enemies drop: coins, big coins, chests, item pickups by item number and
/// the objects that act at once. Each call makes a fresh object: use it as a template, or put it
/// in a scene with <see cref="Place"/>.
/// </summary>
public static class ItemKit
{
    public const float PickupRadius = 0.4f;
    public const float CoinRadius = 0.35f;

    /// <summary>A coin worth 1 gold (also what an enemy drops).</summary>
    public static GameObject Coin() => Gold("Coin", "coin", 10, null);

    public static GameObject BigCoin(int gold = ItemTuning.BigCoinGold) => Gold("Big Coin", "bigcoin", 14, gold);

    /// <summary>The pickup of an item number: lying in the world, it goes into the lowest free slot when touched.</summary>
    public static GameObject Pickup(int itemNumber)
    {
        var item = ItemTable.Of(itemNumber);
        var go = SceneBuilder.Template(item.Title + " Pickup");
        Bobbing(go, SceneKit.Art(item.Icon, item.Block, 12, 12), sortingOrder: 6);
        Trigger(go, PickupRadius);
        go.AddComponent<pick>().itemNumber = itemNumber;
        go.AddComponent<CollectSparkle>().effect = Sparkle();
        return go;
    }

    /// <summary>The pickup of an item by the name a stage file gives it ("health", "shield7", "bomb-large"...).</summary>
    public static GameObject Pickup(string itemName)
    {
        var number = ItemTable.NumberOf(itemName);
        return number >= 0 ? Pickup(number) : throw new ArgumentException($"no item named \"{itemName}\"", nameof(itemName));
    }

    /// <summary>A chest in the scene at <paramref name="at"/>: opens once on the character's bump and gives a copy of <paramref name="contents"/> just in front of it.</summary>
    public static chest Chest(SceneBuilder b, Vector2 at, GameObject contents, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(b);
        var go = b.Create("Chest", parent);
        go.Layer = Layers.StopsShots;
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var closed = SceneKit.Art("chest.closed", new Color(0.6f, 0.4f, 0.2f), 16, 14);
        SceneKit.AddSprite(go, closed, sortingOrder: 5);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.7f);
        var opening = new AnimationClip("opening").Frames(SceneKit.SecondsPerFrame("chest.opening", 0.08f),
            SceneKit.Frames("chest.opening", new Color(0.6f, 0.4f, 0.2f), 16, 14));
        var open = new AnimationClip("open").Frame(SceneKit.Art("chest.open", new Color(0.5f, 0.35f, 0.2f), 16, 14), 1f);
        var anim = go.AddComponent<Animator>();
        anim.Controller = new AnimatorController("chest")
            .Trigger("open")
            .State("closed", new AnimationClip("closed").Frame(closed, 1f)).State("opening", opening).State("open", open)
            .StartIn("closed")
            .FromAny("opening", When.Trigger("open"))
            .Transition("opening", "open", When.Finished);
        var point = b.Create("Point", go);
        point.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var box = go.AddComponent<chest>();
        box.anim = anim;
        box.contents = contents;
        box.point = point.Transform;
        return box;
    }

    /// <summary>Heals the moment it appears (out of a chest or the shop), shows its burst, then goes.</summary>
    public static GameObject HealthBurst(float health = ItemTuning.HealthBurst)
    {
        var go = Burst("Health Burst", "fx.heal", new Color(0.5f, 1f, 0.5f));
        var up = go.AddComponent<upAttribute>();
        (up.addHP, up.valueToAdd_HP) = (true, health);
        // Healing alone does not remove the object: it leaves once its burst is over.
        go.AddComponent<destroyer>().Destroy_Time = 1.2f;
        return go;
    }

    /// <summary>Raises the gun damage for 5 seconds the moment it appears; it goes when the boost ends.</summary>
    public static GameObject AttackBoost(int attack = ItemTuning.AttackBurst)
    {
        var go = Burst("Attack Boost", "fx.buff", new Color(1f, 0.9f, 0.3f));
        var up = go.AddComponent<upAttribute>();
        (up.addAttack, up.valueToAdd_attack) = (true, attack);
        return go;
    }

    /// <summary>The speed shield: a ring on the character and +5 speed for 5 s, used once (found in chests, sold in the shop).</summary>
    public static GameObject SpeedShield() => ShieldTemplates.Shield("Speed Shield", "fx.shield.speed", speedUp: true);

    /// <summary>Puts an object made here into the scene at <paramref name="at"/>.</summary>
    public static GameObject Place(SceneBuilder b, GameObject item, Vector2 at, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(item);
        item.Transform.LocalPosition = new Vector3(at, 0f);
        if (parent == null)
        {
            b.Add(item);
        }
        else
        {
            item.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        return item;
    }

    /// <summary>The twinkle left where something was taken.</summary>
    public static GameObject Sparkle() => SceneKit.Effect("Pickup Sparkle", "fx.pickup", new Color(1f, 1f, 0.7f), 14, 15);

    private static GameObject Gold(string name, string frames, int size, int? worth)
    {
        var go = SceneBuilder.Template(name);
        go.PoolCopies = true; // every enemy drops one; the bot tells a coin's later lives apart (GameObject.Lives)
        var sprites = SceneKit.Frames(frames, Color.Yellow, size, size);
        SceneKit.AddSprite(go, sprites[0], sortingOrder: 6);
        var spin = new AnimationClip("spin", loop: true).Frames(SceneKit.SecondsPerFrame(frames, 0.1f), sprites);
        go.AddComponent<Animator>().Controller = new AnimatorController(name).State("spin", spin).StartIn("spin");
        Trigger(go, worth == null ? CoinRadius : CoinRadius * 1.3f);
        if (worth is { } gold)
        {
            go.AddComponent<bigCoin>().gold = gold;
        }
        else
        {
            go.AddComponent<coin>();
        }
        go.AddComponent<CollectSparkle>().effect = Sparkle();
        return go;
    }

    private static void Trigger(GameObject go, float radius)
    {
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
    }

    /// <summary>The look on a child that floats up and down, so the trigger itself stays put.</summary>
    private static void Bobbing(GameObject go, Runtime.Rendering.Sprite sprite, int sortingOrder)
    {
        var look = new GameObject("Look");
        look.Transform.SetParent(go.Transform, worldPositionStays: false);
        SceneKit.AddSprite(look, sprite, sortingOrder);
        var bob = new AnimationClip("bob", loop: true).Offset("Look", (0f, Vector2.Zero), (0.6f, new Vector2(0f, 0.12f)), (1.2f, Vector2.Zero));
        go.AddComponent<Animator>().Controller = new AnimatorController("pickup").State("bob", bob).StartIn("bob");
    }

    private static GameObject Burst(string name, string frames, Color block)
    {
        var go = SceneBuilder.Template(name);
        var sprites = SceneKit.Frames(frames, block, 20, 20);
        SceneKit.AddSprite(go, sprites[0], sortingOrder: 12);
        var play = new AnimationClip("play", loop: true).Frames(SceneKit.SecondsPerFrame(frames, 0.1f), sprites);
        go.AddComponent<Animator>().Controller = new AnimatorController(name).State("play", play).StartIn("play");
        return go;
    }
}
