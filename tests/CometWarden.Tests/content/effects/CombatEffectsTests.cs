/*
 * Checks the feedback that combat puts on screen: damage numbers, health bars, death bursts,
 * bullet glows and puffs. Tests build a small scene through CombatFixture, deliver hits inside an
 * Input callback or by spawning bullets, step the host and then look for active effect components.
 * Because finished effects may stay in a pool, the checks ask what is active and not what exists.
 * The last test needs no scene and checks how a sprite's colours are picked.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Effects;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Tests.content.effects;

public sealed class CombatEffectsTests
{
    /// <summary>
    /// Objects that are inactive, or have an inactive parent, are left out, so an effect waiting
    /// for reuse does not count as showing.
    /// </summary>
    private static IEnumerable<T> Active<T>(HeadlessHost host) where T : Component =>
        host.Runtime.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<T>()).OfType<T>();

    private static GameObject FireBullet(HeadlessHost host, GameObject template, Vector3 at) =>
        host.Runtime.Spawn(template, at, Quaternion.Identity, null);

    /// <summary>
    /// The last value is the share of health left: 4 off 20 leaves 16, or 0.8. The 2.5 case pins
    /// rounding, as the number shows 3 while the bar and the health keep the exact 7.5 of 10.
    /// </summary>
    [Theory]
    [InlineData(20f, 4f, "4", 0.8f)]
    [InlineData(40f, 12f, "12", 0.7f)]
    [InlineData(10f, 2.5f, "3", 0.75f)]
    public void A_hit_shows_the_damage_dealt_and_the_bar_appears_only_once_the_enemy_is_hurt(float health, float hit, string digits, float left)
    {
        // Assigned by the fixture's build callback, which has to run before the enemy is used
        // below.
        ControllerEnemy enemy = null!;
        using var f = new CombatFixture((b, _) =>
        {
            enemy = CombatFixture.Enemy(b, "Enemy", new Vector3(2f, 1f, 0f), health: health);
        });
        f.Host.Step(5);
        Assert.Empty(Active<HealthBar>(f.Host));
        Assert.Empty(Active<DamageNumber>(f.Host));

        // The sword and the spells call the enemy directly, not by message: their hits show too.
        f.Host.Input(_ => enemy.TakeDamage(hit)).Step(2);

        var number = Assert.Single(Active<DamageNumber>(f.Host));
        // Each digit is its own sprite whose name ends in that digit, so joining the last
        // characters gives the number as shown.
        Assert.Equal(digits, string.Concat(number.ShownGlyphs.Select(s => s.Name[^1])));
        Assert.Equal(EffectColours.EnemyHit, number.Colour);
        Assert.True(number.Transform.Position.Y > enemy.Transform.Position.Y);
        var bar = Assert.Single(Active<HealthBar>(f.Host));
        Assert.Equal(left, bar.Fraction, 3);
        Assert.True(bar.Transform.Position.Y > enemy.Transform.Position.Y);
        Assert.Equal(health - hit, enemy.health);

        // Numbers rise and are gone within a second; the bar stays while the enemy lives.
        f.Host.StepSeconds(1f);
        Assert.Empty(Active<DamageNumber>(f.Host));
        Assert.Single(Active<HealthBar>(f.Host));
    }

    [Fact]
    public void A_killing_hit_bursts_the_enemy_in_its_colours_and_leaves_its_death_to_the_enemy()
    {
        ControllerEnemy dressed = null!;
        using var f = new CombatFixture((b, _) =>
        {
            dressed = CombatFixture.Enemy(b, "Dressed", new Vector3(2f, 1f, 0f), health: 5f, expDrop: 10f);
            dressed.DestroyTime = 1f;
        });
        var kindColours = CombatEffects.KindColours(dressed.sprite!.Sprite);
        f.Host.Step(2);
        f.Host.Input(_ =>
        {
            // As a bullet delivers it: by message, the amount as its one argument.
            dressed.GameObject.SendMessage("TakeDamage", 5);
            // Checked inside the callback, straight after the message, so the layer and tag must
            // change during the hit itself and not a frame later.
            Assert.Equal(Layers.DeadEnemy, dressed.GameObject.Layer);
            Assert.Equal(Tags.Dead, dressed.GameObject.Tag);
        }).Step(2);

        var burst = Assert.Single(Active<DeathBurst>(f.Host));
        Assert.Equal(new Vector2(2f, 1f), new Vector2(burst.Transform.Position.X, burst.Transform.Position.Y));
        Assert.True(burst.PieceCount >= 6);
        Assert.True(kindColours.Length >= 2);
        Assert.Equal(kindColours[0], burst.PieceColour(0));
        Assert.Equal(kindColours[1], burst.PieceColour(1));
        var number = Assert.Single(Active<DamageNumber>(f.Host));
        Assert.Equal(5, number.Value);
        Assert.Equal(EffectColours.KillingHit, number.Colour);
        Assert.Empty(Active<HealthBar>(f.Host));
        // One kill counted and the full 10 experience paid, so the effects have not swallowed or
        // doubled the enemy's own death handling.
        Assert.Equal(1f, f.Stage.current);
        Assert.Equal(10f, f.Levels.exp);

        // It goes when an enemy without the effects would: DestroyTime after the killing hit.
        f.Host.StepSeconds(0.9f);
        // Still there a little over 0.9 seconds after the hit; the next wait passes the 1 second
        // of DestroyTime.
        Assert.Equal(1, f.Count("Dressed"));
        f.Host.StepSeconds(0.15f);
        Assert.Equal(0, f.Count("Dressed"));
        Assert.Empty(Active<DeathBurst>(f.Host));
    }

    [Fact]
    public void A_dressed_bullet_glows_while_it_flies_and_puffs_only_where_it_hits_an_enemy()
    {
        ControllerEnemy enemy = null!;
        GameObject template = null!;
        using var f = new CombatFixture((b, _) =>
        {
            enemy = CombatFixture.Enemy(b, "Enemy", new Vector3(2f, 0f, 0f), health: 50f);
            // A wall beside the miss's path: bullets fly through walls, so it stops nothing.
            Game.Content.Scenes.SceneKit.Wall(b, b.Create("Walls"), "Wall", new Vector2(-1f, 2f), new Vector2(0.2f, 2f));
            template = CombatFixture.BulletOf(CombatFixture.GunTemplate("Gun", 0, 0.25f, bulletSpeed: 2f));
        });
        // The distance from the bullet's centre to its hit point, needed below because the puff
        // appears at the tip.
        var tip = template.GetComponent<Bullet>()!.attackCheck!.LocalPosition.X;
        f.Host.Step();

        // A miss: it flies through the wall for its whole life and leaves no puff.
        var miss = FireBullet(f.Host, template, new Vector3(-2f, 2f, 0f));
        f.Host.Step(3);
        var glow = Assert.Single(Active<BulletGlow>(f.Host));
        Assert.Equal(miss.Transform.Position, glow.Transform.Position);
        Assert.InRange(glow.TrailShown, 0.01f, 1f);
        f.Host.StepSeconds(0.8f);
        // At speed 2 from x = -2 the bullet reaches the wall at -1 after half a second, so by now
        // it must be past it.
        Assert.True(miss.Transform.Position.X > -1f);
        f.Host.StepSeconds(0.2f);
        Assert.False(miss);
        Assert.Empty(Active<BulletGlow>(f.Host));
        Assert.Empty(Active<PuffEffect>(f.Host));

        // A hit: the bullet's own damage lands and a puff shows at the bullet's tip.
        var hit = FireBullet(f.Host, template, new Vector3(1.95f, 0f, 0f));
        // Spawned just short of the enemy at x = 2, so it strikes within these two steps.
        f.Host.Step(2);
        Assert.False(hit);
        // The bullet's damage is checked as a range of 2 to 4, so the popup below is compared with
        // the health really lost and not with a fixed value.
        Assert.InRange(enemy.health, 50f - 4f, 50f - 2f);
        var puff = Assert.Single(Active<PuffEffect>(f.Host));
        Assert.InRange(puff.Transform.Position.X, 1.9f + tip, 2.05f + tip);
        Assert.Equal(50f - enemy.health, Assert.Single(Active<DamageNumber>(f.Host)).Value);
        Assert.Empty(Active<BulletGlow>(f.Host));
    }

    [Fact]
    public void The_warden_shows_what_a_hit_took_after_defense_in_red_and_nothing_for_what_he_gained()
    {
        using var f = new CombatFixture(playerHealth: 6f, defense: 1f);
        f.Host.Step(2);
        Assert.Empty(Active<DamageNumber>(f.Host));

        f.Host.Input(_ => f.Player.damagePlayer(4f)).Step(2);
        var hurt = Assert.Single(Active<DamageNumber>(f.Host));
        // A hit of 4 less 1 defense takes 3.
        Assert.Equal(3, hurt.Value);
        Assert.Equal(EffectColours.WardenHurt, hurt.Colour);
        Assert.True(hurt.Transform.Position.Y > f.Player.Transform.Position.Y);

        // A gain comes from an item, whose notice says it: no second popup.
        f.Host.StepSeconds(1f);
        // The wait before this clears the red number from the hit; otherwise it would still be
        // active and fail the check for nothing showing.
        f.Host.Input(_ => f.Player.health += 9f).Step(2);
        Assert.Empty(Active<DamageNumber>(f.Host));
    }

    // Hits of 2 on one enemy at the given seconds; what shows just after the last: the values from
    // the newest number up.
    [Theory]
    [InlineData(new[] { 0f }, new[] { 2 })]
    [InlineData(new[] { 0f, 0.1f, 0.15f }, new[] { 6 })]
    [InlineData(new[] { 0f, 0.1f, 0.25f }, new[] { 2, 4 })]
    [InlineData(new[] { 0f, 0.3f, 0.6f }, new[] { 2, 2, 2 })]
    [InlineData(new[] { 0f, 0.05f, 0.3f, 0.35f, 0.55f }, new[] { 2, 4, 4 })]
    [InlineData(new[] { 0f, 1f }, new[] { 2 })]
    public void Quick_hits_add_up_in_one_number_and_later_ones_stack_the_showing_numbers_upwards(float[] hits, int[] newestFirst)
    {
        ControllerEnemy enemy = null!;
        using var f = new CombatFixture((b, _) => enemy = CombatFixture.Enemy(b, "Enemy", new Vector3(2f, 1f, 0f), health: 1000f));
        f.Host.Step(2);
        var elapsed = 0f;
        foreach (var at in hits)
        {
            // Hit times count from the start, so only the gap since the last hit is waited. With
            // 0, 0.1 and 0.25 the waits are 0, 0.1 and 0.15: the first two hits join into 4 and
            // the third opens a new 2. The step that delivers each hit adds a frame on top.
            f.Host.StepSeconds(at - elapsed);
            elapsed = at;
            f.Host.Input(_ => enemy.TakeDamage(2f)).Step();
        }
        // Long enough for the lifts to settle.
        f.Host.StepSeconds(0.1f);

        // Sorted from the lowest up, which matches newestFirst only if older numbers have been
        // pushed above newer ones.
        var shown = Active<DamageNumber>(f.Host).OrderBy(n => n.Transform.Position.Y).ToArray();
        Assert.Equal(newestFirst, shown.Select(n => n.Value));
        Assert.All(shown, n => Assert.True(n.Transform.Position.Y > enemy.Transform.Position.Y));
        for (var i = 1; i < shown.Length; i++)
        {
            var gap = shown[i].Transform.Position.Y - shown[i - 1].Transform.Position.Y;
            // Neighbours must be a full row apart, less 0.01 for rounding and the last of the
            // lift.
            Assert.True(gap >= HitNumberStack.RowHeight * CombatEffects.Tile - 0.01f, $"numbers {i - 1} and {i} are {gap} apart");
        }
    }

    [Fact]
    public void A_long_fight_reuses_its_effects_instead_of_making_new_ones()
    {
        ControllerEnemy enemy = null!;
        GameObject template = null!;
        using var f = new CombatFixture((b, _) =>
        {
            // Enough health to outlast all 50 shots, so no death interrupts the reuse being
            // measured.
            enemy = CombatFixture.Enemy(b, "Enemy", new Vector3(2f, 0f, 0f), health: 10_000f);
            template = CombatFixture.BulletOf(CombatFixture.GunTemplate("Gun", 0, 0.25f, bulletSpeed: 1f));
        });
        f.Host.Step();
        // Returns the pool's running total, not the number made by this batch. Equal results after
        // 10 and then 40 more shots therefore mean that the later ones made nothing new.
        int MadeAfter(int shots)
        {
            for (var i = 0; i < shots; i++)
            {
                FireBullet(f.Host, template, new Vector3(1.95f, 0f, 0f));
                // Lets the bullet land, while numbers from earlier shots may still be showing, so
                // several effects are in use at once.
                f.Host.StepSeconds(0.25f);
            }
            return EffectPool.Current!.Made;
        }
        var early = MadeAfter(10);
        Assert.Equal(early, MadeAfter(40));
        Assert.True(f.Host.Runtime.Objects.Count(o => o.Name == "Damage Number") <= 4);
    }

    [Fact]
    public void A_kinds_colours_come_from_its_picture_without_the_outline_and_lighter_tones_first()
    {
        // Of the 24 pixels, 'k' has 6, 'K' 12, 'R' 4 and 'y' 2. The outline 'k' must be missing
        // from the result, and 'K' comes last although it covers the most, so area does not set
        // the order.
        var canvas = new Game.Content.Art.PixelCanvas(6, 4);
        canvas.FillRect(0, 0, 6, 1, 'k');
        canvas.FillRect(0, 1, 6, 2, 'K');
        canvas.FillRect(0, 3, 4, 1, 'R');
        canvas.FillRect(4, 3, 2, 1, 'y');
        var colours = CombatEffects.KindColours(canvas.ToSprite("kind"));
        Assert.Equal([Game.Content.Art.Palette.Color('y'), Game.Content.Art.Palette.Color('R'), Game.Content.Art.Palette.Color('K')], colours);
        // A missing picture still gives one colour, so callers get a list that is not empty.
        Assert.Equal([Color.White], CombatEffects.KindColours(null));
    }
}
