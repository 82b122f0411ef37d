using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The upgrade screen: skill points buy capped upgrades of maximum health, maximum mana, gun
/// damage and defense (one point each, 11 purchases a track) and the skills track (two points,
/// 5 purchases: dash, sword, thunder, then gold). Every purchase is saved at once.
/// </summary>
public sealed class skillPoints : Component
{
    public static readonly Color CanBuy = new(0f, 1f, 0f, 1f);
    public static readonly Color CannotBuy = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>A one-point track buys while its counter is at most this (so 11 times).</summary>
    public const float TrackLimit = 10f;
    /// <summary>The skills track buys while its counter is at most this (so 5 times).</summary>
    public const float SkillsLimit = 4f;
    public const int SkillsPrice = 2;
    public const int SkillsGold = 250;

    public Image? HP;
    public Image? MP;
    public Image? attack;
    public Image? defense;
    public Image? skills;
    public Text? skillpoints;

    public static float maxUP_hp;
    public static float maxUP_mp;
    public static float maxUP_attack;
    public static float maxUP_defense;
    public static float maxUP_skills;

    public player? pl;
    public ManagerSpells? managerSpells;
    public LevelSystem? lSystem;
    /// <summary>Entries 0 to 3: the one-point tracks; entry 4: the skills track.</summary>
    public Image?[] upButtons = new Image?[5];

    private bool _loaded;
    private NumberLabel _points;

    public override void Start() => EnsureLoaded();

    public override void Update()
    {
        BarsUpgrades();
        abilityButton();
    }

    public void HP_upgrade()
    {
        if (!CanBuyTrack(maxUP_hp))
        {
            return;
        }
        if (pl != null)
        {
            // Only the maximum rises: the current health stays as it is.
            pl.maxhealth += 10f;
        }
        maxUP_hp += 1f;
        Bought(1);
    }

    public void MP_upgrade()
    {
        if (!CanBuyTrack(maxUP_mp))
        {
            return;
        }
        if (managerSpells != null)
        {
            managerSpells.maxMP += maxUP_mp < 9f ? 50f : 100f;
        }
        maxUP_mp += 1f;
        Bought(1);
    }

    public void attack_upgrade()
    {
        if (!CanBuyTrack(maxUP_attack))
        {
            return;
        }
        Bullet.attackDamage += 1;
        maxUP_attack += 1f;
        Bought(1);
    }

    public void defense_upgrade()
    {
        if (!CanBuyTrack(maxUP_defense))
        {
            return;
        }
        if (pl != null)
        {
            pl.defense += 2f;
        }
        maxUP_defense += 1f;
        Bought(1);
    }

    public void skills_upgrade()
    {
        EnsureLoaded();
        if (lSystem == null || lSystem.abilityPoint < SkillsPrice || maxUP_skills > SkillsLimit)
        {
            return;
        }
        maxUP_skills += 1f;
        lSystem.abilityPoint -= SkillsPrice;
        PlayUp();
        upg();
        if (maxUP_skills == 4f || maxUP_skills == 5f)
        {
            player.AddGold(SkillsGold);
        }
        saveMaxs();
        saveManager.instance?.save();
    }

    /// <summary>
    /// Reads the five counters if a purchase was ever saved (they are always written together); a
    /// counter outside 0 up to its track's cap keeps its value.
    /// </summary>
    public void loadMaxs()
    {
        if (!SaveSystem.HasKey(SaveKeys.MaxUpHp))
        {
            return;
        }
        maxUP_hp = SavedRanges.Float(SaveKeys.MaxUpHp, maxUP_hp, 0f, SavedRanges.MaxTrackCounter);
        maxUP_mp = SavedRanges.Float(SaveKeys.MaxUpMp, maxUP_mp, 0f, SavedRanges.MaxTrackCounter);
        maxUP_attack = SavedRanges.Float(SaveKeys.MaxUpAttack, maxUP_attack, 0f, SavedRanges.MaxTrackCounter);
        maxUP_defense = SavedRanges.Float(SaveKeys.MaxUpDefense, maxUP_defense, 0f, SavedRanges.MaxTrackCounter);
        maxUP_skills = SavedRanges.Float(SaveKeys.MaxUpSkills, maxUP_skills, 0f, SavedRanges.MaxSkillsCounter);
    }

    public void saveMaxs()
    {
        SaveSystem.SetFloat(SaveKeys.MaxUpHp, maxUP_hp);
        SaveSystem.SetFloat(SaveKeys.MaxUpMp, maxUP_mp);
        SaveSystem.SetFloat(SaveKeys.MaxUpAttack, maxUP_attack);
        SaveSystem.SetFloat(SaveKeys.MaxUpDefense, maxUP_defense);
        SaveSystem.SetFloat(SaveKeys.MaxUpSkills, maxUP_skills);
    }

    /// <summary>A bar is full from counter 10 on (5 for the skills track); the label has no space after the colon.</summary>
    public void BarsUpgrades()
    {
        Fill(HP, maxUP_hp / 10f);
        Fill(MP, maxUP_mp / 10f);
        Fill(attack, maxUP_attack / 10f);
        Fill(defense, maxUP_defense / 10f);
        Fill(skills, maxUP_skills / 5f);
        if (lSystem != null)
        {
            _points.Show(skillpoints, "Skill Points:", lSystem.abilityPoint);
        }
    }

    /// <summary>Green where the points suffice, grey where not; a full track keeps its green.</summary>
    public void abilityButton()
    {
        var points = lSystem?.abilityPoint ?? 0;
        for (var i = 0; i < upButtons.Length; i++)
        {
            if (upButtons[i] is { } button)
            {
                button.Color = points >= (i == 4 ? SkillsPrice : 1) ? CanBuy : CannotBuy;
            }
        }
    }

    /// <summary>The ability the new skills count unlocks: 1 the dash, 2 the sword, 3 the thunder.</summary>
    public void upg()
    {
        var stage = gameController.instance;
        if (stage == null)
        {
            return;
        }
        if (maxUP_skills == 1f)
        {
            stage.upg01();
        }
        else if (maxUP_skills == 2f)
        {
            stage.upg02();
        }
        else if (maxUP_skills == 3f)
        {
            stage.upg03();
        }
    }

    private bool CanBuyTrack(float counter)
    {
        EnsureLoaded();
        return lSystem != null && lSystem.abilityPoint >= 1 && counter <= TrackLimit;
    }

    private void Bought(int price)
    {
        lSystem!.abilityPoint -= price;
        PlayUp();
        saveMaxs();
        saveManager.instance?.save();
    }

    private static void PlayUp()
    {
        var audio = audioManager.instance;
        audio?.playClip(audio.up);
    }

    private static void Fill(Image? bar, float fraction)
    {
        if (bar != null)
        {
            bar.FillAmount = fraction;
        }
    }

    // The counters must be read before anything writes them: a press landing in the frame the
    // screen first appears, before its first-frame hook, would otherwise save zeros over them.
    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }
        _loaded = true;
        loadMaxs();
    }
}
