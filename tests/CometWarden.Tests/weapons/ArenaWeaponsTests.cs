/*
 * Plays the arena scene through its sword, spell and pause menu buttons, and checks that the
 * practice enemies die and the mana falls. The constructor loads the scene and steps it until the
 * posts have enemies; a test then places the character with StandBeside, works the buttons in the
 * host's input phase and steps on for the blow or spell to land. xUnit makes a new instance for
 * each test, so none sees another's scene.
 */
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.weapons;

/// <summary>The arena's sword and spells, through its own buttons, against its practice enemies.</summary>
public sealed class ArenaWeaponsTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so the scope is in place when the
    /// scene loads.
    /// </summary>
    private readonly GameScope _scope = new("Profile.bin");

    public ArenaWeaponsTests()
    {
        Host = new HeadlessHost(new SceneList().Add(ArenaScene.Name, ArenaScene.Build)).Load(0);
        Host.Step(2); // the practice posts put up their enemies
    }

    private HeadlessHost Host { get; }

    private GameObject Player => Host.Find("Player");

    private Button ButtonNamed(string name) => Host.Find(name).GetComponent<Button>()!;

    /// <summary>Stands the character <paramref name="offset"/> from the practice enemy of that post, facing it.</summary>
    private ControllerEnemy StandBeside(int post, Vector3 offset)
    {
        // Current is null until the post has put up its enemy, so this relies on the constructor's
        // steps.
        var enemy = Host.Get<PracticePost>($"Practice Post {post}").Current!.GetComponent<ControllerEnemy>()!;
        Player.Transform.Position = enemy.Transform.Position + offset;
        // A positive offset puts the character to the enemy's right, where it must be flipped to
        // face left.
        Player.GetComponent<SpriteRenderer>()!.FlipX = offset.X > 0f;
        Host.Step(2);
        return enemy;
    }

    [Fact]
    public void The_sword_button_kills_the_practice_enemy_in_front()
    {
        Assert.Equal("sword", ButtonNamed("Sword Button").ActionName);
        var slime = StandBeside(1, new Vector3(-0.2f, 0f, 0f));
        Host.Input(_ => ButtonNamed("Sword Button").Press());
        Host.Step(3);
        Assert.False(slime.IsAlive);
        Assert.True(Host.Find("Swing").ActiveSelf);
    }

    [Fact]
    public void A_bolt_cast_from_the_spell_button_flies_past_the_character_and_kills_the_enemy_it_faces()
    {
        Assert.Equal("spell", ButtonNamed("Spell Button").ActionName);
        var bat = StandBeside(2, new Vector3(0.8f, 0f, 0f)); // to its right, facing left
        Host.Input(_ => ButtonNamed("Spell Button").Click());
        Host.StepSeconds(0.6f);
        Assert.False(bat.IsAlive);
        var spells = Player.GetComponent<ManagerSpells>()!;
        // One cast leaves 90 of 100 mana, and the label must show the same figure.
        Assert.Equal(90f, spells.mp);
        Assert.Equal("90/100", Host.Get<Text>("Mana Text").Value);
    }

    [Fact]
    public void The_nova_equipped_from_the_pause_menu_kills_the_enemy_it_is_cast_on()
    {
        // Looked up by name, so the test holds if the row moves; the shop call takes the same row
        // index.
        var nova = SpellTable.Spells.ToList().FindIndex(s => s.Name == "Nova");
        var shop = Host.Get<ShopManager>("Shop Manager");
        shop.checkPurchase_spells(nova);
        var slime = StandBeside(5, new Vector3(0.25f, 0f, 0f));
        // Each button is found inside the input callback, at the moment of its click, and a step
        // follows each click so the menu can change before the next one.
        Host.Input(_ => ButtonNamed("Pause Button").Click());
        Host.Step();
        Host.Input(_ => ButtonNamed("spells Button").Click());
        Host.Step();
        Host.Input(_ => ButtonNamed("Spell Nova").Click());
        Host.Step();
        Assert.Equal(Color.White, ButtonNamed("Spell Nova").TargetImage!.Color); // shown as the chosen spell
        Host.Input(_ => ButtonNamed("Resume").Click());
        Host.Step();
        Host.Input(_ => ButtonNamed("Spell Button").Click());
        Host.StepSeconds(0.4f);
        Assert.False(slime.IsAlive);
        // The bolt leaves 90, so 70 also shows that the spell cast was the one equipped.
        Assert.Equal(70f, Player.GetComponent<ManagerSpells>()!.mp);
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
