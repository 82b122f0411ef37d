/*
 * Checks that work posted from another thread waits for the main loop and then runs on it, ahead
 * of that frame's Update.
 */
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Runtime;

public sealed class DispatcherTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_loop_at_the_next_frames_input_point()
    {
        Probe? probe = null;
        var host = HeadlessHost.ForScene(b => probe = b.Create("p").AddComponent<Probe>());
        host.Step();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var sdk = new Thread(() => host.Runtime.Dispatcher.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            probe!.Journal.Add("posted");
        }));
        sdk.Start();
        // Join makes sure the work is already posted at the next check, so the -1 there shows that
        // it waited.
        sdk.Join();
        Assert.Equal(-1, ranOn); // nothing runs until the main loop gets to it
        probe!.Journal.Clear();
        host.Step();
        Assert.Equal(mainThread, ranOn);
        Assert.Equal(["posted", ".Update@2"], probe.Journal);
    }
}
