/*
 * Walks the character through a stage's checkpoint and reads the outcome from the save data, the
 * respawn record, the sound count and the lamp's animator. The first test enters it twice with
 * different gold, so a repeated save can be told from a skipped one. The second puts a foreign
 * body on the same spot and expects no trace of a save.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.flow;

public sealed class CheckpointTests
{
    [Fact]
    public void Entering_a_checkpoint_twice_saves_and_sounds_twice_and_keeps_its_respawn_point()
    {
        using var f = new StageFixture();
        f.WalkTo(StageFixture.Wave1Trigger);
        // Establishes that the wave is awake, without which its being inactive after the
        // checkpoint would prove nothing.
        Assert.True(f.Group(StageFixture.Wave1).ActiveSelf);
        Assert.False(f.Record.isSave);
        Game.player.gold = 11;

        f.WalkTo(StageFixture.CheckpointAt);
        Assert.Equal(1, f.OneShotsOf(f.CheckpointClip));
        Assert.Equal(11, SaveSystem.GetInt(SaveKeys.Gold));
        Assert.False(f.Group(StageFixture.Wave1).ActiveInHierarchy); // the enemies behind it are put to rest
        Assert.True(f.Record.isSave);
        Assert.Equal(new Vector2(StageFixture.RespawnPoint.X, StageFixture.RespawnPoint.Y), f.Record.lastCheckpointPos);
        var lamp = f.Host.Get<Animator>("Crystal");
        // The trigger may still be pending or already consumed by the transition, depending on the
        // frame, so either counts as lit.
        Assert.True(lamp.IsInState("check") || lamp.GetTrigger("check"));

        Game.player.gold = 22;
        // The character has to leave first, because a trigger enter is reported again only after
        // the contact has ended.
        f.WalkTo(StageFixture.Away);
        f.WalkTo(StageFixture.CheckpointAt);
        Assert.Equal(2, f.OneShotsOf(f.CheckpointClip));
        // 22 in place of 11 shows that the second visit wrote the save again.
        Assert.Equal(22, SaveSystem.GetInt(SaveKeys.Gold));
        Assert.Equal(new Vector2(StageFixture.RespawnPoint.X, StageFixture.RespawnPoint.Y), f.Record.lastCheckpointPos);
    }

    [Fact]
    public void Something_other_than_the_character_does_not_reach_a_checkpoint()
    {
        using var f = new StageFixture();
        // Has a body and a collider of its own, so it can take part in contacts; what sets it
        // apart from the character is its identity and tag.
        var stranger = new GameObject("Stranger") { Tag = Tags.Trigger };
        stranger.Transform.LocalPosition = StageFixture.CheckpointAt;
        stranger.AddComponent<Rigidbody2D>();
        stranger.AddComponent<CircleCollider2D>().Radius = 0.3f;
        f.Host.Runtime.Add(stranger);
        f.Host.Step(2);
        Assert.Equal(0, f.OneShotsOf(f.CheckpointClip));
        Assert.False(f.Record.isSave);
        Assert.False(SaveSystem.HasKey(SaveKeys.Level));
    }
}
