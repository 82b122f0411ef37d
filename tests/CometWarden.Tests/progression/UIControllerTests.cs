/*
 * Checks what the stage's bars, counters and pause-menu screens show for given player, spell,
 * stage and level values. The tests build a StageUiFixture, write the values straight into its
 * objects, refresh the screens by a direct call or by stepping the host a frame, and then read the
 * shown text or fill. Gold and the base attack damage are static, so they are set through their
 * types and not through the fixture.
 */
using System.Globalization;
using CometWarden.Game;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.progression;

public sealed class UIControllerTests
{
    [Theory]
    [InlineData(25f, 100f, 0.25f)]
    [InlineData(120f, 100f, 1f)] // above the maximum: full
    [InlineData(-5f, 100f, 0f)] // below 0: empty
    [InlineData(3f, 0f, 0f)] // no whole yet (a wave with no target and a stray kill): empty, not full
    [InlineData(0f, 0f, 0f)] // not undefined
    [InlineData(3f, -2f, 0f)]
    public void A_bar_shows_its_part_of_the_whole_and_empty_without_a_whole(float part, float whole, float shown)
    {
        using var f = new StageUiFixture();
        // A frame runs first, so the values set below come after whatever the objects write at
        // start-up.
        f.Host.Step();
        (f.Player.health, f.Player.maxhealth) = (part, whole);
        (f.Spells.mp, f.Spells.maxMP) = (part, whole);
        (f.Stage.current, f.Stage.next) = (part, whole);
        (f.Levels.exp, f.Levels.NextLevel) = (part, whole);
        f.Hud.updateBars();
        f.Hud.Exp_Bar();
        var bars = new[] { f.Hud.healthBar!, f.Hud.MpBar!, f.Hud.eBar!, f.Hud.expBar! };
        Assert.All(bars, bar => Assert.Equal(shown, bar.DisplayedFill, 5));
        // The raw fill is checked as well as the displayed one: in floats 3/0 is infinity and 0/0
        // is NaN, which a limit applied only on display could hide.
        Assert.All(bars, bar => Assert.True(float.IsFinite(bar.FillAmount)));
    }

    [Fact]
    public void Experience_and_level_follow_the_running_totals()
    {
        using var f = new StageUiFixture();
        f.Host.Step();
        Assert.Equal(("Level 1", "0"), (f.Hud.level!.Value, f.Hud.gold!.Value));

        f.Levels.AddExp(100f);
        f.Host.Step();
        Assert.Equal("Level 2", f.Hud.level.Value);
        // The total of 100 is measured against the next threshold of 260. Experience is not spent
        // by a level-up, so the 160 added below brings the total to 260, reaches level 3 and is
        // then shown against 500.
        Assert.Equal(100f / 260f, f.Hud.expBar!.FillAmount, 5); // not back to zero after a level-up

        f.Levels.AddExp(160f); // exactly 260
        Game.player.gold = 1234;
        f.Host.Step();
        Assert.Equal(("Level 3", "1234"), (f.Hud.level.Value, f.Hud.gold.Value));
        Assert.Equal(260f / 500f, f.Hud.expBar.FillAmount, 5);
    }

    [Fact]
    public void The_numbers_beside_the_bars_read_now_over_most()
    {
        using var f = new StageUiFixture();
        (f.Player.health, f.Player.maxhealth, f.Spells.mp, f.Spells.maxMP) = (7.2f, 110f, 1149.5f, 1150f);
        (f.Stage.current, f.Stage.next) = (3f, 8f);
        f.Host.Step();
        string Shown(string name) => f.Host.Find(name).GetComponent<Text>()!.Value;
        // Health rounds up, so 7.2 reads 8, while mana rounds down, so 1149.5 reads 1149.
        Assert.Equal(("8/110", "1149/1150", "3/8"), (Shown("Health Text"), Shown("Mana Text"), Shown("Kills Text")));

        (f.Stage.current, f.Stage.next) = (1f, 0f); // a stray kill with no wave running
        f.Host.Step();
        Assert.Equal("", Shown("Kills Text"));
    }

    [Fact]
    public void Status_lines_show_the_maxima_and_the_attack_without_a_decimal_point_in_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 4.5 as "4,5", so a line formatted with the current culture would fail the
        // comparison below.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var f = new StageUiFixture();
            f.Host.Step();
            (f.Player.health, f.Player.maxhealth, f.Player.defense, f.Spells.maxMP) = (3f, 110f, 4.5f, 250f);
            (f.Levels.level, f.Levels.exp, f.Levels.NextLevel, f.Levels.abilityPoint) = (3, 262.5f, 500f, 2);
            // The attack line is the sum of both damages: 3 + 2 gives 5.
            Bullet.attackDamage = 3;
            gunController.instance!.gunDamage = 2;
            f.Pause.PauseButton.Click();
            f.Pause.TabButtons[3].Click();
            f.Host.Step();

            var s = f.Status;
            string[] lines = [s.hp!.Value, s.mp!.Value, s.defense!.Value, s.attack!.Value, s.level!.Value, s.exp!.Value, s.next!.Value, s.skillpoints!.Value];
            Assert.Equal(["HP: 110", "MP: 250", "Defense: 4.5", "Attack: 5", "Level: 3", "Exp: 262.5", "Next: 500", "Skill Points: 2"], lines);

            f.Pause.TabButtons[2].Click();
            f.Host.Step();
            Assert.Equal("Skill Points:2", f.Skills.skillpoints!.Value); // no space on the upgrade screen
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
