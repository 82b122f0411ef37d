using System.Numerics;
using CometWarden.Desktop.Hosting;
using CometWarden.Desktop.Input;
using CometWarden.Desktop.Rendering;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.content.bosses;

/// <summary>
/// A woken boss and the warden held apart in its arena, the canvases laid out for a 1280x720 window:
/// the camera shows the boss, clear of the HUD, with the warden kept off the view's edges, and its
/// lean comes and goes without a jump.
/// </summary>
public sealed class BossFramingTests
{
    private const float Tile = 32f; // canvas units per tile at 640x360

    // Where the boss is held and the warden's place from it, in tiles: each too far apart for a view
    // centred on the warden to show the boss, and clear of the walls that would stop the view anyway.
    [Theory]
    [InlineData(4, 29.5f, -10f, -13f, 0f)]
    [InlineData(4, 20.5f, -10f, 12f, 2f)]
    [InlineData(5, 29.5f, -13f, -4f, 6f)]
    [InlineData(5, 29.5f, -7f, 3f, -6f)]
    [InlineData(6, 31.5f, -12f, -12f, 3f)]
    public void The_boss_is_on_screen_and_the_warden_inside_the_margin(int boss, float bx, float by, float dx, float dy)
    {
        using var f = new BossFight(boss);
        var layout = Layout1280();
        var centre = new Vector3(bx, by, 0f);
        var hero = centre + new Vector3(dx, dy, 0f);
        Wake(f, layout);
        var camera = Camera.Main!;
        var view = layout.Canvases[0].ViewArea;
        Assert.False(InView(ToCanvas(camera, view, HeroCentredView(camera, hero, centre))), "the case needs no lean");

        Hold(f, layout, hero, centre, 3f);

        var bossAt = ToCanvas(camera, view, f.Boss.Transform.Position);
        Assert.True(InView(bossAt) && !UnderHud(layout, bossAt, bossAt), $"the boss at {bossAt}");
        var heroBox = Box(camera, view, f.Player.Transform.Position, 0.5f);
        Assert.False(UnderHud(layout, heroBox.Min, heroBox.Max), $"the warden at {heroBox} is under the HUD");
        Assert.True(heroBox.Min.X >= Tile && heroBox.Max.X <= view.Width - Tile, $"the warden at {heroBox} is within a tile of the view's side");
        Assert.True(InView(heroBox.Min) && InView(heroBox.Max));

        bool InView(Vector2 p) => p.X >= view.X && p.X <= view.X + view.Width && p.Y >= view.Y && p.Y <= view.Y + view.Height;
    }

    [Fact]
    public void The_lean_eases_in_when_the_boss_wakes_follows_a_jump_and_eases_out_when_it_falls()
    {
        using var f = new BossFight(4);
        var layout = Layout1280();
        var follow = Camera.Main!.GetComponent<FollowCamera>()!;
        // The view on its goal every frame, so all it moves is the lean (the warden stands still).
        follow.Smoothing = 0f;
        Wake(f, layout);
        var hero = f.Player.Transform.Position;
        var boss = hero + new Vector3(12f, 0f, 0f);
        var fastest = 0f;
        var last = follow.Transform.Position;
        void Watch()
        {
            fastest = MathF.Max(fastest, Vector3.Distance(follow.Transform.Position, last));
            last = follow.Transform.Position;
        }

        Hold(f, layout, hero, boss, 2f, Watch);
        Assert.True(follow.Transform.Position.X > hero.X + 4f, "the view leans toward the boss");
        Hold(f, layout, hero, boss + new Vector3(-4f, 7f, 0f), 2f, Watch); // the boss jumps across the arena
        f.Boss.TakeDamage(f.Boss.health + 50f);
        Hold(f, layout, hero, null, 3f, Watch);

        Assert.Null(follow.Focus);
        Assert.True(follow.FocusLead.Length() < 0.05f, $"the lean is still {follow.FocusLead}");
        // Half a tile a frame at most, where a lean set at once moves the view about five tiles in one frame.
        Assert.True(fastest <= 0.5f, $"the view moved {fastest} tiles in one frame");
    }

    private static UiLayout Layout1280() => new(VirtualScreen.Width, VirtualScreen.Height, TouchControls.Hides)
    {
        Placing = () => CanvasFit.For(Letterbox.Fit(1280, 720, VirtualScreen.Width, VirtualScreen.Height), 1280, 720),
    };

    private static void Wake(BossFight f, UiLayout layout)
    {
        f.Player.Transform.Position = f.Find("Section 1 Trigger")!.Transform.Position;
        f.FightFor(0.1f, () => layout.Build());
        Assert.True(f.Boss.GameObject.ActiveInHierarchy);
    }

    // The warden and the boss (unless null) put back at their places before every frame.
    private static void Hold(BossFight f, UiLayout layout, Vector3 hero, Vector3? boss, float seconds, Action? watch = null)
    {
        f.FightFor(seconds, () =>
        {
            f.Player.Transform.Position = hero;
            if (boss is { } at && f.Boss.IsAlive)
            {
                f.Boss.Transform.Position = at;
            }
            layout.Build();
            watch?.Invoke();
        });
        layout.Build();
    }

    // Where the boss would show if the view were centred on the warden.
    private static Vector3 HeroCentredView(Camera camera, Vector3 hero, Vector3 boss) =>
        boss - hero + new Vector3(camera.ViewCentre, 0f);

    private static Vector2 ToCanvas(Camera camera, CanvasRect view, Vector3 world)
    {
        var v = camera.WorldToView(new Vector2(world.X, world.Y), camera.Aspect);
        return new Vector2(view.X + (v.X + 1f) / 2f * view.Width, view.Y + (1f - v.Y) / 2f * view.Height);
    }

    private static (Vector2 Min, Vector2 Max) Box(Camera camera, CanvasRect view, Vector3 world, float half)
    {
        var a = ToCanvas(camera, view, world - new Vector3(half, half, 0f));
        var b = ToCanvas(camera, view, world + new Vector3(half, half, 0f));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool UnderHud(UiLayout layout, Vector2 min, Vector2 max)
    {
        foreach (var e in layout.Elements)
        {
            if (e.Hidden || e.Object.GetComponent<Image>() is not { IsActiveAndEnabled: true } image || image.Color.A <= 0.05f)
            {
                continue;
            }
            var r = e.Rect.GetCanvasRect();
            if (min.X < r.X + r.Width && r.X < max.X && min.Y < r.Y + r.Height && r.Y < max.Y)
            {
                return true;
            }
        }
        return false;
    }
}
