using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The character's four item slots. Before the first frame it puts back what the save store says
/// each slot held; afterwards pickups fill the lowest free slot, and the slots report when they
/// empty. Every change reaches the store at once.
/// </summary>
public sealed class Inventary : Component
{
    public bool[] isfull = new bool[SaveKeys.InventorySlots];
    public GameObject[] slots = [];
    public GameObject[] itemButton = [];
    public int item00;
    public int item01;
    public int item02;
    public int item03;

    private bool restored;

    // The flag the store holds for each slot as far as we know (null: not known yet), so an empty
    // slot writes its flag once instead of every frame.
    private readonly bool?[] storedFull = new bool?[SaveKeys.InventorySlots];

    public override void Start() => Restore();

    /// <summary>Puts back the stored slots; once only (a pickup in the very first frame calls it before Start does).</summary>
    public void Restore()
    {
        if (restored)
        {
            return;
        }
        restored = true;
        for (var i = 0; i < slots.Length && i < SaveKeys.InventorySlots && i < isfull.Length; i++)
        {
            var flagKey = SaveKeys.IsFull(i);
            if (!SaveSystem.HasKey(flagKey))
            {
                continue;
            }
            isfull[i] = SaveSystem.GetBool(flagKey);
            storedFull[i] = isfull[i];
            var isNumber = SaveSystem.TryGetInt(SaveKeys.Item(i), out var number);
            SetRestoredNumber(i, number);
            if (!isfull[i])
            {
                continue;
            }
            // Anything but a number of the table (text, a missing key, a damaged or older save)
            // restores nothing: the slot stays free and its flag is put right on the next frame.
            if (isNumber && HasButton(number) && slots[i] != null)
            {
                Instantiate(itemButton[number], slots[i].Transform);
            }
            else
            {
                isfull[i] = false;
            }
        }
    }

    /// <summary>Puts an item into the lowest free slot; false when every slot is full or the number has no button.</summary>
    public bool TryPut(int itemNumber)
    {
        Restore();
        if (!HasButton(itemNumber))
        {
            return false;
        }
        for (var i = 0; i < slots.Length && i < isfull.Length; i++)
        {
            if (isfull[i] || slots[i] == null)
            {
                continue;
            }
            isfull[i] = true;
            if (i < SaveKeys.InventorySlots)
            {
                SaveSystem.SetBool(SaveKeys.IsFull(i), true);
                storedFull[i] = true;
                SaveSystem.SetInt(SaveKeys.Item(i), itemNumber);
            }
            Instantiate(itemButton[itemNumber], slots[i].Transform);
            return true;
        }
        return false;
    }

    /// <summary>A slot found empty: its flag turns false, in the store too (the old number stays there, ignored).</summary>
    public void MarkEmpty(int i)
    {
        if ((uint)i >= (uint)isfull.Length)
        {
            return;
        }
        isfull[i] = false;
        if (i < SaveKeys.InventorySlots && storedFull[i] != false)
        {
            SaveSystem.SetBool(SaveKeys.IsFull(i), false);
            storedFull[i] = false;
        }
    }

    public bool HasButton(int itemNumber) => (uint)itemNumber < (uint)itemButton.Length && itemButton[itemNumber] != null;

    private void SetRestoredNumber(int i, int number)
    {
        switch (i)
        {
            case 0: item00 = number; break;
            case 1: item01 = number; break;
            case 2: item02 = number; break;
            case 3: item03 = number; break;
        }
    }
}
