/*
 * Checks how a world point becomes a canvas point, first through the bare conversion and then
 * through a UI element that WorldPin keeps over a target. Each test loads a small scene with an
 * orthographic camera and compares exact pixel positions. World y grows upward while canvas y
 * grows downward, so a point above the camera's centre gets a y below 180.
 */
using System.Numerics;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;
using CometWarden.Tests.Runtime.Models;

namespace CometWarden.Tests.content.ui;

/// <summary>A canvas element pinned over a world point follows the camera, in the canvas's own pixels.</summary>
public sealed class WorldPinTests
{
    // A camera at (10, 5) seeing 5.625 tiles above and below its centre on a 640x360 canvas: 32 pixels a tile.
    [Theory]
    [InlineData(10f, 5f, 320f, 180f)]
    [InlineData(20f, 10.625f, 640f, 0f)]
    [InlineData(0f, -0.625f, 0f, 360f)]
    [InlineData(11f, 4f, 352f, 212f)]
    public void A_world_point_maps_to_the_canvas_point_the_view_shows_it_at(float wx, float wy, float cx, float cy)
    {
        GameObject? cam = null;
        ModelScene.Load(b =>
        {
            cam = b.Create("camera");
            cam.Transform.Position = new Vector3(10f, 5f, -10f);
            cam.AddComponent<Camera>().OrthographicSize = 5.625f;
        });
        var camera = cam!.GetComponent<Camera>()!;

        var at = WorldPin.CanvasPoint(camera, new Vector2(wx, wy), Canvas.DefaultReferenceResolution);

        Assert.Equal(cx, at.X, 3);
        Assert.Equal(cy, at.Y, 3);
        // The way back is compared with no tolerance, so each row's values must survive the round
        // trip exactly, with the same aspect used in both directions.
        var view = camera.WorldToView(new Vector2(wx, wy), camera.Aspect);
        Assert.Equal(new Vector2(wx, wy), camera.ViewToWorld(view, camera.Aspect));
    }

    [Fact]
    public void The_pinned_element_stands_over_its_target_as_soon_as_it_shows_and_follows_the_camera()
    {
        GameObject? cam = null, target = null, label = null;
        var runtime = ModelScene.Load(b =>
        {
            cam = b.Create("camera");
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>().OrthographicSize = 5.625f;
            target = b.Create("counter");
            target.Transform.Position = new Vector3(2f, 1f, 0f);
            var canvas = b.Create("canvas");
            canvas.AddComponent<Canvas>();
            label = b.Create("prompt", canvas);
            // The pivot (0.5, 1) is the bottom centre of the 40 by 10 box, which is why the
            // asserts read X plus half the width and Y plus the full height.
            label.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(40f, 10f), new Vector2(0.5f, 1f));
            var pin = label.AddComponent<WorldPin>();
            (pin.target, pin.lift) = (target.Transform, new Vector2(0f, 1f));
            label.SetActive(false);
        });
        runtime.Steps(1);
        label!.SetActive(true);
        // No frame runs between SetActive and this read, so a pin that only moved on the next
        // frame would fail. Target (2, 1) plus lift (0, 1) is (2, 2): 320 + 64 = 384 and 180 - 64
        // = 116.
        var rect = label.GetComponent<UIRect>()!.GetCanvasRect();
        Assert.Equal((384f, 116f), (rect.X + rect.Width / 2f, rect.Y + rect.Height));

        // Moving the camera one tile left puts the point three tiles right of its centre: 320 + 96
        // = 416.
        cam!.Transform.Position = new Vector3(-1f, 0f, -10f);
        runtime.Steps(1);
        rect = label.GetComponent<UIRect>()!.GetCanvasRect();
        Assert.Equal((416f, 116f), (rect.X + rect.Width / 2f, rect.Y + rect.Height));

        // The counter near the view's top right corner: the prompt stays whole on the screen.
        cam.Transform.Position = new Vector3(-8f, -5f, -10f);
        // The raw point would be (640, -44). Keeping the whole box on the canvas moves its centre
        // in by half its width, to 620, and its bottom down to its height, 10.
        runtime.Steps(1);
        rect = label.GetComponent<UIRect>()!.GetCanvasRect();
        Assert.Equal((620f, 10f), (rect.X + rect.Width / 2f, rect.Y + rect.Height));
    }
}
