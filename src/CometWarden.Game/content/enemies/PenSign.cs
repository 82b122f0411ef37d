using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Enemies;

/// <summary>A small wooden sign in the world with a line of the pixel font on it: labels the sampler's pens.</summary>
public static class PenSign
{
    public static GameObject Place(SceneBuilder b, GameObject parent, string text, Vector2 at)
    {
        var sign = b.Create("Sign " + text, parent);
        sign.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = sign.AddComponent<SpriteRenderer>();
        renderer.Sprite = Board(text, b.Pictures);
        renderer.SortingOrder = -50; // under everything that walks over it
        return sign;
    }

    /// <summary>The board: brown planks with a dark rim and sand-coloured letters.</summary>
    public static Sprite Board(string text, PictureOwner? owner = null)
    {
        var width = PixelFont.Measure(text) + 6;
        const int height = PixelFont.GlyphHeight + 4;
        var canvas = new PixelCanvas(width, height);
        canvas.FillRect(0, 0, width, height, 'n');
        canvas.FillRect(1, 1, width - 2, height - 2, 'b');
        PixelFont.Default.Draw(canvas, text, 3, 2, Palette.Rgba('S'));
        return canvas.ToSprite("sign " + text, owner: owner);
    }
}
