using System.Numerics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// How the world maps to the virtual screen this frame: the camera's centre (with its shake)
/// and its size. Screen y grows downwards, world y upwards.
/// </summary>
public readonly struct ScreenView
{
    public ScreenView(Vector2 centre, float orthographicSize, int screenWidth, int screenHeight)
    {
        Centre = centre;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        PixelsPerUnit = screenHeight / (2f * orthographicSize);
    }

    public Vector2 Centre { get; }
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public static ScreenView For(Camera? camera, int screenWidth, int screenHeight) =>
        camera == null
            ? new ScreenView(Vector2.Zero, Camera.DefaultOrthographicSize, screenWidth, screenHeight)
            : new ScreenView(camera.ViewCentre, camera.OrthographicSize, screenWidth, screenHeight);

    public Vector2 WorldToScreen(Vector2 world) =>
        new(ScreenWidth / 2f + (world.X - Centre.X) * PixelsPerUnit, ScreenHeight / 2f - (world.Y - Centre.Y) * PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(Centre.X + (screen.X - ScreenWidth / 2f) / PixelsPerUnit, Centre.Y - (screen.Y - ScreenHeight / 2f) / PixelsPerUnit);
}
