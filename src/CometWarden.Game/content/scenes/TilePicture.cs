using CometWarden.Game.Content.Art;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// One sprite for a whole floor and its walls, blitted from the theme's tiles: drawing it is a single
/// quad instead of thousands of tiles.
/// </summary>
public static class TilePicture
{
    public const int Tile = 16;

    /// <param name="piece">The theme's piece for a cell ("wall.n", "floor.0"), or null to leave it clear.</param>
    /// <param name="owner">The scene the picture belongs to (<see cref="SceneBuilder.Pictures"/>): it goes with the scene.</param>
    public static Sprite Build(string name, string theme, int cols, int rows, Func<int, int, string?> piece, PictureOwner owner)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var width = cols * Tile;
        var height = rows * Tile;
        var rgba = new byte[width * height * 4];
        for (var ty = 0; ty < rows; ty++)
        {
            for (var tx = 0; tx < cols; tx++)
            {
                if (piece(tx, ty) is { } p)
                {
                    var isFloor = p.StartsWith("floor", StringComparison.Ordinal);
                    var tile = SceneKit.Art($"{theme}.{p}", isFloor ? new Color(0.18f, 0.2f, 0.26f) : new Color(0.25f, 0.22f, 0.3f), Tile, Tile);
                    Blit(tile, rgba, width, tx * Tile, ty * Tile);
                }
            }
        }
        return new Sprite(name, width, height, rgba, owner: owner);
    }

    /// <summary>Mostly the plain floor, now and then a variant, scattered without a visible pattern.</summary>
    public static string FloorVariant(int tx, int ty)
    {
        var h = (uint)(tx * 73856093) ^ (uint)(ty * 19349663);
        h %= 23;
        return h == 0 ? "floor.1" : h == 1 ? "floor.2" : "floor.0";
    }

    private static void Blit(Sprite tile, byte[] into, int intoWidth, int x0, int y0)
    {
        var w = Math.Min(tile.Width, Tile);
        var h = Math.Min(tile.Height, Tile);
        for (var y = 0; y < h; y++)
        {
            Array.Copy(tile.Rgba, y * tile.Width * 4, into, ((y0 + y) * intoWidth + x0) * 4, w * 4);
        }
    }
}
