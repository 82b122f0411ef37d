/*
 * Builds small one-scene hosts around the play kit and checks what comes out: complete enemies for
 * each kind name, a chaser that does not push the character along, and a shotgun whose pellets fan
 * out. Scene sets up the character and its surroundings, then runs the test's own callback to add
 * enemies. The tests then step the host and read the live objects. A game scope is held open
 * around each test and closed by Dispose.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.content.kit;

/// <summary>The scene kit: whole enemies by kind name, a character that enemies never carry, guns that spread.</summary>
public sealed class KitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so the scope is opened before
    /// that row builds its scene and is not shared between rows.
    /// </summary>
    private readonly GameScope _scope = new("Profile.bin");

    /// <summary>
    /// The callback runs while scene 0 loads, so variables it assigns are filled by the time this
    /// returns. The character starts at the origin, with bounds of 20 tiles each way.
    /// </summary>
    private static HeadlessHost Scene(Action<SceneBuilder, PlayContext> extra) =>
        new HeadlessHost(new SceneList().Add("kit", b =>
        {
            var play = PlayKit.Build(b, Vector2.Zero, "stage1", new Vector2(-20f, -20f), new Vector2(20f, 20f), abilitiesLocked: false);
            extra(b, play);
        })).Load(0);

    [Theory]
    [InlineData("hound", typeof(E9))]
    [InlineData("brute", typeof(E6))]
    [InlineData("slime", typeof(EnemyTipy01))]
    [InlineData("imp", typeof(E8))]
    [InlineData("gunner", typeof(E4))]
    [InlineData("turret", typeof(E3))]
    [InlineData("bat", typeof(E1))]
    [InlineData("wisp", typeof(E5))]
    [InlineData("beetle", typeof(E7))]
    [InlineData("keeper", typeof(E2))]
    [InlineData("bomber", typeof(Explosion))]
    [InlineData("sleeper", typeof(setAnimToDistance))]
    public void A_kind_name_gives_a_whole_enemy_and_a_chief_is_tougher(string kind, Type behaviour)
    {
        ControllerEnemy? plain = null, chief = null;
        var host = Scene((b, _) =>
        {
            plain = EnemyCatalogue.Create(b, kind, new Vector2(10f, 10f));
            chief = EnemyCatalogue.Create(b, kind, new Vector2(-10f, 10f), chief: true);
        });
        host.Step();
        var go = plain!.GameObject;
        Assert.Contains(go.Components, c => c.GetType() == behaviour);
        Assert.NotNull(plain.anim);
        Assert.NotNull(plain.sprite?.Sprite);
        Assert.NotNull(plain.drop);
        Assert.True(plain.health > 0f && plain.damage > 0f && plain.expDrop > 0f);
        Assert.True(go.GetComponent<BoxCollider2D>()!.IsTrigger);
        // A sleeper is the one kind here expected on the default layer and tag; the rest must
        // carry the enemy ones.
        Assert.Equal(kind == "sleeper" ? (Layers.Default, GameObject.DefaultTag) : (Layers.Enemy, Tags.Enemy), (go.Layer, go.Tag));
        Assert.True(chief!.health > plain.health * 2f && chief.expDrop > plain.expDrop);
        Assert.True(chief.Transform.LocalScale.X > 1f);
        // One controller serves the whole kind; each animator keeps its own flags.
        Assert.Same(plain.anim.Controller, chief.anim!.Controller);
        // Setting a flag on one enemy must not show on the other, or one death would play on its
        // whole kind.
        plain.anim.SetBool("die", true);
        Assert.False(chief.anim.GetBool("die"));
    }

    [Fact]
    public void An_unknown_kind_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentException>(() => EnemyCatalogue.Kind("dragon"));
        Assert.Contains("dragon", error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chaser_that_reaches_the_character_never_carries_it_alive_or_dead(bool dead)
    {
        ControllerEnemy? hound = null;
        var host = Scene((b, _) => hound = EnemyCatalogue.Create(b, "hound", new Vector2(3f, 0f)));
        // Loading has already built the character, so its health can be set before the first step.
        var character = Game.player.instancepl!;
        if (dead)
        {
            character.health = 0f;
        }
        // Immortal here, so it keeps pressing for the whole time.
        character.invunerable = true;
        host.StepSeconds(2.5f);
        // The hound starts 3 tiles away. Without this check the test would also pass for a hound
        // that never arrived and so never pressed.
        var reached = Vector2.Distance(Flat(hound!.Transform.Position), Flat(character.Transform.Position));
        Assert.True(reached < 1.2f, $"the hound stayed {reached} tiles away");
        // The character started at the origin, so its distance from there is how far it was moved.
        var moved = Flat(character.Transform.Position).Length();
        Assert.True(moved < 0.25f, $"the character was carried {moved} tiles");
    }

    [Fact]
    public void The_shotgun_fires_a_spread_of_pellets_in_different_directions()
    {
        var host = Scene((_, _) => { });
        host.Step();
        // Looked up by name, so the gun table can be reordered without breaking the test.
        var shotgun = GunTable.Guns.ToList().FindIndex(g => g.Name == "Shotgun");
        host.Input(_ => GameObject.Find("Gun Holder")!.GetComponent<GunsInventory>()!.equip(shotgun));
        // The aim stick is held fully to the right and not let go, so the gun has a direction
        // while the clock runs.
        host.Input(_ => GameObject.Find("Canvas")!.Transform.Find(AimStickName)!.GameObject.GetComponent<CometWarden.Runtime.UI.Joystick>()!.SetInput(1f, 0f));
        // One firing interval and a little over, enough for a volley to be in the air.
        host.StepSeconds(GunTable.Guns[shotgun].TimeToSpawn + 0.05f);
        var pellets = host.Runtime.Objects.Select(o => o.GetComponent<Bullet>()).OfType<Bullet>()
            .Select(b => MathF.Round(b.Transform.EulerAngles.Z)).Distinct().ToList();
        // Angles are rounded to whole degrees and duplicates dropped, so two pellets flying the
        // same way count once and leave the total short of the muzzle count.
        Assert.Equal(GunTable.Guns[shotgun].Muzzles, pellets.Count);
    }

    private const string AimStickName = "(Aim)Fixed Joystick";

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void Dispose()
    {
        _scope.Dispose();
    }
}
