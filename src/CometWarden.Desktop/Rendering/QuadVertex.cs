using System.Runtime.InteropServices;

namespace CometWarden.Desktop.Rendering;

/// <summary>One corner of a quad as the GPU reads it: position in screen pixels, texture coordinate, tint (RGBA bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct QuadVertex
{
    public const int Stride = 24;
    public const int PositionOffset = 0;
    public const int TexCoordOffset = 12;
    public const int ColorOffset = 20;

    /// <summary>
    /// The depth every quad is drawn at: halfway into raylib's 2D projection (near 0, far 1), away
    /// from both clip planes. Depth testing is off in 2D, so draw order alone decides what is in front.
    /// </summary>
    public const float Depth = -0.5f;

    public float X;
    public float Y;
    public float Z;
    public float U;
    public float V;
    public uint Rgba;
}
