/*
 * Checks when the two shooting kinds fire, where their shots appear and which sound goes with
 * them. Helpers attach a shooter to the scene with a bullet template named Shot, and the tests
 * step the host and count live objects of that name. The character's position decides whether a
 * shooter may fire. Both kinds reset their timer on the frame that fires, but while the character
 * is away E4's timer keeps falling below zero and E3's stops at zero.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;

namespace CometWarden.Tests.enemies;

/// <summary>The shooters' timers and sounds: E4 (a chaser that fires) and E3 (the turret).</summary>
public sealed class ShooterTests
{
    // Quarter-second frames: the countdowns land exactly on zero.
    private const float Quarter = 0.25f;

    /// <summary>
    /// AddChaser picks the kind by its name, hence the cast. With the values passed here the tests
    /// rely on a character 0.5 or 5.5 units away drawing fire and one 9 units away not.
    /// </summary>
    private static E4 AddE4(ControllerEnemy enemy, GameObject bullet, float startTimeShoot, int audioNumber = 0)
    {
        var e4 = (E4)ChaserTests.AddChaser("E4", enemy, 1f, 6f, bullet: bullet);
        e4.startTimeShoot = startTimeShoot;
        e4.audioNumber = audioNumber;
        return e4;
    }

    /// <summary>
    /// The turret gets no ControllerEnemy, so it has to fire without any health or animator on its
    /// object.
    /// </summary>
    private static E3 AddE3(SceneBuilder b, Vector3 at, GameObject bullet, float startTimeShoot, float distance, int audioNumber = 0)
    {
        var go = b.Create("Turret");
        go.Transform.LocalPosition = at;
        var e3 = go.AddComponent<E3>();
        (e3.bullet, e3.startTimeShoot, e3.distance, e3.audioNumber) = (bullet, startTimeShoot, distance, audioNumber);
        return e3;
    }

    [Fact]
    public void E4_fires_when_its_countdown_has_run_out_and_again_after_each_new_countdown_also_while_dying()
    {
        ControllerEnemy enemy = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            enemy = EnemyFixture.Enemy(b, "Shooter", new Vector3(0f, 0f, 0f));
            // Ten seconds is 40 frames, so the killed enemy is still there for its second shot.
            enemy.DestroyTime = 10f;
            AddE4(enemy, SceneBuilder.Template("Shot"), startTimeShoot: 2f);
        }, frameSeconds: Quarter, playerAt: new Vector3(0.5f, 0f, 0f)); // in reach: it stands still

        // Eight frames of 0.25 s bring 2 s to exactly zero, and the shot comes on the ninth: a
        // frame either counts down or fires. The same nine-frame rhythm repeats after the shot.
        f.Host.Step(8); // 2 s of frame time run down
        Assert.Equal(0, f.Count("Shot"));
        f.Host.Step();
        var shot = Assert.Single(f.Live("Shot"));
        Assert.Equal(enemy.Transform.Position, shot.Transform.Position);
        Assert.Equal(Quaternion.Identity, shot.Transform.Rotation);

        enemy.TakeDamage(100f); // a dead E4 still fires during its death time
        f.Host.Step(8);
        Assert.Equal(1, f.Count("Shot"));
        f.Host.Step();
        Assert.Equal(2, f.Count("Shot"));
    }

    [Fact]
    public void E4_out_of_sight_lets_its_countdown_fall_below_zero_and_fires_on_the_first_frame_back_in_sight()
    {
        E4 e4 = null!;
        using var f = new EnemyFixture((b, _) => e4 = AddE4(EnemyFixture.Enemy(b, "Shooter", Vector3.Zero), SceneBuilder.Template("Shot"), startTimeShoot: 1f),
            frameSeconds: Quarter, playerAt: new Vector3(9f, 0f, 0f));
        f.Host.Step(12);
        Assert.Equal(0, f.Count("Shot"));
        // 1 - 12 x 0.25 = -2.
        Assert.Equal(-2f, e4.timeToShoot);
        f.PlaceCharacter(5.5f, 0f);
        f.Host.Step();
        Assert.Equal(1, f.Count("Shot"));
        // The countdown restarts at its full value; the time below zero is not carried over, so no
        // extra shots follow to catch up.
        Assert.Equal(1f, e4.timeToShoot);
    }

    [Fact]
    public void E3_whose_timer_ran_out_while_the_character_was_away_fires_on_the_first_frame_it_comes_in_range()
    {
        E3 e3 = null!;
        using var f = new EnemyFixture((b, _) => e3 = AddE3(b, new Vector3(1f, 2f, 0.5f), SceneBuilder.Template("Shot"), startTimeShoot: 1f, distance: 3f),
            frameSeconds: Quarter, playerAt: new Vector3(5f, 2f, 0f));
        f.Host.Step(20);
        Assert.Equal(0, f.Count("Shot"));
        Assert.Equal(0f, e3.timeToShoot); // expired, and it stays expired while the character is away

        // The turret's depth is 0.5 and the character's is 0, so the distance in three dimensions
        // would be about 3.04 and out of range. Firing here shows that depth does not count.
        f.PlaceCharacter(4f, 2f); // exactly at the edge of its range
        f.Host.Step();
        var shot = Assert.Single(f.Live("Shot"));
        Assert.Equal(new Vector3(1f, 2f, 0.5f), shot.Transform.Position); // all three coordinates of the turret
        Assert.Equal(Vector3.Zero, e3.Transform.EulerAngles); // it never turns by itself
        f.Host.Step(4);
        Assert.Equal(1, f.Count("Shot"));
        f.Host.Step();
        Assert.Equal(2, f.Count("Shot"));
    }

    /// <summary>
    /// Clip expected for each audio number, the same for both kinds. Null means the shot is silent,
    /// as for numbers outside 1 to 3.
    /// </summary>
    public static TheoryData<string, int, string?> ShotSounds => new()
    {
        { "E3", 1, "sfx02" }, { "E3", 2, "esfx1" }, { "E3", 3, "sfx04" }, { "E3", 0, null }, { "E3", 4, null },
        { "E4", 1, "sfx02" }, { "E4", 2, "esfx1" }, { "E4", 3, "sfx04" }, { "E4", -1, null }, { "E4", 9, null },
    };

    [Theory]
    [MemberData(nameof(ShotSounds))]
    public void Each_shot_plays_the_clip_of_its_audio_number_once(string kind, int audioNumber, string? clip)
    {
        using var f = new EnemyFixture((b, _) =>
        {
            var shot = SceneBuilder.Template("Shot");
            if (kind == "E3")
            {
                AddE3(b, Vector3.Zero, shot, startTimeShoot: 0.5f, distance: 5f, audioNumber);
            }
            else
            {
                AddE4(EnemyFixture.Enemy(b, "Shooter", Vector3.Zero), shot, startTimeShoot: 0.5f, audioNumber);
            }
        }, frameSeconds: Quarter, playerAt: new Vector3(0.5f, 0f, 0f));
        // With 0.5 s a shot comes every third frame, two to count down and one to fire, so nine
        // frames give several shots and can tell one sound per shot from one sound in all.
        f.Host.Step(9);
        var shots = f.Count("Shot");
        Assert.True(shots >= 2, $"{shots} shots");
        var played = f.Output.OneShots.Select(c => c.Name).ToList();
        // Compares the complete list of one-shot sounds, so a stray extra clip fails as well, also
        // in the silent cases.
        Assert.Equal(clip == null ? [] : Enumerable.Repeat(clip, shots).ToList(), played);
    }
}
