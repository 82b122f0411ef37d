using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The character's saved state: level, skill points, experience, the next threshold, gold, base
/// gun damage, defense, maximum health and maximum mana. Saved at checkpoints, wins and upgrades;
/// loaded when the stage scene starts, with health and mana refilled.
/// </summary>
public sealed class saveManager : Component
{
    public static saveManager? instance;

    public player? pl;
    public ManagerSpells? managerSpells;
    public LevelSystem? lSystem;

    public override void Start()
    {
        instance = this;
        load();
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>How many times the state has been written this run, by any manager (the soak's save check follows it).</summary>
    public static int SavesWritten { get; private set; }

    /// <summary>Writes the nine keys as the values stand, a running boost included; the file follows at the next pause.</summary>
    public void save()
    {
        SavesWritten++;
        if (lSystem != null)
        {
            SaveSystem.SetInt(SaveKeys.Level, lSystem.level);
            SaveSystem.SetInt(SaveKeys.Skill, lSystem.abilityPoint);
            SaveSystem.SetFloat(SaveKeys.Exp, lSystem.exp);
            SaveSystem.SetFloat(SaveKeys.NextLevel, lSystem.NextLevel);
        }
        SaveSystem.SetInt(SaveKeys.Gold, player.gold);
        SaveSystem.SetInt(SaveKeys.Attack, Bullet.attackDamage);
        if (pl != null)
        {
            SaveSystem.SetFloat(SaveKeys.Defense, pl.defense);
            SaveSystem.SetFloat(SaveKeys.MaxHp, pl.maxhealth);
        }
        if (managerSpells != null)
        {
            SaveSystem.SetFloat(SaveKeys.MaxMp, managerSpells.maxMP);
        }
    }

    /// <summary>
    /// Restores the saved state if there is one. "gold" is the gate, but purchases, rewards and the
    /// gold continue write it alone before any checkpoint, so a key that is missing leaves its field
    /// as it is, and a maximum health of 0 or less or a gun damage below 1 (a character dead on
    /// arrival, guns that do nothing) keeps the current value.
    /// </summary>
    public void load()
    {
        if (!SaveSystem.HasKey(SaveKeys.Gold))
        {
            return;
        }
        if (lSystem != null)
        {
            lSystem.level = SaveSystem.GetInt(SaveKeys.Level, lSystem.level);
            lSystem.abilityPoint = SaveSystem.GetInt(SaveKeys.Skill, lSystem.abilityPoint);
            lSystem.exp = SaveSystem.GetFloat(SaveKeys.Exp, lSystem.exp);
            lSystem.NextLevel = SaveSystem.GetFloat(SaveKeys.NextLevel, lSystem.NextLevel);
        }
        player.gold = SaveSystem.GetInt(SaveKeys.Gold, player.gold);
        var attack = SaveSystem.GetInt(SaveKeys.Attack, Bullet.attackDamage);
        if (attack >= 1)
        {
            Bullet.attackDamage = attack;
        }
        if (pl != null)
        {
            pl.defense = SaveSystem.GetFloat(SaveKeys.Defense, pl.defense);
            var maxHealth = SaveSystem.GetFloat(SaveKeys.MaxHp, pl.maxhealth);
            if (maxHealth > 0f)
            {
                pl.maxhealth = maxHealth;
            }
        }
        if (managerSpells != null)
        {
            managerSpells.maxMP = SaveSystem.GetFloat(SaveKeys.MaxMp, managerSpells.maxMP);
            managerSpells.mp = managerSpells.maxMP;
        }
        if (pl != null)
        {
            pl.health = pl.maxhealth;
        }
    }
}
