/*
 * Casts spells in a headless scene and checks the mana spent, the copies spawned, their flight,
 * hits, lifetimes and sounds. Tests go through WithSpells, which swaps the spell manager's
 * templates while the scene is being built and runs one frame before handing the fixture over. A
 * test then casts, which runs exactly one frame, and fetches the spawned object through Copies,
 * keeping the reference so that its destruction can be checked later. Each fixture owns its own
 * host and is disposed by the test's using.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Physics;

namespace CometWarden.Tests.weapons;

public sealed class SpellTests
{
    private static WeaponsFixture WithSpells(params GameObject[] templates) => WithSpells(null, templates);

    private static WeaponsFixture WithSpells(Action<SceneBuilder>? extra, params GameObject[] templates)
    {
        // The callback runs after the kit is built, so the spell manager exists by then and any
        // enemies added by extra are in the scene before its first frame.
        var f = new WeaponsFixture((b, fx) =>
        {
            fx.Spells.spell = templates;
            extra?.Invoke(b);
        });
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Returns a snapshot of the live, active objects carrying T, so the component type tells
    /// projectiles (SpellsBullet) from areas (StopedDamage). A copy destroyed later drops out only
    /// when this is called again.
    /// </summary>
    private static List<GameObject> Copies<T>(WeaponsFixture f) where T : Component =>
        f.Host.Runtime.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<T>() != null).ToList();

    [Theory]
    [InlineData(15f, 15f, true, 0f)]   // exactly enough
    [InlineData(10f, 15f, false, 10f)] // too little: nothing at all
    [InlineData(100f, 30f, true, 70f)]
    public void A_cast_spends_the_cost_only_when_there_is_mana_enough(float mp, float cost, bool casts, float mpAfter)
    {
        using var f = WithSpells(WeaponsFixture.Projectile(cost: cost));
        f.Spells.mp = mp;
        f.Cast();
        Assert.Equal(mpAfter, f.Spells.mp);
        // The asked cost is recorded even for a refused cast: with 10 mana and a cost of 15,
        // mpToUse is 15 while mp stays 10.
        Assert.Equal(cost, f.Spells.mpToUse);
        Assert.Equal(casts ? 1 : 0, Copies<SpellsBullet>(f).Count());
        Assert.Equal(casts ? 1 : 0, f.OneShotsOf(f.SpellClip));
    }

    [Fact]
    public void Mana_over_the_cap_is_cut_next_frame_and_the_selected_spell_is_cast_at_the_character()
    {
        using var f = WithSpells(WeaponsFixture.Projectile(cost: 10f, name: "Bolt"), WeaponsFixture.Area(cost: 30f));
        f.Spells.mp = 130f;
        f.Host.Step();
        Assert.Equal(100f, f.Spells.mp);

        f.PlayerObject.Transform.Position = new Vector3(1f, 0.5f, 0f);
        // Indexes count from zero, so 1 selects the area. Its cost of 30 takes the capped 100 down
        // to 70, where the bolt would have left 90.
        f.Spells.ButtonSpell(1);
        f.Cast();
        var area = Assert.Single(Copies<StopedDamage>(f));
        Assert.Equal(new Vector2(1f, 0.5f), new Vector2(area.Transform.Position.X, area.Transform.Position.Y));
        Assert.Null(area.Transform.Parent);
        Assert.Equal(70f, f.Spells.mp);
        Assert.Equal(1, f.OneShotsOf(f.AreaClip));
        Assert.Equal(0, f.OneShotsOf(f.SpellClip));

        // A menu index with no template casts nothing.
        f.Spells.ButtonSpell(5);
        f.Cast();
        Assert.Equal(70f, f.Spells.mp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_projectile_flies_to_the_side_faced_at_the_cast_from_its_second_frame_on(bool facesLeft)
    {
        using var f = WithSpells(WeaponsFixture.Projectile(speed: 3f));
        f.PlayerSprite.FlipX = facesLeft;
        f.Cast();
        var bolt = Copies<SpellsBullet>(f).Single();
        f.PlayerSprite.FlipX = !facesLeft; // turning after the cast changes nothing
        // At 60 frames a second this is 0.05 units. A left-facing cast therefore goes to +0.05 in
        // its own frame, then back to 0 and on to -0.05, while a right-facing one keeps climbing.
        var step = 3f * f.Host.FrameSeconds;
        // The cast frame's move followed the rotation it was spawned with (the character's, unturned).
        Assert.Equal(step, bolt.Transform.Position.X, 4);
        var previous = bolt.Transform.Position.X;
        for (var i = 0; i < 5; i++)
        {
            f.Host.Step();
            var x = bolt.Transform.Position.X;
            Assert.Equal(facesLeft ? -step : step, x - previous, 4);
            Assert.Equal(0f, bolt.Transform.Position.Y, 5);
            previous = x;
        }
        Assert.Equal(facesLeft, bolt.Transform.IsMirrored);
    }

    [Theory]
    [InlineData("enemy", true, true)]
    [InlineData("Untagged", false, true)] // a wall
    [InlineData("bullet", false, false)]
    [InlineData("Player", false, false)]
    public void What_a_projectile_touches_decides_whether_it_ends(string tag, bool damaged, bool ends)
    {
        ControllerEnemy obstacle = null!;
        using var f = WithSpells(b =>
        {
            // The box spans x 0.5 to 0.7, right across the bolt's path along y 0. Every case keeps
            // the same layer and enemy component, so the tag alone makes the difference.
            obstacle = WeaponsFixture.Enemy(b, "Obstacle", new Vector3(0.6f, 0f, 0f), size: 0.2f, tag: tag, layer: 9);
        }, WeaponsFixture.Projectile(speed: 3f, damage: 20f));
        f.Cast();
        var bolt = Copies<SpellsBullet>(f).Single();
        f.Host.StepSeconds(0.5f); // well past the obstacle's near edge, not yet past the far one
        Assert.Equal(damaged ? 980f : 1000f, obstacle.health);
        Assert.Equal(ends, bolt.IsDestroyed);
        if (!ends)
        {
            // A full second at speed 3 carries a surviving bolt about 3 units, so the bound of 1
            // lies well clear of the obstacle.
            f.Host.StepSeconds(0.5f);
            Assert.True(bolt.Transform.Position.X > 1f); // it flew on through
        }
    }

    [Fact]
    public void Enemies_entering_before_the_projectile_is_gone_are_hit_too()
    {
        ControllerEnemy first = null!, second = null!;
        using var f = WithSpells(b =>
        {
            // Both boxes share the same x and overlap around y 0, so the bolt reaches them
            // together. Ending on one contact must not cancel the other, and each enemy loses 20
            // just once.
            first = WeaponsFixture.Enemy(b, "First", new Vector3(0.5f, 0.02f, 0f), size: 0.1f);
            second = WeaponsFixture.Enemy(b, "Second", new Vector3(0.5f, -0.02f, 0f), size: 0.1f);
        }, WeaponsFixture.Projectile(speed: 3f, damage: 20f));
        f.Cast();
        f.Host.StepSeconds(0.5f);
        Assert.Equal(980f, first.health);
        Assert.Equal(980f, second.health);
        Assert.Empty(Copies<SpellsBullet>(f));
    }

    [Theory]
    [InlineData(5f, 2f)]     // the projectile's own limit
    [InlineData(0.5f, 0.5f)] // the spell's lifetime is shorter
    public void A_projectile_in_the_open_lives_the_shorter_of_two_seconds_and_its_lifetime(float destroyTime, float lives)
    {
        using var f = WithSpells(WeaponsFixture.Projectile(speed: 0.5f, destroyTime: destroyTime));
        f.Cast();
        var bolt = Copies<SpellsBullet>(f).Single();
        // Brackets the end by 0.05 s on either side: with a limit of 2 the bolt must live at 1.95
        // s and be gone by 2.05 s.
        f.Host.StepSeconds(lives - 0.05f);
        Assert.False(bolt.IsDestroyed);
        f.Host.StepSeconds(0.1f);
        Assert.True(bolt.IsDestroyed);
    }

    [Fact]
    public void A_damage_area_hurts_each_entry_of_an_enemy_and_ends_with_its_lifetime()
    {
        ControllerEnemy walker = null!, bystander = null!;
        using var f = WithSpells(b =>
        {
            walker = WeaponsFixture.Enemy(b, "Walker", new Vector3(2f, 0f, 0f));
            // Stands inside the radius from the start, about 0.14 from the centre, and has the
            // enemy component, so only its tag spares it.
            bystander = WeaponsFixture.Enemy(b, "Not An Enemy", new Vector3(0.1f, 0.1f, 0f), tag: "Untagged");
        }, WeaponsFixture.Area(damage: 15f, destroyTime: 1f, radius: 0.3f));
        f.Cast();
        var area = Copies<StopedDamage>(f).Single();
        for (var entry = 1; entry <= 2; entry++)
        {
            // Moving in and out makes one entry per round. Four frames inside still cost a single
            // 15, giving 985 and then 970, and both rounds take only 16 frames of the area's one
            // second.
            walker.Transform.Position = new Vector3(0.1f, 0f, 0f);
            f.Host.Step(4);
            Assert.Equal(1000f - 15f * entry, walker.health);
            walker.Transform.Position = new Vector3(2f, 0f, 0f);
            f.Host.Step(4);
        }
        Assert.Equal(1000f, bystander.health);
        Assert.False(area.IsDestroyed);
        f.Host.StepSeconds(0.9f);
        Assert.True(area.IsDestroyed);
    }

    [Fact]
    public void A_quiet_damage_area_plays_nothing()
    {
        using var f = WithSpells(WeaponsFixture.Area(playsound: false));
        f.Cast();
        Assert.Equal(0, f.OneShotsOf(f.AreaClip));
        // The 30 mana spent shows that the cast went through, so the silence is not that of a
        // refused cast.
        Assert.Equal(70f, f.Spells.mp);
    }
}
