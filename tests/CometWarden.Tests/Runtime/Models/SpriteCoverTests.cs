/*
 * Checks how SpriteCover.FindCovered decides, from a built SpriteDrawList, that the hero is hidden
 * by what is drawn over him, and which enemies are hidden under him. Each test places square
 * pictures around a 16×16 hero at the origin, steps one frame, builds the list and reads the
 * answer as indexes into its Items. Two tables supply the layouts for the theories; the last test
 * moves one enemy about and flips the hero within a single scene.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.Runtime.Models;

public sealed class SpriteCoverTests
{
    // A picture of w×h pixels whose inner part (margin pixels in from each side) is opaque.
    private static Sprite Picture(int w, int h, int margin = 0)
    {
        // A new array is all zeros, so the margin stays transparent and only alpha, the fourth
        // byte of each pixel, needs setting. With w = h = 48 and margin 14, columns 14 to 33 are
        // opaque: 20 pixels, or 1.25 tiles, in a box 3 tiles wide.
        var rgba = new byte[w * h * 4];
        for (var y = margin; y < h - margin; y++)
        {
            for (var x = margin; x < w - margin; x++)
            {
                rgba[(y * w + x) * 4 + 3] = 255;
            }
        }
        return new Sprite($"p{w}x{h}m{margin}", w, h, rgba);
    }

    /// <summary>
    /// X and Y are in tiles, Side and Margin in pixels, 16 to the tile. The defaults describe a
    /// solid cover standing in the world, the kind that counts; a case changes one of them to show
    /// what stops counting. Standing false also turns off sorting by feet and raises SortingOrder
    /// to 20.
    /// </summary>
    public sealed record Cover(string Name, float X, float Y, int Side, int Margin = 0, float Alpha = 1f, bool OnHero = false, bool Standing = true);

    // The hero is a solid 16×16 picture (one tile) at the origin, standing in the world (sorted by
    // his feet); each cover is a square of a side in pixels at a place in tiles: one standing lower
    // than him is drawn after him, one standing higher before.
    public static TheoryData<string, Cover[], bool> Scenes => new()
    {
        { "nothing near", [], false },
        { "a big enemy in front of him", [new("brute", 0.2f, -0.3f, 48)], true },
        { "the same enemy behind him", [new("brute", 0.2f, 1.1f, 48)], false },
        { "half of him covered", [new("brute", 1f, -0.2f, 32)], true },
        { "only his edge covered", [new("brute", 1.4f, -0.2f, 32)], false },
        { "a rock in front of his legs", [new("rock", 0f, -0.8f, 16)], false },
        { "two enemies, each a little, together enough", [new("left", -0.82f, -0.1f, 18), new("right", 0.82f, -0.1f, 18)], true },
        { "a spell's burst over him", [new("burst", 0f, 0f, 48, Standing: false)], false },
        { "a faint glow over him", [new("glow", 0.2f, -0.3f, 48, Alpha: 0.3f)], false },
        { "his own gun and shield", [new("shield", 0.2f, -0.3f, 48, OnHero: true)], false },
        { "a picture clear where it meets him", [new("ring", 1.2f, -0.3f, 48, Margin: 14)], false },
    };

    /// <summary>
    /// The two-enemy case shows that covers add up: each is 1.125 tiles wide, so the left one hides
    /// him from -0.5 to about -0.26 and the right one from 0.26 to 0.5. Neither hides a quarter of
    /// him, but together they hide nearly half.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_hero_counts_as_covered_only_when_what_stands_in_front_of_him_hides_enough_of_him(string scene, Cover[] covers, bool covered)
    {
        SpriteRenderer hero = null!;
        // Load runs the build callback before it returns, so hero is set by the time the
        // assertions use it.
        var runtime = ModelScene.Load(b =>
        {
            var go = b.Create("hero");
            hero = go.AddComponent<SpriteRenderer>();
            hero.Sprite = Picture(16, 16);
            (hero.SortByFeet, hero.KeepsSeen) = (true, true);
            foreach (var c in covers)
            {
                var other = b.Create(c.Name, c.OnHero ? go : null);
                other.Transform.Position = new Vector3(c.X, c.Y, 0f);
                var r = other.AddComponent<SpriteRenderer>();
                r.Sprite = Picture(c.Side, c.Side, c.Margin);
                (r.SortByFeet, r.SortingOrder) = (c.Standing, c.Standing ? 0 : 20);
                r.Color = new Color(1f, 1f, 1f, c.Alpha);
            }
        });
        runtime.Step(ModelScene.Frame);
        var list = new SpriteDrawList();
        list.Build(Vector2.Zero, new Vector2(10f, 6f));

        var at = SpriteCover.FindCovered(list);

        // The comparison >= binds tighter than ==, so this reads covered == (at >= 0). A negative
        // index means not covered; 0 is a valid hit.
        Assert.True(covered == at >= 0, scene);
        if (covered)
        {
            Assert.Same(hero, list.Items[at].Renderer);
        }
    }

    /// <summary>
    /// Enemy sets OutlinedWhenHidden, without which a hidden sprite is not reported. ChildOf must
    /// name a stander earlier in the same array, because the parent is looked up among those
    /// already made.
    /// </summary>
    public sealed record Stander(string Name, float X, float Y, int Side, bool Enemy = true, string? ChildOf = null);

    // The hero as above, solid 16×16 at the origin (his box -0.5..0.5 both ways). An enemy a little
    // higher up than him (y 0.02) stands behind him, so he is drawn over it; its 8 columns of cells
    // have centres 1/16 tile in from each eighth of its box.
    public static TheoryData<string, Stander[], string[]> Hidden => new()
    {
        { "wholly under him", [new("hound", 0f, 0.02f, 12)], ["hound"] },
        { "five of its eight columns under him", [new("hound", 0.4f, 0.02f, 16)], ["hound"] },
        { "exactly half under him", [new("hound", 0.5f, 0.02f, 16)], [] },
        { "beside him", [new("hound", 1.2f, 0.02f, 16)], [] },
        { "in front of him", [new("hound", 0f, -0.3f, 12)], [] },
        { "a prop under him", [new("crate", 0f, 0.02f, 12, Enemy: false)], [] },
        { "half under him, the rest under a rock in front", [new("hound", 0.5f, 0.02f, 16), new("rock", 1f, -0.4f, 16, Enemy: false)], ["hound"] },
        { "half under him, the rest under its own shadow", [new("hound", 0.5f, 0.02f, 16), new("shade", 1f, -0.4f, 16, Enemy: false, ChildOf: "hound")], [] },
        {
            "several round him",
            [new("left", -0.1f, 0.05f, 12), new("right", 0.15f, 0.1f, 12), new("aside", -1.4f, 0.05f, 12), new("slime", 0f, 0.3f, 10)],
            ["left", "right", "slime"]
        },
    };

    /// <summary>
    /// More than half must be hidden. At x 0.4 the hound's column centres run from -0.0375 in steps
    /// of 0.125, and five lie below the hero's edge at 0.5; at x 0.5 only four do, which is not
    /// enough. The rock then hides the hound's right half up to y 0.1, bringing the total to about
    /// 79%. The shadow lies in the same place but is the hound's own child, so it adds nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hidden))]
    public void An_enemy_gets_its_outline_over_the_hero_when_he_and_what_stands_in_front_hide_more_than_half_of_it(string scene, Stander[] standers, string[] outlined)
    {
        var runtime = ModelScene.Load(b =>
        {
            // The hero gets SortingOrder 10 and the standers 5, yet standing lower must still put
            // a stander in front. If SortingOrder won, the hound at y -0.3 would lie about 77%
            // under him and be outlined, and that case would fail.
            var hero = b.Create("hero").AddComponent<SpriteRenderer>();
            hero.Sprite = Picture(16, 16);
            (hero.SortByFeet, hero.KeepsSeen, hero.SortingOrder) = (true, true, 10);
            var made = new Dictionary<string, GameObject>();
            foreach (var s in standers)
            {
                var go = b.Create(s.Name, s.ChildOf is { } parent ? made[parent] : null);
                go.Transform.Position = new Vector3(s.X, s.Y, 0f);
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = Picture(s.Side, s.Side);
                (r.SortByFeet, r.OutlinedWhenHidden, r.SortingOrder) = (true, s.Enemy, 5);
                made[s.Name] = go;
            }
        });
        runtime.Step(ModelScene.Frame);
        var list = new SpriteDrawList();
        list.Build(Vector2.Zero, new Vector2(10f, 6f));
        // The caller supplies the buffer, and only its first count entries are results.
        Span<int> hidden = stackalloc int[SpriteCover.MostHidden];

        SpriteCover.FindCovered(list, hidden, out var count);

        var names = new List<string>();
        foreach (var i in hidden[..count])
        {
            names.Add(list.Items[i].Renderer.GameObject.Name);
        }
        // Both sides are sorted, so the order of reporting does not matter, but a missing, extra
        // or repeated name fails.
        Assert.True(outlined.Order().SequenceEqual(names.Order()), $"{scene}: outlined [{string.Join(", ", names)}]");
    }

    [Fact]
    public void An_enemy_in_the_feet_band_covers_the_hero_when_it_stands_lower_and_the_box_follows_the_hero_facing()
    {
        SpriteRenderer hero = null!, brute = null!;
        var runtime = ModelScene.Load(b =>
        {
            hero = b.Create("hero").AddComponent<SpriteRenderer>();
            // Clear on the right half: facing left, his visible half is on the other side of the pivot.
            var rgba = new byte[16 * 16 * 4];
            for (var i = 0; i < 16 * 16; i++)
            {
                // i % 16 is the pixel's column, so columns 0 to 7 are opaque: x from -0.5 to 0
                // unflipped, and 0 to 0.5 once FlipX mirrors him.
                rgba[i * 4 + 3] = i % 16 < 8 ? (byte)255 : (byte)0;
            }
            hero.Sprite = new Sprite("half", 16, 16, rgba);
            (hero.SortByFeet, hero.KeepsSeen) = (true, true);
            brute = b.Create("brute").AddComponent<SpriteRenderer>();
            brute.Sprite = Picture(16, 16);
            brute.SortByFeet = true;
        });
        // One list serves all the checks below, so each Build has to replace what the previous one
        // left.
        var list = new SpriteDrawList();
        bool Covered(float x, float y, bool facingLeft)
        {
            brute.Transform.Position = new Vector3(x, y, 0f);
            hero.FlipX = facingLeft;
            runtime.Step(ModelScene.Frame);
            list.Build(Vector2.Zero, new Vector2(10f, 6f));
            return SpriteCover.FindCovered(list) >= 0;
        }

        // The brute spans x -0.9 to 0.1 and y -0.8 to 0.2, hiding the full width of his visible
        // half and 70% of its height.
        Assert.True(Covered(-0.4f, -0.3f, facingLeft: false));
        Assert.False(Covered(-0.4f, 0.3f, facingLeft: false)); // higher up: drawn behind him
        Assert.False(Covered(0.6f, -0.3f, facingLeft: false)); // over his clear half only
        // Same place as the check before, but his visible half now runs from 0 to 0.5. The brute
        // starts at 0.1, so it hides 80% of that width and 70% of the height, about 56%.
        Assert.True(Covered(0.6f, -0.3f, facingLeft: true));
    }
}
