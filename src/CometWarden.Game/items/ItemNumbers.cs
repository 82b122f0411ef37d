namespace CometWarden.Game;

/// <summary>
/// The item numbers: an item's place in the inventory's button table and what the save store keeps
/// for a full slot. Saves written by every earlier build hold these numbers, so the table only ever
/// grows at its end: never reorder, reuse or remove a number.
/// </summary>
public static class ItemNumbers
{
    public const int Health = 0;
    public const int Mana = 1;
    public const int Speed = 2;
    public const int Defense = 3;
    public const int Attack = 4;
    /// <summary>The shields held up for 3, 7 and 10 seconds.</summary>
    public const int ShieldShort = 5;
    public const int ShieldMedium = 6;
    public const int ShieldLong = 7;
    public const int BombSmall = 8;
    public const int BombMedium = 9;
    public const int BombLarge = 10;

    /// <summary>How many numbers are in use; the button table has exactly this many entries.</summary>
    public const int Count = 11;

    public static bool IsKnown(int itemNumber) => (uint)itemNumber < Count;
}
