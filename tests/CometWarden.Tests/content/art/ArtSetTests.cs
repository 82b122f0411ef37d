/*
 * Checks the built picture set that GameArt.All returns: frame sizes, required names, palette use,
 * repeatable building and frame timing. The tests only read the set, looking pictures up by name
 * or prefix and comparing their sizes or raw RGBA bytes. The one test that needs a second set
 * builds its own with GameArt.Build. A renamed or resized picture therefore has to be changed in
 * the name lists and size tables here too.
 */
using CometWarden.Game.Content.Art;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.content.art;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(PureLogic.Name)]
public sealed class ArtSetTests
{
    private static ArtSet Art => GameArt.All;

    [Theory]
    [InlineData("player.idle", 16, 20)]
    [InlineData("player.walk", 16, 20)]
    [InlineData("player.die", 20, 20)]
    [InlineData("slime.walk", 18, 16)]
    [InlineData("slime.die", 18, 16)]
    [InlineData("bat.fly", 16, 12)]
    [InlineData("bat.die", 16, 16)]
    [InlineData("turret.attack", 20, 20)]
    [InlineData("coin", 10, 10)]
    [InlineData("bigcoin", 14, 14)]
    [InlineData("chest.opening", 16, 13)]
    [InlineData("fx.muzzle", 12, 12)]
    [InlineData("fx.dash", 24, 20)]
    [InlineData("fx.slash", 8, 18)]
    [InlineData("fx.explosion.large", 48, 48)]
    public void Every_frame_of_a_set_has_the_declared_size(string name, int width, int height)
    {
        var frames = Art.Frames(name).Frames;
        // Assert.All passes on an empty sequence, so emptiness has to be ruled out first.
        Assert.NotEmpty(frames);
        Assert.All(frames, f => Assert.Equal((width, height), (f.Width, f.Height)));
    }

    [Fact]
    public void Frame_sets_never_mix_sizes_and_their_frames_are_sprites_by_name()
    {
        foreach (var animation in Art.Animations)
        {
            var first = animation.Frames[0];
            Assert.All(animation.Frames, f => Assert.Equal((first.Width, first.Height), (f.Width, f.Height)));
            for (var i = 0; i < animation.Frames.Count; i++)
            {
                // A frame must be the very same object as the sprite named after its set and
                // index, such as "player.idle.0", not merely an equal picture.
                Assert.Same(animation.Frames[i], Art.Sprite($"{animation.Name}.{i}"));
            }
        }
    }

    [Theory]
    [InlineData("grove.")]
    [InlineData("crypt.")]
    [InlineData("dunes.")]
    [InlineData("glacier.")]
    [InlineData("forge.")]
    [InlineData("comet.")]
    [InlineData("deco.")]
    [InlineData("icons.")]
    public void Tiles_and_icons_are_16_pixels_square(string prefix)
    {
        var sprites = Art.Sprites.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
        // Without this a mistyped prefix would match nothing and the size check would still pass.
        Assert.NotEmpty(sprites);
        Assert.All(sprites, s => Assert.Equal((16, 16), (s.Width, s.Height)));
    }

    [Fact]
    public void The_first_set_is_all_there()
    {
        string[] frameSets =
        [
            "player.idle", "player.walk", "player.die", "coin", "bigcoin", "chest.opening", "fx.muzzle", "fx.dash",
            "fx.spark", "fx.dust", "fx.deathburst", "slime.idle", "slime.walk", "slime.attack", "slime.die",
            "bat.idle", "bat.fly", "bat.attack", "bat.die", "turret.idle", "turret.walk", "turret.attack", "turret.die", "fx.slash",
        ];
        string[] sprites =
        [
            "coin", "bigcoin", "chest.closed", "chest.open", "guns.pistol", "guns.blaster", "guns.shotgun", "guns.zapper",
            "bullet", "sword.blade", "ui.panel", "ui.button.normal", "ui.button.hover", "ui.button.pressed", "ui.bar.frame",
            "ui.bar.fill.health", "ui.joystick.base", "ui.joystick.knob", "icons.dash", "icons.sword", "icons.spell",
            "icons.thunder", "icons.pause", "icons.sound.on", "icons.sound.off",
        ];
        // The name doubles as the failure message, so a failure says which picture is missing.
        Assert.All(frameSets, n => Assert.True(Art.HasFrames(n), n));
        Assert.All(sprites, n => Assert.True(Art.HasSprite(n), n));
        // Two themes with eleven pieces each make 22 names to find.
        foreach (var theme in new[] { "grove", "crypt" })
        {
            foreach (var piece in new[] { "floor.0", "wall.top", "wall.n", "wall.s", "wall.e", "wall.w", "wall.nw", "wall.ne", "wall.sw", "wall.se", "floor.shade.n" })
            {
                Assert.True(Art.HasSprite($"{theme}.{piece}"), $"{theme}.{piece}");
            }
        }
    }

    [Fact]
    public void The_warden_stands_a_little_over_a_tile_tall()
    {
        var sprite = Art.Sprite("player.idle.0");
        // Keeps the rows with at least one visible pixel, so empty margins above and below do not
        // count towards the height.
        var rows = Enumerable.Range(0, sprite.Height).Where(y => Enumerable.Range(0, sprite.Width).Any(x => Alpha(sprite, x, y) > 0)).ToArray();
        // Both end rows count, hence the + 1. Rows 1 to 19 are 19 pixels, which at 16 pixels per
        // unit is 1.1875 units, inside the range.
        var tall = (rows[^1] - rows[0] + 1) / sprite.PixelsPerUnit;
        Assert.InRange(tall, 1.05f, 1.3f);
    }

    [Fact]
    public void Every_pixel_of_every_picture_is_a_palette_colour()
    {
        foreach (var sprite in Art.Sprites.Concat(Art.Animations.SelectMany(a => a.Frames)))
        {
            var canvas = PixelCanvas.FromSprite(sprite);
            for (var i = 0; i < canvas.Pixels.Length; i++)
            {
                var p = canvas.Pixels[i];
                // Fully transparent pixels may hold any colour value; all others must be in the
                // palette. The message turns the index back into a position: index 37 in a picture
                // 16 wide is (5, 2).
                Assert.True(PixelCanvas.Alpha(p) == 0 || Palette.IsPaletteColor(p),
                    $"{sprite.Name} pixel ({i % canvas.Width}, {i / canvas.Width}) is 0x{p:X8}");
            }
        }
    }

    [Fact]
    public void The_palette_has_about_32_distinct_colours()
    {
        var colours = Palette.All.ToArray();
        Assert.InRange(colours.Length, 28, 36);
        // Equal counts after Distinct mean that no two entries share a colour; the next line asks
        // the same of the keys.
        Assert.Equal(colours.Length, colours.Select(c => c.Color).Distinct().Count());
        Assert.Equal(colours.Length, colours.Select(c => c.Key).Distinct().Count());
        Assert.DoesNotContain(colours, c => c.Key == Palette.Transparent);
    }

    [Fact]
    public void Building_twice_gives_the_same_pictures()
    {
        var again = GameArt.Build();
        // Comparing the names first also proves equal counts and order. Zip stops at the shorter
        // list, so on its own it would miss extra sprites.
        Assert.Equal(Art.Sprites.Select(s => s.Name), again.Sprites.Select(s => s.Name));
        Assert.All(Art.Sprites.Zip(again.Sprites), pair => Assert.Equal(pair.First.Rgba, pair.Second.Rgba));
    }

    [Fact]
    public void A_frame_set_plays_through_and_holds_or_loops()
    {
        var die = Art.Frames("player.die");
        Assert.False(die.Loop);
        Assert.Same(die.Frames[0], die.FrameAt(0));
        // One and a half frame times falls in the middle of the second frame, away from any
        // rounding at a frame's edge.
        Assert.Same(die.Frames[1], die.FrameAt(die.SecondsPerFrame * 1.5f));
        // Long past its end, a set that does not loop stays on its last frame.
        Assert.Same(die.Frames[^1], die.FrameAt(die.Duration * 3));
        var walk = Art.Frames("player.walk");
        // One full cycle plus one and a half frames must wrap round to the second frame again.
        Assert.Same(walk.Frames[1], walk.FrameAt(walk.Duration + walk.SecondsPerFrame * 1.5f));
    }

    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last. Pixel (2, 1) of a sprite 16
    /// wide has its alpha at (16 + 2) * 4 + 3 = 75.
    /// </summary>
    private static byte Alpha(Sprite sprite, int x, int y) => sprite.Rgba[(y * sprite.Width + x) * 4 + 3];
}
