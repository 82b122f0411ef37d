using nkast.Aether.Physics2D.Dynamics;

namespace CometWarden.Runtime.Physics;

/// <summary>
/// Room in Aether's island ahead of the world's size. Aether sizes the island's arrays to the
/// world's body and contact counts at every step and makes them anew, exactly that size, each time
/// either passes the most it has seen: a fight that grows by one bullet allocated a few kilobytes.
/// The island is reserved generously once, and doubled when the world outgrows it.
/// </summary>
internal sealed class IslandReserve
{
    /// <summary>Room reserved before the first step: more bodies and contacts than the busiest stage holds at once.</summary>
    public const int FirstBodies = 1024;
    public const int FirstContacts = 2048;
    public const int FirstJoints = 16;

    public int Bodies { get; private set; }
    public int Contacts { get; private set; }
    public int Joints { get; private set; }

    /// <summary>Before a step: reserves room again if the world has outgrown what was reserved.</summary>
    public void BeforeStep(World world)
    {
        var bodies = world.BodyList.Count;
        var contacts = world.ContactManager.ContactCount;
        var joints = world.JointList.Count;
        if (bodies <= Bodies && contacts <= Contacts && joints <= Joints)
        {
            return;
        }
        Bodies = Math.Max(Math.Max(Bodies, FirstBodies), bodies * 2);
        Contacts = Math.Max(Math.Max(Contacts, FirstContacts), contacts * 2);
        Joints = Math.Max(Math.Max(Joints, FirstJoints), joints * 2);
        // The step resets the island to the world's counts again; arrays already large enough are kept.
        world.Island.Reset(Bodies, Contacts, Joints, world.ContactManager);
    }
}
