using CometWarden.Game.Content.Art;

namespace CometWarden.Tests.content.art;

[Collection(PureLogic.Name)]
public sealed class TileArtTests
{
    private static readonly uint Outline = Palette.Rgba('k');

    private static uint[] Pixels(string name) => PixelCanvas.FromSprite(GameArt.Sprite(name)).Pixels;

    // The black mortar and outline are what make a tile read as masonry: walls have them, floors must not.
    [Theory]
    [InlineData("grove")]
    [InlineData("crypt")]
    [InlineData("dunes")]
    [InlineData("glacier")]
    [InlineData("forge")]
    [InlineData("comet")]
    public void Floors_carry_none_of_the_black_mortar_that_walls_are_drawn_with(string theme)
    {
        for (var v = 0; v < 3; v++)
        {
            Assert.DoesNotContain(Outline, Pixels($"{theme}.floor.{v}"));
        }
        Assert.Contains(Outline, Pixels($"{theme}.wall.s"));
        Assert.Contains(Outline, Pixels($"{theme}.wall.n"));
    }
}
