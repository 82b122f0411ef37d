/*
 * Checks the gun and spell tables row by row. The range test builds a small scene per case, equips
 * the gun, puts a motionless enemy at a distance from its muzzle and aims at it for long enough to
 * see a hit or a miss. The other tests read the tables alone, for distinct pictures and names,
 * slot counts that match the save keys, and rising prices.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Kit;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.weapons;

/// <summary>Every gun of the table, held by the character: it fires, its bullets hit inside their range and never beyond it.</summary>
public sealed class GunTableTests : IDisposable
{
    private readonly GameScope _scope = new("Profile.bin");

    /// <summary>
    /// Two cases a gun: gun 0 gives (0, true) and (0, false). A row added to the table is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<int, bool> GunsAndDistances()
    {
        var data = new TheoryData<int, bool>();
        for (var i = 0; i < GunTable.Guns.Count; i++)
        {
            data.Add(i, true);
            data.Add(i, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GunsAndDistances))]
    public void Each_gun_fires_and_hits_inside_its_range_but_not_beyond(int gun, bool inRange)
    {
        var spec = GunTable.Guns[gun];
        ControllerEnemy? target = null;
        var host = new HeadlessHost(new SceneList().Add("guns", b =>
        {
            PlayKit.Build(b, Vector2.Zero, "stage1", new Vector2(-80f, -80f), new Vector2(80f, 80f), abilitiesLocked: false);
            var still = EnemyCatalogue.Still("slime");
            (still.health, still.damage) = (10000f, 0f);
            // Kept outside the builder so the test can move the enemy and read its health. With
            // 10000 health it outlasts the shots, and with no damage it leaves the character
            // alone.
            target = still;
            b.Add(still.GameObject);
        })).Load(0);
        host.Step();
        var holder = host.Get<GunsInventory>("Gun Holder");
        host.Input(_ => holder.equip(gun));
        host.Step(2);
        Assert.Equal(spec.Name, holder.Gun!.Name);
        // Read after the equip has been stepped, because distances are measured from the muzzle
        // and not from the character.
        var muzzle = holder.Gun.GetComponentInChildren<SpawnerGun>()!.Transform.Position;
        // Inside: most of the way along; beyond: past the range by more than the target's size and the hit circle.
        var distance = inRange ? spec.Range * 0.8f : spec.Range + spec.Radius + 1.5f;
        // A range of 5 and a radius of 0.1 put the target at 4 for the inside case and at 6.6 for
        // the other.
        target!.Transform.Position = new Vector3(muzzle.X + distance, muzzle.Y, 0f);
        host.Step();
        var before = target.health;

        host.Input(_ => host.Find("(Aim)Fixed Joystick").GetComponent<Joystick>()!.SetInput(1f, 0f));
        // Covers the wait for the first shot and that bullet's whole life, so a miss is not just a
        // bullet still on its way.
        host.StepSeconds(spec.TimeToSpawn + Bullet.Lifetime + 0.2f);

        Assert.Equal(inRange, target.health < before);
        if (inRange)
        {
            // The lowest roll is a base of 1, plus 1, plus the gun's damage: a gun of damage 5
            // must take off at least 7. Further hits only add to that.
            Assert.True(before - target.health >= 2 + spec.Damage, $"{spec.Name} took off {before - target.health}");
        }
    }

    [Fact]
    public void Every_gun_and_bullet_has_a_picture_of_its_own()
    {
        // A gun's row names its pictures: a recipe draws them, or the grid file does.
        var guns = GunTable.Guns.Select(g => GameArt.Sprite(g.Art)).ToArray();
        var bullets = GunTable.Guns.Select(g => GameArt.Sprite(g.BulletArt)).ToArray();
        var spells = SpellTable.Spells.Select(s => GameArt.Sprite(s.Art)).ToArray();
        foreach (var set in new[] { guns, bullets, spells })
        {
            // Arrays compare by reference, so the pixels are turned into strings to be compared by
            // content. Each set is checked within itself; a gun may look like a bullet.
            Assert.Equal(set.Length, set.Select(s => Convert.ToBase64String(s.Rgba)).Distinct().Count());
        }
    }

    [Fact]
    public void There_is_one_row_per_slot_the_save_store_keeps_and_later_slots_cost_more()
    {
        Assert.Equal(SaveKeys.WeaponSlots, GunTable.Guns.Count);
        Assert.Equal(SaveKeys.SpellSlots, SpellTable.Spells.Count);
        Assert.Equal(GunTable.Guns.Count, GunTable.Guns.Select(g => g.Name).Distinct().Count());
        // Slot 0 is the starter: it is owned from the start, never sold.
        Assert.Equal((0, 0), (GunTable.Guns[0].Price, SpellTable.Spells[0].Price));
        foreach (var prices in new[] { GunTable.Guns.Select(g => g.Price).ToList(), SpellTable.Spells.Select(s => s.Price).ToList() })
        {
            // Pairs each price with the next. The comparison is strict, so 0, 100, 100 fails at
            // its second pair.
            Assert.True(prices.Zip(prices.Skip(1)).All(p => p.First < p.Second), string.Join(", ", prices));
        }
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
