using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// Room in Aether's island ahead of the world's size. Aether sizes the island's arrays to the
/// world's body and contact counts at every step and makes them anew, exactly that size, each time
/// either passes the most it has seen, and grows its contact solver's constraints (an object each)
/// by an eighth whenever an island holds more contacts than any before: a fight that grows by one
/// bullet, or a crowd pressing together a little closer than before, allocated kilobytes. The
/// island and the solver are reserved generously once, and doubled when the world outgrows them.
/// </summary>
internal sealed class IslandReserve
{
    /// <summary>Room reserved before the first step: more than the busiest stage holds at once.</summary>
    public const int FirstBodies = 1024;
    public const int FirstContacts = 512;
    public const int FirstJoints = 16;

    // The island keeps its contact solver to itself; its constraint arrays are public.
    private static readonly FieldInfo? SolverField =
        typeof(Island).GetField("_contactSolver", BindingFlags.Instance | BindingFlags.NonPublic);

    public int Bodies { get; private set; }
    public int Contacts { get; private set; }
    public int Joints { get; private set; }

    /// <summary>Whether the solver's constraints could be reserved (false if Aether's island changed shape).</summary>
    public bool SolverReserved { get; private set; }

    /// <summary>Before a step: reserves room again if the world has outgrown what was reserved.</summary>
    public void BeforeStep(World world)
    {
        var bodies = world.BodyList.Count;
        var contacts = world.ContactManager.ContactCount;
        var joints = world.JointList.Count;
        if (Bodies > 0 && bodies <= Bodies && contacts <= Contacts && joints <= Joints)
        {
            return;
        }
        Bodies = Math.Max(Math.Max(Bodies, FirstBodies), bodies * 2);
        Contacts = Math.Max(Math.Max(Contacts, FirstContacts), contacts * 2);
        Joints = Math.Max(Math.Max(Joints, FirstJoints), joints * 2);
        // The step resets the island to the world's counts again; arrays already large enough are kept.
        world.Island.Reset(Bodies, Contacts, Joints, world.ContactManager);
        SolverReserved = ReserveSolver(world.Island, Contacts);
    }

    // No island holds more contacts than the world: constraints for all of them, the old ones kept.
    private static bool ReserveSolver(Island island, int count)
    {
        if (SolverField?.GetValue(island) is not ContactSolver solver)
        {
            return false;
        }
        solver._velocityConstraints = Grown(solver._velocityConstraints, count);
        solver._positionConstraints = Grown(solver._positionConstraints, count);
        return true;
    }

    private static T[] Grown<T>(T[]? kept, int count) where T : class, new()
    {
        if (kept != null && kept.Length >= count)
        {
            return kept;
        }
        var grown = new T[count];
        var i = 0;
        for (; kept != null && i < kept.Length; i++)
        {
            grown[i] = kept[i];
        }
        for (; i < count; i++)
        {
            grown[i] = new T();
        }
        return grown;
    }
}
