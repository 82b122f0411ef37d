/*
 * Plays whole boss fights through BossFight and checks what the player would see at each stage.
 * Moving the player onto the section's trigger wakes the boss, and stepping the host then lets its
 * pattern, its beams and its fall run in game time. The first test covers a full fight for every
 * boss number, and the second checks that damage past half health swaps the volley steps and
 * speeds up the mover.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Bosses;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.content.bosses;

/// <summary>Each boss fought on its own stage, as the stage builder makes it: the gate, the bar, the pattern, the beams, the fall and the win.</summary>
public sealed class BossFightTests
{
    public static TheoryData<int> Bosses => [.. Enumerable.Range(1, BossStages.Count)];

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_boss_wakes_behind_its_gate_fires_its_pattern_ends_its_beams_and_falls_to_win_the_stage(int number)
    {
        using var f = new BossFight(number);
        // Boss numbers start at 1 and the list at 0, so boss 1 is BossKinds.All[0].
        var kind = BossKinds.All[number - 1];
        var bar = f.Find("Boss Bar")!;
        var gate = f.Find("Section 1 Wall")!;
        Assert.False(f.Boss.GameObject.ActiveInHierarchy);
        Assert.False(bar.ActiveSelf);

        // Into the arena: the gate shuts behind, the bar and the banner show the boss's name.
        f.Player.Transform.Position = f.Find("Section 1 Trigger")!.Transform.Position;
        f.FightFor(0.1f);
        Assert.True(f.Boss.GameObject.ActiveInHierarchy);
        Assert.True(gate.ActiveSelf);
        Assert.True(gate.Transform.Position.X < f.Player.Transform.Position.X);
        Assert.True(bar.ActiveSelf);
        Assert.Equal(kind.Title, f.Host.Get<Text>("Boss Name").Value);
        Assert.Equal(kind.Title, f.Host.Get<Text>("Boss Banner Name").Value);
        Assert.True(f.Find("Boss Banner")!.ActiveSelf);

        // Its pattern fires, and every beam that comes on goes off again within its time.
        var volley = f.Boss.GetComponent<BossVolley>()!;
        var own = f.Boss.Transform;
        var beams = Enumerable.Range(0, own.ChildCount).Select(i => own.GetChild(i).GameObject.GetComponent<BossBeam>()).OfType<BossBeam>().ToArray();
        var onFor = new float[beams.Length];
        var burned = 0;
        f.FightFor(12f, () =>
        {
            for (var i = 0; i < beams.Length; i++)
            {
                // Counts unbroken time on: a beam that goes off drops back to zero, so separate
                // firings do not add up.
                onFor[i] = beams[i].GameObject.ActiveSelf ? onFor[i] + f.Host.FrameSeconds : 0f;
                Assert.True(onFor[i] <= BossLooks.BeamWarning + BossLooks.BeamBurn + 0.1f, $"beam {i} of {kind.Name} stays on");
                burned += beams[i].Burning && beams[i].GameObject.ActiveSelf ? 1 : 0;
            }
        });
        Assert.True(volley.Fired >= 4, $"{kind.Name} fired {volley.Fired} volleys");
        // Works both ways: a boss with beams must have burned at least once, and one without must
        // count zero.
        Assert.Equal(beams.Length > 0, burned > 0);
        Assert.True(f.Find("Boss Shot") != null);

        // The killing hit: the bar is empty at once and goes, the fall blasts and shakes, the win screen comes.
        var camera = Camera.Main!.GetComponent<FollowCamera>()!;
        f.Boss.TakeDamage(f.Boss.health + 50f);
        f.FightFor(0.05f);
        Assert.Equal(0f, f.Host.Get<Image>("Boss Bar Fill").FillAmount);
        Assert.True(f.Find("Boss Blast") != null);
        Assert.True(camera.KickOffset != Vector2.Zero);
        f.FightFor(1f);
        Assert.False(bar.ActiveSelf);
        Assert.False(f.Find("Stage Win")!.ActiveSelf);
        // About 2.15 seconds after the killing hit in all; at about 1.05 the win screen was still
        // hidden.
        f.FightFor(1.1f);
        Assert.True(f.Find("Stage Win")!.ActiveSelf);
        // A destroyed object converts to false, so this checks that the boss is gone and not just
        // inactive.
        Assert.False(f.Boss);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_later_bosses_turn_harder_at_half_health(int number)
    {
        using var f = new BossFight(number);
        f.Player.Transform.Position = f.Find("Section 1 Trigger")!.Transform.Position;
        f.FightFor(0.1f);
        var rage = f.Boss.GetComponent<BossRage>()!;
        var volley = f.Boss.GetComponent<BossVolley>()!;
        // Kept by reference, so the later check can tell that a different step list was put in.
        var calm = volley.steps;
        var walker = Assert.IsAssignableFrom<IMover>(rage.mover);
        var calmSpeed = walker.Speed;
        f.Boss.TakeDamage(f.Boss.health * 0.45f);
        f.FightFor(0.1f);
        Assert.False(rage.Raging);
        // The first hit leaves 55% of the health, just above the threshold. This one takes a fifth
        // of that, 11%, and leaves 44%.
        f.Boss.TakeDamage(f.Boss.health * 0.2f);
        f.FightFor(0.1f);
        Assert.True(rage.Raging);
        Assert.NotSame(calm, volley.steps);
        Assert.True(walker.Speed > calmSpeed, $"its walker's speed went from {calmSpeed} to {walker.Speed}");
        // Compares shots per second of pause over a whole cycle, so either more shots or shorter
        // pauses can make the pattern harder.
        Assert.True(volley.steps.Sum(s => s.Count) / volley.steps.Sum(s => s.Pause) > calm.Sum(s => s.Count) / calm.Sum(s => s.Pause));
    }
}
