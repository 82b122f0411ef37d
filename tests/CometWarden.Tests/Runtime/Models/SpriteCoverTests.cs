using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.Runtime.Models;

public sealed class SpriteCoverTests
{
    // A picture of w×h pixels whose inner part (margin pixels in from each side) is opaque.
    private static Sprite Picture(int w, int h, int margin = 0)
    {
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

    public sealed record Cover(string Name, float X, float Y, int Side, int Margin, float Alpha, bool OnHero, bool After);

    // The hero is a 16×16 picture (one tile) at the origin; each cover is drawn after him (a higher
    // sorting order) or before him, at a place in tiles, of a side in pixels.
    public static TheoryData<string, Cover[], bool> Scenes => new()
    {
        { "nothing near", [], false },
        { "a big enemy over him", [new("brute", 0.2f, -0.3f, 48, 0, 1f, false, true)], true },
        { "the same enemy drawn behind him", [new("brute", 0.2f, -0.3f, 48, 0, 1f, false, false)], false },
        { "half of him covered", [new("brute", 1f, 0f, 32, 0, 1f, false, true)], true },
        { "only his edge covered", [new("brute", 1.4f, 0f, 32, 0, 1f, false, true)], false },
        { "a passing shot", [new("shot", 0f, 0f, 4, 0, 1f, false, true)], false },
        { "two shots together hide too little", [new("shot", -0.2f, 0f, 5, 0, 1f, false, true), new("shot", 0.2f, 0f, 5, 0, 1f, false, true)], false },
        { "two enemies, each a little, together enough", [new("left", -0.9f, 0f, 16, 0, 1f, false, true), new("right", 0.9f, 0f, 16, 0, 1f, false, true)], true },
        { "a faint glow over him", [new("glow", 0f, 0f, 48, 0, 0.3f, false, true)], false },
        { "his own gun and shield", [new("shield", 0f, 0f, 48, 0, 1f, true, true)], false },
        { "a picture clear where it meets him", [new("ring", 1.2f, 0f, 48, 14, 1f, false, true)], false },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_hero_counts_as_covered_only_when_sprites_drawn_after_him_hide_enough_of_him(string scene, Cover[] covers, bool covered)
    {
        SpriteRenderer hero = null!;
        var runtime = ModelScene.Load(b =>
        {
            var go = b.Create("hero");
            hero = go.AddComponent<SpriteRenderer>();
            hero.Sprite = Picture(16, 16);
            hero.SortingOrder = 5;
            hero.KeepsSeen = true;
            foreach (var c in covers)
            {
                var other = b.Create(c.Name, c.OnHero ? go : null);
                other.Transform.Position = new Vector3(c.X, c.Y, 0f);
                var r = other.AddComponent<SpriteRenderer>();
                r.Sprite = Picture(c.Side, c.Side, c.Margin);
                r.SortingOrder = c.After ? 6 : 4;
                r.Color = new Color(1f, 1f, 1f, c.Alpha);
            }
        });
        runtime.Step(ModelScene.Frame);
        var list = new SpriteDrawList();
        list.Build(Vector2.Zero, new Vector2(10f, 6f));

        var at = SpriteCover.FindCovered(list);

        Assert.True(covered == at >= 0, scene);
        if (covered)
        {
            Assert.Same(hero, list.Items[at].Renderer);
        }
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
                rgba[i * 4 + 3] = i % 16 < 8 ? (byte)255 : (byte)0;
            }
            hero.Sprite = new Sprite("half", 16, 16, rgba);
            (hero.SortByFeet, hero.KeepsSeen) = (true, true);
            brute = b.Create("brute").AddComponent<SpriteRenderer>();
            brute.Sprite = Picture(16, 16);
            brute.SortByFeet = true;
        });
        var list = new SpriteDrawList();
        bool Covered(float x, float y, bool facingLeft)
        {
            brute.Transform.Position = new Vector3(x, y, 0f);
            hero.FlipX = facingLeft;
            runtime.Step(ModelScene.Frame);
            list.Build(Vector2.Zero, new Vector2(10f, 6f));
            return SpriteCover.FindCovered(list) >= 0;
        }

        Assert.True(Covered(-0.4f, -0.3f, facingLeft: false));
        Assert.False(Covered(-0.4f, 0.3f, facingLeft: false)); // higher up: drawn behind him
        Assert.False(Covered(0.6f, -0.3f, facingLeft: false)); // over his clear half only
        Assert.True(Covered(0.6f, -0.3f, facingLeft: true));
    }
}
