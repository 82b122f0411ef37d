/*
 * Checks that the reserve sizes the physics island for the whole world ahead of a step. BeforeStep
 * runs once on an empty world, which gives the first sizes, and again after a step has found the
 * contacts of a crowd, which must make it grow. Reflection then reads the island's private solver,
 * to see that its arrays really have the sizes the reserve reports.
 */
using System.Reflection;
using CometWarden.Runtime.Physics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CometWarden.Tests.Runtime.Physics;

public sealed class IslandReserveTests
{
    // The reserve reaches into Aether's island for its contact solver: a new Aether that moves it
    // must fail here rather than quietly let fights allocate again.
    [Fact]
    public void A_crowd_pressed_together_outgrows_the_first_reserve_and_every_island_array_keeps_room_for_the_world()
    {
        var world = new World(AVector2.Zero);
        var reserve = new IslandReserve();
        reserve.BeforeStep(world);
        Assert.True(reserve.SolverReserved);
        Assert.Equal((IslandReserve.FirstBodies, IslandReserve.FirstContacts), (reserve.Bodies, reserve.Contacts));

        for (var i = 0; i < 1200; i++)
        {
            // 40 circles to a row, 30 rows, 0.8 apart: with a diameter of 1, each overlaps its
            // neighbours beside, above and below.
            world.CreateCircle(0.5f, 1f, new AVector2(i % 40 * 0.8f, i / 40 * 0.8f), BodyType.Dynamic);
        }
        world.Step(1f / 60f); // finds the contacts
        reserve.BeforeStep(world);
        world.Step(1f / 60f);

        var contacts = world.ContactManager.ContactCount;
        Assert.True(reserve.Bodies >= 2 * 1200 && reserve.Contacts >= 2 * contacts, $"{reserve.Bodies} bodies, {reserve.Contacts} contacts for {contacts}");
        var solver = (ContactSolver)typeof(Island).GetField("_contactSolver", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(world.Island)!;
        Assert.Equal(reserve.Contacts, solver._velocityConstraints.Length);
        Assert.Equal(reserve.Contacts, solver._positionConstraints.Length);
        // Length alone is not enough: each place must already hold its object.
        Assert.DoesNotContain(null, solver._velocityConstraints);
        Assert.Equal(reserve.Bodies, world.Island.Bodies.Length);
    }
}
