using System.Numerics;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Bosses;

/// <summary>The parts of a boss's screen: the bar at the top with its name, and the banner.</summary>
public sealed record BossHudParts(GameObject Bar, BossHealthBar Health, Image Fill, Text Name, BossBanner Banner);

/// <summary>
/// A boss's own canvas, drawn under the stage's: a wide bar near the top with the boss's name
/// over it, and a banner with the name across the middle. Both start hidden.
/// </summary>
public static class BossHud
{
    public const string CanvasName = "Boss Canvas";
    public static readonly Vector2 BarSize = new(240f, 8f);

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static BossHudParts Build(SceneBuilder b, string title, ControllerEnemy enemy)
    {
        var canvas = SceneKit.Canvas(b, CanvasName);
        // Under the stage's canvas: a panel that covers the game covers the boss's bar too.
        canvas.GetComponent<Canvas>()!.SortingOrder = -1;

        var bar = b.Create("Boss Bar", canvas);
        // Under the wave's kill bar, clear of the status panel in the corner.
        SceneKit.Rect(bar, Top, new Vector2(0f, 56f), BarSize + new Vector2(8f, 28f));
        bar.AddComponent<Hud.HudPanel>();
        SceneKit.Panel(b, bar, "Boss Bar Back", Centre, new Vector2(0f, 6f), BarSize + new Vector2(6f, 6f),
            UiLook.PanelArt, new Color(1f, 1f, 1f, 0.9f));
        SceneKit.Panel(b, bar, "Boss Bar Empty", Centre, new Vector2(0f, 6f), BarSize, null, new Color(0.22f, 0.06f, 0.1f));
        var fill = SceneKit.Panel(b, bar, "Boss Bar Fill", Centre, new Vector2(0f, 6f), BarSize, null, new Color(0.86f, 0.2f, 0.24f));
        fill.FillMethod = ImageFillMethod.Horizontal;
        // A lighter top line makes the bar read as a bar, not a flat box.
        SceneKit.Panel(b, fill.GameObject, "Boss Bar Shine", new Vector2(0.5f, 0f), new Vector2(0f, 1.5f), new Vector2(BarSize.X, 2f), null, new Color(1f, 0.55f, 0.5f, 0.6f));
        var name = SceneKit.Label(b, bar, "Boss Name", title, Centre, new Vector2(0f, -7f), new Vector2(BarSize.X, 12f), fontSize: 8f, color: UiLook.Gold);
        var health = bar.AddComponent<BossHealthBar>();
        (health.health, health.enemy, health.bossMaxHealth) = (fill, enemy, enemy.health);
        // The big bar speaks for the boss: no small bar over its head as well.
        if (enemy.GetComponent<Effects.EnemyHealthBar>() is { } small)
        {
            small.Enabled = false;
        }
        bar.SetActive(false);

        var bannerObject = b.Create("Boss Banner", canvas);
        SceneKit.Rect(bannerObject, Centre, new Vector2(0f, -60f), new Vector2(640f, 40f));
        var backing = bannerObject.AddComponent<Image>();
        backing.Color = new Color(0.05f, 0.03f, 0.08f, 0.75f);
        var label = SceneKit.Label(b, bannerObject, "Boss Banner Name", title, Centre, Vector2.Zero, new Vector2(600f, 32f), fontSize: 24f, color: UiLook.Gold);
        var banner = bannerObject.AddComponent<BossBanner>();
        (banner.label, banner.backing) = (label, backing);
        bannerObject.SetActive(false);
        return new BossHudParts(bar, health, fill, name, banner);
    }
}
