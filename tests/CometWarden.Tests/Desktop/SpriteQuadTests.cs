using System.Numerics;
using CometWarden.Desktop.Rendering;
using Raylib_cs;

namespace CometWarden.Tests.Desktop;

/// <summary>
/// The quads written into the vertex buffer must put corners and texture coordinates where
/// DrawTexturePro does (the renderer benchmark's --check compares the two on a real GL too).
/// Corners in the order top-left, bottom-left, bottom-right, top-right; the texture is 100×50.
/// </summary>
[Collection(PureLogic.Name)]
public class SpriteQuadTests
{
    private static readonly Vector2 TextureSize = new(100f, 50f);

    public static TheoryData<string, Rectangle, float, (float X, float Y, float U, float V)[]> Cases => new()
    {
        {
            "plain, origin at the middle", new Rectangle(10, 5, 20, 10), 0f,
            [(20f, 35f, 0.1f, 0.1f), (20f, 55f, 0.1f, 0.3f), (60f, 55f, 0.3f, 0.3f), (60f, 35f, 0.3f, 0.1f)]
        },
        {
            "mirrored: u runs right to left", new Rectangle(10, 5, -20, 10), 0f,
            [(20f, 35f, 0.3f, 0.1f), (20f, 55f, 0.3f, 0.3f), (60f, 55f, 0.1f, 0.3f), (60f, 35f, 0.1f, 0.1f)]
        },
        {
            "upside down: v runs bottom to top", new Rectangle(10, 5, 20, -10), 0f,
            [(20f, 35f, 0.1f, 0.3f), (20f, 55f, 0.1f, 0.1f), (60f, 55f, 0.3f, 0.1f), (60f, 35f, 0.3f, 0.3f)]
        },
        {
            // A quarter turn clockwise on screen about the origin (40, 45): the top-left corner swings to the top-right.
            "a quarter turn", new Rectangle(10, 5, 20, 10), MathF.PI / 2f,
            [(50f, 25f, 0.1f, 0.1f), (30f, 25f, 0.1f, 0.3f), (30f, 65f, 0.3f, 0.3f), (50f, 65f, 0.3f, 0.1f)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Corners_and_texture_coordinates_fall_where_DrawTexturePro_puts_them(string name, Rectangle source, float radians, (float X, float Y, float U, float V)[] expected)
    {
        var corners = new QuadVertex[4];
        // A 40×20 picture drawn with its middle at (40, 45).
        SpriteQuad.Write(corners, source, new Rectangle(40, 45, 40, 20), new Vector2(20, 10), radians, TextureSize, 0x80FF_4020);

        for (var i = 0; i < 4; i++)
        {
            var (x, y, u, v) = expected[i];
            var c = corners[i];
            Assert.True(MathF.Abs(c.X - x) < 1e-3f && MathF.Abs(c.Y - y) < 1e-3f && MathF.Abs(c.U - u) < 1e-6f && MathF.Abs(c.V - v) < 1e-6f,
                $"{name}, corner {i}: ({c.X}, {c.Y}) uv ({c.U}, {c.V}), expected ({x}, {y}) uv ({u}, {v})");
            Assert.Equal(0x80FF_4020u, c.Rgba);
            Assert.Equal(QuadVertex.Depth, c.Z);
        }
    }

    [Fact]
    public void A_tint_is_packed_as_rgba_bytes_in_memory_order()
    {
        var packed = SpriteQuad.Pack(new Color(0x11, 0x22, 0x33, 0x44));

        Assert.Equal(new byte[] { 0x11, 0x22, 0x33, 0x44 }, BitConverter.GetBytes(packed)); // the bytes as they lie in memory
    }
}
