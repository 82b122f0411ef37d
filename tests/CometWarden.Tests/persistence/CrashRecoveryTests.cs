/*
 * Lets errors escape from game code inside CrashRecovery.Run, then checks the crash it returns,
 * the log and what a reopened store reads from the file. The rule under test is that an error
 * outside a store change still saves the progress, while one that breaks off a guarded change
 * leaves the file as it was. Faulty supplies both kinds of error from within a normal frame.
 */
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.persistence;

public sealed class CrashRecoveryTests
{
    /// <summary>Breaks in its third frame: after changing the store, or in the middle of a guarded change of it.</summary>
    public sealed class Faulty : Component
    {
        /// <summary>
        /// Set by the test after AddComponent and before the first frame; it chooses which of the
        /// two throws below is reached.
        /// </summary>
        public bool insideGuard;
        private int _frames;

        public override void Update()
        {
            // The count goes up before the comparison, so frames 1 and 2 return and frame 3
            // breaks. That is why Step(10) ends with a FrameCount of 3.
            if (++_frames < 3)
            {
                return;
            }
            // Set outside the guard in both cases, yet lost in the guarded one: the store is
            // written as a whole or not at all.
            SaveSystem.SetInt("gold", 9);
            if (insideGuard)
            {
                // The exception leaves through this using, which disposes the guard on the way
                // out. InsideGuard is therefore false afterwards although the change is only half
                // done.
                using (SaveSystem.Guard())
                {
                    SaveSystem.SetInt("level", 4);
                    Break();
                }
            }
            Break();
        }

        private static void Break() => throw new InvalidOperationException("the faulty component broke");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_error_in_a_frame_is_logged_with_its_stack_and_the_store_saved_unless_a_store_change_broke_off(bool insideGuard)
    {
        using var store = new SaveStoreScope();
        var host = HeadlessHost.ForScene(b =>
        {
            b.Create("save").AddComponent<SaveSystemSetup>();
            b.Create("faulty").AddComponent<Faulty>().insideGuard = insideGuard;
        });
        // The baseline on disk. Reading 1 after the restart means the file was left alone, and 9
        // means the crash saved it.
        SaveSystem.SetInt("gold", 1);
        SaveSystem.SaveToDisk();

        var crash = CrashRecovery.Run(() => host.Step(10));

        Assert.NotNull(crash);
        Assert.Equal(3, host.Clock.FrameCount);
        var logged = Assert.Single(store.Env.Errors, e => e.StartsWith("unhandled error in a frame: ", StringComparison.Ordinal));
        Assert.Contains("the faulty component broke", logged, StringComparison.Ordinal);
        Assert.Contains("Faulty.Update()", logged, StringComparison.Ordinal);
        Assert.Equal(!insideGuard, crash.ProgressSaved);
        Assert.False(SaveSystem.InsideGuard);

        // The close path's pause hook comes after: it must not write a broken-off change either.
        host.Runtime.SetApplicationPaused(true);
        store.Restart();
        // After the restart the values come from the file, not from memory. The key "level" is
        // missing in both cases: without the guard it is not set, and with it the half-done change
        // is not written.
        Assert.Equal(insideGuard ? 1 : 9, SaveSystem.GetInt("gold"));
        Assert.False(SaveSystem.HasKey("level"));
    }

    [Fact]
    public void An_error_that_breaks_off_the_save_managers_save_does_not_reach_the_file()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetInt("gold", 1);
        SaveSystem.SaveToDisk();
        var host = HeadlessHost.ForScene(b => b.Create("save").AddComponent<saveManager>());
        var manager = host.Get<saveManager>("save");
        SaveSystem.ResetForTests(); // a store that cannot be read breaks the save off half way

        // The save is run directly, without a frame, so the error comes straight out of the
        // manager's own method.
        var crash = CrashRecovery.Run(manager.save)!;

        Assert.False(crash.ProgressSaved);
        Assert.Contains(store.Env.Errors, e => e.StartsWith("[SaveGame] the error came from inside a change of the save store", StringComparison.Ordinal));
    }

    [Fact]
    public void The_message_for_the_window_names_the_log_and_what_became_of_the_progress()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetInt("gold", 3);

        var crash = CrashRecovery.Run(() => throw new InvalidOperationException("broken"))!;

        Assert.Equal(Path.Combine(store.Env.DataDir, Log.FileName), crash.LogPath);
        Assert.Contains(crash.LogPath, crash.Lines);
        Assert.Contains("Your progress has been saved.", crash.Lines);
        var log = File.ReadAllLines(crash.LogPath);
        Assert.Contains(log, l => l.EndsWith("error: unhandled error in a frame: System.InvalidOperationException: broken", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains(" at CometWarden.Tests.persistence.CrashRecoveryTests", StringComparison.Ordinal));
        Assert.All(log, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", l)); // the stack's lines too
        // An action that ends normally gives null, which is how a caller tells a clean run from a
        // crash.
        Assert.Null(CrashRecovery.Run(() => { }));
    }
}
