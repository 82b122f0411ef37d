/*
 * Runs the title scene headless until its idle time is up and a bot plays a stage on
 * ThrowawayProgress, then checks what is left of the player's own progress. PlayersProgress first
 * writes a save and preferences to disk, and Files takes byte snapshots of the data folder to
 * compare before and after. While the demo runs, DataFolders.Persistent points to the demo's
 * folder and SaveSystem holds a new game; afterwards both must be the player's again. The other
 * tests cover a setting changed during the demo and a demo that cannot start.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.content.frontend;

/// <summary>The title's demo: the bot plays behind the title on throwaway progress, and the player's comes back exactly as it was.</summary>
public sealed class TitleDemoTests : IDisposable
{
    private const int SavedGold = 345;
    /// <summary>
    /// Differs from SavedGold so that a store merely reread from disk, which would give 345, is
    /// told apart from one given back as it was in memory.
    /// </summary>
    private const int UnsavedGold = 400;
    private readonly GameScope _scope = new();

    /// <summary>
    /// The ways a demo can end. OnItsOwn has no case in the switch below: the test just steps on
    /// until the demo's time runs out.
    /// </summary>
    public enum Ending { Key, Click, AppPaused, OnItsOwn }

    [Theory]
    [InlineData(Ending.Key)]
    [InlineData(Ending.Click)]
    [InlineData(Ending.AppPaused)]
    [InlineData(Ending.OnItsOwn)]
    public void A_demo_plays_a_stage_and_leaves_the_players_progress_as_it_was(Ending ending)
    {
        PlayersProgress();
        // Taken before the unsaved gold is set, so it holds the files with 345 in them.
        var before = Files(_scope.Env.DataDir);
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: 5).Load(SceneIndexes.Title);
        host.Step();
        SaveSystem.SetInt(SaveKeys.Gold, UnsavedGold); // bought something since the last save: in memory only

        host.StepSeconds((float)TitleDemo.IdleSeconds + 0.5f);
        Assert.Equal(SceneIndexes.OfStage(TitleDemoRun.Stage), host.Runtime.CurrentSceneIndex);
        // Kept in a local because Current is null once the demo ends, and the folder's path is
        // still needed to check that it was deleted.
        var demo = ThrowawayProgress.Current!;
        Assert.NotEqual(_scope.Env.DataDir, DataFolders.Persistent);
        Assert.Equal(demo.Folder, DataFolders.Persistent);
        // The player's store has a level, 6, so a missing key shows that the demo does not read
        // that store.
        Assert.False(SaveSystem.HasKey(SaveKeys.Level)); // a store of its own, from a new game
        Assert.Equal(3, GameSettings.MusicVolume); // with the player's settings
        var start = Feet();
        host.StepSeconds(12f);
        Assert.Equal(SceneIndexes.OfStage(TitleDemoRun.Stage), host.Runtime.CurrentSceneIndex);
        Assert.True(Vector2.Distance(start, Feet()) > 3f, "the bot walked");

        switch (ending)
        {
            case Ending.Key:
                host.Input(_ => AnyKey.Press());
                break;
            case Ending.Click:
                host.Input(_ => Assert.True(host.Get<Button>("Demo Stop Button").Press()));
                break;
            case Ending.AppPaused:
                host.Runtime.SetApplicationPaused(true);
                // Checked before the next step, since the folder is gone once the title is back.
                Assert.True(File.Exists(Path.Combine(demo.Folder, "Profile.bin")), "the demo's own store is written to its own folder");
                break;
        }
        // An upper limit, not a wait: the loop stops as soon as the title is loaded. Input and
        // pausing get 2 frames, while a demo left alone gets its longest time in frames, 50 to the
        // second at 0.02 s each.
        var frames = ending == Ending.OnItsOwn ? (int)(TitleDemoRun.LongestSeconds / host.FrameSeconds) : 2;
        for (var i = 0; i < frames && host.Runtime.CurrentSceneIndex != SceneIndexes.Title; i++)
        {
            host.Step();
        }
        Assert.Equal(SceneIndexes.Title, host.Runtime.CurrentSceneIndex);
        host.Step();

        Assert.Null(ThrowawayProgress.Current);
        Assert.False(Directory.Exists(demo.Folder));
        Assert.Equal(_scope.Env.DataDir, DataFolders.Persistent);
        Assert.Equal(0, Game.player.gold); // the statics were reset; the menu reads the store again
        // 400 and not the 345 on disk: the purchase that was never saved survives the demo.
        Assert.Equal(UnsavedGold, SaveSystem.GetInt(SaveKeys.Gold));
        Assert.Equal(6, SaveSystem.GetInt(SaveKeys.Level));
        Assert.Equal(1, stageProgress.instance!.progressValue);
        // Coming back to the title must not leave a second copy of this object beside the first.
        Assert.Single(host.Runtime.Objects, o => o.Name == "Stage Progress" && !o.IsDestroyed);
        var after = Files(_scope.Env.DataDir);
        if (ending == Ending.AppPaused)
        {
            // That pause wrote the player's store, as it would have without the demo.
            Assert.Equal(before[Preferences.FileName], after[Preferences.FileName]);
            // Empties the store in memory, so that the values below can come only from the file
            // the pause wrote.
            SaveSystem.ResetForTests();
            SaveSystem.Initialize("Profile.bin");
            Assert.Equal(UnsavedGold, SaveSystem.GetInt(SaveKeys.Gold));
            Assert.Equal(6, SaveSystem.GetInt(SaveKeys.Level));
        }
        else
        {
            // The names are compared first because the loop over the old files would not notice
            // one that was added.
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            Assert.All(before, f => Assert.Equal(f.Value, after[f.Key]));
        }

        // The plain title again (the window back in front): a key leads to the menu, after the fade.
        host.Runtime.SetApplicationPaused(false);
        host.Input(_ => AnyKey.Press());
        host.StepSeconds(tap.FadeSeconds + 0.1f);
        Assert.Equal(SceneIndexes.MainMenu, host.Runtime.CurrentSceneIndex);
    }

    [Fact]
    public void Full_screen_switched_by_the_windows_own_key_during_a_demo_stays_switched()
    {
        PlayersProgress();
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: 5).Load(SceneIndexes.Title);
        host.StepSeconds((float)TitleDemo.IdleSeconds + 1f);
        Assert.NotNull(ThrowawayProgress.Current);
        // Set while the demo is running, so it must outlast the return to the player's progress,
        // both in memory and in the stored preferences.
        GameSettings.Fullscreen = true; // what the window does on F11, a key that does not end the demo
        host.Input(_ => AnyKey.Press()).Step(2);
        Assert.Null(ThrowawayProgress.Current);
        Assert.True(GameSettings.Fullscreen);
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt(PreferenceKeys.Fullscreen));
        Assert.Equal(3, GameSettings.MusicVolume);
    }

    [Fact]
    public void A_demo_that_cannot_make_its_folder_leaves_the_title_as_it_is()
    {
        PlayersProgress();
        var before = Files(_scope.Env.DataDir);
        // A plain file used as the temp folder: no directory can be created under it, which makes
        // the demo's start fail.
        var notAFolder = Path.Combine(_scope.Env.Root, "tmp-is-a-file");
        File.WriteAllText(notAFolder, "");
        // The variable belongs to the whole process, so the old value goes back in the finally
        // block even when an assert fails.
        var oldTemp = Environment.GetEnvironmentVariable("TMPDIR");
        try
        {
            Environment.SetEnvironmentVariable("TMPDIR", notAFolder);
            var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: 5).Load(SceneIndexes.Title);
            host.StepSeconds((float)TitleDemo.IdleSeconds + 2f);
            Assert.Equal(SceneIndexes.Title, host.Runtime.CurrentSceneIndex);
            Assert.Null(ThrowawayProgress.Current);
            Assert.Contains(_scope.Env.Warnings, w => w.Contains("no demo", StringComparison.Ordinal));
            // The failed start must leave the player's store in place, not an empty one.
            Assert.Equal(6, SaveSystem.GetInt(SaveKeys.Level));
            host.Input(_ => AnyKey.Press());
            host.StepSeconds(tap.FadeSeconds + 0.1f);
            Assert.Equal(SceneIndexes.MainMenu, host.Runtime.CurrentSceneIndex);
        }
        finally
        {
            Environment.SetEnvironmentVariable("TMPDIR", oldTemp);
        }
        var after = Files(_scope.Env.DataDir);
        // Looks at the files that were there before; unlike the first test it does not rule out
        // new ones.
        Assert.All(before, f => Assert.Equal(f.Value, after[f.Key]));
    }

    // A player's progress on disk: a save with its backup, and preferences (stage 1 open).
    private static void PlayersProgress()
    {
        SaveSystem.Initialize("Profile.bin");
        SaveSystem.SetInt(SaveKeys.Level, 6);
        SaveSystem.SetInt(SaveKeys.Gold, 300);
        SaveSystem.SaveToDisk();
        SaveSystem.SetInt(SaveKeys.Gold, SavedGold);
        SaveSystem.SaveToDisk();
        Preferences.SetInt(PreferenceKeys.Stage, 1);
        Preferences.SetInt(PreferenceKeys.MusicVolume, 3);
        // Drops what is in memory, so the title starts from the disk as a new run would.
        SaveSystem.ResetForTests();
        Preferences.Reload();
    }

    /// <summary>
    /// Maps each path, relative to the folder, to the file's bytes, so that snapshots can be
    /// compared entry by entry. Files whose names start with "game." are left out.
    /// </summary>
    private static Dictionary<string, byte[]> Files(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetFileName(f).StartsWith("game.", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes);

    /// <summary>
    /// Needs a player in the loaded scene; with none the null access throws.
    /// </summary>
    private static Vector2 Feet()
    {
        var p = Game.player.instancepl!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
