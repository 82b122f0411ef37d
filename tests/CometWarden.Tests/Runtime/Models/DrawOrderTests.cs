/*
 * Checks the order in which sprites are drawn by building small scenes and sorting the visible
 * renderers by their sort key. The scenes mix plain sprites, which go by sorting order, with
 * sprites sorted by their feet, where a lower foot line is drawn later and so in front. Add fills
 * the scene, ModelScene.Load brings it up, and DrawOrder reads the names from back to front. The
 * gun test compares sort keys directly, after stepping the runtime so that the gun exists and its
 * depth follows the aim.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Effects;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.Runtime.Models;

public sealed class DrawOrderTests
{
    private static Sprite Picture(int w, int h) => new("block", w, h, new byte[w * h * 4]);

    /// <summary>
    /// Pictures are 16 pixels wide and by default 16 high, so sprites added without a height differ
    /// in foot line just by their position. Pass a height to move the feet without moving the
    /// centre.
    /// </summary>
    private static SpriteRenderer Add(SceneBuilder b, string name, Vector2 at, int order, bool byFeet, int height = 16)
    {
        var go = b.Create(name);
        go.Transform.Position = new Vector3(at, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Picture(16, height);
        r.SortingOrder = order;
        r.SortByFeet = byFeet;
        return r;
    }

    private static List<string> DrawOrder()
    {
        var visible = new List<SpriteRenderer>();
        SpriteRenderer.CollectVisible(visible);
        // A smaller key is drawn earlier, so the first name is the one furthest back. OrderBy is
        // stable: equal keys would keep the order in which CollectVisible gave them.
        return [.. visible.OrderBy(r => r.SortKey).Select(r => r.GameObject.Name)];
    }

    [Fact]
    public void An_enemy_touching_the_warden_from_below_is_drawn_in_front_and_from_above_behind()
    {
        var tile = 1f; // a tile's height in world units at whatever scale: only the relations matter
        ModelScene.Load(b =>
        {
            Add(b, "floor", Vector2.Zero, 0, byFeet: false);
            // The warden's picture is drawn at a higher order, yet the feet decide inside the band.
            Add(b, "warden", Vector2.Zero, 12, byFeet: true);
            Add(b, "enemy below", new Vector2(0.2f * tile, -0.2f * tile), 8, byFeet: true);
            Add(b, "enemy above", new Vector2(-0.2f * tile, 0.2f * tile), 8, byFeet: true);
            Add(b, "coin", new Vector2(0f, 0.5f * tile), 7, byFeet: true);
            // Its feet are the lowest of all, but it does not sort by them: an order above
            // FeetBand puts it over everything in the band, as order 0 puts the floor under it.
            Add(b, "bullet", new Vector2(0f, -3f * tile), SpriteRenderer.FeetBand + 2, byFeet: false);
        });

        Assert.Equal(["floor", "coin", "enemy above", "warden", "enemy below", "bullet"], DrawOrder());
    }

    [Fact]
    public void Feet_are_the_bottom_of_the_picture_so_a_tall_sprite_sorts_by_where_it_stands()
    {
        ModelScene.Load(b =>
        {
            // Centred pictures: the tall one's centre is higher, but its feet are lower.
            Add(b, "tall", new Vector2(0f, 0.1f), 10, byFeet: true, height: 48);
            // From centre to feet is 24 pixels for the tall picture and 4 for the short one, which
            // outweighs the 0.1 by which the tall one is raised.
            Add(b, "short", new Vector2(0f, 0f), 10, byFeet: true, height: 8);
        });

        Assert.Equal(["short", "tall"], DrawOrder());
    }

    [Theory]
    [InlineData(90f, true)] // straight up: behind the head
    [InlineData(135f, true)]
    [InlineData(0f, false)]
    [InlineData(180f, false)]
    [InlineData(-90f, false)]
    public void The_gun_aimed_upward_is_drawn_just_behind_the_warden(float aimDegrees, bool behind)
    {
        SpriteRenderer? warden = null;
        SpriteRenderer? enemy = null;
        var runtime = ModelScene.Load(b =>
        {
            warden = Add(b, "warden", Vector2.Zero, 10, byFeet: true);
            enemy = Add(b, "enemy below", new Vector2(0f, -0.2f), 8, byFeet: true);
            var gun = SceneBuilder.Template("gun");
            gun.AddComponent<SpriteRenderer>().Sprite = Picture(14, 5);
            var holder = b.Create("holder", warden.GameObject);
            holder.AddComponent<GunsInventory>().guns = [gun];
            holder.AddComponent<GunDepth>().warden = warden;
        });
        // The inventory's Gun is read after this step, and the turn given to it below needs a
        // second step before it shows in the sort key.
        runtime.Steps(1);
        var gunObject = warden!.GameObject.GetComponentInChildren<GunsInventory>()!.Gun!;
        gunObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, aimDegrees * MathF.PI / 180f);
        runtime.Steps(1);

        var gunKey = gunObject.GetComponent<SpriteRenderer>()!.SortKey;
        Assert.Equal(behind, gunKey < warden.SortKey);
        // Holds for all five angles: the gun may pass in front of the warden, but must stay behind
        // an enemy whose feet are 0.2 lower.
        Assert.True(gunKey < enemy!.SortKey, "an enemy in front of the warden is in front of its gun too");
    }
}
