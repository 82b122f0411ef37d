using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.enemies;

/// <summary>The exploding enemy: set off by the character's contact trigger, counted once per blast, never when already dead.</summary>
public sealed class ExplosionTests
{
    [Theory]
    [InlineData(10f, true)]
    [InlineData(0f, false)]
    public void The_contact_trigger_entering_sets_off_the_blast_and_counts_a_kill_each_time_unless_already_dead(float health, bool blows)
    {
        ControllerEnemy enemy = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            enemy = EnemyFixture.Enemy(b, "Bomber", Vector3.Zero, health: health, damage: 0f);
            enemy.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
            var boom = enemy.GameObject.AddComponent<Explosion>();
            (boom.anim, boom.enemy) = (enemy.anim, enemy);
        }, playerAt: new Vector3(3f, 0f, 0f));
        f.Host.Step(3);
        Assert.False(enemy.anim!.GetTrigger("boom"));

        f.PlaceCharacter(0.1f, 0f);
        f.Host.Step(2);
        Assert.Equal(blows, enemy.anim.GetTrigger("boom"));
        Assert.Equal(blows ? 1f : 0f, f.Stage.current);
        Assert.Equal(health, enemy.health); // the blast does not touch its health

        // Out and back in (after the character's blink window, when its trigger is on again).
        enemy.anim.ResetTrigger("boom");
        f.PlaceCharacter(3f, 0f);
        f.Host.StepSeconds(2.5f);
        Assert.Equal(blows ? 1f : 0f, f.Stage.current);
        f.PlaceCharacter(-0.1f, 0f);
        f.Host.Step(2);
        Assert.Equal(blows, enemy.anim.GetTrigger("boom"));
        Assert.Equal(blows ? 2f : 0f, f.Stage.current);
    }
}
