/*
 * Builds the practice arena in a headless host and plays it as a player would, through the
 * buttons, the stick and contact with an enemy. Each test opens an ArenaScope, steps the host so
 * the scene is running, acts, steps again and reads the result. Objects are found by their scene
 * names or through static instances such as gunController.instance, which is why the scope must be
 * disposed before another arena is built.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.content;

public sealed class ArenaCombatTests
{
    /// <summary>The arena over temporary data folders and a fresh save store; statics are cleared afterwards.</summary>
    private sealed class ArenaScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the folders and the save store
        /// are ready when the scene is built.
        /// </summary>
        private readonly GameScope _scope = new("Profile.bin");

        public ArenaScope()
        {
            Host = new HeadlessHost(new SceneList().Add(ArenaScene.Name, ArenaScene.Build)).Load(0);
        }

        public HeadlessHost Host { get; }

        public void Dispose()
        {
            _scope.Dispose();
        }
    }

    [Fact]
    public void The_arena_starts_with_gun_0_and_the_aim_stick_under_the_canvas()
    {
        using var arena = new ArenaScope();
        var host = arena.Host;
        host.Step();
        var holder = host.Get<GunsInventory>("Gun Holder");
        Assert.Equal(GunTable.Guns.Count, holder.guns.Length);
        Assert.Equal(holder.guns[0].Name, holder.Gun!.Name);
        // Found by its path below the canvas, so a stick placed elsewhere in the scene fails here;
        // the gun controller must hold this very object.
        var stick = host.Find("Canvas").Transform.Find("(Aim)Fixed Joystick")!.GameObject.GetComponent<Joystick>();
        Assert.Same(stick, gunController.instance!.joystick);
        // As many different spawn times as guns means that no two guns share one.
        Assert.Equal(holder.guns.Length, holder.guns.Select(g => g.GetComponentInChildren<SpawnerGun>(true)!.timetoSpawn).Distinct().Count());
        Assert.Equal(("10/10", "Level 1"), (host.Get<Text>("Health Text").Value, host.Get<Text>("Level Text").Value));
    }

    [Fact]
    public void An_owned_guns_equip_button_in_the_pause_menu_swaps_the_gun_and_the_equipped_display()
    {
        using var arena = new ArenaScope();
        var host = arena.Host;
        // The position in the gun table is also the number used in the save key and in
        // equippedGuns.
        var shotgun = GunTable.Guns.ToList().FindIndex(g => g.Name == "Shotgun");
        SaveSystem.SetInt(SaveKeys.Weapon(shotgun), 1); // bought in an earlier run
        host.Step();
        var holder = host.Get<GunsInventory>("Gun Holder");
        // Kept so the test can show that the old gun is destroyed, not merely hidden.
        var first = holder.Gun!;
        host.Input(_ => host.Get<Button>("Pause Button").Click());
        // The pause click needs a step to take effect before the gun's button is pressed.
        host.Step();
        host.Input(_ => host.Get<Button>("Gun Shotgun").Click());
        host.Step(2);
        Assert.Equal(shotgun, holder.equippedGuns);
        Assert.Equal("Shotgun", holder.Gun!.Name);
        Assert.True(first.IsDestroyed);
        Assert.Same(GameArt.Sprite(GunTable.Guns[shotgun].Art), host.Get<Image>("Equipped Gun").Sprite);
    }

    [Fact]
    public void Shooting_up_kills_the_practice_enemy_above_and_earns_its_experience()
    {
        using var arena = new ArenaScope();
        var host = arena.Host;
        host.Step();
        var stick = host.Find("(Aim)Fixed Joystick").GetComponent<Joystick>()!;
        var post = host.Get<PracticePost>("Practice Post 3"); // the middle one, straight above the start
        host.Step();
        // Held from before the shooting, so the checks below concern this enemy whatever the post
        // holds later.
        var target = post.Current!.GetComponent<ControllerEnemy>()!;
        // Set once and left, so the stick stays pushed up for the whole twelve seconds.
        stick.SetInput(0f, 1f);
        host.StepSeconds(12f);
        Assert.False(target.IsAlive);
        Assert.True(target.GameObject.IsDestroyed);
        Assert.True(LevelSystem.instancelsy!.exp >= target.expDrop);
        Assert.True(gameController.instance!.current >= 1f);
        Assert.True(LevelSystem.instancelsy.level >= 2); // the tough one is worth a level
    }

    [Fact]
    public void Walking_into_a_practice_enemy_hurts_and_starts_the_blink()
    {
        using var arena = new ArenaScope();
        var host = arena.Host;
        host.Step(2);
        var enemy = host.Get<PracticePost>("Practice Post 1").Current!.GetComponent<ControllerEnemy>()!;
        var pl = host.Get<CometWarden.Game.player>("Player");
        var health = pl.health;
        // Puts the player almost on top of the enemy, so contact does not depend on finding a way
        // there.
        pl.Transform.Position = enemy.Transform.Position + new System.Numerics.Vector3(0f, -0.1f, 0f);
        host.StepSeconds(0.3f);
        // Exactly one hit: a second within the 0.3 seconds would take the damage twice and fail.
        Assert.Equal(health - enemy.damage, pl.health);
        Assert.True(pl.invunerable);
        // The player's trigger object is switched off while the invulnerability lasts.
        Assert.False(pl.trigger!.ActiveSelf);
    }
}
