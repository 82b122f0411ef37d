using System.Numerics;
using CometWarden.Game;

namespace CometWarden.Tests.enemies;

/// <summary>A dormant enemy that the character wakes by coming near.</summary>
public sealed class WakeUpTests
{
    [Fact]
    public void A_dormant_enemy_is_out_of_reach_until_woken_stays_live_when_the_character_leaves_and_stays_dead_once_killed()
    {
        ControllerEnemy enemy = null!;
        setAnimToDistance wake = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            enemy = EnemyFixture.Enemy(b, "Sleeper", Vector3.Zero);
            enemy.DestroyTime = 5f;
            enemy.GameObject.Layer = 0; // dormant: no weapon and no contact check selects it
            enemy.GameObject.Tag = "Untagged";
            wake = enemy.GameObject.AddComponent<setAnimToDistance>();
            (wake.distance, wake.anim, wake.enemy) = (2f, enemy.anim, enemy);
        }, playerAt: new Vector3(4f, 0f, 0f));
        var anim = enemy.anim!;
        var go = enemy.GameObject;

        f.Host.Step(5);
        Assert.Equal((0, "Untagged"), (go.Layer, go.Tag));
        Assert.False(anim.GetTrigger("atc"));

        f.PlaceCharacter(2f, 0f); // exactly at the wake-up range
        f.Host.Step();
        Assert.Equal((6, "enemy"), (go.Layer, go.Tag));
        Assert.True(anim.GetTrigger("atc"));
        Assert.False(wake.set);
        anim.ResetTrigger("atc");
        f.Host.Step();
        Assert.True(anim.GetTrigger("atc")); // again on every frame in range

        f.PlaceCharacter(6f, 0f);
        anim.ResetTrigger("atc");
        f.Host.Step(5);
        Assert.Equal((6, "enemy"), (go.Layer, go.Tag));
        Assert.False(anim.GetTrigger("atc"));

        f.PlaceCharacter(0.5f, 0f);
        f.Host.Input(_ => enemy.TakeDamage(100f));
        f.Host.Step(3);
        Assert.Equal((13, "Finish"), (go.Layer, go.Tag)); // dead, though the character stands beside it
    }
}
