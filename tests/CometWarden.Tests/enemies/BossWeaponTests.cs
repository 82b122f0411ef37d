/*
 * Steps boss weapons through simulated time and checks when their beams appear, burn and go dark,
 * how walls cut the drawn beam, and how the boss bar fills. The weapon tests build their scene in
 * the EnemyFixture callback, which runs while the scene loads and hands the weapon and beams out
 * through captured locals, so those are usable only once the fixture is constructed. Times are
 * stepped a little short of a limit and then a little past it, because the clock moves in whole
 * frames.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Bosses;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.enemies;

public sealed class BossWeaponTests
{
    [Fact]
    public void A_laser_fires_on_the_first_frame_that_begins_with_its_countdown_at_or_below_zero_and_restarts_it()
    {
        laser weapon = null!;
        var beams = new GameObject[4];
        using var f = new EnemyFixture((b, _) =>
        {
            weapon = b.Create("Laser Boss").AddComponent<laser>();
            weapon.startTimeShoot = 3f;
            for (var i = 0; i < 4; i++)
            {
                beams[i] = b.Create($"Beam {i}");
                beams[i].SetActive(false);
            }
            (weapon.Laser, weapon.Laser2, weapon.Laser3, weapon.Laser4) = (beams[0], beams[1], beams[2], beams[3]);
        }, frameSeconds: 0.5f);
        // The first frame sets the countdown and counts it down once: six frames bring it to 0.
        f.Host.Step(6);
        Assert.Equal(0f, weapon.timeToShoot);
        Assert.All(beams, b => Assert.False(b.ActiveSelf));
        // The countdown is tested before it is lowered, so the frame that reached 0 did not fire
        // and this seventh one does. It ends at exactly 3 because the firing frame restarts the
        // countdown without also taking its own 0.5 s off. Half seconds are exact in floating
        // point, so the equality needs no tolerance.
        f.Host.Step();
        Assert.All(beams, b => Assert.True(b.ActiveSelf));
        Assert.Equal(3f, weapon.timeToShoot);
    }

    [Fact]
    public void A_laser_beam_shows_its_warning_line_hurts_only_after_it_then_switches_itself_off()
    {
        BossBeam[] beams = [];
        using var f = new EnemyFixture((b, _) =>
        {
            // The boss three tiles to the left; its first beam points right, through the character.
            var boss = EnemyFixture.Enemy(b, "Boss", new Vector3(-3f, 0f, 0f), damage: 4f);
            beams = BossKit.Laser(Setup(b, boss), interval: 1f, firstAngle: 0f, sweep: 0f).Beams;
        });
        var health = f.Player.health;
        // Slightly more than the 1 s interval, so the beam has only just come on and nearly all of
        // its warning time is still ahead.
        f.Host.StepSeconds(1.05f);
        var beam = beams[0];
        Assert.True(beam.GameObject.ActiveSelf);
        f.Host.StepSeconds(BossLooks.BeamWarning - 0.1f);
        Assert.False(beam.Burning);
        // The beam already lies across the character here, so unchanged health shows that the
        // warning line does no damage.
        Assert.Equal(health, f.Player.health);

        // The 0.2 s carries the beam from just before the end of its warning to just after it,
        // where burning and damage must both have begun.
        f.Host.StepSeconds(0.2f);
        Assert.True(beam.Burning);
        Assert.True(f.Player.health < health);

        f.Host.StepSeconds(BossLooks.BeamBurn);
        Assert.All(beams, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_beam_boss_beams_stay_on_until_its_attack_clip_switches_them_off()
    {
        BossBeam[] beams = [];
        mechaLaser weapon = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            var boss = EnemyFixture.Enemy(b, "Mech", new Vector3(-3f, 6f, 0f), BossLooks.Beamer("enemy.mecha", Color.White));
            weapon = BossKit.MechaLaser(Setup(b, boss), interval: 1f, firstAngle: 0f);
            // The beams are looked up by child name, numbered from 1 to 8. A renamed or missing
            // child makes this line throw while the scene is loading.
            beams = [.. Enumerable.Range(1, 8).Select(i => boss.Transform.Find($"Beam {i}")!.GameObject.GetComponent<BossBeam>()!)];
        });
        f.Host.StepSeconds(1.05f);
        Assert.All(beams, b => Assert.True(b.GameObject.ActiveSelf));
        Assert.All(beams, b => Assert.False(b.switchesItselfOff));
        // Past the beam's own time it burns on: only the clip's event ends it.
        f.Host.StepSeconds(BossLooks.BeamWarning + BossLooks.BeamBurn - 0.1f);
        Assert.All(beams, b => Assert.True(b.GameObject.ActiveSelf && b.Burning));
        // Together with the step before, this brackets the switch-off: still burning 0.1 s short
        // of the warning and burn times, dark 0.1 s beyond them.
        f.Host.StepSeconds(0.2f);
        Assert.All(beams, b => Assert.False(b.GameObject.ActiveSelf));
        // A countdown above zero shows that the weapon has restarted it and is waiting for its
        // next shot.
        Assert.True(weapon.timeToShoot > 0f);
    }

    // A beam from a boss at (-3, 0) runs from x = -2 to 10 (or, turned a quarter, from y = 1 to 13);
    // the walls are (centre, size) boxes; a trigger on the wall layer (a shield) stops nothing.
    // What is drawn: the stretches along the beam, merged, as distances from the boss.
    public static TheoryData<string, float, (Vector2 Centre, Vector2 Size, bool Trigger)[], (float, float)[]> BeamWalls => new()
    {
        { "open ground", 0f, [], [(1f, 13f)] },
        { "a wall across it", 0f, [(new(2.35f, 0f), new(1.7f, 3f), false)], [(1f, 4.5f), (6.2f, 13f)] },
        // A segment is one picture: split by a thin solid, it keeps its longer side.
        { "a chest inside one segment", 0f, [(new(0.55f, 0f), new(0.4f, 0.7f), false)], [(1f, 3.35f), (4f, 13f)] },
        { "a wall beside it", 0f, [(new(2.35f, 2f), new(1.7f, 1f), false)], [(1f, 13f)] },
        { "a shield over it", 0f, [(new(2.35f, 0f), new(1.7f, 3f), true)], [(1f, 13f)] },
        { "the outer wall, nothing past it", 0f, [(new(6f, 0f), new(2f, 20f), false), (new(11f, 0f), new(8f, 20f), false)], [(1f, 8f)] },
        { "turned a quarter, a wall above", 90f, [(new(-3f, 5.5f), new(3f, 1f), false)], [(1f, 5f), (6f, 13f)] },
    };

    /// <summary>
    /// Expected stretches are distances from the boss at x = -3. The wall centred at 2.35 and 1.7
    /// wide spans x = 1.5 to 3.2, which leaves a gap from 4.5 to 6.2. The chest spans 3.35 to 3.75,
    /// yet drawing resumes only at 4, because the short remainder from 3.75 to 4 is dropped with
    /// its segment's smaller side.
    /// </summary>
    [Theory]
    [MemberData(nameof(BeamWalls))]
    public void A_beam_is_drawn_only_where_it_crosses_open_ground_and_its_collider_keeps_its_whole_length(
        string scene, float angle, (Vector2 Centre, Vector2 Size, bool Trigger)[] walls, (float, float)[] drawn)
    {
        BossBeam beam = null!;
        using var f = new EnemyFixture((b, _) =>
        {
            var boss = EnemyFixture.Enemy(b, "Boss", new Vector3(-3f, 0f, 0f), damage: 4f);
            beam = BossKit.Laser(Setup(b, boss), interval: 0.5f, firstAngle: angle, sweep: 0f).Beams[0];
            for (var i = 0; i < walls.Length; i++)
            {
                var wall = EnemyFixture.Wall(b, $"Wall {i}", walls[i].Centre, walls[i].Size);
                wall.GetComponent<BoxCollider2D>()!.IsTrigger = walls[i].Trigger;
            }
        }, playerAt: new Vector3(0f, -6f, 0f));
        // The beam comes on after 0.5 s; the extra 0.05 s takes it past its warning, so it is
        // inspected while burning. The character stands at y = -6, off the tested beam.
        f.Host.StepSeconds(0.55f + BossLooks.BeamWarning);
        Assert.True(beam.Burning, scene);

        var boss = new Vector2(-3f, 0f);
        // A segment counts as drawn only if the beam shows it and its colour is not fully
        // transparent.
        var pieces = beam.segments.Where((s, i) => beam.SegmentShown(i) && s.Color.A > 0f)
            .Select(s =>
            {
                // Measuring distance from the boss, not x or y, lets the level beam and the
                // quarter-turned one share the same kind of expected numbers. The segment's length
                // is its X scale at either angle.
                var centre = Vector2.Distance(new Vector2(s.Transform.Position.X, s.Transform.Position.Y), boss);
                var half = s.Transform.LossyScale.X / 2f;
                return (From: centre - half, To: centre + half);
            })
            .OrderBy(p => p.From)
            .Aggregate(new List<(float From, float To)>(), (merged, p) =>
            {
                // Only the last stretch is compared, which works because the pieces are sorted by
                // their start. The 0.01 allowance joins neighbours that touch but differ by
                // rounding; without it one unbroken beam could count as several pieces.
                if (merged.Count > 0 && p.From <= merged[^1].To + 0.01f)
                {
                    merged[^1] = (merged[^1].From, MathF.Max(merged[^1].To, p.To));
                }
                else
                {
                    merged.Add(p);
                }
                return merged;
            });
        Assert.Equal(drawn.Length, pieces.Count);
        for (var i = 0; i < drawn.Length; i++)
        {
            Assert.Equal(drawn[i].Item1, pieces[i].From, 2);
            Assert.Equal(drawn[i].Item2, pieces[i].To, 2);
        }
        var box = beam.GetComponent<BoxCollider2D>()!;
        // The same box size is expected in every row, so walls shorten the picture and leave the
        // collider alone.
        Assert.Equal(new Vector2(BossKit.BeamLength, 0.45f), box.Size);
    }

    /// <summary>
    /// Plain division is not enough for the last two rows: 50 / 0 is infinite and would clamp to
    /// full, and -5 / -10 is 0.5, yet both must show an empty bar. In the others, 50 / 200 gives
    /// 0.25 and 260 / 200 is cut from 1.3 to 1.
    /// </summary>
    [Theory]
    [InlineData(200f, 50f, 0.25f)]
    [InlineData(200f, -5f, 0f)]
    [InlineData(200f, 260f, 1f)]
    [InlineData(0f, 50f, 0f)]
    [InlineData(-10f, -5f, 0f)]
    public void The_boss_bar_shows_health_over_its_maximum_kept_within_empty_and_full(float max, float health, float fill)
    {
        Image bar = null!;
        var host = HeadlessHost.ForScene(b =>
        {
            var go = b.Create("Boss Bar");
            bar = go.AddComponent<Image>();
            var enemy = b.Create("Boss").AddComponent<ControllerEnemy>();
            enemy.health = health;
            var shown = go.AddComponent<BossHealthBar>();
            (shown.health, shown.enemy, shown.bossMaxHealth) = (bar, enemy, max);
        });
        host.Step();
        Assert.Equal(fill, bar.FillAmount);
    }

    /// <summary>
    /// Takes the position from the boss's local X and Y, so the boss must be placed before this is
    /// called, as EnemyFixture.Enemy does.
    /// </summary>
    private static EnemySetup Setup(SceneBuilder b, ControllerEnemy boss) =>
        new() { Builder = b, Enemy = boss, Group = null, At = new Vector2(boss.Transform.LocalPosition.X, boss.Transform.LocalPosition.Y), Chief = false };
}
