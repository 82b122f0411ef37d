/*
 * Checks how a held gun aims, times its shots and is swapped, and how its bullets roll damage,
 * hit, sound and expire. WithGun builds a combat scene with a pistol in the holder, and a first
 * step equips it. Timing tests work the aim stick and count live bullets; bullet tests instantiate
 * a KitBullet directly, often at speed 0 so that it stays where it is put, and step once for it to
 * roll its damage and act.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.weapons;

public sealed class GunTests
{
    private const float TimeToSpawn = 0.25f;

    /// <summary>
    /// Off the origin on both axes, so a gun left unmounted at zero would be noticed.
    /// </summary>
    private static readonly Vector3 PistolMount = new(0.1f, -0.05f, 0f);

    /// <summary>
    /// Arms the character while the scene is being built, then lets the caller add more objects to
    /// the same scene. The caller disposes of the fixture, and must step it once before the holder
    /// has a gun.
    /// </summary>
    private static CombatFixture WithGun(out GunsInventory holder, int gunDamage = 0, Action<SceneBuilder, CombatFixture>? more = null)
    {
        // A lambda can't capture an out parameter, so the holder passes through this local.
        GunsInventory h = null!;
        var template = CombatFixture.GunTemplate("Pistol", gunDamage, TimeToSpawn, mount: PistolMount);
        var f = new CombatFixture((b, fx) =>
        {
            h = fx.Arm(template);
            more?.Invoke(b, fx);
        });
        holder = h;
        return f;
    }

    /// <summary>A bullet template as a gun of the kit fires it.</summary>
    private static GameObject KitBullet(float speed = 5f, int audioNumber = 0) =>
        CombatFixture.BulletOf(CombatFixture.GunTemplate("Spare", 0, TimeToSpawn, speed, audioNumber));

    /// <summary>
    /// A roll is base plus gun damage plus 1, 2 or 3: a base of 3 and a gun of 2 give 6, 7 or 8.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 2, 3, 4 })]
    [InlineData(3, 2, new[] { 6, 7, 8 })]
    public void The_bullet_roll_adds_one_to_three_to_the_base_and_gun_damage(int attackDamage, int gunDamage, int[] possible)
    {
        using var f = WithGun(out _, gunDamage: gunDamage);
        f.Host.Step(); // gun 0 is equipped
        // The base damage is static and is read when a bullet rolls, so it is set before any are
        // made.
        Bullet.attackDamage = attackDamage;
        var template = KitBullet(speed: 0f);
        var bullets = new List<Bullet>();
        // If the three results are equally likely, 300 rolls miss one of them with a chance far
        // below one in a billion.
        for (var i = 0; i < 300; i++)
        {
            bullets.Add(Component.Instantiate(template).GetComponent<Bullet>()!);
        }
        f.Host.Step();
        Assert.Equal(possible, bullets.Select(b => b.bulletDamage).Distinct().Order());
    }

    [Fact]
    public void A_later_change_of_the_base_damage_leaves_bullets_in_flight_alone()
    {
        using var f = WithGun(out _);
        f.Host.Step();
        var early = Component.Instantiate(KitBullet(speed: 0f)).GetComponent<Bullet>()!;
        // The early bullet has to roll in this step, before the base changes.
        f.Host.Step();
        var rolled = early.bulletDamage;
        Bullet.attackDamage = 50;
        var late = Component.Instantiate(KitBullet(speed: 0f)).GetComponent<Bullet>()!;
        f.Host.Step();
        Assert.Equal(rolled, early.bulletDamage);
        Assert.InRange(late.bulletDamage, 51, 53);
    }

    [Fact]
    public void Holding_for_two_and_a_half_shot_times_fires_two_shots()
    {
        using var f = WithGun(out _);
        f.Host.Step();
        f.AimStick.SetInput(1f, 0f);
        // 0.625 seconds: shots fall due at 0.25 and 0.5, and the third not until 0.75. Bullets
        // live for 0.9 seconds, so both are still there to count.
        f.Host.StepSeconds(2.5f * TimeToSpawn);
        Assert.Equal(2, f.Count("Bullet"));
    }

    [Fact]
    public void Letting_go_of_the_stick_loses_the_time_gathered()
    {
        using var f = WithGun(out _);
        f.Host.Step();
        // Three holds of 0.225 seconds add up to 0.675, enough for two shots if the time survived
        // a release.
        for (var i = 0; i < 3; i++)
        {
            f.AimStick.SetInput(0f, 1f);
            f.Host.StepSeconds(0.9f * TimeToSpawn);
            f.AimStick.Release();
            f.Host.Step();
        }
        Assert.Equal(0, f.Count("Bullet"));
    }

    [Fact]
    public void A_released_stick_keeps_the_gun_pointing_and_fires_nothing()
    {
        using var f = WithGun(out var holder);
        f.Host.Step();
        f.AimStick.SetInput(0f, 1f);
        f.Host.Step();
        f.AimStick.Release();
        // One second is four shot times, so a gun that kept firing would leave bullets to count.
        f.Host.StepSeconds(1f);
        Assert.Equal(90f, holder.Gun!.Transform.EulerAngles.Z, 3);
        Assert.Equal(0, f.Count("Bullet"));
    }

    [Fact]
    public void Aiming_left_turns_the_gun_half_round_about_z_and_its_bullets_fly_to_minus_x()
    {
        using var f = WithGun(out var holder);
        f.Host.Step();
        f.AimStick.SetInput(-1f, 0f);
        // Just past one shot time and well short of two, so exactly one bullet is out.
        f.Host.StepSeconds(TimeToSpawn + 0.05f);
        var euler = holder.Gun!.Transform.EulerAngles;
        Assert.Equal(180f, euler.Z, 3);
        // Zero about x and y shows that the gun is turned and not mirrored, which could also make
        // it point left.
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Y, 3);
        var bullet = Assert.Single(f.Live("Bullet"));
        var (x0, y0) = (bullet.Transform.Position.X, bullet.Transform.Position.Y);
        f.AimStick.Release();
        f.Host.Step(5);
        Assert.True(bullet.Transform.Position.X < x0 - 0.3f);
        Assert.Equal(y0, bullet.Transform.Position.Y, 3); // straight along -x
    }

    [Fact]
    public void A_bullet_over_two_enemies_hits_both_and_is_gone()
    {
        ControllerEnemy a = null!, c = null!;
        using var f = WithGun(out _, more: (b, _) =>
        {
            // A and B lie 0.05 to either side of the bullet's centre, inside its hit circle; Far
            // is 2 away and must keep its health.
            a = CombatFixture.Enemy(b, "A", new Vector3(3f, 0.05f, 0f));
            c = CombatFixture.Enemy(b, "B", new Vector3(3f, -0.05f, 0f));
            CombatFixture.Enemy(b, "Far", new Vector3(3f, 2f, 0f));
        });
        f.Host.Step();
        var bullet = Component.Instantiate(KitBullet(speed: 0f), new Vector3(3f, 0f, 0f), Quaternion.Identity);
        var shot = bullet.GetComponent<Bullet>()!;
        f.Host.Step();
        // The bullet is already destroyed here, but its component still holds the roll.
        var dealt = shot.bulletDamage;
        // Each enemy takes the whole roll, not a share of it: a roll of 3 leaves both at 7.
        Assert.Equal((10f - dealt, 10f - dealt), (a.health, c.health));
        Assert.Equal(10f, f.Host.Get<ControllerEnemy>("Far").health);
        Assert.True(bullet.IsDestroyed);
    }

    [Fact]
    public void An_enemy_with_two_colliders_in_the_circle_is_hit_twice()
    {
        ControllerEnemy twin = null!;
        using var f = WithGun(out _, more: (b, _) =>
        {
            twin = CombatFixture.Enemy(b, "Twin", new Vector3(3f, 0f, 0f), health: 100f);
            // Hits are counted by collider and not by enemy, so a roll of 3 takes 6 and leaves 94.
            twin.GameObject.AddComponent<CircleCollider2D>().Radius = 0.05f;
        });
        f.Host.Step();
        var shot = Component.Instantiate(KitBullet(speed: 0f), new Vector3(3f, 0f, 0f), Quaternion.Identity).GetComponent<Bullet>()!;
        f.Host.Step();
        Assert.Equal(100f - 2 * shot.bulletDamage, twin.health);
    }

    [Fact]
    public void Bullets_pass_everything_off_the_enemy_layer_and_vanish_after_point_nine_seconds()
    {
        ControllerEnemy dead = null!;
        using var f = WithGun(out _, more: (b, _) =>
        {
            var wall = b.Create("Wall");
            // The wall, and the body on layer 13 below, stand in the bullet's path but off the
            // enemy layer, so neither may stop it.
            wall.Layer = 9;
            wall.Transform.LocalPosition = new Vector3(3.2f, 0f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 2f);
            dead = CombatFixture.Enemy(b, "Dead", new Vector3(3.5f, 0f, 0f), layer: 13, tag: "Finish");
        });
        f.Host.Step();
        var bullet = Component.Instantiate(KitBullet(speed: 1f), new Vector3(3f, 0f, 0f), Quaternion.Identity);
        f.Host.Step(); // its first frame
        // At 60 frames a second, 0.9 seconds is 54 frames: after 53 the bullet must live, and one
        // more ends it.
        f.Host.Step(53);
        Assert.False(bullet.IsDestroyed);
        f.Host.Step(1);
        Assert.True(bullet.IsDestroyed);
        Assert.Equal(10f, dead.health);
        // At speed 1 it gets from 3 to about 3.9, beyond the wall at 3.2 and the body at 3.5.
        Assert.True(bullet.Transform.Position.X > 3.8f); // it flew through both
    }

    /// <summary>
    /// Numbers 0 to 3 pick the clip at the same index. Those outside that range, above or below,
    /// play nothing; a slot of -1 stands for that silence.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, -1)]
    [InlineData(-1, -1)]
    public void The_shot_sound_is_chosen_by_audio_number(int audioNumber, int slot)
    {
        using var f = WithGun(out _);
        f.Host.Step();
        Component.Instantiate(KitBullet(audioNumber: audioNumber));
        f.Host.Step();
        Assert.Equal(slot < 0 ? [] : [f.ShotClips[slot]], f.Output.OneShots);
    }

    [Fact]
    public void Swapping_guns_destroys_the_old_copy_and_mounts_the_new_one()
    {
        var rifle = CombatFixture.GunTemplate("Rifle", 5, TimeToSpawn, mount: new Vector3(0.15f, 0.02f, 0f));
        using var f = WithGun(out var holder);
        // Replaced before the first step, so the pistol at index 0 is still the gun equipped at
        // the start.
        holder.guns = [holder.guns[0], rifle];
        f.Host.Step();
        var pistol = holder.Gun!;
        Assert.Equal("Pistol", pistol.Name);
        Assert.Equal(PistolMount, pistol.Transform.LocalPosition);

        f.AimStick.SetInput(1f, 0f);
        // 0.2 seconds of aiming is short of a shot. With the 0.2 seconds after the swap it makes
        // 0.4, so time carried over to the rifle would fire one.
        f.Host.StepSeconds(0.8f * TimeToSpawn);
        holder.equip(1);
        f.Host.Step();
        Assert.True(pistol.IsDestroyed);
        Assert.Equal("Rifle", holder.Gun!.Name);
        Assert.Same(holder.Transform, holder.Gun.Transform.Parent);
        Assert.Equal(new Vector3(0.15f, 0.02f, 0f), holder.Gun.Transform.LocalPosition);
        // The static instance must have passed to the rifle, whose damage is 5 where the pistol's
        // is 0.
        Assert.Equal(5, gunController.instance!.gunDamage);
        Assert.Equal(1, holder.equippedGuns);
        // The new gun's first shot needs a full shot time of aiming again.
        f.Host.StepSeconds(0.8f * TimeToSpawn);
        Assert.Equal(0, f.Count("Bullet"));
    }
}
