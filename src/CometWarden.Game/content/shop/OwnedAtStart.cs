using CometWarden.Runtime;

namespace CometWarden.Game.Content.Shop;

/// <summary>
/// Beside the <see cref="ShopManager"/>: which slots were owned when the scene began (after the
/// manager's own load), so the equip lists can tell a gun or spell bought since from one owned before.
/// </summary>
public sealed class OwnedAtStart : Component
{
    public ShopManager? shop;

    private bool[] _guns = [];
    private bool[] _spells = [];

    // Added after the manager on the same object, so its first frame comes after the manager's load.
    public override void Start()
    {
        if (shop == null)
        {
            return;
        }
        _guns = [.. shop.gunNumber.Select(n => n == ShopManager.Owned)];
        _spells = [.. shop.spellNumber.Select(n => n == ShopManager.Owned)];
    }

    /// <summary>Owned now and not when the scene began: bought in this scene.</summary>
    public bool BoughtSinceStart(bool spell, int slot)
    {
        if (shop == null)
        {
            return false;
        }
        var before = spell ? _spells : _guns;
        var owned = spell ? shop.OwnsSpell(slot) : shop.OwnsGun(slot);
        return owned && !((uint)slot < (uint)before.Length && before[slot]);
    }
}
