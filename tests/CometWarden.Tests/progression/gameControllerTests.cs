/*
 * Checks the stage controller through a CombatFixture: which ability objects a saved skills
 * counter switches on at start, and how a notice replaces one that is still playing. Both tests
 * step the host, since the abilities and the notice animation are checked after a frame has run.
 */
using CometWarden.Runtime;

namespace CometWarden.Tests.progression;

public sealed class gameControllerTests
{
    [Theory]
    [InlineData(null, false, false, false)]
    [InlineData(0f, false, false, false)]
    [InlineData(1f, true, false, false)]
    [InlineData(2f, true, true, false)]
    [InlineData(3f, true, true, true)]
    [InlineData(5f, true, true, true)]
    [InlineData(1.5f, false, false, false)] // not a count the upgrade screen writes: nothing
    public void The_skills_counter_switches_on_the_unlocked_abilities_at_start(float? maxUpSkills, bool dash, bool sword, bool thunder)
    {
        using var f = new CombatFixture(maxUpSkills: maxUpSkills);
        // Without a stored counter the stage reads 0, which unlocks nothing.
        Assert.Equal(maxUpSkills ?? 0f, f.Stage.upgMax);
        f.Host.Step();
        Assert.Equal((dash, sword, sword, thunder), (f.Dash.ActiveSelf, f.Sword.ActiveSelf, f.SwordPl.ActiveSelf, f.Thunder.ActiveSelf));
    }

    [Fact]
    public void A_second_notice_replaces_the_first_and_plays_again()
    {
        using var f = new CombatFixture();
        f.Host.Step();
        f.Stage.levlUpTextActive("+5 hp", Color.Green);
        f.Host.Step();
        Assert.True(f.NoticeAnim.IsInState("show"));
        Assert.False(f.NoticeAnim.GetTrigger("atc"));
        f.Host.Step(10);
        // Ten frames let the state time grow, so a smaller value after the second notice proves a
        // restart.
        var before = f.NoticeAnim.StateTime;
        f.Stage.levlUpTextActive("level up", Color.Yellow);
        Assert.Equal(("level up", Color.Yellow), (f.Notice.Value, f.Notice.Color));
        f.Host.Step();
        Assert.True(f.NoticeAnim.StateTime < before); // restarted
    }
}
