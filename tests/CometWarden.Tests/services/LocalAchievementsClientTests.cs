/*
 * Exercises the client that keeps unlocked achievements in a file in the data folder, and the
 * toast that announces them. Persistence is checked by creating a second client over the same
 * folder, which can know an unlock only from the file. The toast test joins the client,
 * AchievementServices and AchievementToast in one scene, so an unlock travels the whole way from
 * the service to the panel.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.services;

public sealed class LocalAchievementsClientTests
{
    [Fact]
    public void Unlocks_are_kept_in_the_data_folder_and_announced_once()
    {
        using var env = new TestEnvironment();
        var client = new LocalAchievementsClient();
        var announced = new List<(string Id, string Name)>();
        client.Unlocked += (id, name) => announced.Add((id, name));
        // Starts as null, so a callback that never comes fails the check just as a reported
        // failure would.
        bool? saved = null;

        client.Unlock("cw.level5", ok => saved = ok);
        client.Unlock("cw.level5");

        Assert.True(saved);
        Assert.Equal([("cw.level5", "Cadet")], announced);
        Assert.Equal(Path.Combine(env.DataDir, LocalAchievementsClient.FileName), client.FilePath);
        var again = new LocalAchievementsClient();
        Assert.True(again.IsUnlocked("cw.level5"));
        Assert.False(again.IsUnlocked("cw.level10"));
    }

    /// <summary>
    /// The second case has a good id ahead of its bad line, and that id must not count either: one
    /// bad line rejects the whole file. A null text selects the raw bytes in the body.
    /// </summary>
    [Theory]
    [InlineData("not our file\ncw.level5\n")]
    [InlineData("# comet warden achievements v1\ncw.level5\nrm -rf /\n")]
    [InlineData(null)] // bytes that are not UTF-8
    public void A_corrupt_file_is_moved_aside_and_the_client_starts_with_nothing_unlocked(string? text)
    {
        using var env = new TestEnvironment();
        var path = Path.Combine(env.DataDir, LocalAchievementsClient.FileName);
        if (text == null)
        {
            File.WriteAllBytes(path, [0x23, 0xff, 0xfe, 0x00, 0xc3]);
        }
        else
        {
            File.WriteAllText(path, text);
        }
        // Kept to show that the file set aside is the same byte for byte, so nothing of the
        // player's data is lost.
        var original = File.ReadAllBytes(path);

        var client = new LocalAchievementsClient();

        Assert.False(client.IsUnlocked("cw.level5"));
        var aside = Assert.Single(Directory.GetFiles(env.DataDir, LocalAchievementsClient.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(env.Warnings, w => w.Contains(path, StringComparison.Ordinal));
        // With the bad file out of the way, the same client must still be able to save, which a
        // fresh client confirms.
        client.Unlock("cw.level10");
        Assert.True(new LocalAchievementsClient().IsUnlocked("cw.level10"));
    }

    [Fact]
    public void The_toast_shows_the_name_of_a_new_achievement_for_a_while()
    {
        using var scope = new GameScope();
        var client = new LocalAchievementsClient();
        AchievementToast toast = null!;
        var host = new HeadlessHost(new SceneList().Add("t", b =>
        {
            var canvas = b.Create("Canvas");
            canvas.AddComponent<Canvas>();
            toast = canvas.AddComponent<AchievementToast>();
            var panel = b.Create("Toast", canvas);
            panel.SetActive(false);
            toast.panel = panel;
            toast.label = b.Create("Label", panel).AddComponent<Text>();
            toast.showSeconds = 2f;
            b.Create("Achievements").AddComponent<AchievementServices>();
        }), services: new PlatformServices { Achievements = client }).Load(0);
        host.Step();

        AchievementServices.instance!.UnlockAward_level20();

        Assert.True(toast.panel!.ActiveSelf);
        Assert.Equal("Achievement unlocked: Guardian", toast.label!.Value);
        // showSeconds is 2: after 1.9 seconds the panel is still up, and 0.2 more makes 2.1, past
        // its end.
        host.StepSeconds(1.9f);
        Assert.True(toast.panel.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(toast.panel.ActiveSelf);
        AchievementServices.instance.UnlockAward_level20(); // already unlocked: no toast
        Assert.False(toast.panel.ActiveSelf);
    }
}
