/*
 * Checks that the draw list keeps step with the scene it draws. Most tests load a small scene
 * through ModelScene, change its renderers, call Build with a view centre and half size, and
 * compare the items with a plain reading of the renderers themselves. Build is handed no runtime,
 * so it draws the current one, and loading a scene or calling MakeCurrent changes what the next
 * Build sees. The last two tests leave the list aside: one checks that a renderer's cached
 * placement follows its parent, the other that an item's packed order agrees with its sort key.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.Runtime.Models;

public sealed class SpriteDrawListTests
{
    /// <summary>
    /// Half the view's width and height: with the centre at zero it spans -10 to 10 across and -6
    /// to 6 up.
    /// </summary>
    private static readonly Vector2 ViewHalf = new(10f, 6f);

    private static Sprite Picture() => new("block", 16, 16, new byte[16 * 16 * 4]);

    [Fact]
    public void Over_frames_of_moves_spawns_destroys_and_hiding_the_list_holds_exactly_the_sprites_on_screen_in_sort_order_with_their_looks()
    {
        // A fixed seed replays the same moves on each run, so a failing frame can be reached
        // again.
        var random = new Random(5);
        var picture = Picture();
        var other = Picture();
        var renderers = new List<SpriteRenderer>();
        var runtime = ModelScene.Load(b =>
        {
            for (var i = 0; i < 300; i++)
            {
                var go = b.Create("s" + i);
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = picture;
                // Orders repeat every five sprites and one sprite in three does not sort by its
                // feet, so many keys agree in part and the later parts of the key have to decide.
                r.SortByFeet = i % 3 != 0;
                r.SortingOrder = i % 5;
                renderers.Add(r);
            }
        });
        var list = new SpriteDrawList();

        for (var frame = 0; frame < 40; frame++)
        {
            // The renderer itself serves as the condition: destroyed ones stay in the list of
            // renderers but count as false, here and in the expected list below.
            foreach (var r in renderers.Where(r => r))
            {
                // Well inside the view or well outside it: the cull must tell them apart either way.
                if (frame == 0 || random.Next(4) == 0)
                {
                    // Two moves in three land inside, with x from -8 to 8 and y from -4 to 4; the
                    // rest go to x = -30 or 30. Frame 0 places every sprite, so none starts at a
                    // position the cull was not meant to judge.
                    var inside = random.Next(3) != 0;
                    var at = inside
                        ? new Vector2(random.NextSingle() * 16f - 8f, random.NextSingle() * 8f - 4f)
                        : new Vector2(random.Next(2) == 0 ? -30f : 30f, random.NextSingle() * 40f - 20f);
                    r.Transform.Position = new Vector3(at, 0f);
                }
                if (random.Next(20) == 0)
                {
                    r.Enabled = !r.Enabled;
                }
                if (random.Next(8) == 0)
                {
                    r.Sprite = random.Next(2) == 0 ? picture : other;
                    r.FlipX = random.Next(2) == 0;
                    r.FlipY = random.Next(2) == 0;
                    r.Color = new Color(random.NextSingle(), 1f, 1f, 0.5f + random.NextSingle() / 2f);
                }
            }
            if (frame % 5 == 4)
            {
                // The victim may have been destroyed on an earlier round, hence the check before
                // destroying it.
                var victim = renderers[random.Next(renderers.Count)];
                if (victim)
                {
                    Component.Destroy(victim.GameObject);
                }
                // The copy takes the place of no one: it joins the end of the list, at a spot
                // inside the view. If its source is switched off, the IsVisible filter below
                // settles whether it is expected.
                var spawned = Component.Instantiate(renderers.First(r => r).GameObject);
                spawned.Transform.Position = new Vector3(random.NextSingle() * 4f, random.NextSingle() * 4f, 0f);
                renderers.Add(spawned.GetComponent<SpriteRenderer>()!);
            }
            runtime.Step(ModelScene.Frame);

            list.Build(Vector2.Zero, ViewHalf);

            // The expected list is worked out afresh, with no cache. A limit of 20 on x is enough,
            // since sprites lie within 8 of the centre or 30 away from it. The hash code tells a
            // copy from another renderer of the same name.
            var expected = renderers
                .Where(r => r && r.IsVisible && MathF.Abs(r.Transform.Position.X) < 20f)
                .OrderBy(r => r.SortKey)
                .Select(r => r.GameObject.Name + "#" + r.GetHashCode())
                .ToList();
            var drawn = list.Items.ToArray().Select(i => i.Renderer.GameObject.Name + "#" + i.Renderer.GetHashCode()).ToList();
            Assert.Equal(expected, drawn);
            foreach (var item in list.Items)
            {
                var r = item.Renderer;
                // The look is built again from the renderer's present values, so one the list kept
                // from before a flip, recolour or move would differ.
                Assert.Equal(new SpriteLook(r.Sprite!, r.Placement, r.Color, r.FlipX, r.FlipY), list.LookOf(item));
            }
        }
    }

    // Frames on which no sprite comes or goes reuse the last reading of the live sprites; the
    // first change, or a scene of a new runtime, must still show, in that reading and in the list.
    [Fact]
    public void Frames_with_no_sprite_come_or_gone_keep_the_same_sprites_until_one_changes_or_the_runtime_does()
    {
        static List<SpriteRenderer> Scene(int count, out GameRuntime runtime)
        {
            var made = new List<SpriteRenderer>();
            runtime = ModelScene.Load(b =>
            {
                for (var i = 0; i < count; i++)
                {
                    var r = b.Create("s" + i).AddComponent<SpriteRenderer>();
                    r.Sprite = Picture();
                    r.Transform.Position = new Vector3(i, 0f, 0f);
                    made.Add(r);
                }
            });
            return made;
        }
        List<SpriteRenderer> Drawn(SpriteDrawList list)
        {
            list.Build(Vector2.Zero, ViewHalf);
            // Sorting by name leaves draw order out of the comparison; with fewer than ten
            // sprites, name order is also the order they were made in.
            List<SpriteRenderer> drawn = [.. list.Items.ToArray().Select(i => i.Renderer).OrderBy(r => r.GameObject.Name)];
            Assert.Equal(drawn, SpriteRenderer.LiveRenderers().OrderBy(r => r.GameObject.Name));
            return drawn;
        }
        var first = Scene(3, out var runtime);
        var list = new SpriteDrawList();

        for (var frame = 0; frame < 3; frame++)
        {
            runtime.Step(ModelScene.Frame);
            Assert.Equal(first, Drawn(list));
        }
        // No step lies between the switch and the next Build, so the change has to show at once.
        first[1].Enabled = false;
        Assert.Equal([first[0], first[2]], Drawn(list));
        first[1].Enabled = true;
        Assert.Equal(first, Drawn(list));
        Component.Destroy(first[2].GameObject);
        runtime.Step(ModelScene.Frame);
        Assert.Equal([first[0], first[1]], Drawn(list));

        // Two sprites are left of the first scene and the new one has two as well, so an unchanged
        // count cannot be what tells the list to read again.
        var second = Scene(2, out runtime);
        runtime.Step(ModelScene.Frame);
        Assert.Equal(second, Drawn(list));
    }

    // Passes are counted per runtime, so a list that drew one runtime's first frame and then
    // another's must not take the first runtime's marks for the second's.
    [Fact]
    public void A_list_moved_to_another_runtime_draws_only_that_runtimes_sprites()
    {
        static (GameRuntime Runtime, SpriteRenderer Sprite) Scene(string name)
        {
            SpriteRenderer? made = null;
            var runtime = ModelScene.Load(b =>
            {
                made = b.Create(name).AddComponent<SpriteRenderer>();
                made.Sprite = Picture();
            });
            return (runtime, made!);
        }
        SpriteRenderer[] Drawn(SpriteDrawList list)
        {
            list.Build(Vector2.Zero, ViewHalf);
            return list.Items.ToArray().Select(i => i.Renderer).ToArray();
        }
        // One list serves both runtimes, and no step is taken, so each is drawn at the same early
        // point of its life. B is drawn twice to show that a repeated Build keeps its sprite, then
        // each runtime is made current again to show that going back works too.
        var list = new SpriteDrawList();
        var (a, inA) = Scene("a");
        Assert.Equal([inA], Drawn(list));
        var (b, inB) = Scene("b");
        Assert.Equal([inB], Drawn(list));
        Assert.Equal([inB], Drawn(list));
        a.MakeCurrent();
        Assert.Equal([inA], Drawn(list));
        b.MakeCurrent();
        Assert.Equal([inB], Drawn(list));
    }

    [Fact]
    public void A_cached_placement_follows_a_moved_or_turned_parent()
    {
        SpriteRenderer renderer = null!;
        ModelScene.Load(b =>
        {
            var parent = b.Create("parent");
            var child = b.Create("child", parent);
            child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            renderer = child.AddComponent<SpriteRenderer>();
            renderer.Sprite = Picture();
        });
        var parent = renderer.Transform.Parent!;
        // This first reading gives the renderer a placement to cache; the later ones must notice
        // that only the parent changed, not the child's own transform.
        Assert.Equal(new Vector2(1f, 0f), renderer.Placement.Position);

        parent.Position = new Vector3(2f, 3f, 0f);
        Assert.Equal(new Vector2(3f, 3f), renderer.Placement.Position);

        // Half a turn about the vertical axis sends x to -x, which on a flat picture shows as a
        // mirror image.
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // turned round: mirrored
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var placement = renderer.Placement;
        Assert.True(placement.Mirrored);
        Assert.Equal(0f, placement.Position.X, 4); // 2 - 1 × 2: the offset is scaled and turned round
        Assert.Equal(2f, placement.ScaleX, 4);
        // A placement computed directly from the transform must equal the cached one.
        Assert.Equal(SpritePlacement.Of(renderer.Transform), placement);
    }

    [Fact]
    public void The_packed_order_agrees_with_the_sort_key_at_the_edges_of_bands_and_lines()
    {
        int[] bands = [int.MinValue, -1, 0, SpriteRenderer.FeetBand, int.MaxValue];
        // The lines include both infinities, both zeros and values too small for a normal float,
        // where an order taken from a number's bits can part from the order of the numbers.
        float[] lines = [float.NegativeInfinity, -1e30f, -1f, -1e-40f, -0f, 0f, 1e-40f, 3.5f, float.MaxValue, float.PositiveInfinity];
        int[] orders = [-2, 0, 7];
        // 5 bands, 10 lines, 3 orders and 2 last parts give 300 keys, so the loops below compare
        // 90,000 pairs, each key with itself among them, where neither may come first.
        var keys = (from b in bands from l in lines from o in orders from c in new long[] { 1, long.MaxValue } select new SpriteSortKey(b, l, o, c)).ToList();
        SpriteRenderer renderer = null!;
        ModelScene.Load(b => renderer = b.Create("s").AddComponent<SpriteRenderer>());

        foreach (var a in keys)
        {
            // All the items share one renderer and one index, so nothing but the key can decide
            // the order.
            var itemA = new SpriteDrawItem(renderer, a, 0);
            foreach (var b in keys)
            {
                var itemB = new SpriteDrawItem(renderer, b, 0);
                Assert.True(a.CompareTo(b) < 0 == itemA.Before(itemB), $"{a} before {b}: {a.CompareTo(b) < 0}, packed: {itemA.Before(itemB)}");
            }
        }
    }
}
