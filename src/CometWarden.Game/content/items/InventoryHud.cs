using System.Numerics;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Items;

/// <summary>What the inventory HUD gives a scene to wire further.</summary>
public sealed record InventoryParts(Inventary Inventory, slot[] Slots, fxManager Effects, ThunderShield Thunder, Button ThunderButton);

/// <summary>
/// The items on the in-stage canvas: the four slots along the bottom (keys 1 to 4 use them, each
/// with a drop button), the thunder button, and the effects on the character they drive.
/// </summary>
public static class InventoryHud
{
    public const float SlotSize = 30f;
    public const float SlotSpacing = 36f;

    private static readonly Vector2 RowAnchor = new(0.2f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static InventoryParts Build(PlayContext play)
    {
        ArgumentNullException.ThrowIfNull(play);
        var b = play.Builder;
        var character = play.Character;
        var canvas = play.Canvas.Canvas;
        var inventory = character.Object.GetComponent<Inventary>() ?? character.Object.AddComponent<Inventary>();
        inventory.itemButton = ItemButtonTemplates.Table();

        var row = b.Create("Inventory", canvas);
        // A fifth of the way across: just left of the middle at the full 640-unit width, and in a narrow
        // window still clear of the gun and spell buttons on the left.
        SceneKit.Rect(row, RowAnchor, new Vector2(142f, -22f), new Vector2(SlotSpacing * SaveKeys.InventorySlots, SlotSize));
        row.AddComponent<Hud.HudPanel>();
        var slots = new slot[SaveKeys.InventorySlots];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = Slot(b, row, inventory, i);
        }
        inventory.slots = [.. slots.Select(s => s.GameObject)];
        inventory.isfull = new bool[slots.Length];

        var effects = PlayerEffects.Build(b, character.Object);
        var (thunder, thunderButton) = ThunderControl(b, play);
        return new InventoryParts(inventory, slots, effects, thunder, thunderButton);
    }

    /// <summary>The "+N" that rises where the gold label is, whenever gold comes in.</summary>
    public static GoldPop GoldPop(SceneBuilder b, GameObject canvas, Vector2 anchor, Vector2 position)
    {
        // Starts fully transparent, so nothing shows before the first gain.
        var label = SceneKit.Label(b, canvas, "Gold Pop", "", anchor, position, new Vector2(48f, 16f), fontSize: 10f, color: Color.Yellow.WithAlpha(0f),
            alignment: TextAlignment.Left);
        // Stays opaque for 0.5 s, then fades out by 0.9 s while rising 10 units.
        var show = new AnimationClip("pop")
            .Alpha("", (0f, 1f), (0.5f, 1f), (0.9f, 0f))
            .Offset("", (0f, Vector2.Zero), (0.9f, new Vector2(0f, -10f)));
        var anim = label.GameObject.AddComponent<Animator>();
        // A gain during a pop must restart it, hence the transition to itself. The clip outlasts
        // GoldPop.GatherSeconds: a gain 0.7 s after the last one restarts the animation with a
        // fresh count, while one after 0.3 s adds to the number shown.
        anim.Controller = new AnimatorController("gold pop")
            .Trigger("pop")
            .State("hidden", new AnimationClip("hidden").Alpha("", (0f, 0f))).State("pop", show)
            .StartIn("hidden")
            .FromAny("pop", canTransitionToSelf: true, When.Trigger("pop"))
            .Transition("pop", "hidden", When.Finished);
        var pop = label.GameObject.AddComponent<GoldPop>();
        (pop.label, pop.anim) = (label, anim);
        return pop;
    }

    private static slot Slot(SceneBuilder b, GameObject row, Inventary inventory, int i)
    {
        // Centres the slots on the row: with four, indices 0 to 3 give x of -54, -18, 18 and 54.
        var x = (i - (SaveKeys.InventorySlots - 1) / 2f) * SlotSpacing;
        var frame = SceneKit.Panel(b, row, $"Slot {i + 1}", Centre, new Vector2(x, 0f), new Vector2(SlotSize, SlotSize),
            SceneKit.Art("ui.slot", new Color(0.2f, 0.2f, 0.3f, 0.8f)));
        // The container holds nothing but the item button: a slot is full exactly while it has a child.
        var holder = b.Create($"Slot {i + 1} Item", frame.GameObject);
        holder.AddComponent<UIRect>().Stretch();
        var s = holder.AddComponent<slot>();
        (s.inventary, s.i) = (inventory, i);
        // Action names count from 1 while slot indices count from 0, so index 0 answers to
        // "item1".
        holder.AddComponent<SlotKey>().action = "item" + (i + 1);

        SceneKit.Label(b, frame.GameObject, $"Slot {i + 1} Key", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(0f, 0f), new Vector2(5f, 6f), new Vector2(8f, 11f), fontSize: 8f, color: new Color(0.85f, 0.85f, 0.9f, 0.8f));
        // Hangs from the frame rather than the holder, where it would count as an item and make
        // the slot look full.
        var drop = SceneKit.Button(b, frame.GameObject, $"Slot {i + 1} Drop", new Vector2(1f, 0f), new Vector2(-1f, 1f), new Vector2(11f, 11f),
            SceneKit.Art("icons.drop", new Color(0.8f, 0.8f, 0.85f), 10, 10));
        drop.BindClick(s, nameof(slot.DropItem));
        return s;
    }

    private static (ThunderShield, Button) ThunderControl(SceneBuilder b, PlayContext play)
    {
        var (shieldObject, anim) = PlayerEffects.Thunder(b, play.Character.Object);
        var button = UiLook.IconButton(b, play.Canvas.Canvas, "Thunder Button", BottomRight, new Vector2(-130f, -112f), 30f, "icons.thunder", "thunder");
        var thunder = button.GameObject.AddComponent<ThunderShield>();
        thunder.joy1 = play.Canvas.MoveStick.GameObject;
        thunder.joy2 = play.Canvas.AimStick.GameObject;
        thunder.dash = play.Canvas.DashButton.GameObject;
        thunder.Shield = shieldObject;
        thunder.anim = anim;
        button.BindPress(thunder, nameof(ThunderShield.DownButton));
        button.BindRelease(thunder, nameof(ThunderShield.UpButton));
        // The stages keep it hidden until the third skills upgrade switches it on.
        play.Stage.thunder = button.GameObject;
        return (thunder, button);
    }
}
