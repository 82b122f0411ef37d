using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.Runtime;

/// <summary>Templates whose destroyed copies are spawned again: a kept copy must be indistinguishable from a fresh one.</summary>
public sealed class PoolTests
{
    /// <summary>Private state that a life changes and a fresh copy starts without.</summary>
    public sealed class Counter : Component
    {
        private int _frames;
        /// <summary>
        /// A reset has to reach the contents of this readonly list as well as the plain counter;
        /// entries left from an earlier life would show in Seen.
        /// </summary>
        private readonly List<int> _seen = [];

        public int Frames => _frames;
        public int Seen => _seen.Count;

        public override void Update()
        {
            _frames++;
            _seen.Add(_frames);
        }
    }

    /// <summary>A per-frame component that keeps nothing, so bringing its copies out makes nothing of its own.</summary>
    public sealed class Idle : Component
    {
        public override void Update()
        {
        }
    }

    private static GameObject Template(bool pooled)
    {
        var template = new GameObject("shot") { Tag = "shot", Layer = 3, PoolCopies = pooled };
        var probe = template.AddComponent<Probe>();
        probe.Label = "root";
        probe.Number = 7;
        template.AddComponent<Counter>();
        var child = new GameObject("tip");
        child.Transform.SetParent(template.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        child.AddComponent<Probe>().Label = "tip";
        return template;
    }

    /// <summary>Spawns, spoils the copy's every kind of state, destroys it, spawns again and lives a second.</summary>
    private static (GameObject First, GameObject Second, List<string> Journal) Lives(bool pooled)
    {
        var template = Template(pooled);
        var host = HeadlessHost.ForScene(_ => { }, frameSeconds: 0.1f);
        var first = host.Runtime.Spawn(template, new Vector3(1f, 0f, 0f), Quaternion.Identity, null);
        host.Step(3);
        var probe = first.GetComponent<Probe>()!;
        probe.Number = 99;
        probe.RuntimeOnly = 5;
        probe.Enabled = false;
        probe.Enabled = true;
        probe.Invoke(nameof(Probe.Ping), 0.5f); // due after its object is gone
        probe.StartCoroutine(probe.Ticker(0.3f));
        Component.Destroy(first, 0.8f); // a delayed request of the first life, overtaken below
        first.Layer = 4;
        first.Tag = "spoiled";
        first.Transform.Find("tip")!.GameObject.SetActive(false);
        first.Transform.Find("tip")!.LocalPosition = new Vector3(9f, 9f, 0f);
        Component.Destroy(first);
        // The step lets the destroy take effect before the next spawn asks for a copy.
        host.Step();

        var second = host.Runtime.Spawn(template, new Vector3(2f, 0f, 0f), Quaternion.Identity, null);
        var again = second.GetComponent<Probe>()!;
        // Number is back at the template's 7, not 99, and the unserialized RuntimeOnly at 0, not
        // 5.
        Assert.Equal((7, 0, "shot", 3, "shot"), (again.Number, again.RuntimeOnly, second.Tag, second.Layer, second.Name));
        // Root at 2 plus the tip's template offset of 0.5; the spoiled offset of 9 would put x at
        // 11.
        Assert.Equal(new Vector3(2.5f, 0f, 0f), second.Transform.Find("tip")!.Position);
        // Ten frames of 0.1 s make one second, past the 0.5 s call and the 0.8 s destroy left from
        // the first life, so either would have shown itself by now.
        host.Step(10);
        var counter = second.GetComponent<Counter>()!;
        Assert.Equal((10, 10), (counter.Frames, counter.Seen));
        Assert.False(second.IsDestroyed); // the first life's delayed destroy died with it
        var journal = again.Journal.Concat(second.Transform.Find("tip")!.GameObject.GetComponent<Probe>()!.Journal).ToList();
        return (first, second, journal);
    }

    [Fact]
    public void A_pooled_copy_is_spawned_again_with_the_hooks_fields_and_timing_of_a_fresh_copy()
    {
        var fresh = Lives(pooled: false);
        var pooled = Lives(pooled: true);
        Assert.NotSame(fresh.First, fresh.Second);
        // The same instance proves that pooling took place; without this the journal comparison
        // could pass on two fresh copies.
        Assert.Same(pooled.First, pooled.Second);
        Assert.True(pooled.Second.ActiveInHierarchy);
        Assert.Equal(fresh.Journal, pooled.Journal); // no Ping or Tick of the first life, hooks in the same frames
        Assert.DoesNotContain(pooled.Journal, line => line.Contains("Ping") || line.Contains("Tick"));
    }

    [Theory]
    [InlineData("component added")]
    [InlineData("component removed")]
    [InlineData("child taken away")]
    public void A_copy_whose_tree_changed_in_its_life_is_not_kept(string change)
    {
        var template = Template(pooled: true);
        var host = HeadlessHost.ForScene(_ => { });
        var first = host.Runtime.Spawn(template, null, null, null);
        host.Step();
        switch (change)
        {
            case "component added":
                first.AddComponent<Probe>();
                break;
            case "component removed":
                Component.Destroy(first.GetComponent<Counter>());
                break;
            default:
                first.Transform.Find("tip")!.SetParent(null, worldPositionStays: true);
                break;
        }
        host.Step();
        Component.Destroy(first);
        host.Step();
        var second = host.Runtime.Spawn(template, null, null, null);
        Assert.NotSame(first, second);
        // The template's Probe and Counter. Reusing the changed copy would give 3 after the added
        // component, 1 after the removed one, and no child after the one taken away.
        Assert.Equal(2, second.Components.Count);
        Assert.Single(second.Transform.Children);
    }

    [Fact]
    public void A_scene_built_after_a_fight_starts_with_its_pools_filled_and_a_filled_copy_lives_as_a_fresh_one()
    {
        GameObject template = null!;
        var pooled = true;
        var scenes = new SceneList().Add("fight", b =>
        {
            template = Template(pooled);
            var trigger = template.AddComponent<CircleCollider2D>();
            (trigger.IsTrigger, trigger.Radius) = (true, 0.25f);
            b.Runtime.PrepareBuiltScene(b);
        });
        // The hooks of a copy's first frames, each with its frame counted from the spawn's.
        List<string> FirstLife(HeadlessHost host)
        {
            var spawnedIn = host.Clock.FrameCount;
            var copy = host.Runtime.Spawn(template, new Vector3(3f, 0f, 0f), Quaternion.Identity, null);
            host.Step(2);
            Assert.Single(Physics2D.OverlapCircleAll(new Vector2(3f, 0f), 0.1f), c => c.GameObject == copy);
            return copy.GetComponent<Probe>()!.Journal.Select(line => line.Split('@')[0] + "+" + (long.Parse(line.Split('@')[1]) - spawnedIn)).ToList();
        }

        var host = new HeadlessHost(scenes, frameSeconds: 0.1f);
        host.Load(0);
        Assert.Equal(0, host.Runtime.PooledCount); // nothing was out before the first fight
        var fight = Enumerable.Range(0, 4).Select(i => host.Runtime.Spawn(template, new Vector3(i, 5f, 0f), null, null)).ToList();
        host.Step();
        fight.ForEach(go => Component.Destroy(go));
        host.Step();
        host.Load(0);
        Assert.Equal(8, host.Runtime.PooledCount); // twice the four that were out at once
        var filled = FirstLife(host);
        Assert.Equal(7, host.Runtime.PooledCount); // taken from the pool, not copied

        pooled = false;
        var plain = new HeadlessHost(scenes, frameSeconds: 0.1f);
        plain.Load(0);
        Assert.Equal(FirstLife(plain), filled);
    }

    [Fact]
    public void A_scene_built_after_a_fight_has_room_in_its_lists_for_every_kept_copy_out_at_once()
    {
        // 500 built and 10 out at once fit the lists as they grew in the first fight; the 20 kept
        // for the next do not, unless the build made room for them.
        GameObject template = null!;
        var scenes = new SceneList().Add("crowd", b =>
        {
            template = new GameObject("spark") { PoolCopies = true };
            template.AddComponent<Idle>();
            for (var i = 0; i < 500; i++)
            {
                b.Create("tile").AddComponent<Idle>();
            }
            b.Runtime.PrepareBuiltScene(b);
        });
        var host = new HeadlessHost(scenes);
        host.Load(0);
        var fight = Enumerable.Range(0, 10).Select(_ => host.Runtime.Spawn(template, null, null, null)).ToList();
        host.Step();
        fight.ForEach(go => Component.Destroy(go));
        host.Step();
        host.Load(0);
        Component.Destroy(host.Runtime.Spawn(template, null, null, null)); // a first reuse, whose copier is made once per type
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            host.Runtime.Spawn(template, null, null, null);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0, 520), (host.Runtime.PooledCount, host.Runtime.ObjectCount));
        Assert.Equal(0, allocated);
    }
}
