/*
 * Checks what a spawned copy takes from its template and where it is placed, and how a transform
 * reports its rotation. Templates are built directly as GameObjects, outside any scene, and
 * Runtime.Spawn puts a copy into the host's scene. The copy test then looks up the copy's parts by
 * name and component and compares them with the template's by identity.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.Runtime;

public sealed class SpawnTests
{
    [Fact]
    public void Copy_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("gun") { Tag = "weapon", Layer = 6 };
        var muzzle = new GameObject("muzzle");
        muzzle.Transform.SetParent(template.Transform, worldPositionStays: false);
        muzzle.Transform.LocalPosition = new Vector3(0.2f, 0, 0);
        var rootProbe = template.AddComponent<Probe>();
        var muzzleProbe = muzzle.AddComponent<Probe>();
        rootProbe.Other = muzzle;
        rootProbe.Partner = muzzleProbe;
        // One target inside the tree and one outside, so the same array must come out with its
        // first entry remapped and its second unchanged.
        rootProbe.Targets = [muzzle, outside];
        rootProbe.Number = 7;
        rootProbe.RuntimeOnly = 9;
        muzzleProbe.Other = outside;

        var host = HeadlessHost.ForScene(_ => { });
        var copy = host.Runtime.Spawn(template, new Vector3(1, 2, 0), Quaternion.Identity, null);

        var copyProbe = copy.GetComponent<Probe>()!;
        var copyMuzzle = copy.Transform.Find("muzzle")!.GameObject;
        Assert.NotSame(rootProbe, copyProbe);
        Assert.Same(copyMuzzle, copyProbe.Other);
        Assert.Same(copyMuzzle.GetComponent<Probe>(), copyProbe.Partner);
        Assert.Equal([copyMuzzle, outside], copyProbe.Targets);
        // The array itself is new as well; a shared one would let a change to the copy reach the
        // template.
        Assert.NotSame(rootProbe.Targets, copyProbe.Targets);
        Assert.Same(outside, copyMuzzle.GetComponent<Probe>()!.Other);
        Assert.Equal(7, copyProbe.Number);
        // RuntimeOnly is marked NonSerialized, so the template's 9 is not carried over.
        Assert.Equal(0, copyProbe.RuntimeOnly);
        Assert.Equal(("weapon", 6), (copy.Tag, copy.Layer));
        // Spawn point x of 1 plus the muzzle's local 0.2.
        Assert.Equal(new Vector3(1.2f, 2, 0), copyMuzzle.Transform.Position);
        // The template is untouched and still readable.
        Assert.Same(muzzle, rootProbe.Other);
        Assert.False(template.IsInScene);
    }

    [Fact]
    public void Spawning_under_a_parent_places_the_copy_in_world_space()
    {
        var template = new GameObject("fx");
        GameObject? holder = null;
        var host = HeadlessHost.ForScene(b =>
        {
            holder = b.Create("holder");
            holder.Transform.LocalPosition = new Vector3(5, 0, 0);
        });
        var copy = host.Runtime.Spawn(template, new Vector3(6, 1, 0), Quaternion.Identity, holder!.Transform);
        Assert.Same(holder.Transform, copy.Transform.Parent);
        // World x of 6 minus the holder's 5 leaves a local x of 1.
        Assert.Equal(new Vector3(1, 1, 0), copy.Transform.LocalPosition);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void Spawning_from_a_destroyed_template_warns_and_adds_nothing()
    {
        using var env = new TestEnvironment();
        var template = new GameObject("gone");
        var host = HeadlessHost.ForScene(_ => { });
        host.Runtime.Destroy(template);
        var before = host.Runtime.ObjectCount;
        var result = host.Runtime.Spawn(template, null, null, null);
        // The caller still gets an object rather than null, but it is not in the scene.
        Assert.False(result.IsInScene);
        Assert.Equal(before, host.Runtime.ObjectCount);
        Assert.Contains(env.Warnings, w => w.Contains("gone", StringComparison.Ordinal));
    }

    [Fact]
    public void Rotation_euler_round_trip_and_mirroring()
    {
        var go = new GameObject("r");
        go.Transform.EulerAngles = new Vector3(0, 180, 0);
        Assert.True(go.Transform.IsMirrored);
        // The half turn has to come back in the form it was set, not as the equal rotation (180,
        // 0, 180).
        Assert.Equal(new Vector3(0, 180, 0), go.Transform.EulerAngles);
        go.Transform.EulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(90f, go.Transform.EulerAngles.Z, 3);
        Assert.Equal(0f, go.Transform.Right.X, 4);
        Assert.Equal(1f, go.Transform.Right.Y, 4);
        go.Transform.EulerAngles = new Vector3(0, 0, 180);
        // A half turn about Z also points local X to the left and counts as mirrored too; the
        // angles still tell the two apart.
        Assert.True(go.Transform.IsMirrored);
        Assert.Equal(180f, go.Transform.EulerAngles.Z, 3);
    }
}
