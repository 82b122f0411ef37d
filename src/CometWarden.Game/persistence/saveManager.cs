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
    /// as it is; so does a value outside what the field may hold (<see cref="SavedRanges"/>): a
    /// character dead on arrival, guns that do nothing, NaN mana, negative gold or defense.
    /// </summary>
    public void load()
    {
        if (!SaveSystem.HasKey(SaveKeys.Gold))
        {
            return;
        }
        if (lSystem != null)
        {
            lSystem.level = SavedRanges.Int(SaveKeys.Level, lSystem.level, 1, SavedRanges.MaxLevel);
            lSystem.abilityPoint = SavedRanges.Int(SaveKeys.Skill, lSystem.abilityPoint, 0);
            lSystem.exp = SavedRanges.Float(SaveKeys.Exp, lSystem.exp, 0f);
            lSystem.NextLevel = SavedRanges.Float(SaveKeys.NextLevel, lSystem.NextLevel, SavedRanges.Positive);
        }
        player.gold = SavedRanges.Int(SaveKeys.Gold, player.gold, 0);
        Bullet.attackDamage = SavedRanges.Int(SaveKeys.Attack, Bullet.attackDamage, 1);
        if (pl != null)
        {
            pl.defense = SavedRanges.Float(SaveKeys.Defense, pl.defense, 0f);
            pl.maxhealth = SavedRanges.Float(SaveKeys.MaxHp, pl.maxhealth, SavedRanges.Positive);
        }
        if (managerSpells != null)
        {
            managerSpells.maxMP = SavedRanges.Float(SaveKeys.MaxMp, managerSpells.maxMP, SavedRanges.Positive);
            managerSpells.mp = managerSpells.maxMP;
        }
        if (pl != null)
        {
            pl.health = pl.maxhealth;
        }
    }
}
