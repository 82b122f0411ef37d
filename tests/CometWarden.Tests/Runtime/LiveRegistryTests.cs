using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using CometWarden.Tests.Runtime.Models;

namespace CometWarden.Tests.Runtime;

public sealed class LiveRegistryTests
{
    /// <summary>One enabled member of every live kind, on objects of one runtime.</summary>
    private sealed record Members(SpriteRenderer Sprite, Button Button, Canvas Canvas, Camera Camera, Joystick Stick, InputGate Gate);

    private static Members Scene(string prefix, out GameRuntime runtime)
    {
        Members? made = null;
        runtime = ModelScene.Load(b =>
        {
            var sprite = b.Create(prefix + "sprite").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite("block", 16, 16, new byte[16 * 16 * 4]);
            var canvas = b.Create(prefix + "canvas").AddComponent<Canvas>();
            var gate = b.Create(prefix + "panel", canvas.GameObject).AddComponent<InputGate>();
            var button = b.Create(prefix + "button", gate.GameObject).AddComponent<Button>();
            button.ActionName = "dash";
            var stick = b.Create(prefix + "stick", canvas.GameObject).AddComponent<Joystick>();
            stick.Role = Joystick.MoveRole;
            var camera = b.Create(prefix + "camera").AddComponent<Camera>();
            made = new Members(sprite, button, canvas, camera, stick, gate);
        });
        return made!;
    }

    /// <summary>What every static lookup of the live kinds answers under the current runtime.</summary>
    private static Members? Seen()
    {
        var renderers = SpriteRenderer.EnabledRenderers();
        var buttons = new List<Button>();
        Button.GetActive(buttons);
        var canvases = new List<Canvas>();
        Canvas.GetActive(canvases);
        var sticks = new List<Joystick>();
        Joystick.GetActive(sticks);
        var visible = new List<SpriteRenderer>();
        SpriteRenderer.CollectVisible(visible);
        Assert.Equal(renderers, visible);
        Assert.Equal(buttons.SingleOrDefault(), Button.FindByAction("dash"));
        Assert.Equal(sticks.SingleOrDefault(), Joystick.FindByRole(Joystick.MoveRole));
        if (renderers.Count == 0 && buttons.Count == 0 && canvases.Count == 0 && sticks.Count == 0
            && Camera.Main == null && InputGate.Topmost == null)
        {
            return null;
        }
        return new Members(renderers.Single(), buttons.Single(), canvases.Single(), Camera.Main!, sticks.Single(), InputGate.Topmost!);
    }

    // Each runtime keeps its own members: reading the lookups while another runtime is current
    // neither shows nor drops them, so a host that switches back finds its scene as it left it.
    [Fact]
    public void Each_runtime_keeps_its_own_live_members_whichever_runtime_was_read_last()
    {
        var first = Scene("a.", out var a);
        Assert.Equal(first, Seen());

        var second = Scene("b.", out var b);
        Assert.Equal(second, Seen());
        b.Steps(2);
        Assert.Equal(second, Seen());

        a.MakeCurrent();
        Assert.Equal(first, Seen());
        a.Steps(2);
        Assert.Equal(first, Seen());

        // A change under one runtime is that runtime's alone.
        first.Sprite.Enabled = false;
        first.Canvas.GameObject.SetActive(false);
        first.Camera.Enabled = false;
        Assert.Null(Seen());
        b.MakeCurrent();
        Assert.Equal(second, Seen());
        a.MakeCurrent();
        first.Sprite.Enabled = true;
        first.Canvas.GameObject.SetActive(true);
        first.Camera.Enabled = true;
        Assert.Equal(first, Seen());
    }
}
