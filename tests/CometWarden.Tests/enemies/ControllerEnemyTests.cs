/*
 * Pins down what damage, death and timed removal do to an enemy, and checks the two small
 * components that remove their own object. Each test builds its scene in the callback given to
 * CombatFixture, keeps the component it needs in a local, steps the headless host and reads the
 * results from the fixture: experience, kill count, sounds and live objects. The enemy tests that
 * call TakeDamage step one frame first, then hit directly, so no weapon or collision takes part.
 * Timing is checked in frames, at 60 to the second.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Tests.enemies;

public sealed class ControllerEnemyTests
{
    private static GameObject Loot() => SceneBuilder.Template("Loot");

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(15f, 1f)]   // overkill
    [InlineData(10f, 0.5f)] // the scene's own removal time
    public void The_killing_hit_runs_the_whole_death(float hit, float destroyTime)
    {
        // Assigned inside the scene callback, so it can be used only once the fixture has been
        // built.
        ControllerEnemy enemy = null!;
        using var f = new CombatFixture((b, _) =>
        {
            enemy = CombatFixture.Enemy(b, "Target", new Vector3(2f, 1f, 5f), health: 10f, expDrop: 30f, drop: Loot());
            enemy.DestroyTime = destroyTime;
        });
        f.Host.Step();
        enemy.TakeDamage(hit);

        Assert.False(enemy.IsAlive);
        Assert.Equal((13, "Finish"), (enemy.GameObject.Layer, enemy.GameObject.Tag));
        Assert.Equal(1, f.OneShotsOf(f.DieClip));
        Assert.Equal(30f, f.Levels.exp);
        Assert.Equal(1f, f.Stage.current);
        var loot = Assert.Single(f.Live("Loot"));
        Assert.Equal(new Vector3(2f, 1f, 0f), loot.Transform.Position); // depth 0, not the enemy's 5
        Assert.Null(loot.Transform.Parent);
        Assert.True(enemy.anim!.GetBool("die"));

        // At 60 frames a second, 1 s is 60 frames and 0.5 s is 30. The object must still exist
        // after 59 (or 29) frames and be gone two frames later, which leaves one frame of slack
        // for rounding.
        var frames = (int)Math.Round(destroyTime * 60f);
        f.Host.Step(frames - 1);
        Assert.False(enemy.GameObject.IsDestroyed);
        f.Host.Step(2);
        Assert.True(enemy.GameObject.IsDestroyed);
        Assert.Single(f.Live("Loot")); // the loot stays
    }

    /// <summary>
    /// The amounts are exact in binary, so the remaining health compares without tolerance: 10 -
    /// 2.5 - 0.25 = 7.25. The zero hit shows that the red flash does not depend on losing health.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4f, 4f }, 2f)]
    [InlineData(new[] { 0f }, 10f)]
    [InlineData(new[] { 2.5f, 0.25f }, 7.25f)]
    public void Hits_that_leave_health_above_zero_only_flash(float[] hits, float left)
    {
        ControllerEnemy enemy = null!;
        using var f = new CombatFixture((b, _) => enemy = CombatFixture.Enemy(b, "Target", Vector3.Zero, health: 10f, drop: Loot()));
        f.Host.Step();
        foreach (var hit in hits)
        {
            enemy.TakeDamage(hit);
            Assert.Equal(Color.Red, enemy.sprite!.Color);
            // The flash must be over within 0.25 s, before the next hit, so each hit has to turn
            // the sprite red anew.
            f.Host.StepSeconds(0.25f);
            Assert.Equal(Color.White, enemy.sprite.Color);
        }
        Assert.Equal(left, enemy.health);
        Assert.True(enemy.IsAlive);
        Assert.Equal((6, "enemy"), (enemy.GameObject.Layer, enemy.GameObject.Tag));
        Assert.Equal((0f, 0f, 0), (f.Levels.exp, f.Stage.current, f.OneShotsOf(f.DieClip)));
        Assert.Empty(f.Live("Loot"));
        Assert.False(enemy.anim!.GetBool("die"));
    }

    [Fact]
    public void A_hit_leaving_exactly_zero_kills()
    {
        ControllerEnemy enemy = null!;
        using var f = new CombatFixture((b, _) => enemy = CombatFixture.Enemy(b, "Target", Vector3.Zero, health: 3f));
        f.Host.Step();
        // 3 - 3 = 0 is the boundary: an enemy lives only while its health is above zero.
        enemy.TakeDamage(3f);
        Assert.False(enemy.IsAlive);
    }

    [Fact]
    public void Hits_already_on_their_way_repeat_the_death()
    {
        ControllerEnemy enemy = null!;
        using var f = new CombatFixture((b, _) => enemy = CombatFixture.Enemy(b, "Target", Vector3.Zero, health: 5f, expDrop: 10f, drop: Loot()));
        f.Host.Step();
        enemy.TakeDamage(5f);
        // Lands on an enemy whose health is already zero. TakeDamage runs the whole death again,
        // so experience is 2 x 10 = 20, and the kill, the sound and the loot all count twice.
        enemy.TakeDamage(5f);
        Assert.Equal((20f, 2f, 2), (f.Levels.exp, f.Stage.current, f.OneShotsOf(f.DieClip)));
        Assert.Equal(2, f.Live("Loot").Count());
    }

    [Fact]
    public void A_dead_enemy_no_longer_hurts_on_contact()
    {
        ControllerEnemy enemy = null!;
        using var f = new CombatFixture((b, _) => enemy = CombatFixture.Enemy(b, "Corpse", Vector3.Zero, health: 1f, damage: 4f));
        // Keeps the corpse in the scene for longer than the one second stepped below; otherwise
        // its removal alone could explain the missing contact damage.
        enemy.DestroyTime = 5f;
        f.Host.Step();
        enemy.TakeDamage(1f);
        f.Host.StepSeconds(1f);
        Assert.Equal(10f, f.Player.health);
        Assert.Equal(0, f.OneShotsOf(f.HurtClip));
    }

    [Fact]
    public void An_enemy_shot_hurts_for_its_damage_before_defense()
    {
        using var f = new CombatFixture((b, _) => CombatFixture.Enemy(b, "Shot", Vector3.Zero, damage: 15f, tag: "ebullet", layer: 0),
            playerHealth: 10f, defense: 3f);
        f.Host.StepSeconds(0.2f);
        // Defense comes off the damage first, 15 - 3 = 12, and health is not clamped at zero: 10 -
        // 12 = -2.
        Assert.Equal(10f - 12f, f.Player.health);
    }

    /// <summary>
    /// 2 s is 120 frames counted after the first one; with 0 s the object is already gone when the
    /// first frame ends.
    /// </summary>
    [Theory]
    [InlineData(2f, 120)]
    [InlineData(0f, 0)]
    public void destroyer_removes_its_object_after_its_time_from_the_first_frame(float seconds, int framesAfterFirst)
    {
        GameObject go = null!;
        using var f = new CombatFixture((b, _) =>
        {
            go = b.Create("Temporary");
            go.AddComponent<destroyer>().Destroy_Time = seconds;
        });
        f.Host.Step(); // first frame: the destruction is scheduled
        if (framesAfterFirst > 0)
        {
            f.Host.Step(framesAfterFirst - 1);
            Assert.False(go.IsDestroyed);
            f.Host.Step();
        }
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DestroyAnim_removes_its_object_when_the_animation_event_calls_it()
    {
        GameObject go = null!;
        using var f = new CombatFixture((b, _) =>
        {
            go = b.Create("Spark");
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<DestroyAnim>();
            // The event names its method as text, and nameof keeps that text in step with a
            // rename. It fires at 0.25 s, between the checks at 0.2 s and 0.3 s.
            var clip = new AnimationClip("spark").WithLength(0.3f).Event(0.25f, nameof(DestroyAnim.destroyAnim));
            go.AddComponent<Animator>().Controller = new AnimatorController("spark").State("spark", clip).StartIn("spark");
        });
        f.Host.StepSeconds(0.2f);
        Assert.False(go.IsDestroyed);
        f.Host.StepSeconds(0.1f);
        Assert.True(go.IsDestroyed);
    }
}
