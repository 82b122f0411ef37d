using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The shop's ownership tables: which of the 30 weapon and 12 spell slots the player owns, kept
/// under "g0".."g29" and "s0".."s11". Owned slots switch their equip buttons on; nothing ever
/// switches one off or sells a slot back.
/// </summary>
public sealed class ShopManager : Component
{
    public const int Owned = 1;

    public List<GameObject?> gunsButtons = [];
    public int[] gunNumber = new int[SaveKeys.WeaponSlots];
    public List<GameObject?> spellsButtons = [];
    public int[] spellNumber = new int[SaveKeys.SpellSlots];

    public static ShopManager? instance;

    public override void Awake() => instance = this;

    // Before any shop button checks the tables: the shop panel starts hidden, so its buttons start later.
    public override void Start()
    {
        loadpurchase_guns();
        loadpurchase_spells();
    }

    public bool OwnsGun(int slot) => ShopSlots.Weapons.Owns(this, slot);

    public bool OwnsSpell(int slot) => ShopSlots.Spells.Owns(this, slot);

    public void makePurchase_guns(int val)
    {
        if ((uint)val < (uint)gunNumber.Length)
        {
            gunNumber[val] = Owned;
        }
    }

    public void checkPurchase_spells(int val)
    {
        if ((uint)val < (uint)spellNumber.Length)
        {
            spellNumber[val] = Owned;
        }
    }

    /// <summary>Shows the equip button of every owned weapon slot and stores its key; slots not owned are left alone.</summary>
    public void savepurchase_guns() => Save(gunNumber, gunsButtons, SaveKeys.Weapon);

    public void savepurchase_spells() => Save(spellNumber, spellsButtons, SaveKeys.Spell);

    public void loadpurchase_guns() => Load(gunNumber, SaveKeys.Weapon);

    public void loadpurchase_spells() => Load(spellNumber, SaveKeys.Spell);

    /// <summary>The gold tab's buttons, each with its own amount.</summary>
    public void buyGold(int value)
    {
        player.AddGold(value);
        SaveSystem.SetInt(SaveKeys.Gold, player.gold);
    }

    private static void Save(int[] owned, List<GameObject?> buttons, Func<int, string> key)
    {
        for (var i = 0; i < owned.Length; i++)
        {
            if (owned[i] != Owned)
            {
                continue;
            }
            if (i < buttons.Count)
            {
                buttons[i]?.SetActive(true);
            }
            SaveSystem.SetInt(key(i), Owned);
        }
    }

    private static void Load(int[] owned, Func<int, string> key)
    {
        for (var i = 0; i < owned.Length; i++)
        {
            owned[i] = SaveSystem.GetInt(key(i));
        }
    }
}
