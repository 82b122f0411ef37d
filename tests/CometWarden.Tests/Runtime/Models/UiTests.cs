/*
 * Tests the user interface components: image fill, joysticks, buttons with their bindings, and
 * layout of rects. Simple value rules are checked on a bare GameObject, while anything found by
 * role or action, or laid out on a canvas, gets a scene through ModelScene. Button tests share
 * OneButton, which binds a button to a CallLog; the log then holds the calls in the order they
 * arrived, with their arguments. Positions are in canvas pixels with y growing downward, on a
 * canvas that the expected numbers put at 640 by 360.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.Runtime.Models;

public sealed class UiTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-3f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Image_shows_its_fill_clamped_to_0_1_and_keeps_what_was_set(float fill, float shown)
    {
        var image = new GameObject("bar").AddComponent<Image>();
        image.FillAmount = fill;
        Assert.Equal(shown, image.DisplayedFill);
        // The clamp applies to the shown value alone, so the property returns even NaN as it was
        // set; the assertion counts NaN as equal to NaN.
        Assert.Equal(fill, image.FillAmount);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]          // too long: shortened to length 1
    [InlineData(-1f, -1f, -0.70710677f, -0.70710677f)]
    [InlineData(0.05f, 0.05f, 0f, 0f)]        // inside the 0.1 dead zone
    [InlineData(0.1f, 0f, 0.1f, 0f)]          // on its edge: passes
    [InlineData(float.NaN, 1f, 0f, 1f)]
    public void Joystick_axes_stay_within_length_1_and_read_0_in_the_dead_zone(float x, float y, float h, float v)
    {
        var stick = new GameObject("stick").AddComponent<Joystick>();
        // For example (3, 4) has length 5 and becomes (0.6, 0.8), while (0.05, 0.05) has length
        // 0.07 and reads as zero. A NaN axis counts as 0 and leaves the other axis working.
        stick.SetInput(x, y);
        Assert.Equal(h, stick.Horizontal, 5);
        Assert.Equal(v, stick.Vertical, 5);
        // The small excess allows for rounding when a long input is shortened to length 1.
        Assert.True(stick.Direction.Length() <= 1.00001f);
    }

    [Fact]
    public void A_hidden_joystick_reads_zero_and_a_pointer_drives_it_from_its_rect()
    {
        Joystick? stick = null;
        var runtime = ModelScene.Load(b =>
        {
            var canvas = b.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var aim = b.Create("(Aim)Fixed Joystick", canvas);
            // Anchor (1, 1) is the bottom right corner, so the offset of -80 on both axes gives
            // 640 - 80 = 560 and 360 - 80 = 280 for the centre.
            aim.AddComponent<UIRect>().Place(new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(100f, 100f));
            stick = aim.AddComponent<Joystick>();
            stick.Role = Joystick.AimRole;
        });
        runtime.Steps(1);
        Assert.Same(stick, Joystick.FindByRole(Joystick.AimRole));

        // Centre at (560, 280); radius 50; a point 25 px to the right and 25 px up.
        stick!.SetPointer(new Vector2(585f, 255f));
        // 25 of 50 pixels gives 0.5 on each axis. The pointer's y got smaller, yet the vertical
        // reading is positive: up on the screen is up on the stick.
        Assert.Equal(new Vector2(0.5f, 0.5f), stick.Direction);

        // The pointer is not released first, so hiding by itself must clear the reading and take
        // the stick out of the search by role.
        stick.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Null(Joystick.FindByRole(Joystick.AimRole));
    }

    /// <summary>
    /// Builds a scene with a button and, on a separate object, a log to receive its calls. The bind
    /// callback runs while the scene is being built, so bindings are in place before the first
    /// step.
    /// </summary>
    private static (GameRuntime Runtime, Button Button, CallLog Log) OneButton(Action<Button, CallLog> bind)
    {
        Button? button = null;
        CallLog? log = null;
        var runtime = ModelScene.Load(b =>
        {
            log = b.Create("receiver").AddComponent<CallLog>();
            var go = b.Create("button");
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            bind(button, log);
        });
        return (runtime, button!, log!);
    }

    [Fact]
    public void Bound_operations_get_their_arguments_and_work_while_time_is_stopped()
    {
        var (runtime, button, log) = OneButton((b, r) => b
            .BindClick(r, "Pick", 3)
            .BindClick(r, "Scale", 0.5f)
            .BindClick(r, "Say", "hi")
            .BindClick(r, "Ping"));
        runtime.Clock.TimeScale = 0f;
        // The click comes from inside the step, when the runtime samples input, so Ping records
        // frame 1. Each operation appears once in the log, in the order of binding.
        runtime.InputSampler = _ => button.Click();

        runtime.Steps(1);

        Assert.Equal(["Pick(3)", "Scale(0.5)", "Say(hi)", "Ping@1"], log.Calls);
    }

    [Fact]
    public void The_pause_button_works_at_time_scale_zero_both_ways()
    {
        var (runtime, button, _) = OneButton((b, r) => b.BindClick(r, "Pause"));
        button.ActionName = "pause";
        runtime.Steps(1);

        Button.FindByAction("pause")!.Click();
        Assert.Equal(0f, runtime.Clock.TimeScale);
        // Steps taken while time is stopped must not disable the button, or the game could not be
        // resumed.
        runtime.Steps(3);
        Button.FindByAction("pause")!.Click();
        Assert.Equal(1f, runtime.Clock.TimeScale);
    }

    [Fact]
    public void Press_and_release_fire_down_and_up_and_a_cancelled_press_no_click()
    {
        var (runtime, button, log) = OneButton((b, r) =>
        {
            b.OnPress.Add(ButtonBinding.WithString(r, "Say", "down"));
            b.OnRelease.Add(ButtonBinding.WithString(r, "Say", "up"));
            b.OnClick.Add(ButtonBinding.WithString(r, "Say", "click"));
        });
        runtime.Steps(1);

        Assert.True(button.Press());
        Assert.False(button.Press()); // already down
        button.Release();
        button.Press();
        button.Cancel();

        // Release gives up and then click; Cancel gives up with no click. The refused second press
        // adds nothing.
        Assert.Equal(["Say(down)", "Say(up)", "Say(click)", "Say(down)", "Say(up)"], log.Calls);
    }

    [Fact]
    public void Hidden_or_non_interactable_buttons_ignore_presses_and_show_their_state()
    {
        var (runtime, button, log) = OneButton((b, r) => b.BindClick(r, "Ping"));
        button.ActionName = "dash";
        runtime.Steps(1);
        var image = button.GetComponent<Image>()!;

        button.Interactable = false;
        // Click must obey Interactable just as Press does; the log is checked at the very end, so
        // this call counts too.
        button.Click();
        Assert.Equal(button.DisabledColor, image.DrawColor);
        button.Interactable = true;
        button.Press();
        Assert.Equal(button.PressedColor, image.DrawColor);
        button.GameObject.SetActive(false); // hidden mid-press: forgotten, nothing fires
        button.Release();
        button.Click();
        Assert.Null(Button.FindByAction("dash"));

        Assert.Empty(log.Calls);
        // The press was forgotten on hiding, so the image is back to its plain colour and not
        // stuck in the pressed one.
        Assert.Equal(Color.White, image.DrawColor);
    }

    [Fact]
    public void A_spawned_button_calls_the_copy_of_a_target_inside_its_tree_and_keeps_outside_targets()
    {
        CallLog? outside = null;
        var runtime = ModelScene.Load(b => outside = b.Create("outside").AddComponent<CallLog>());
        var template = new GameObject("slot");
        var inner = template.AddComponent<CallLog>();
        var button = template.AddComponent<Button>();
        // The first target sits on the template itself and must be swapped for the copy's own log.
        // The second is outside the template's tree and must stay the same object.
        button.BindClick(inner, "Pick", 1).BindClick(outside!, "Pick", 2);

        var copy = runtime.Spawn(template, null, null, null);
        copy.GetComponent<Button>()!.Click();

        Assert.Equal(["Pick(1)"], copy.GetComponent<CallLog>()!.Calls);
        Assert.Empty(inner.Calls);
        Assert.Equal(["Pick(2)"], outside!.Calls);
    }

    [Fact]
    public void A_binding_to_a_missing_method_warns_once_and_does_nothing()
    {
        using var env = new TestEnvironment();
        var (runtime, button, _) = OneButton((b, r) => b.BindClick(r, "NoSuchOperation"));
        runtime.Steps(1);

        button.Click();
        button.Click();

        // Two clicks but one warning: the failed lookup must be neither fatal nor repeated in the
        // log.
        Assert.Single(env.Warnings, w => w.Contains("NoSuchOperation", StringComparison.Ordinal));
    }

    [Fact]
    public void Layout_follows_anchors_pivots_and_scales_in_canvas_pixels()
    {
        UIRect? panel = null, corner = null, bar = null;
        ModelScene.Load(b =>
        {
            var canvas = b.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var p = b.Create("panel", canvas);
            panel = p.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
            corner = b.Create("corner", p).AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(10f, 5f), new Vector2(20f, 20f), pivot: Vector2.Zero);
            // Stretching with inset 10 takes 10 pixels off each side of the 200 by 100 panel,
            // leaving 180 by 80 at (230, 140).
            bar = b.Create("bar", p).AddComponent<UIRect>().Stretch(inset: 10f);
        });

        // The canvas centre (320, 180) less half the panel's size gives (220, 130). The corner's
        // zero pivot puts its top left at the offset (10, 5) from there.
        Assert.Equal(new CanvasRect(220f, 130f, 200f, 100f), panel!.GetCanvasRect());
        Assert.Equal(new CanvasRect(230f, 135f, 20f, 20f), corner!.GetCanvasRect());
        Assert.Equal(new CanvasRect(230f, 140f, 180f, 80f), bar!.GetCanvasRect());

        // Doubling the panel about its centre doubles its children around that centre too.
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(new CanvasRect(120f, 80f, 400f, 200f), panel.GetCanvasRect());
        // The panel now starts at (120, 80), and the offset (10, 5) doubles with it: 120 + 20 =
        // 140 and 80 + 10 = 90.
        Assert.Equal(new CanvasRect(140f, 90f, 40f, 40f), corner.GetCanvasRect());
    }
}
