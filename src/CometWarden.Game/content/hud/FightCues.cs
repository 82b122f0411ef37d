using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Hud;

/// <summary>What a stage's sections give its pointers: each group and its enemies, the boss fight's leaders marked.</summary>
public sealed record WaveRoster(GameObject[] Groups, ControllerEnemy[] Enemies, int[] GroupOf, bool[] Leads);

/// <summary>
/// A stage's own signs around the fight: the banner (waves, checkpoints, tips) under the top
/// HUD, and the arrows toward what is left to find.
/// </summary>
public static class FightCues
{
    public const string ToastName = "Stage Toast";
    public const string PointersName = "Offscreen Pointers";

    private static readonly Vector2 ToastSize = new(260f, 28f);

    /// <summary>The banner: a panel with one line, a little above the centre, hidden until a line comes.</summary>
    public static StageToast Toast(SceneBuilder b, GameObject canvas)
    {
        var host = b.Create(ToastName, canvas);
        SceneKit.Rect(host, UiLook.Centre, new Vector2(0f, -84f), ToastSize);
        var toast = host.AddComponent<StageToast>();
        var panel = SceneKit.Panel(b, host, "Toast Panel", UiLook.Centre, Vector2.Zero, ToastSize, UiLook.PanelArt);
        toast.label = SceneKit.Label(b, panel.GameObject, "Toast Text", "", UiLook.Centre, Vector2.Zero, ToastSize - new Vector2(12f, 4f),
            fontSize: toast.lineFont, color: UiLook.Gold);
        toast.label.WordWrap = false;
        toast.panel = panel.GameObject;
        // A short grow-in each time a line comes up (an animator restarts when its object is switched on).
        var anim = panel.GameObject.AddComponent<Runtime.Animation.Animator>();
        anim.Controller = new Runtime.Animation.AnimatorController("stage toast")
            .State("in", new Runtime.Animation.AnimationClip("in").Scale("", (0f, new Vector2(0.8f, 0.8f)), (0.1f, Vector2.One)))
            .StartIn("in");
        panel.GameObject.SetActive(false);
        return toast;
    }

    /// <summary>The arrows, one per target a wave may need at once.</summary>
    public static OffscreenPointers Pointers(SceneBuilder b, GameObject canvas, WaveRoster roster)
    {
        ArgumentNullException.ThrowIfNull(roster);
        var host = b.Create(PointersName, canvas);
        var pointers = host.AddComponent<OffscreenPointers>();
        (pointers.groups, pointers.enemies, pointers.groupOf, pointers.leads) = (roster.Groups, roster.Enemies, roster.GroupOf, roster.Leads);
        pointers.frames = [.. Enumerable.Range(0, PointerArt.Directions).Select(i => SceneKit.Art(PointerArt.Name(i), Color.White))];
        var leads = roster.Groups.Select((_, g) => roster.Leads.Where((lead, i) => lead && roster.GroupOf[i] == g).Count()).DefaultIfEmpty(0).Max();
        pointers.arrows = new Image[pointers.maxLeft + leads];
        for (var i = 0; i < pointers.arrows.Length; i++)
        {
            var arrow = b.Create("Pointer " + i, host);
            // Placed by its centre from the canvas's top-left corner.
            arrow.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(PointerArt.Size, PointerArt.Size));
            var image = arrow.AddComponent<Image>();
            image.Sprite = pointers.frames[0];
            pointers.arrows[i] = image;
            arrow.SetActive(false);
        }
        return pointers;
    }
}
