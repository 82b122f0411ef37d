/*
 * Follows waves from trigger to opened wall in the fixture's stage. Walking onto a trigger wakes
 * its group and wall and sets the kill target, next; kills add to current, and the wall compares
 * the two on a later frame, so each check comes after a step. An opening wall sets both back to
 * zero for about a second until it is gone, which decides whether extra kills are lost or carried
 * into the next wave.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.flow;

public sealed class WaveTests
{
    [Fact]
    public void A_wave_trigger_wakes_its_section_and_the_target_kill_opens_the_wall_on_the_next_frame()
    {
        using var f = new StageFixture();
        Assert.False(f.Group(StageFixture.Wave1).ActiveSelf);
        Assert.False(f.Wall1.ActiveSelf);

        f.WalkTo(StageFixture.Wave1Trigger);
        Assert.True(f.Group(StageFixture.Wave1).ActiveSelf);
        Assert.True(f.Wall1.ActiveSelf);
        Assert.Equal(5f, f.Wave.next);
        Assert.True(f.IsGone("Section 1 Trigger")); // each wave starts once

        // Four of five kills, with frames to spare, must leave the wall shut.
        f.Kill(StageFixture.Wave1, 4);
        f.Host.Step(3);
        Assert.False(StageFixture.Opened(f.Wall1));
        f.Kill(StageFixture.Wave1, 1);
        f.Host.Step();
        Assert.True(StageFixture.Opened(f.Wall1));
        Assert.Equal((0f, 0f), (f.Wave.next, f.Wave.current));

        // The wall outlasts 0.9 s but not 1.05 s, counted from the frame in which it opened.
        f.Host.StepSeconds(0.9f);
        Assert.False(f.IsGone("Section 1 Wall"));
        f.Host.StepSeconds(0.15f);
        Assert.True(f.IsGone("Section 1 Wall")); // the start value of its timer
    }

    [Fact]
    public void Kills_after_the_wall_has_gone_count_toward_the_next_wave_but_kills_while_it_opens_are_wiped()
    {
        using var f = new StageFixture();
        f.WalkTo(StageFixture.Wave1Trigger);
        f.Kill(StageFixture.Wave1, 5);
        f.Host.Step();

        f.Kill(StageFixture.Wave1, 1); // the wall is still opening: wiped on the next frame
        f.Host.Step();
        Assert.False(f.IsGone("Section 1 Wall"));
        Assert.Equal(0f, f.Wave.current);

        f.Host.StepSeconds(1.1f);
        Assert.True(f.IsGone("Section 1 Wall"));
        // These are the last two of the group's eight sleepers, after five and one.
        f.Kill(StageFixture.Wave1, 2); // no wall left to wipe them
        f.Host.Step();
        Assert.Equal(2f, f.Wave.current);

        f.WalkTo(StageFixture.Wave2Trigger);
        Assert.Equal((5f, 2f), (f.Wave.next, f.Wave.current));
        // The two carried over and these two make four, still short of five; the next kill opens
        // the wall.
        f.Kill(StageFixture.Wave2, 2);
        f.Host.Step();
        Assert.False(StageFixture.Opened(f.Wall2));
        f.Kill(StageFixture.Wave2, 1);
        f.Host.Step();
        Assert.True(StageFixture.Opened(f.Wall2));
    }

    [Fact]
    public void A_wall_awake_while_the_target_is_zero_opens_on_its_first_frame()
    {
        // No trigger has run, so zero kills already meet a target of zero. The fixture has stepped
        // that first frame itself, so none is needed here.
        using var f = new StageFixture(new StageLayout { Wall1StartsActive = true });
        Assert.True(StageFixture.Opened(f.Wall1));
        f.Host.StepSeconds(1.1f);
        Assert.True(f.IsGone("Section 1 Wall"));
    }

    [Fact]
    public void A_wave_trigger_ignores_everything_but_the_character_and_the_boss_trigger_starts_the_boss_music()
    {
        using var f = new StageFixture();
        // It has a body and a collider like anything a trigger can sense, so only its not being
        // the character can keep the wave asleep.
        var stranger = new GameObject("Stranger") { Tag = Tags.Enemy };
        stranger.Transform.LocalPosition = StageFixture.Wave1Trigger;
        stranger.AddComponent<Rigidbody2D>();
        stranger.AddComponent<CircleCollider2D>().Radius = 0.3f;
        f.Host.Runtime.Add(stranger);
        f.Host.Step(2);
        Assert.False(f.Group(StageFixture.Wave1).ActiveSelf);
        Assert.False(f.IsGone("Section 1 Trigger"));
        Assert.DoesNotContain(f.Output.OfKind(AudioEventKind.PlayMusic), e => e.Clip == StageFixture.BossMusic);

        // The character is put there directly, so waves 1 and 2 need not be beaten first.
        f.WalkTo(StageFixture.BossTrigger);
        Assert.True(f.Group(StageFixture.BossWave).ActiveSelf);
        Assert.Equal(3f, f.Wave.next);
        Assert.Single(f.Output.OfKind(AudioEventKind.PlayMusic), e => e.Clip == StageFixture.BossMusic);
    }

    [Fact]
    public void A_door_set_opens_all_four_doors()
    {
        using var f = new StageFixture();
        // Called without any wave, to test the door set alone; its doors are numbered 0 to 3.
        f.Host.Get<SetDoor>("Section 2 Wall").setOpen();
        f.Host.Step(2);
        Assert.All(Enumerable.Range(0, 4), n => Assert.True(StageFixture.Opened(f.Host.Find("Door 1." + n))));
    }
}
