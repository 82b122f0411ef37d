/*
 * Checks the enemy pictures in two ways: by name in the art set, and by what the built arena scene
 * really holds. The name tests compare sizes, looping, visible pixels and outlines. The scene test
 * loads the arena headless and gathers sprites by reflection: Collect walks an object and its
 * children, Members reads the fitting public members of a component, and Take sorts each value and
 * calls Collect again for templates. Two sets shared through these calls hold the sprites found
 * and the objects already visited.
 */
using System.Collections;
using System.Reflection;
using CometWarden.Game;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Rendering;
using CometWarden.Tests.enemies;

namespace CometWarden.Tests.content.art;

/// <summary>The enemy kinds' pictures and the pieces they bring: there, the right size, and used by the arena.</summary>
public sealed class EnemyKindArtTests
{
    private static ArtSet Art => GameArt.All;

    /// <summary>Every frame set an enemy look or an arena piece asks for, with its frame size.</summary>
    public static TheoryData<string, int, int> FrameSets => new()
    {
        { "enemy.hound.walk", 22, 16 }, { "enemy.hound.attack", 22, 16 }, { "enemy.hound.die", 22, 16 },
        { "enemy.brute.idle", 24, 24 }, { "enemy.brute.walk", 24, 24 }, { "enemy.brute.attack", 24, 24 }, { "enemy.brute.die", 24, 24 },
        { "enemy.slime.idle", 18, 16 }, { "enemy.slime.run", 18, 16 }, { "enemy.slime.die", 18, 16 },
        { "enemy.imp.idle", 16, 16 }, { "enemy.imp.run", 16, 16 }, { "enemy.imp.shoot", 16, 16 }, { "enemy.imp.die", 16, 16 },
        { "enemy.gunner.idle", 18, 18 }, { "enemy.gunner.run", 18, 18 }, { "enemy.gunner.die", 18, 18 },
        { "enemy.turret.idle", 20, 20 }, { "enemy.turret.die", 20, 20 },
        { "enemy.bat.idle", 16, 12 }, { "enemy.bat.run", 16, 12 }, { "enemy.bat.die", 16, 16 },
        { "enemy.wisp.idle", 14, 14 }, { "enemy.wisp.die", 14, 14 },
        { "enemy.beetle.idle", 18, 14 }, { "enemy.beetle.run", 18, 14 }, { "enemy.beetle.die", 18, 14 },
        { "enemy.keeper.idle", 16, 20 }, { "enemy.keeper.die", 16, 20 },
        { "enemy.bomber.idle", 16, 16 }, { "enemy.bomber.run", 16, 16 }, { "enemy.bomber.die", 16, 16 },
        { "enemy.sleeper.dormant", 20, 18 }, { "enemy.sleeper.wake", 20, 18 }, { "enemy.sleeper.idle", 20, 18 },
        { "enemy.sleeper.run", 20, 18 }, { "enemy.sleeper.die", 20, 18 },
        { "fx.blast", 24, 24 }, { "spell.fireball", 10, 10 }, { "spell.nova", 64, 64 },
    };

    [Theory]
    [MemberData(nameof(FrameSets))]
    public void Each_frame_set_is_there_with_its_size_and_plays_through_a_fall_once(string name, int width, int height)
    {
        var frames = Art.Frames(name);
        Assert.All(frames.Frames, f => Assert.Equal((width, height), (f.Width, f.Height)));
        // A fall, a swing or a wake-up that looped would never end in the look's next state.
        string[] once = ["enemy.brute.attack", "enemy.sleeper.wake", "fx.blast"];
        // Sets ending in ".die" and the three named above must play once; the rest must loop. That
        // includes "enemy.hound.attack", so a new set that plays once has to be added to the list.
        Assert.Equal(!name.EndsWith(".die", StringComparison.Ordinal) && !once.Contains(name), frames.Loop);
        // A picture of the right size can still be blank, so at least one pixel must be visible.
        Assert.All(frames.Frames, f => Assert.True(Opaque(f) > 0, $"{f.Name} is empty"));
    }

    [Theory]
    [InlineData("enemy.shot", 8, 8)]
    [InlineData("enemy.orb", 9, 9)]
    [InlineData("fx.marker", 4, 4)]
    [InlineData("prop.fence", 4, 128)]
    public void Each_single_piece_is_there_with_its_size(string name, int width, int height)
    {
        var sprite = Art.Sprite(name);
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.True(Opaque(sprite) > 0);
    }

    [Fact]
    public void Kinds_drawn_in_the_first_set_show_the_same_pictures_under_their_kind_names()
    {
        foreach (var (kind, first) in new[] { ("enemy.slime.run", "slime.walk"), ("enemy.turret.die", "turret.die"), ("enemy.bat.run", "bat.fly") })
        {
            var a = Art.Frames(kind);
            var b = Art.Frames(first);
            // Zip stops at the shorter list, so the counts must match before the frames are
            // compared in pairs.
            Assert.Equal(b.Frames.Count, a.Frames.Count);
            Assert.Equal(b.SecondsPerFrame, a.SecondsPerFrame);
            // The bytes are compared, not the objects, so a kind may hold its own copy of the
            // picture.
            Assert.All(a.Frames.Zip(b.Frames), pair => Assert.Equal(pair.Second.Rgba, pair.First.Rgba));
        }
    }

    [Fact]
    public void A_living_enemy_is_outlined_so_it_reads_on_any_floor()
    {
        // Every opaque pixel on the picture's border of solid pixels should be the outline colour
        // (or a glow or shadow, which are translucent); a hole in the outline lets the floor bleed in.
        var outline = Palette.Rgba('k');
        foreach (var name in new[] { "enemy.hound.walk", "enemy.brute.attack", "enemy.imp.idle", "enemy.gunner.run", "enemy.keeper.idle", "enemy.bomber.run", "enemy.sleeper.idle" })
        {
            foreach (var frame in Art.Frames(name).Frames)
            {
                var canvas = PixelCanvas.FromSprite(frame);
                var solid = 0;
                var rim = 0;
                for (var y = 0; y < canvas.Height; y++)
                {
                    for (var x = 0; x < canvas.Width; x++)
                    {
                        var p = canvas[x, y];
                        // Only fully opaque pixels are judged; glows and shadows are skipped here.
                        if (PixelCanvas.Alpha(p) != 255)
                        {
                            continue;
                        }
                        solid++;
                        // Only the four direct neighbours count, not the diagonals. A pixel on the
                        // canvas edge touches the outside too, because Solid is false beyond the
                        // canvas.
                        var touchesOutside = !Solid(canvas, x - 1, y) || !Solid(canvas, x + 1, y) || !Solid(canvas, x, y - 1) || !Solid(canvas, x, y + 1);
                        if (touchesOutside && p != outline)
                        {
                            // Counts edge pixels that are not in the outline colour, so a perfect
                            // outline gives 0.
                            rim++;
                        }
                    }
                }
                // Sparks and fuses sit outside the outline on purpose: allow a few.
                Assert.True(rim <= 6, $"{frame.Name}: {rim} of {solid} solid pixels on the edge are not outline");
            }
        }
    }

    [Fact]
    public void Nothing_the_arena_shows_is_a_block_stand_in()
    {
        // The scope has to exist before the scene is built, and it lasts until the test ends.
        using var scope = new GameScope("Profile.bin");
        var host = new HeadlessHost(new SceneList().Add(ArenaScene.Name, ArenaScene.Build)).Load(0);
        host.Step();
        // Both sets compare by identity, so different objects stay apart even if their types
        // define equality.
        var sprites = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var go in host.Runtime.Objects)
        {
            Collect(go, sprites, seen);
        }
        // If the search found next to nothing, the check for blocks below would pass without
        // proving anything.
        Assert.True(sprites.Count > 50, $"only {sprites.Count} sprites found");
        // Block pictures are recognised by the ending of their name alone.
        var blocks = sprites.Where(s => s.Name.EndsWith("(block)", StringComparison.Ordinal)).Select(s => s.Name).Order().ToArray();
        Assert.True(blocks.Length == 0, "drawn as blocks: " + string.Join(", ", blocks));
    }

    /// <summary>Every sprite an object's components hold, their animations play, or their templates (shots, spells) carry.</summary>
    private static void Collect(GameObject go, HashSet<Sprite> sprites, HashSet<object> seen)
    {
        // Objects can refer to each other or back to themselves, so without this check the
        // recursion might never end.
        if (!seen.Add(go))
        {
            return;
        }
        foreach (var component in go.Components)
        {
            foreach (var value in Members(component))
            {
                Take(value, sprites, seen);
            }
        }
        // Children are walked as well, since a sprite may sit on a part below the object itself.
        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject, sprites, seen);
        }
    }

    private static void Take(object? value, HashSet<Sprite> sprites, HashSet<object> seen)
    {
        // Null and values of other types match no case and are dropped.
        switch (value)
        {
            case Sprite sprite:
                sprites.Add(sprite);
                break;
            case GameObject template:
                Collect(template, sprites, seen);
                break;
            // Adding the controller in the guard means that one shared by several enemies is
            // walked only once.
            case AnimatorController controller when seen.Add(controller):
                // A state without a clip adds nothing, and tracks that do not show sprites are
                // filtered out.
                foreach (var track in controller.States.SelectMany(s => s.Clip?.Tracks ?? []).OfType<SpriteFrameTrack>())
                {
                    for (var i = 0; i < track.FrameCount; i++)
                    {
                        Take(track.SpriteAt(i), sprites, seen);
                    }
                }
                break;
            // A string is itself a sequence of characters, so it is left out by name.
            case IEnumerable items and not string:
                foreach (var item in items)
                {
                    // Only direct sprites and objects are taken; a list inside a list is not
                    // opened.
                    if (item is Sprite or GameObject)
                    {
                        Take(item, sprites, seen);
                    }
                }
                break;
        }
    }

    private static IEnumerable<object?> Members(Component component)
    {
        // Private and static members are not read, so a sprite held only in one of those is not
        // found through it.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var type = component.GetType();
        foreach (var field in type.GetFields(flags))
        {
            // The declared type decides, before the value is read. A sprite in a field declared as
            // object would be passed over.
            if (Wanted(field.FieldType))
            {
                yield return field.GetValue(component);
            }
        }
        // Indexers need arguments and write-only properties have no getter, so both are left out.
        // Filtering by type first also avoids running getters that have nothing to do with
        // sprites.
        foreach (var property in type.GetProperties(flags).Where(p => p.GetIndexParameters().Length == 0 && p.CanRead && Wanted(p.PropertyType)))
        {
            // C# does not allow yield return inside a try block that has a catch, so the value is
            // kept here and yielded afterwards.
            object? value;
            try
            {
                value = property.GetValue(component);
            }
            catch (TargetInvocationException)
            {
                continue;
            }
            yield return value;
        }
    }

    /// <summary>
    /// The single types must match exactly, so a derived type does not count. Sequences are matched
    /// by interface, which lets in arrays and lists such as Sprite[] or List&lt;GameObject&gt;.
    /// </summary>
    private static bool Wanted(Type type) =>
        type == typeof(Sprite) || type == typeof(GameObject) || type == typeof(AnimatorController)
        || typeof(IEnumerable<Sprite>).IsAssignableFrom(type) || typeof(IEnumerable<GameObject>).IsAssignableFrom(type);

    /// <summary>
    /// Contains runs first, so a neighbour beyond the edge is never looked up and counts as not
    /// solid.
    /// </summary>
    private static bool Solid(PixelCanvas canvas, int x, int y) => canvas.Contains(x, y) && PixelCanvas.Alpha(canvas[x, y]) == 255;

    private static int Opaque(Sprite sprite)
    {
        var count = 0;
        // Starts at the first alpha byte and steps one pixel of four bytes at a time: two pixels
        // are 8 bytes, read at 3 and 7. Translucent pixels count as well, unlike in Solid.
        for (var i = 3; i < sprite.Rgba.Length; i += 4)
        {
            count += sprite.Rgba[i] != 0 ? 1 : 0;
        }
        return count;
    }
}
