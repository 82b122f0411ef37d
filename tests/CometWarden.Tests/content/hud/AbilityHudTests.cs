/*
 * Checks the row of ability slots in the arena scene: key labels, locking, hiding for touch
 * controls, and the shades for cooldown and mana. The prompts and the device in use are static
 * state in ControlHints, so the constructor resets and fills them before stepping the arena, and
 * Dispose resets them again. Tests change a button, a hint or the mana, step the host so the slots
 * can follow, and read the result through Slot or Shown.
 */
using CometWarden.Game;
using CometWarden.Game.Content.Hud;
using CometWarden.Runtime.UI;
using CometWarden.Tests.Desktop;

namespace CometWarden.Tests.content.hud;

public sealed class AbilityHudTests : IDisposable
{
    private readonly ArenaScope _arena = new();

    public AbilityHudTests()
    {
        ControlHints.Reset();
        ControlHints.SetPrompt("fire", "LMB", "RS");
        ControlHints.SetPrompt("dash", "Spc", "A");
        ControlHints.SetPrompt("sword", "F", "X");
        ControlHints.SetPrompt("spell", "Q", "Y");
        ControlHints.SetPrompt("thunder", "E", "RB");
        _arena.Host.Step(2);
    }

    public void Dispose()
    {
        ControlHints.Reset();
        _arena.Dispose();
    }

    private AbilitySlot Slot(string action) => _arena.Host.Get<AbilitySlot>(action + " slot");

    [Fact]
    public void Each_live_ability_shows_its_key_and_the_pad_button_while_a_pad_is_in_use()
    {
        // Compares the order too: the labels come in the order of the runtime's objects.
        Assert.Equal(["LMB", "Spc", "F", "Q", "E"], Shown().Select(s => s.keyLabel!.Value));
        Assert.True(Slot("thunder").content!.ActiveSelf); // the arena's items show the thunder button

        ControlHints.LastDevice = InputDevice.Gamepad;
        _arena.Host.Step();
        Assert.Equal(["RS", "A", "X", "Y", "RB"], Shown().Select(s => s.keyLabel!.Value));
    }

    [Fact]
    public void A_slot_follows_its_button_and_the_whole_row_steps_aside_for_touch_controls()
    {
        // The reference is taken while the button is active and kept, so the same button can be
        // switched on again below.
        var sword = Button.FindByAction("sword")!;
        sword.GameObject.SetActive(false); // as a locked ability
        _arena.Host.Step();
        // A locked slot stays in view; being locked and being hidden are separate states.
        Assert.True(Slot("sword").content!.ActiveSelf);
        Assert.True(Slot("sword").IsLocked);
        sword.GameObject.SetActive(true);
        _arena.Host.Step();
        Assert.True(Slot("sword").content!.ActiveSelf);
        Assert.False(Slot("sword").IsLocked);

        ControlHints.TouchControlsShown = true;
        _arena.Host.Step();
        Assert.Empty(Shown());
    }

    [Fact]
    public void The_sword_shade_runs_down_its_cooldown_and_the_spell_shade_shows_missing_mana()
    {
        Button.FindByAction("sword")!.Click();
        _arena.Host.Step(2);
        var sword = Slot("sword");
        // Two frames after the swing most of the cooldown is still to run, so the shade is at
        // least half full.
        Assert.InRange(sword.Shade, 0.5f, 1f);
        Assert.Equal(sword.Shade, sword.shade!.FillAmount);
        _arena.Host.StepSeconds(Sword.Cooldown);
        Assert.True(sword.IsReady);

        var spells = _arena.Host.Runtime.FindWithTag("Player")!.GetComponent<ManagerSpells>()!;
        // Read from the selected spell, so the test holds whatever that spell costs.
        var cost = spells.spell[spells.spellNumber].GetComponent<SpellController>()!.mpToUse;
        spells.mp = cost / 4f;
        _arena.Host.Step();
        // The shade is the missing part of the cost: with a quarter of the mana there, 1 - 0.25 =
        // 0.75.
        Assert.Equal(0.75f, Slot("spell").Shade, 3);
        Assert.False(Slot("spell").IsReady);
        // Exactly the cost is enough; nothing has to be left over.
        spells.mp = cost;
        _arena.Host.Step();
        Assert.True(Slot("spell").IsReady);
    }

    /// <summary>
    /// Evaluated anew on each call, so it gives the slots whose content is active at that moment.
    /// </summary>
    private IEnumerable<AbilitySlot> Shown() =>
        _arena.Host.Runtime.Objects.Select(o => o.GetComponent<AbilitySlot>()).OfType<AbilitySlot>().Where(s => s.content!.ActiveSelf);
}
