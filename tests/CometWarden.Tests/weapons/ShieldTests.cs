/*
 * Checks the timed effects and shields shown on the character: how long each stays up, how
 * overlapping requests behave, how a shield follows the character and what it does to enemies and
 * their shots. Times are tested by stepping to just before and just after the expected end.
 * Shields are raised either by a direct call on the effects component or by taking and using an
 * item.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Items;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;
using CometWarden.Tests.items;

namespace CometWarden.Tests.weapons;

public sealed class ShieldTests
{
    [Fact]
    public void Each_request_runs_its_own_timer_and_the_first_to_end_hides_the_object()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        f.Do(() => f.Effects.setFX(2));
        // The requests are half a second apart. At 1.05 seconds the effect is still up and at 1.15
        // it is gone, so the first timer hid it; had the second request restarted the time, it
        // would still show.
        f.Host.StepSeconds(0.5f);
        f.Do(() => f.Effects.setFX(2));
        f.Host.StepSeconds(0.55f);
        Assert.True(f.Effects.fx02!.ActiveSelf);
        f.Host.StepSeconds(0.1f);
        Assert.False(f.Effects.fx02.ActiveSelf);

        f.Do(() => f.Effects.setFX(5));
        // A number with no effect of its own shows none of the three.
        Assert.DoesNotContain(new[] { f.Effects.fx01, f.Effects.fx02, f.Effects.fx03 }, o => o!.ActiveSelf);

        f.Do(() => f.Effects.shield(1));
        f.Host.StepSeconds(4f);
        f.Do(() => f.Effects.shield(1));
        // 6.9 seconds after the first request and 2.9 after the second. The shield drops at 7, by
        // the first timer, though the second would run to 11.
        f.Host.StepSeconds(2.9f);
        Assert.True(f.Effects.shield02!.ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.False(f.Effects.shield02.ActiveSelf);
    }

    [Theory]
    [InlineData(ItemNumbers.ShieldShort, 3f)]
    [InlineData(ItemNumbers.ShieldMedium, 7f)]
    [InlineData(ItemNumbers.ShieldLong, 10f)]
    public void A_shield_item_raises_its_shield_for_its_time_and_frees_its_slot(int itemNumber, float seconds)
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        f.Take(itemNumber);
        f.Use(0);
        // The item number less ShieldShort is the index, which needs the three shield numbers to
        // be consecutive: ShieldMedium gives 1, the second shield.
        var shown = new[] { f.Effects.shield01!, f.Effects.shield02!, f.Effects.shield03! }[itemNumber - ItemNumbers.ShieldShort];
        Assert.True(shown.ActiveSelf);
        Assert.Equal((1, 1), (f.Plays("sfx10"), f.Plays("sfx05")));
        f.Host.Step();
        // The slot is checked a step after the use, while the shield is up at once.
        Assert.Null(f.ItemIn(0));
        f.Host.StepSeconds(seconds - 0.1f);
        Assert.True(shown.ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void A_shield_shown_away_from_the_character_keeps_its_place_in_the_world_and_then_moves_with_it()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        var character = f.Play.Character.Object.Transform;
        var ring = f.Spawn(ItemKit.SpeedShield(), new Vector2(3f, 2f), frames: 1);
        Assert.Same(character, ring.Transform.Parent);
        // The local position makes up for the character's own, so gaining a parent doesn't move
        // the ring in the world.
        Assert.Equal(new Vector3(3f, 2f, 0f) - character.Position, ring.Transform.LocalPosition);

        f.Do(() => character.Position += new Vector3(1f, -0.5f, 0f));
        // With the character starting at the origin, its move to (1, -0.5) takes the ring to (4,
        // 1.5).
        Assert.Equal(character.Position + new Vector3(3f, 2f, 0f), ring.Transform.Position);
    }

    [Fact]
    public void A_raised_shield_ends_enemy_shots_and_hurts_enemies_that_come_into_it()
    {
        ControllerEnemy enemy = null!;
        using var f = new ItemsFixture((b, _) =>
        {
            var go = b.Create("Walker");
            (go.Tag, go.Layer) = (Tags.Enemy, Layers.Enemy);
            go.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            enemy = go.AddComponent<ControllerEnemy>();
            enemy.health = 100f;
        });
        f.Host.Step();
        f.Do(() => f.Effects.shield(2));
        // The shield is already up when the enemy is moved from 4 to 0.9, so the enemy enters it
        // and is not caught inside as it rises.
        f.Do(() => enemy.Transform.Position = new Vector3(0.9f, 0f, 0f));
        f.Host.Step(2);
        // Two steps in contact cost one ShieldDamage, not one for each step.
        Assert.Equal(100f - ItemTuning.ShieldDamage, enemy.health);

        var shot = new GameObject("Shot");
        shot.Tag = Tags.EnemyBullet;
        shot.AddComponent<CircleCollider2D>().IsTrigger = true;
        shot.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        shot.AddComponent<EBullets>();
        // Placed on the far side from the enemy, so it is the shield that the shot meets.
        var live = f.Spawn(shot, new Vector2(-1f, 0f), frames: 2);
        Assert.True(live.IsDestroyed);
    }
}
