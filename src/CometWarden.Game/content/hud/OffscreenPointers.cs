using System.Numerics;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>
/// Arrows at the edge of the play area toward what the player must find: the boss of a running
/// boss fight always, and the running wave's other enemies once <see cref="maxLeft"/> or fewer
/// are alive. An arrow goes as soon as its target shows, and never sits under the HUD's edge
/// panels (the camera's own measure of them). The view is read from the camera every frame,
/// wherever it stands. Presentation only: it reads the game's state and changes none.
/// </summary>
public sealed class OffscreenPointers : Component
{
    /// <summary>Each section's enemy group, in path order: the running wave is the last one awake.</summary>
    public GameObject[] groups = [];
    /// <summary>Every section's enemies, with the index of their group in <see cref="groups"/>.</summary>
    public ControllerEnemy[] enemies = [];
    public int[] groupOf = [];
    /// <summary>True for the boss fight's leaders: pointed at all fight long.</summary>
    public bool[] leads = [];
    /// <summary>The arrows, hidden until used; one per target at most.</summary>
    public Image[] arrows = [];
    /// <summary>The arrow's picture for each direction (0 = right, anticlockwise).</summary>
    public Sprite[] frames = [];
    public int maxLeft = 5;
    /// <summary>Canvas units between an arrow's centre and the play area's edge.</summary>
    public float inset = 10f;
    public Color enemyTint = new(1f, 0.42f, 0.36f, 1f);
    public Color leadTint = new(0.9f, 0.45f, 1f, 1f);
    /// <summary>While one of these is up no arrow shows: the fight is on hold behind it.</summary>
    public CoveringPanels? covers;

    private Canvas? _canvas;
    private Camera? _insetsCamera;
    private IViewInsets? _insets;

    /// <summary>How many arrows showed on the last frame.</summary>
    public int Shown { get; private set; }

    public override void Update()
    {
        var used = 0;
        var running = covers != null && covers.AnyUp ? -1 : RunningGroup();
        if (running >= 0 && Camera.Main is { } camera && (_canvas ??= GameObject.GetComponentInParent<Canvas>()) is { } canvas)
        {
            var view = canvas.ViewArea;
            var area = PlayArea(camera, view);
            var waveOn = gameController.instance is { } wave && wave.next > 0f;
            var hunt = waveOn && AliveFollowers(running) <= maxLeft;
            for (var i = 0; i < enemies.Length && used < arrows.Length; i++)
            {
                var enemy = enemies[i];
                if (groupOf[i] != running || !IsAlive(enemy) || !(leads[i] || hunt))
                {
                    continue;
                }
                var p = enemy.Transform.Position;
                var at = view.Min + WorldPin.CanvasPoint(camera, new Vector2(p.X, p.Y), view.Size);
                if (PointerPlacement.TryPlace(at, area, inset, frames.Length, out var place, out var direction))
                {
                    Show(arrows[used++], place, frames[direction], leads[i] ? leadTint : enemyTint);
                }
            }
        }
        for (var i = used; i < arrows.Length; i++)
        {
            if (arrows[i].GameObject.ActiveSelf)
            {
                arrows[i].GameObject.SetActive(false);
            }
        }
        Shown = used;
    }

    private static void Show(Image arrow, Vector2 at, Sprite frame, Color tint)
    {
        if (!arrow.GameObject.ActiveSelf)
        {
            arrow.GameObject.SetActive(true);
        }
        arrow.Sprite = frame;
        arrow.Color = tint;
        if (arrow.Rect is { } rect)
        {
            rect.AnchoredPosition = at;
        }
    }

    private static bool IsAlive(ControllerEnemy? enemy) => enemy && enemy!.IsAlive && enemy.GameObject.ActiveInHierarchy;

    // Groups wake in path order and none sleeps again before a later one wakes.
    private int RunningGroup()
    {
        for (var i = groups.Length - 1; i >= 0; i--)
        {
            if (groups[i] && groups[i].ActiveInHierarchy)
            {
                return i;
            }
        }
        return -1;
    }

    private int AliveFollowers(int group)
    {
        var alive = 0;
        for (var i = 0; i < enemies.Length; i++)
        {
            if (groupOf[i] == group && !leads[i] && IsAlive(enemies[i]))
            {
                alive++;
            }
        }
        return alive;
    }

    // The view less what the HUD's edge panels cover of it, as the camera measures them to keep the character clear.
    private CanvasRect PlayArea(Camera camera, CanvasRect view)
    {
        if (_insetsCamera != camera)
        {
            (_insetsCamera, _insets) = (camera, camera.GetComponent<IViewInsets>());
        }
        var (top, bottom) = (0f, 0f);
        _insets?.Measure(out top, out bottom);
        return PointerPlacement.PlayArea(view, view.Y + top * view.Height, view.Y + (1f - bottom) * view.Height);
    }
}
