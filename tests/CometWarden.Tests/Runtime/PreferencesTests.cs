/*
 * Checks stored preferences across Reload, which plays the part of a restart, and after a damaged
 * file, each test working inside its own TestEnvironment.
 */
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.Runtime;

public sealed class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_of_the_store()
    {
        using var env = new TestEnvironment();
        Assert.False(Preferences.HasKey("val"));
        Assert.Equal(5, Preferences.GetInt("val", 5));
        Preferences.SetInt("val", 1);
        Preferences.SetInt("stage", -3);
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("val"));
        Assert.Equal(-3, Preferences.GetInt("stage"));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_with_a_warning_and_defaults_are_used()
    {
        using var env = new TestEnvironment();
        File.WriteAllText(Preferences.FilePath, "val=1\nthis is not a setting\n");
        // One bad line rejects the whole file: the well-formed val=1 before it is not kept either.
        Assert.False(Preferences.HasKey("val"));
        Assert.Contains(env.Warnings, w => w.Contains("preferences", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(env.DataDir, Preferences.FileName + ".corrupt-*"));
        Preferences.SetInt("val", 0);
        Preferences.Reload();
        // The default of 9 would give away a lost value; a stored 0 must not pass for an absent
        // key.
        Assert.Equal(0, Preferences.GetInt("val", 9));
    }
}
