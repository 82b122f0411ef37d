using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Tests.enemies;

/// <summary>The five chasers: when they turn, when they close in, what they signal, and what death stops.</summary>
public sealed class ChaserTests
{
    public static TheoryData<string> TurningKinds => ["E9", "E6"];
    public static TheoryData<string> MirroringKinds => ["EnemyTipy01", "E8", "E4"];

    /// <summary>Every chaser of the game, so a new one gets the family's tests without a list to keep.</summary>
    public static TheoryData<string> AllKinds => [.. typeof(IChaser).Assembly.GetTypes().Where(t => t.IsClass && typeof(IChaser).IsAssignableFrom(t)).Select(t => t.Name).Order()];

    /// <summary>Adds a chaser of <paramref name="kind"/> to an enemy; speed stays at its start value unless given.</summary>
    internal static Component AddChaser(string kind, ControllerEnemy enemy, float min, float max, float? speed = null, GameObject? bullet = null)
    {
        var type = typeof(IChaser).Assembly.GetType($"{typeof(IChaser).Namespace}.{kind}", throwOnError: true)!;
        var chaser = enemy.GameObject.AddComponent((Component)Activator.CreateInstance(type)!);
        Chasers.Wire((IChaser)chaser, enemy, min, max, speed);
        if (chaser is E4 e4)
        {
            (e4.startTimeShoot, e4.bullet) = (1000f, bullet);
        }
        return chaser;
    }

    // A turning kind mirrors its whole object, a mirroring kind only its sprite; neither does both.
    private static bool FacesLeft(ControllerEnemy enemy) => enemy.Transform.IsMirrored != enemy.sprite!.FlipX;

    private static float DistanceToCharacter(EnemyFixture f, ControllerEnemy enemy) =>
        Vector2.Distance(new Vector2(f.Player.Transform.Position.X, f.Player.Transform.Position.Y), new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y));

    [Theory]
    [MemberData(nameof(TurningKinds))]
    public void Turning_kinds_stand_out_of_sight_turn_and_close_in_inside_it_and_keep_closing_in_while_attacking(string kind)
    {
        ControllerEnemy enemy = null!;
        // The enemy is assigned inside the call, while the fixture builds its scene. The character
        // starts 8 away, outside the sight distance of 6.
        using var f = new EnemyFixture((b, _) => AddChaser(kind, enemy = EnemyFixture.Enemy(b, "Chaser", Vector3.Zero), 1f, 6f), playerAt: new Vector3(-8f, 0f, 0f));
        var anim = enemy.anim!;

        // isMoving starts true, so the very first frame turns it, even out of sight.
        f.Host.Step();
        Assert.True(enemy.Transform.IsMirrored);
        // Now on the other side but still 8 away, so a chaser that went on turning would lose its
        // mirroring.
        f.PlaceCharacter(8f, 0f);
        f.Host.Step(5);
        Assert.Equal(Vector3.Zero, enemy.Transform.Position);
        Assert.True(enemy.Transform.IsMirrored); // out of sight it keeps its facing
        if (kind == "E6")
        {
            Assert.False(anim.GetBool("walk"));
        }

        // 4 lies between 1 and 6, so it closes in. Both frames move it: 5 units a second over two
        // frames of 0.02 seconds gives the 0.2 checked below.
        f.PlaceCharacter(4f, 0f);
        f.Host.Step(2); // the range step wakes it; the next frame's facing step turns it
        Assert.False(enemy.Transform.IsMirrored);
        Assert.Equal(Vector3.Zero, enemy.Transform.EulerAngles);
        Assert.Equal(0.2f, enemy.Transform.Position.X, 4); // the start speed, 5 units a second
        // E9 signals its attack with a bool and E6 with a trigger of the same name, so neither may
        // be set yet.
        Assert.False(anim.GetBool("attack"));
        Assert.False(anim.GetTrigger("attack"));
        if (kind == "E6")
        {
            Assert.True(anim.GetBool("walk"));
        }

        // The chaser stands at 0.2, so the gap is 0.5, inside the reach of 1. At 0.1 a frame it
        // needs five frames; the other three show that it does not overshoot.
        f.PlaceCharacter(0.7f, 0f);
        for (var i = 0; i < 8; i++)
        {
            // A trigger stays set until it is used or reset, so it is cleared to prove that each
            // frame sets it again.
            anim.ResetTrigger("attack");
            f.Host.Step();
            Assert.True(kind == "E9" ? anim.GetBool("attack") : anim.GetTrigger("attack"), $"frame {i}");
        }
        Assert.Equal(new Vector3(0.7f, 0f, 0f), enemy.Transform.Position); // it ends standing on the character
    }

    [Theory]
    [MemberData(nameof(MirroringKinds))]
    public void Mirroring_kinds_stop_in_reach_stop_turning_there_and_follow_again_when_the_character_steps_back(string kind)
    {
        ControllerEnemy enemy = null!;
        // The chaser starts at depth 2, so that the reset to depth 0 can be seen.
        using var f = new EnemyFixture((b, _) => AddChaser(kind, enemy = EnemyFixture.Enemy(b, "Chaser", new Vector3(0f, 0f, 2f)), 1f, 6f), playerAt: new Vector3(3f, 0f, 0f));
        var anim = enemy.anim!;

        f.Host.Step();
        Assert.Equal(0f, enemy.Transform.Position.Z); // every step of movement puts it at depth 0
        Assert.True(anim.GetBool("run"));
        f.Host.Step(30);
        var stopped = enemy.Transform.Position;
        var d = DistanceToCharacter(f, enemy);
        // It stops once it finds itself in reach, so the last step may carry it a little inside 1.
        // The lower bound leaves room for a step of about 0.1.
        Assert.InRange(d, 0.89f, 1f);
        Assert.False(anim.GetBool("run"));
        f.Host.Step(10);
        Assert.Equal(stopped, enemy.Transform.Position);
        Assert.False(enemy.sprite!.FlipX);

        // Inside reach on the other side: it stands and does not turn.
        f.PlaceCharacter(stopped.X - 0.5f, 0f);
        // The character is 0.5 to the left, still within reach, so neither facing nor position may
        // change.
        f.Host.Step(5);
        Assert.False(enemy.sprite.FlipX);
        Assert.Equal(stopped, enemy.Transform.Position);

        // 1.5 is out of reach but well in sight, which starts the chase again, now to the left.
        f.PlaceCharacter(stopped.X - 1.5f, 0f);
        f.Host.Step(2);
        Assert.True(enemy.sprite.FlipX);
        Assert.True(enemy.Transform.Position.X < stopped.X);
        Assert.True(anim.GetBool("run"));
    }

    [Fact]
    public void E8_fires_idle_on_every_frame_out_of_sight_and_shoot_on_every_frame_in_reach()
    {
        ControllerEnemy enemy = null!;
        using var f = new EnemyFixture((b, _) => AddChaser("E8", enemy = EnemyFixture.Enemy(b, "Chaser", Vector3.Zero), 1f, 6f), playerAt: new Vector3(6f, 0f, 0f));
        var anim = enemy.anim!;
        // The first distance equals the maximum of 6, so the limit itself counts as out of sight.
        // The second, 0.5, is within the reach of 1.
        foreach (var (at, fired, quiet) in new[] { (6f, "idle", "shoot"), (0.5f, "shoot", "idle") })
        {
            f.PlaceCharacter(at, 0f);
            for (var i = 0; i < 4; i++)
            {
                // Both triggers are cleared before the frame, so what is read afterwards was set
                // in that frame alone.
                anim.ResetTrigger(fired);
                anim.ResetTrigger(quiet);
                f.Host.Step();
                Assert.True(anim.GetTrigger(fired), $"{fired} at {at}, frame {i}");
                Assert.False(anim.GetTrigger(quiet));
                Assert.False(anim.GetBool("run"));
            }
        }
        Assert.Equal(Vector3.Zero, enemy.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void A_chaser_stops_on_the_frame_it_dies_but_goes_on_turning_during_its_death_time(string kind)
    {
        ControllerEnemy enemy = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            enemy = EnemyFixture.Enemy(b, "Chaser", Vector3.Zero);
            enemy.DestroyTime = 5f;
            AddChaser(kind, enemy, 0.5f, 6f, speed: 1f);
        }, playerAt: new Vector3(3f, 0f, 0f));
        f.Host.Step(3);
        Assert.True(enemy.Transform.Position.X > 0f);

        f.Host.Input(_ => enemy.TakeDamage(100f));
        f.Host.Step();
        var diedAt = enemy.Transform.Position;
        Assert.False(FacesLeft(enemy));

        f.PlaceCharacter(-3f, 0f);
        f.Host.Step(3);
        Assert.Equal(diedAt, enemy.Transform.Position);
        Assert.True(FacesLeft(enemy));
        if (kind == "E9")
        {
            f.PlaceCharacter(diedAt.X - 0.3f, 0f);
            f.Host.Step();
            Assert.True(enemy.anim!.GetBool("attack")); // flags still follow the character
        }
        Assert.False(enemy.GameObject.IsDestroyed);
    }

    [Fact]
    public void E8_keeps_itself_in_the_dead_state_on_every_frame_after_its_health_is_gone()
    {
        ControllerEnemy enemy = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            enemy = EnemyFixture.Enemy(b, "Chaser", Vector3.Zero);
            enemy.DestroyTime = 5f;
            AddChaser("E8", enemy, 1f, 6f);
        }, playerAt: new Vector3(3f, 0f, 0f));
        f.Host.Step();
        enemy.health = 0f; // no killing hit: E8 itself moves it out of reach
        f.Host.Step();
        Assert.Equal((13, "Finish"), (enemy.GameObject.Layer, enemy.GameObject.Tag));
        // Both are put back by hand, so finding them changed again shows that E8 sets them anew in
        // later frames and not just once.
        enemy.GameObject.Layer = 6;
        enemy.GameObject.Tag = "enemy";
        f.Host.Step();
        Assert.Equal((13, "Finish"), (enemy.GameObject.Layer, enemy.GameObject.Tag));
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Without_the_character_a_chaser_does_nothing(string kind)
    {
        ControllerEnemy enemy = null!;
        // The character stands at the fixture's default place, and the chaser begins within sight
        // of it.
        using var f = new EnemyFixture((b, _) => AddChaser(kind, enemy = EnemyFixture.Enemy(b, "Chaser", new Vector3(2f, 0f, 0f)), 0.5f, 6f));
        f.Host.Step();
        // Shows that it was chasing before, so that its standing still later can be put down to
        // the missing character.
        Assert.NotEqual(2f, enemy.Transform.Position.X);
        Component.Destroy(f.Player.GameObject);
        f.Host.Step(); // removed at the end of this frame
        // Read after the frame of the removal, because the chaser may still take a step in that
        // one.
        var left = enemy.Transform.Position;
        f.Host.Step(5);
        Assert.Equal(left, enemy.Transform.Position);
    }
}
