/*
 * Checks the contact sheet of the game's art in two ways: that Render writes a real PNG file, and
 * that Draw places named sprites on the canvas unchanged. The second check searches the whole
 * sheet by brute force, so it does not depend on the layout.
 */
using CometWarden.Game.Content.Art;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.content.art;

public sealed class ContactSheetTests
{
    [Fact]
    public void The_sheet_is_written_as_a_png()
    {
        using var env = new TestEnvironment();
        var path = Path.Combine(env.Root, "out", "sheet.png");

        ContactSheet.Render(path);

        var bytes = File.ReadAllBytes(path);
        // These eight bytes are the signature that opens a PNG file; the rest of the file is not
        // looked at.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
    }

    [Theory]
    [InlineData("player.walk.2")]
    [InlineData("slime.die.3")]
    [InlineData("coin.0")]
    [InlineData("crypt.wall.se")]
    [InlineData("ui.button.pressed")]
    [InlineData("fx.explosion.large.5")]
    public void Frames_and_sprites_appear_on_the_sheet_pixel_for_pixel(string name)
    {
        // At scale 1 a sprite pixel is one sheet pixel, which the search in Contains relies on.
        var sheet = ContactSheet.Draw(GameArt.All, scale: 1);
        Assert.True(Contains(sheet, GameArt.Sprite(name)), $"{name} is not on the sheet");
    }

    private static bool Contains(PixelCanvas sheet, Sprite sprite)
    {
        var picture = PixelCanvas.FromSprite(sprite);
        // Only fully opaque pixels are compared, as translucent ones may blend with what lies
        // behind them. A picture with no opaque pixel would match at the first position.
        var opaque = Enumerable.Range(0, picture.Pixels.Length).Where(i => PixelCanvas.Alpha(picture.Pixels[i]) == 255).ToArray();
        for (var y = 0; y + picture.Height <= sheet.Height; y++)
        {
            for (var x = 0; x + picture.Width <= sheet.Width; x++)
            {
                if (opaque.All(i => sheet[x + i % picture.Width, y + i / picture.Width] == picture.Pixels[i]))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
