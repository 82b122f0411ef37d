/*
 * Checks which copy of AchievementServices lives on across scene loads, which unlocks reach the
 * platform client, and under which ids. Apart from the scene-load test, the tests give a
 * RecordingAchievements client to a CombatFixture, unlock directly or by gaining a level, and
 * compare the ids collected in UnlockCalls.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.services;

public sealed class AchievementServicesTests
{
    [Fact]
    public void The_first_copy_survives_scene_loads_and_later_copies_remove_themselves()
    {
        using var scope = new GameScope();
        var scenes = new SceneList()
            .Add("first", b => b.Create("Achievements A").AddComponent<AchievementServices>())
            .Add("second", b => b.Create("Achievements B").AddComponent<AchievementServices>());
        var host = new HeadlessHost(scenes).Load(0);
        var first = AchievementServices.instance!;
        host.Step();
        host.Load(1);
        host.Step();
        Assert.Same(first, AchievementServices.instance);
        Assert.False(first.GameObject.IsDestroyed);
        // A copy that is still listed but already marked destroyed counts as removed.
        Assert.DoesNotContain(host.Runtime.Objects, o => o.Name == "Achievements B" && !o.IsDestroyed);
    }

    [Fact]
    public void An_unlock_is_sent_only_while_the_service_does_not_report_it()
    {
        var client = new RecordingAchievements();
        // Level 10 is unlocked beforehand and level 5 is asked for twice, so only the first of the
        // three calls below may reach the client.
        client.MarkUnlocked("cw.level10");
        using var f = new CombatFixture(achievements: client);
        var awards = AchievementServices.instance!;
        awards.UnlockAward_level5();
        awards.UnlockAward_level5();
        awards.UnlockAward_level10();
        Assert.Equal(["cw.level5"], client.UnlockCalls);
    }

    [Fact]
    public void Reaching_level_5_again_after_a_reload_sends_nothing_more()
    {
        var client = new RecordingAchievements();
        using var f = new CombatFixture(achievements: client);
        f.Levels.level = 4;
        // Adding exactly NextLevel lifts the level from 4 to 5, the step that sends the unlock.
        f.Levels.AddExp(f.Levels.NextLevel);
        f.Levels.level = 4; // as if an older save were loaded
        f.Levels.AddExp(f.Levels.NextLevel);
        Assert.Equal(5, f.Levels.level);
        Assert.Equal(["cw.level5"], client.UnlockCalls);
    }

    [Fact]
    public void The_ids_come_from_the_settings_file_in_the_data_folder()
    {
        var client = new RecordingAchievements();
        // The file has no line for level 10, which therefore keeps its default id. Its comment,
        // blank line and uneven spacing around the equals sign must all be accepted.
        using var f = new CombatFixture(achievements: client, extra: (_, fx) =>
            File.WriteAllText(Path.Combine(fx.Env.DataDir, AchievementSettings.FileName), "# ids of the store build\nlevel5 = STORE_L5\n\nlevel50=STORE_L50\n"));
        var awards = AchievementServices.instance!;
        awards.UnlockAward_level5();
        awards.UnlockAward_level10();
        awards.UnlockAward_level50();
        Assert.Equal(["STORE_L5", "cw.level10", "STORE_L50"], client.UnlockCalls);
    }
}
