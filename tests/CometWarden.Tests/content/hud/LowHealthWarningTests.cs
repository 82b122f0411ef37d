/*
 * Checks the red-line warning in an ItemsFixture scene: when it is on, how its vignette pulses and
 * when its heartbeat sounds. Tests set the player's health through the fixture's Do and read the
 * LowHealthWarning component. Sounds are read from the fixture's audio output, which keeps the
 * events of the whole test, so the number of beats only grows. The timing test is one sequence in
 * which each step depends on the health and the time passed before it.
 */
using CometWarden.Game.Content.Hud;
using CometWarden.Game.Content.Sound;
using CometWarden.Runtime.Audio;
using CometWarden.Tests.items;

namespace CometWarden.Tests.content.hud;

public sealed class LowHealthWarningTests
{
    /// <summary>
    /// The line is a quarter of the maximum, and both ends are open: at 100 it is 25 and at 110 it
    /// is 27.5, so 27 warns at 110, while 0 and below do not.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, false)]
    [InlineData(26f, 100f, false)]
    [InlineData(25f, 100f, false)]   // exactly a quarter is not below it
    [InlineData(24.99f, 100f, true)]
    [InlineData(1f, 100f, true)]
    [InlineData(0f, 100f, false)]    // dead
    [InlineData(-8f, 100f, false)]   // overkill is dead too
    [InlineData(27.5f, 110f, false)] // the line follows the maximum
    [InlineData(27f, 110f, true)]
    public void The_warning_is_on_only_while_alive_and_below_a_quarter_of_the_maximum(float health, float maxhealth, bool on)
    {
        // The rule is checked alone first, then through the component in a running scene, which
        // must agree with it.
        Assert.Equal(on, LowHealthWarning.IsLow(health, maxhealth));
        using var f = new ItemsFixture();
        f.Host.Step();
        f.Do(() => (f.Player.maxhealth, f.Player.health) = (maxhealth, health));
        f.Host.Step();
        var warning = Warning(f);
        Assert.Equal(on, warning.IsOn);
        Assert.Equal(on, warning.vignette!.GameObject.ActiveSelf);
        Assert.Equal(on, warning.Strength > 0f);
    }

    [Fact]
    public void The_heartbeat_sounds_once_on_crossing_then_softly_now_and_then_and_stops_when_healed_or_dead()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        var warning = Warning(f);
        f.Do(() => (f.Player.maxhealth, f.Player.health) = (100f, 100f));
        // Coming from full health makes this a crossing of the line, which sounds one beat at full
        // volume.
        f.Do(() => f.Player.health = 20f);
        Assert.Equal([1f], Beats(f));

        f.Host.StepSeconds(LowHealthWarning.RepeatSeconds - 0.5f);
        Assert.Single(Beats(f)); // no nagging in between
        var strengths = new List<float>();
        // Half a second is left before the repeat is due; these frames carry the time past it, and
        // the strength is collected on each to show the pulse.
        for (var i = 0; i < 60; i++)
        {
            f.Host.Step();
            strengths.Add(warning.Strength);
        }
        Assert.Equal([1f, LowHealthWarning.RepeatVolume], Beats(f));
        Assert.True(strengths.Max() - strengths.Min() > 0.1f, "the vignette pulses");

        f.Do(() => f.Player.health = 25f); // healed to the line
        Assert.False(warning.IsOn);
        Assert.False(warning.vignette!.GameObject.ActiveSelf);
        f.Do(() => f.Player.health = 24f); // straight back under: too soon to sound again
        Assert.True(warning.IsOn);
        // Still two: the warning came back on, but without QuietSeconds above the line the new
        // crossing is silent.
        Assert.Equal(2, Beats(f).Length);

        f.Do(() => f.Player.health = 60f);
        // Long enough above the line for the next crossing to count as new, so it sounds at once
        // as the third beat.
        f.Host.StepSeconds(LowHealthWarning.QuietSeconds);
        f.Do(() => f.Player.health = 10f);
        Assert.Equal(3, Beats(f).Length);

        f.Do(() => f.Player.health = 0f);
        Assert.False(warning.IsOn);
        Assert.False(warning.vignette.GameObject.ActiveSelf);
        // Longer than the gap between repeats, so a beat still running after death would show up
        // as a fourth.
        f.Host.StepSeconds(LowHealthWarning.RepeatSeconds + 1f);
        Assert.Equal(3, Beats(f).Length);
    }

    [Fact]
    public void The_heartbeat_goes_through_the_scenes_audio_player_so_its_switch_and_volume_apply()
    {
        using var f = new ItemsFixture();
        f.Host.Step();
        f.Do(() => (f.Player.maxhealth, f.Player.health) = (100f, 5f));
        // Single also fails if the crossing sounded twice.
        var beat = f.Output.OfKind(AudioEventKind.PlayOneShot).Single(e => e.Clip?.Name == CueSounds.LowHealth);
        Assert.Same(f.Play.Audio.audioSource, beat.Source);
    }

    private static LowHealthWarning Warning(ItemsFixture f) => f.Host.Get<LowHealthWarning>(LowHealthHud.ObjectName);

    /// <summary>
    /// The volumes of the low health beats so far, in the order they were played; other one-shot
    /// sounds are left out.
    /// </summary>
    private static float[] Beats(ItemsFixture f) =>
        [.. f.Output.OfKind(AudioEventKind.PlayOneShot).Where(e => e.Clip?.Name == CueSounds.LowHealth).Select(e => e.Value)];
}
