using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Shop;

/// <summary>
/// A shop counter in the world: the stall (solid, like furniture), the ground in front of it where
/// the enter button shows, the point where bought items appear, and the enter button on the stage's
/// canvas. The scene's one shop panel is built with its first counter.
/// </summary>
public static class ShopCounter
{
    /// <summary>The enter button's action: its own key and pad button, which no gameplay action uses.</summary>
    public const string InteractAction = "interact";

    /// <summary>The solid stall, in tiles.</summary>
    public static readonly Vector2 StallSize = new(1.8f, 0.7f);
    /// <summary>Where the enter button shows: the stall and a stride in front of and beside it.</summary>
    public static readonly Vector2 ZoneSize = new(3.4f, 2.6f);
    /// <summary>
    /// Bought items appear this far in front of the stall (below it on screen) until the shop is
    /// entered; from then on where the character stood when entering.
    /// </summary>
    public const float HandOver = 1.3f;
    /// <summary>The enter prompt's foot, this far above the stall's centre: just over its awning.</summary>
    public const float PromptLift = ShopArt.CounterHeight / 2f / Sprite.DefaultPixelsPerUnit + 0.3f;

    public static exitShop Build(PlayContext play, Vector2 at, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(play);
        var b = play.Builder;
        var shop = play.Shop ??= ShopPanel.Build(b, play.Ownership.Manager, play.Character);

        var stall = SceneKit.Wall(b, parent ?? b.Create("Shop"), "Shop Counter", at, StallSize);
        SceneKit.AddStanding(stall, SceneKit.Art("prop.counter", new Color(0.5f, 0.35f, 0.25f), ShopArt.CounterWidth, ShopArt.CounterHeight), sortingOrder: 3);

        var zone = b.Create("Counter Zone", stall);
        zone.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = ZoneSize;
        var counter = zone.AddComponent<exitShop>();
        counter.shop = shop.Panel;

        var point = b.Create("Shop Point", stall);
        point.Transform.LocalPosition = new Vector3(0f, -HandOver, 0f);
        shop.Stock.refer ??= point.Transform;

        // The prompt stands over the counter itself, where the player looks, not down among the HUD.
        var enter = UiLook.TextButton(b, play.Canvas.Canvas, "Enter Shop Button", "shop", UiLook.TopLeft, Vector2.Zero, new Vector2(96f, 20f),
            InteractAction);
        enter.GameObject.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 1f);
        var pin = enter.GameObject.AddComponent<WorldPin>();
        (pin.target, pin.lift) = (stall.Transform, new Vector2(0f, PromptLift));
        var prompt = enter.GameObject.AddComponent<PromptLabel>();
        (prompt.label, prompt.text, prompt.action) = (enter.GameObject.GetComponentInChildren<Text>(), "shop", InteractAction);
        var here = enter.GameObject.AddComponent<ShopPoint>();
        (here.point, here.character) = (point.Transform, play.Character.Object.Transform);
        enter.BindClick(here, nameof(ShopPoint.Here));
        enter.BindClick(counter, nameof(exitShop.EnterShop));
        enter.GameObject.SetActive(false);
        counter.button = enter.GameObject;

        // One panel, one way out: the first counter's close does for all (closing only hides the panel).
        if (shop.CloseButton.OnClick.Count == 0)
        {
            shop.CloseButton.BindClick(counter, nameof(exitShop.ExitShop));
        }
        return counter;
    }
}
