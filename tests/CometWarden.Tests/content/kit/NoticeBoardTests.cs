using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.content.kit;

public sealed class NoticeBoardTests
{
    // A title that makes the run's lasting objects, as the game's does, and a second scene.
    private static HeadlessHost Start() =>
        new HeadlessHost(new SceneList()
            .Add("title", static b =>
            {
                foreach (var create in GameScenes.PersistentObjectFactories)
                {
                    b.Add(create());
                }
            })
            .Add("elsewhere", static _ => { })).Load(0);

    private static GameObject Panel(HeadlessHost host) => host.Runtime.FindIncludingInactive("Notice Panel")!;

    private static string Shown(HeadlessHost host) => Panel(host).ActiveSelf ? Panel(host).GetComponentInChildren<Text>()!.Value : "";

    [Fact]
    public void A_bad_settings_line_and_an_unwritable_folder_are_told_on_screen_one_after_the_other_once_each()
    {
        using var scope = new GameScope();
        File.WriteAllText(Preferences.FilePath, "stage=33\nval=abc\n");
        Assert.Equal(33, Preferences.GetInt("stage")); // read at start-up, before there is a screen
        PlayerNotices.CannotSave("/nowhere/CometWarden");

        var host = Start();
        host.Step();
        Assert.Contains("settings file could not be read", Shown(host), StringComparison.Ordinal);

        var board = host.Runtime.FindIncludingInactive(NoticeBoard.Name)!.GetComponent<AchievementToast>()!;
        host.StepSeconds(board.noticeSeconds + 0.1f);
        Assert.Equal("Progress cannot be saved: the game cannot write to /nowhere/CometWarden", Shown(host));

        // The board goes with the player from scene to scene, and the title made again adds no other.
        host.Load(1).Step();
        Assert.Contains("cannot write", Shown(host), StringComparison.Ordinal);
        host.Load(0).Step();
        Assert.Single(host.Runtime.Objects, o => o.Name == NoticeBoard.Name && !o.IsDestroyed);
        host.StepSeconds(board.noticeSeconds + 0.1f);
        Assert.Equal("", Shown(host));

        // A topic already told is not told again in the run.
        Assert.False(PlayerNotices.CannotSave("/nowhere/CometWarden"));
        host.Step();
        Assert.Equal("", Shown(host));
    }
}
