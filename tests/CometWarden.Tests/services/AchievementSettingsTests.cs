/*
 * Checks how achievement ids and display names are read from a list of candidate files. A missing
 * file is passed over without a warning, a good one overrides only the keys it names, and one bad
 * line rejects the whole file in favour of the shared defaults.
 */
using CometWarden.Game;

namespace CometWarden.Tests.services;

public sealed class AchievementSettingsTests
{
    [Theory]
    [InlineData("level5=A\nlevel10 B\n", 2)]              // no '='
    [InlineData("# ok\nlevel7=X\n", 2)]                    // unknown key
    [InlineData("level5=\n", 1)]                           // no value
    [InlineData("level5=A\r\nlevel10=has space\r\n", 2)]   // not an id
    [InlineData("level5=A\nlevel20=B\nlevel5=C\n", 3)]     // given twice
    public void A_file_that_does_not_parse_names_the_file_and_line_and_keeps_the_defaults(string text, int badLine)
    {
        using var env = new TestEnvironment();
        var path = Path.Combine(env.DataDir, AchievementSettings.FileName);
        File.WriteAllText(path, text);

        var settings = AchievementSettings.Load([path]);

        var warning = Assert.Single(env.Warnings);
        Assert.Contains(path, warning, StringComparison.Ordinal);
        Assert.Contains($"line {badLine}:", warning, StringComparison.Ordinal);
        // The same object is expected, so even a valid level5=A ahead of the bad line has no
        // effect.
        Assert.Same(AchievementSettings.Defaults, settings);
        Assert.Equal("cw.level5", settings.ServiceId("level5"));
    }

    [Fact]
    public void A_good_file_overrides_ids_and_names_and_the_rest_keep_their_defaults()
    {
        using var env = new TestEnvironment();
        var path = Path.Combine(env.DataDir, AchievementSettings.FileName);
        File.WriteAllText(path, "  # comment\nlevel10 = grp.sentry_10\nlevel10.name = Night Sentry\n");

        var settings = AchievementSettings.Load([Path.Combine(env.DataDir, "missing.cfg"), path]);

        Assert.Empty(env.Warnings);
        // Ids are looked up by the key in the file, but display names by the resulting service id.
        Assert.Equal(("grp.sentry_10", "Night Sentry"), (settings.ServiceId("level10"), settings.DisplayName("grp.sentry_10")));
        Assert.Equal(("cw.level5", "Cadet"), (settings.ServiceId("level5"), settings.DisplayName("cw.level5")));
    }

    [Fact]
    public void No_file_anywhere_gives_the_defaults_quietly()
    {
        using var env = new TestEnvironment();
        Assert.Same(AchievementSettings.Defaults, AchievementSettings.Load([Path.Combine(env.DataDir, "none.cfg")]));
        Assert.Empty(env.Warnings);
    }
}
