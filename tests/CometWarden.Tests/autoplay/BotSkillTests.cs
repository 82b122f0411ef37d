/*
 * Tests a skill level in three stages: the hands alone, the senses alone, then whole stages played
 * by the bot. The hands are ticked in fixed time steps and asked to aim or steer along a known
 * wish, so that whatever differs from the wish is the error. The senses read a bare scene of
 * moving enemies whose past positions can be worked out. The last test replays a stage to show
 * that skill changes the play, yet repeats for one seed.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.autoplay;

/// <summary>The bot's levels of skill: what each does to its hands and eyes, repeatable by seed, and the full level untouched.</summary>
public sealed class BotSkillTests : IDisposable
{
    /// <summary>
    /// Seconds per step, fifty to the second: a loop over 120 seconds makes about 6000 ticks.
    /// </summary>
    private const float Frame = 0.02f;
    private readonly GameScope _scope = new();

    /// <summary>
    /// Names rather than the levels themselves; the test looks each one up again with
    /// BotSkill.Named.
    /// </summary>
    public static TheoryData<string> Weaker => new() { BotSkill.Novice.Name, BotSkill.Average.Name };

    [Theory]
    [MemberData(nameof(Weaker))]
    public void Below_full_the_aim_wanders_within_the_levels_error_and_the_steering_sometimes_stops_or_veers(string level)
    {
        var skill = BotSkill.Named(level)!;
        var hands = new BotHands(skill, seed: 3);
        var (widest, widestVeer, stills, veers) = (0f, 0f, 0, 0);
        for (var t = 0.0; t < 120.0; t += Frame)
        {
            hands.Tick(t);
            var aimed = Degrees(hands.Aim(Vector2.UnitX));
            // The small slack absorbs rounding in the conversion from vector to degrees.
            Assert.True(aimed <= skill.AimErrorDegrees + 1e-3f, $"aim off by {aimed} at {t:0.00}");
            widest = Math.Max(widest, aimed);
            var steer = hands.Steer(Vector2.UnitX);
            // A stop has to be told apart first: the angle of a zero vector comes out as 0, which
            // would pass for steering straight ahead.
            if (steer == Vector2.Zero)
            {
                stills++;
            }
            else if (Degrees(steer) is > 0f and var veer)
            {
                Assert.True(veer <= skill.DetourDegrees + 1e-3f, $"veered {veer} at {t:0.00}");
                (widestVeer, veers) = (Math.Max(widestVeer, veer), veers + 1);
            }
            Assert.Equal(Vector2.Zero, hands.Steer(Vector2.Zero)); // a wish to stand is never turned into a step
        }
        // The limits above would also hold for hands that never err, so the errors must be seen to
        // happen. For an aim limit of 8 degrees, say, the widest must pass 4.
        Assert.True(widest > skill.AimErrorDegrees / 2f, $"the aim never wandered past {widest}");
        Assert.True(stills > 0 && veers > 0 && widestVeer > skill.DetourDegrees / 4f, $"{stills} frames still, {veers} veered");
    }

    [Fact]
    public void The_novice_errs_more_than_the_average_player()
    {
        var novice = Errors(BotSkill.Novice);
        var average = Errors(BotSkill.Average);
        Assert.True(novice.Aim > average.Aim && novice.Off > average.Off && novice.Missed > average.Missed, $"novice {novice}, average {average}");
    }

    [Fact]
    public void At_full_skill_the_hands_pass_every_wish_through_and_never_miss_a_dodge()
    {
        var hands = new BotHands(BotSkill.Full, seed: 3);
        // The last wish is only about 0.22 long, so hands that normalised their input would fail.
        Vector2[] wishes = [Vector2.UnitX, -Vector2.UnitY, Vector2.Normalize(new Vector2(0.3f, -0.7f)), new(0.2f, 0.1f)];
        for (var t = 0.0; t < 30.0; t += Frame)
        {
            hands.Tick(t);
            foreach (var w in wishes)
            {
                Assert.Equal(w, hands.Aim(w));
                Assert.Equal(w, hands.Steer(w));
            }
            Assert.False(hands.MissesDodge());
        }
        Assert.True(BotSkill.Full.IsFull);
        Assert.All(BotSkill.Levels.Where(l => l != BotSkill.Full), l => Assert.False(l.IsFull, l.Name));
    }

    [Fact]
    public void The_same_seed_errs_the_same_way_and_another_seed_otherwise()
    {
        var first = Aims(BotSkill.Novice, seed: 5);
        Assert.Equal(first, Aims(BotSkill.Novice, seed: 5));
        // Lists are compared item by item, so a single differing aim is enough.
        Assert.NotEqual(first, Aims(BotSkill.Novice, seed: 6));
    }

    /// <summary>
    /// Delay is in frames, and an attention of 0 means no limit. Each enemy moves 0.1 after every
    /// read, so at the tenth read it stands 0.9 from its start. A delay of 4 shows it at 0.5,
    /// giving 2.5, 5.5 and 9.5; a delay of 30 falls back to the first read, giving 2, 5 and 9; an
    /// attention of 2 drops the 9.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(4, 0, 3)]
    [InlineData(30, 0, 3)] // more than the frames seen: the first frame it saw
    [InlineData(4, 2, 2)]
    public void With_a_reaction_delay_it_sees_the_enemies_where_they_were_and_with_little_attention_only_the_nearest(int delay, int attention, int seen)
    {
        var host = new HeadlessHost(new SceneList().Add("field", _ => { }), frameSeconds: Frame);
        host.Load(0);
        // Out of order, so the nearest enemy is not the first one added.
        float[] startX = [9f, 2f, 5f];
        // The ToList at the end matters: without it each later loop would run the query again and
        // add three more enemies.
        var enemies = startX.Select((x, i) =>
        {
            var go = new GameObject("Enemy " + i) { Tag = Tags.Enemy };
            go.AddComponent<ControllerEnemy>();
            go.Transform.LocalPosition = new Vector3(x, -3f, 0f);
            return host.Runtime.Add(go);
        }).ToList();
        var grid = new NavGrid(StageLibrary.Load(StageLibrary.Numbers[0]).Map!);
        var senses = new BotSenses(delay, attention);
        const int frames = 10;
        for (var f = 0; f < frames; f++)
        {
            host.Step();
            senses.Read(host.Runtime, grid, new Vector2(0f, -3f), Frame);
            foreach (var e in enemies)
            {
                e.Transform.LocalPosition += new Vector3(0.1f, 0f, 0f); // seen at the next read
            }
        }
        // Capped at nine, the number of reads before the last.
        var behind = Math.Min(delay, frames - 1);
        var expected = startX.Order().Take(seen).Select(x => x + 0.1f * (frames - 1 - behind)).ToList();
        var got = senses.Enemies.Select(e => e.Position.X).Order().ToList();
        Assert.Equal(expected.Count, got.Count);
        for (var i = 0; i < got.Count; i++)
        {
            // Compared to three decimals, as the positions are sums of many 0.1 steps. Bot and
            // enemies share the same height and the bot stands at x 0, so the distance equals the
            // x position.
            Assert.Equal(expected[i], got[i], 3);
            // The distance is from where the bot stands now, to where it saw the enemy.
            Assert.Equal(got[i], senses.Enemies.Single(e => Math.Abs(e.Position.X - got[i]) < 1e-4f).Distance, 3);
        }
    }

    [Fact]
    public void A_novice_plays_the_first_stage_its_own_way_the_same_each_time_and_still_wins()
    {
        var stage = StageLibrary.Numbers[0];
        var full = AutoplayCampaignTests.Play([stage], seed: 3).Records.Single();
        StageRecord novice;
        // Each replay gets a scope of its own, so it does not start from the progress the run
        // before it left.
        using (new GameScope())
        {
            novice = AutoplayCampaignTests.Play([stage], seed: 3, skill: BotSkill.Novice).Records.Single();
        }
        using (new GameScope())
        {
            Assert.Equal(novice, AutoplayCampaignTests.Play([stage], seed: 3, skill: BotSkill.Novice).Records.Single());
        }
        Assert.True(novice.Won && full.Won, $"novice {novice}, full {full}");
        // Winning alone would not show that the skill level reached the bot; a different time
        // does.
        Assert.NotEqual(full.Seconds, novice.Seconds);
    }

    /// <summary>
    /// Unsigned angle from the positive X axis, 0 to 180, so it is an error only when the wish was
    /// UnitX: straight down gives 90.
    /// </summary>
    private static float Degrees(Vector2 v) => MathF.Abs(MathF.Atan2(v.Y, v.X)) * 180f / MathF.PI;

    private static List<Vector2> Aims(BotSkill skill, int seed)
    {
        var hands = new BotHands(skill, seed);
        var aims = new List<Vector2>();
        for (var t = 0.0; t < 10.0; t += Frame)
        {
            hands.Tick(t);
            aims.Add(hands.Aim(Vector2.UnitX));
        }
        return aims;
    }

    // Over two minutes: the mean aim error, the frames not steered as wished, the dodges missed of a thousand.
    private static (float Aim, int Off, int Missed) Errors(BotSkill skill)
    {
        var hands = new BotHands(skill, seed: 9);
        var (aim, off, missed, n) = (0f, 0, 0, 0);
        // n counts the ticks alongside the time, giving the divisor for the mean.
        for (var t = 0.0; t < 120.0; t += Frame, n++)
        {
            hands.Tick(t);
            aim += Degrees(hands.Aim(Vector2.UnitX));
            // A stop and a veer count alike, as anything but the exact wish.
            off += hands.Steer(Vector2.UnitX) != Vector2.UnitX ? 1 : 0;
        }
        // Asked after the last tick, so all thousand answers belong to the same moment of play.
        for (var i = 0; i < 1000; i++)
        {
            missed += hands.MissesDodge() ? 1 : 0;
        }
        return (aim / n, off, missed);
    }

    public void Dispose() => _scope.Dispose();
}
