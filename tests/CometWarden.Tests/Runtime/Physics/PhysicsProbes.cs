/*
 * Supplies what the physics tests share: components that record reports or cause movement, and
 * extension methods that build objects in chained calls. A test hands one journal list to several
 * probes, runs a headless host and compares the entries, so the order of reports across objects is
 * kept too. The two drivers move their objects from Update, one by velocity and one through the
 * transform. StepPhysics advances a host by physics steps instead of frames.
 */
using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.Runtime.Physics;

/// <summary>Writes every physics report it receives into a journal, as "Name.Hook(Other)@step".</summary>
public sealed class ContactProbe : Component
{
    public List<string> Journal = [];

    private void Note(string hook, GameObject other) =>
        Journal.Add($"{GameObject.Name}.{hook}({other.Name})@{GameRuntime.Current.Physics.StepCount}");

    public override void OnTriggerEnter(Collider2D other) => Note("Enter", other.GameObject);
    public override void OnTriggerStay(Collider2D other) => Note("Stay", other.GameObject);
    public override void OnTriggerExit(Collider2D other) => Note("Exit", other.GameObject);

    public override void OnCollisionEnter(Collision2D collision)
    {
        // In a collision report OtherCollider is the receiver's own collider, while
        // collision.GameObject is the object it hit.
        Assert.Same(GameObject, collision.OtherCollider.GameObject);
        Note("Collision", collision.GameObject);
    }
}

/// <summary>Sets its rigid body's velocity every frame, as the player's controller does.</summary>
public sealed class VelocityDriver : Component
{
    public Vector2 Velocity;

    public override void Update() => GetComponent<Rigidbody2D>()!.Velocity = Velocity;
}

/// <summary>Moves its object through the transform every frame (no rigid body), as scripted enemies do.</summary>
public sealed class TransformDriver : Component
{
    public Vector2 PerSecond;

    /// <summary>
    /// Scaling by the frame time makes PerSecond a speed: a value of 2 gives 2 units per second of
    /// game time, whatever the frame rate.
    /// </summary>
    public override void Update() => Transform.Position += new Vector3(PerSecond * Time.DeltaTime, 0f);
}

internal static class PhysicsScene
{
    public static GameObject At(this GameObject go, float x, float y)
    {
        go.Transform.Position = new Vector3(x, y, 0f);
        return go;
    }

    public static GameObject OnLayer(this GameObject go, int layer)
    {
        go.Layer = layer;
        return go;
    }

    public static BoxCollider2D Box(this GameObject go, float width, float height, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = trigger;
        return box;
    }

    public static CircleCollider2D Circle(this GameObject go, float radius, bool trigger = false)
    {
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    public static Rigidbody2D Body(this GameObject go, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        // Returns the body, not the object, so a caller can set Velocity in the same statement.
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    /// <summary>Adds a probe writing into <paramref name="journal"/>.</summary>
    public static GameObject Probe(this GameObject go, List<string> journal)
    {
        go.AddComponent<ContactProbe>().Journal = journal;
        return go;
    }

    /// <summary>The journal's hooks without step numbers, for order checks.</summary>
    public static List<string> Hooks(this IEnumerable<string> journal) => journal.Select(e => e[..e.IndexOf('@', StringComparison.Ordinal)]).ToList();

    public static HeadlessHost StepPhysics(this HeadlessHost host, int steps)
    {
        var target = host.Runtime.Physics.StepCount + steps;
        // A frame may take no physics step or several, so the loop watches the step count and can
        // end past the target. Time must be running: at time scale zero the count stands still and
        // the loop would not end.
        while (host.Runtime.Physics.StepCount < target)
        {
            host.Step();
        }
        return host;
    }
}
