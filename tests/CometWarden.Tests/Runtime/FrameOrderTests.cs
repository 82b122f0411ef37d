/*
 * Pins down when the runtime calls component hooks and in what order objects are updated, spawned,
 * disabled and destroyed. Probes log each hook to a journal as label.Hook@frame, where frame 0 is
 * before the first Step; the tests step a HeadlessHost and compare the journal with the expected
 * sequence. Scene builds a host with one journal shared by its probes, so calls on different
 * objects show up in their true order. Tests clear the journal to drop entries that do not matter
 * to them.
 */
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Runtime;

public sealed class FrameOrderTests
{
    private static (HeadlessHost Host, List<string> Journal) Scene(Action<SceneBuilder, List<string>> build)
    {
        var journal = new List<string>();
        var host = HeadlessHost.ForScene(b => build(b, journal));
        return (host, journal);
    }

    /// <summary>
    /// Label and journal are set after AddComponent returns, so the probe must not wake before
    /// then; the tests add it only during a scene build or to a template.
    /// </summary>
    private static Probe AddProbe(GameObject go, string label, List<string> journal)
    {
        var p = go.AddComponent<Probe>();
        p.Label = label;
        p.Journal = journal;
        return p;
    }

    [Fact]
    public void Scene_objects_wake_in_build_order_then_start_and_update_from_the_next_frame()
    {
        var (host, journal) = Scene((b, j) =>
        {
            AddProbe(b.Create("a"), "a", j);
            AddProbe(b.Create("b"), "b", j);
        });
        Assert.Equal(["a.Awake@0", "a.OnEnable@0", "b.Awake@0", "b.OnEnable@0"], journal);
        journal.Clear();
        host.Step(2);
        // Both Starts come before either Update, and frame 2 brings no second Start.
        Assert.Equal(["a.Start@1", "b.Start@1", "a.Update@1", "b.Update@1", "a.Update@2", "b.Update@2"], journal);
    }

    [Fact]
    public void Spawned_copy_wakes_in_the_spawning_call_and_starts_next_frame()
    {
        var journal = new List<string>();
        var template = new GameObject("t");
        AddProbe(template, "t", journal);
        var host = HeadlessHost.ForScene(_ => { });
        host.Step();
        var copy = host.Runtime.Spawn(template, null, null, null);
        // Lists are copied with the component, so the copy keeps its own journal.
        var copied = copy.GetComponent<Probe>()!.Journal;
        Assert.Equal(["t.Awake@1", "t.OnEnable@1"], copied);
        // The template itself never woke: it is not part of the scene.
        Assert.Empty(journal);
        copied.Clear();
        host.Step();
        Assert.Equal(["t.Start@2", "t.Update@2"], copied);
        Assert.True(copy.IsInScene);
        Assert.False(template.IsInScene);
    }

    [Fact]
    public void Object_that_starts_inactive_wakes_when_first_activated()
    {
        GameObject? sleeper = null;
        var (host, journal) = Scene((b, j) =>
        {
            sleeper = b.Create("sleeper");
            sleeper.SetActive(false);
            AddProbe(sleeper, "s", j);
        });
        // These frames pass without waking it, so the later Awake carries frame 3, the last one
        // stepped.
        host.Step(3);
        Assert.Empty(journal);
        sleeper!.SetActive(true);
        Assert.Equal(["s.Awake@3", "s.OnEnable@3"], journal);
        host.Step();
        Assert.Equal(["s.Awake@3", "s.OnEnable@3", "s.Start@4", "s.Update@4"], journal);
        sleeper.SetActive(false);
        Assert.Equal("s.OnDisable@4", journal[^1]);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_their_updates_stop()
    {
        GameObject? parent = null;
        var (host, journal) = Scene((b, j) =>
        {
            parent = b.Create("parent");
            AddProbe(b.Create("child", parent), "c", j);
        });
        host.Step();
        journal.Clear();
        parent!.SetActive(false);
        host.Step();
        Assert.Equal(["c.OnDisable@1"], journal);
        parent.SetActive(true);
        host.Step();
        // Frame 2 left no Update while the parent was off. Coming back gives OnEnable but no
        // second Awake or Start.
        Assert.Equal(["c.OnDisable@1", "c.OnEnable@2", "c.Update@3"], journal);
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_with_children_and_destroy_hooks()
    {
        GameObject? parent = null;
        var (host, journal) = Scene((b, j) =>
        {
            parent = b.Create("parent");
            AddProbe(parent, "p", j);
            AddProbe(b.Create("child", parent), "c", j);
        });
        host.Step();
        journal.Clear();
        // The request is made from the input callback of frame 2, not between frames.
        host.Input(_ => Component.Destroy(parent));
        host.Step();
        // Updates still ran in the frame of the request; the hooks come at its end.
        Assert.Equal(["p.Update@2", "c.Update@2", "p.OnDisable@2", "c.OnDisable@2", "p.OnDestroy@2", "c.OnDestroy@2"], journal);
        Assert.True(parent!.IsDestroyed);
        Assert.Null(host.Runtime.FindIncludingInactive("child"));
        Component.Destroy(parent); // a second destroy is harmless
        host.Step();
    }

    [Fact]
    public void Timed_destroy_waits_for_game_time()
    {
        GameObject? target = null;
        var (host, _) = Scene((b, _) => target = b.Create("x"));
        host.Runtime.Destroy(target, 0.5f);
        // 29 steps fall short of 0.5 s and the 30th reaches it, which fits steps of 1/60 s.
        host.Step(29);
        Assert.False(target!.IsDestroyed);
        host.Step(1);
        Assert.True(target.IsDestroyed);
    }
    // Only the tail from the first object gone is swept: what was made before and after it must
    // keep its order, whichever frames and however many go, pooled copies coming back included.
    [Fact]
    public void Destroyed_objects_leave_the_lists_and_the_rest_keep_their_update_order()
    {
        var (host, journal) = Scene((b, j) =>
        {
            foreach (var name in new[] { "a", "b", "c", "d", "e" })
            {
                AddProbe(b.Create(name), name, j);
            }
        });
        var template = new GameObject("shot") { PoolCopies = true };
        AddProbe(template, "shot", journal);
        host.Step();
        string[] Live() => [.. host.Runtime.Objects.Select(o => o.Name)];
        // Steps one more frame and returns the labels in the order in which their Update ran.
        string[] Updated()
        {
            journal.Clear();
            host.Step();
            return [.. journal.Where(e => e.Contains(".Update@", StringComparison.Ordinal)).Select(e => e[..e.IndexOf('.')])];
        }

        var shot = host.Runtime.Spawn(template, null, null, null);
        shot.GetComponent<Probe>()!.Journal = journal; // a copy's list is its own
        // Destroyed out of list order, d before b; the survivors must still close up in their old
        // order.
        Component.Destroy(host.Find("d"));
        Component.Destroy(host.Find("b"));
        host.Step();
        Assert.Equal(["a", "c", "e", "shot"], Live());
        Assert.Equal(["a", "c", "e", "shot"], Updated());

        Component.Destroy(shot);
        Component.Destroy(host.Find("e"));
        host.Step();
        Assert.Equal(["a", "c"], Live());
        var again = host.Runtime.Spawn(template, null, null, null);
        // With PoolCopies set, the spawn hands back the very object destroyed before; it joins the
        // list again at the end, after c.
        Assert.Same(shot, again);
        again.GetComponent<Probe>()!.Journal = journal;
        // Here a goes in the same frame that the pooled copy returns, so c and shot move up
        // without changing places.
        Component.Destroy(host.Find("a"));
        host.Step();
        Assert.Equal(["c", "shot"], Live());
        Assert.Equal(["c", "shot"], Updated());
    }
}
