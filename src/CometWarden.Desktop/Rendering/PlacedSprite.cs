using System.Numerics;
using CometWarden.Runtime.Rendering;
using Raylib_cs;

namespace CometWarden.Desktop.Rendering;

/// <summary>
/// A sprite placed on the screen for this frame, as DrawTexturePro takes it: its picture's
/// page and rectangle in the atlas (a negative width or height flips it), where its origin lands with the
/// drawn size, the turning point from the destination's top-left, the turn and the tint.
/// </summary>
public struct PlacedSprite
{
    public Sprite Picture;
    /// <summary>The atlas page the picture is on.</summary>
    public int Page;
    public Rectangle Source;
    public Rectangle Dest;
    public Vector2 Origin;
    public float Degrees;
    public Color Tint;

    /// <summary>Not drawn this frame: nothing to draw, or hidden behind nearer sprites.</summary>
    public bool Skipped;
}
