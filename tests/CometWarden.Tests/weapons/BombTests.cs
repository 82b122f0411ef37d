/*
 * Covers bombs used from an item slot and the explosion effects they trigger. The main test places
 * three enemies, takes and uses a bomb, waits out its fuse and checks damage, sound and camera
 * shake for one size. The other test calls the bomb's sound method directly with a number that has
 * no explosion.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Items;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;
using CometWarden.Tests.items;

namespace CometWarden.Tests.weapons;

public sealed class BombTests
{
    /// <summary>
    /// Size, explosion clip and camera shake; the size is also the offset from the small bomb's
    /// item number and the index into the bomb table.
    /// </summary>
    [Theory]
    [InlineData(0, "explosion01", 1f)]
    [InlineData(1, "explosion02", 3f)]
    [InlineData(2, "explosion03", 5f)]
    public void A_bomb_lands_above_the_character_and_its_blast_hits_every_enemy_already_inside(int size, string clip, float shake)
    {
        var enemies = new List<ControllerEnemy>();
        using var f = new ItemsFixture((b, _) =>
        {
            // Two in the blast, one well outside it.
            foreach (var (x, y) in new[] { (2.4f, 3.2f), (1.6f, 2.6f), (9f, 3f) })
            {
                var go = b.Create("Target");
                (go.Tag, go.Layer) = (Tags.Enemy, Layers.Enemy);
                go.Transform.LocalPosition = new Vector3(x, y, 0f);
                // The enemies stand still from the start, so the blast must find colliders already
                // inside it, not ones that enter later.
                go.AddComponent<BoxCollider2D>().IsTrigger = true;
                var enemy = go.AddComponent<ControllerEnemy>();
                enemy.health = 100f;
                enemies.Add(enemy);
            }
        });
        f.Host.Step();
        f.Play.Character.Object.Transform.Position = new Vector3(2f, 2f, 0f);
        f.Player.sprite!.FlipX = true;
        f.Take(ItemNumbers.BombSmall + size);
        // Put back after the item is taken, so the bomb's expected position is measured from
        // exactly (2, 2).
        f.Play.Character.Object.Transform.Position = new Vector3(2f, 2f, 0f);
        f.Use(0);
        var bomb = Assert.Single(f.Host.Runtime.Objects, o => o.GetComponent<Bomb>() != null && !o.IsDestroyed);
        // The bomb lands 0.8 above the character with x unchanged, even though the sprite is
        // flipped. From there the targets are about 0.57, 0.45 and 7 units away.
        Assert.Equal(new Vector3(2f, 2.8f, 0f), bomb.Transform.Position);
        f.Host.Step();
        Assert.Null(f.ItemIn(0));

        f.Host.StepSeconds(ItemTuning.FuseSeconds + 0.1f);
        var damage = ItemTuning.Bombs[size].Damage;
        Assert.Equal([100f - damage, 100f - damage, 100f], enemies.Select(e => e.health));
        Assert.Equal(1, f.Plays(clip));
        Assert.Equal(shake, f.Play.Camera.GetComponent<cameraController>()!.vCamera!.ShakeAmplitude);
        f.Host.StepSeconds(1f);
        Assert.True(bomb.IsDestroyed);
        // Health is the same a second later, so one blast hits an enemy once.
        Assert.Equal([100f - damage, 100f - damage, 100f], enemies.Select(e => e.health));
    }

    [Fact]
    public void An_explosion_number_outside_the_table_is_silent_and_still()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        var bomb = f.Spawn(BombTemplates.Bomb(0), new Vector2(3f, 3f), frames: 1).GetComponent<Bomb>()!;
        // Sizes 0 to 2 have explosions, so 3 is the first number past them.
        bomb.explosionNumber = 3;
        f.Do(bomb.sound);
        Assert.Equal(0, f.Output.OneShots.Count(c => c.Name.StartsWith("explosion", StringComparison.Ordinal)));
        Assert.Equal(0f, f.Play.Camera.GetComponent<cameraController>()!.shakeTimer);
    }
}
