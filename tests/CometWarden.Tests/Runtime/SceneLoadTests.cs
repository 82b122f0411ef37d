/*
 * Follows objects through scene changes: which are destroyed, which survive, and when the change
 * happens. TwoScenes gives the load tests their list; scene 0 holds a Keeper and a probe, scene 1
 * a single plain object. Keeper's static fields outlive a host, so a test that relies on them
 * resets them before the load, because loading already runs Awake. Runtime.LoadScene takes effect
 * at the end of a frame, while the host's own Load enters a scene without a step.
 */
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Runtime;

/// <summary>The usual singleton that survives scene loads; a later copy destroys itself.</summary>
public sealed class Keeper : Component
{
    public static Keeper? instance;
    public static int Awakes;

    public override void Awake()
    {
        // Counted before the check, so a copy that destroys itself is counted too.
        Awakes++;
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }
}

public sealed class SceneLoadTests
{
    private static SceneList TwoScenes() => new SceneList()
        .Add("first", b =>
        {
            b.Create("keeper").AddComponent<Keeper>();
            b.Create("only-in-first").AddComponent<Probe>();
        })
        .Add("second", b => b.Create("only-in-second"));

    [Fact]
    public void Scene_load_destroys_all_but_survivors_and_a_second_singleton_copy_goes()
    {
        Keeper.instance = null;
        Keeper.Awakes = 0;
        var host = new HeadlessHost(TwoScenes()).Load(0);
        var keeper = Keeper.instance;
        var leaver = host.Find("only-in-first").GetComponent<Probe>()!;
        host.Step();
        host.Runtime.LoadScene(1);
        Assert.Equal(0, host.Runtime.CurrentSceneIndex); // loads at the end of the frame
        host.Step();
        Assert.Equal("second", host.Runtime.CurrentSceneName);
        // The probe has no label, so its entries start with the dot.
        Assert.Contains(leaver.Journal, l => l.StartsWith(".OnDestroy", StringComparison.Ordinal));
        Assert.NotNull(host.Runtime.Find("only-in-second"));
        Assert.Same(keeper, Keeper.instance);
        Assert.False(keeper!.GameObject.IsDestroyed);

        host.Runtime.LoadScene(0);
        // The load comes at the end of the first step; the second gives the duplicate keeper's
        // destroy a frame to complete.
        host.Step(2);
        // One Awake for the survivor and one for the copy that scene 0 creates on its second load.
        Assert.Equal(2, Keeper.Awakes);
        Assert.Same(keeper, Keeper.instance);
        Assert.Single(host.Runtime.Objects, o => o.Name == "keeper" && !o.IsDestroyed);
    }

    [Fact]
    public void Scenes_loaded_back_to_back_let_the_old_ones_go_and_start_only_the_last()
    {
        Keeper.instance = null;
        var host = new HeadlessHost(TwoScenes()).Load(0);
        var firstLeaver = WeakLeaver(host);
        host.Load(1).Load(0);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that became free only once finalizers had run.
        GC.Collect();
        Assert.False(firstLeaver.IsAlive); // nothing queued for the old scene holds it

        host.Step();
        var journal = host.Find("only-in-first").GetComponent<Probe>()!.Journal;
        Assert.Single(journal, l => l.StartsWith(".Start", StringComparison.Ordinal));
    }

    /// <summary>
    /// Kept out of line so that no local or temporary in the calling test holds the probe strongly,
    /// which could keep it alive through the collections.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference WeakLeaver(HeadlessHost host) => new(host.Find("only-in-first").GetComponent<Probe>());

    [Fact]
    public void Loading_a_scene_outside_the_list_logs_an_error_and_stays()
    {
        using var env = new TestEnvironment();
        var host = new HeadlessHost(TwoScenes()).Load(0);
        host.Runtime.LoadScene(7);
        host.Step();
        Assert.Equal(0, host.Runtime.CurrentSceneIndex);
        Assert.Contains(env.Errors, e => e.Contains('7', StringComparison.Ordinal));
    }

    [Fact]
    public void Find_by_tag_and_name_sees_active_objects_only()
    {
        var host = HeadlessHost.ForScene(b =>
        {
            b.Create("hidden").SetActive(false);
            var p = b.Create("hero");
            p.Tag = "Player";
            b.Create("Hand", p);
        });
        Assert.Null(GameObject.Find("hidden"));
        Assert.Equal("hero", GameObject.FindWithTag("Player")!.Name);
        Assert.Equal("Hand", GameObject.Find("hero")!.Transform.GetChild(0).GameObject.Name);
        Assert.NotNull(host.Runtime.FindIncludingInactive("hidden"));
    }
}
