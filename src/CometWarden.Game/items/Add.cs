using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The use of an item button in a slot: each item's button binds one of these operations. Each
/// acts, shows its effect, plays its sound and notice, and uses the button up.
/// </summary>
public sealed class Add : Component
{
    public float valueToUp;
    public int valueToUp_int;
    public player? pl;
    public ManagerSpells? managerSpells;

    public override void Start() => FindCharacter();

    /// <summary>Heals; a dead character is not healed and the item stays.</summary>
    public void UseHealth()
    {
        FindCharacter();
        if (pl == null || pl.health <= 0f)
        {
            return;
        }
        pl.health += valueToUp;
        fxManager.instance?.setFX(2);
        Play(audioManager.instance?.sfx06);
        Done(" hp", Color.Green);
    }

    public void UseMP()
    {
        FindCharacter();
        if (managerSpells != null)
        {
            managerSpells.mp += valueToUp;
        }
        fxManager.instance?.setFX(3);
        Play(audioManager.instance?.sfx07);
        Done(" mp", Color.Cyan);
    }

    public void speedup()
    {
        FindCharacter();
        pl?.speedItem(valueToUp);
        Play(audioManager.instance?.sfx08);
        Done(" speed", Color.Magenta);
    }

    public void defenseup()
    {
        FindCharacter();
        pl?.defenseItem(valueToUp);
        Play(audioManager.instance?.sfx09);
        Done(" def", Color.Yellow);
    }

    public void attackup()
    {
        FindCharacter();
        pl?.attackItem(valueToUp_int);
        Play(audioManager.instance?.sfx09);
        Done(" atk", Color.Yellow);
    }

    private void Done(string suffix, Color colour)
    {
        Notices.Show(Notices.Gain(valueToUp, suffix), colour);
        ItemButtons.Spend(GameObject);
    }

    private static void Play(Runtime.Audio.AudioClip? clip) => audioManager.instance?.playClip(clip);

    // A button restored or picked up this frame is pressed before its Start.
    private void FindCharacter()
    {
        if (pl != null && managerSpells != null)
        {
            return;
        }
        var character = GameObject.FindWithTag(Tags.Player);
        pl ??= character?.GetComponent<player>();
        managerSpells ??= character?.GetComponent<ManagerSpells>();
    }
}
