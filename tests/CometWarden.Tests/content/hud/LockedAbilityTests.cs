/*
 * Loads stage 1 with a chosen number of skills bought and checks which ability slots carry a
 * padlock and where the legend stands. Stage1 puts the count in the save before the scene is
 * built, then loads the stage and steps it twice. A slot's lock goes with whether
 * Button.FindByAction finds a button for its action, except that a button hidden while thunder is
 * held must not count as locked. The prompts are static, so they are reset before and after each
 * test.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Hud;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Names;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.content.hud;

/// <summary>Stage 1 with the skills track bought up to some count: the row shows what is still locked, and a purchase unlocks at once.</summary>
public sealed class LockedAbilityTests : IDisposable
{
    private readonly GameScope _scope = new("Profile.bin");

    public LockedAbilityTests()
    {
        ControlHints.Reset();
        ControlHints.SetPrompt("dash", "Spc", "A");
        ControlHints.SetPrompt("sword", "F", "X");
        ControlHints.SetPrompt("thunder", "E", "RB");
    }

    public void Dispose()
    {
        ControlHints.Reset();
        _scope.Dispose();
    }

    /// <summary>
    /// The order matters: the save is written first so the stage starts with those skills, and the
    /// persistent objects exist before the stage loads. With 0 the key is left unset, as in a new
    /// game.
    /// </summary>
    private static HeadlessHost Stage1(float skillsBought)
    {
        if (skillsBought > 0f)
        {
            SaveSystem.SetFloat(SaveKeys.MaxUpSkills, skillsBought);
        }
        var host = new HeadlessHost(GameScenes.Create());
        GameScenes.CreatePersistentObjects(host.Runtime);
        host.Load(SceneIndexes.OfStage(1)).Step(2);
        return host;
    }

    /// <summary>
    /// Throws when the scene has no such component or more than one, so a test cannot act on the
    /// wrong object.
    /// </summary>
    private static T Only<T>(HeadlessHost host) where T : CometWarden.Runtime.Component =>
        host.Runtime.Objects.Select(o => o.GetComponent<T>()).OfType<T>().Single();

    private static AbilitySlot Slot(HeadlessHost host, string action) => host.Get<AbilitySlot>(action + " slot");

    /// <summary>
    /// Each purchase opens one ability in turn: dash, then sword, then thunder. Spell is usable
    /// from the start, and counts above 3 change nothing in the row.
    /// </summary>
    [Theory]
    // skills bought, then fire, dash, sword, spell, thunder: L locked, - usable
    [InlineData(0f, "-LL-L")]
    [InlineData(1f, "--L-L")]
    [InlineData(2f, "----L")]
    [InlineData(3f, "-----")]
    [InlineData(5f, "-----")]
    public void The_row_padlocks_exactly_the_abilities_not_bought_and_the_legend_stands_over_the_first(float skillsBought, string expected)
    {
        var host = Stage1(skillsBought);
        string[] actions = ["fire", "dash", "sword", "spell", "thunder"];
        var shown = string.Concat(actions.Select(a => Slot(host, a).IsLocked ? 'L' : '-'));
        Assert.Equal(expected, shown);
        foreach (var action in actions)
        {
            var slot = Slot(host, action);
            Assert.True(slot.content!.ActiveSelf, $"{action} shows, locked or not");
            Assert.Equal(slot.IsLocked, slot.lockMark!.ActiveSelf);
            // For fire the right side is always false, so fire must be unlocked whether or not a
            // button is found for it.
            Assert.Equal(slot.IsLocked, Button.FindByAction(action) == null && action != "fire");
        }
        var legend = host.Get<LockLegend>("Lock Legend");
        // Over is the index of the first locked slot: "-LL-L" gives 1, "----L" gives 4, and a row
        // with no lock gives -1, which also hides the legend.
        Assert.Equal(expected.IndexOf('L', StringComparison.Ordinal), legend.Over);
        Assert.Equal(legend.Over >= 0, legend.content!.ActiveSelf);
    }

    [Fact]
    public void Buying_the_dash_lifts_its_lock_in_the_same_frame_while_a_locked_key_still_does_nothing()
    {
        var host = Stage1(0f);
        var pl = host.Find("Player").GetComponent<Game.player>()!;
        Assert.Null(Button.FindByAction("dash")); // the dash key reaches no button: nothing happens
        Assert.False(pl.dir!.ActiveSelf);
        Assert.True(Slot(host, "dash").IsLocked);

        // Exactly the price of one skill, so the purchase goes through with nothing to spare.
        Only<LevelSystem>(host).abilityPoint = skillPoints.SkillsPrice;
        host.Input(_ => Only<skillPoints>(host).skills_upgrade());
        host.Step();
        Assert.NotNull(Button.FindByAction("dash"));
        Assert.False(Slot(host, "dash").IsLocked);
        Assert.False(Slot(host, "dash").lockMark!.ActiveSelf);
        Assert.True(Slot(host, "sword").IsLocked);
        // With dash open the first lock is sword's, at index 2, so the legend has moved on by one.
        Assert.Equal(2, host.Get<LockLegend>("Lock Legend").Over);
    }

    [Fact]
    public void The_dash_that_thunder_hides_while_held_is_hidden_not_locked()
    {
        var host = Stage1(3f);
        var thunder = host.Find("Thunder Button").GetComponent<Button>()!;
        // Pressed and not released, so thunder is still held when the slots are read.
        host.Input(_ => thunder.Press());
        host.Step();
        Assert.Null(Button.FindByAction("dash"));
        var dash = Slot(host, "dash");
        Assert.False(dash.IsLocked);
        // The slot disappears with its button instead of showing a padlock, since the dash has
        // been bought.
        Assert.False(dash.content!.ActiveSelf);
        // With 3 skills nothing is locked, so the missing dash button must not bring the legend
        // up.
        Assert.Equal(-1, host.Get<LockLegend>("Lock Legend").Over);
    }
}
