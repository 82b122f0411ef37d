using System.Globalization;
using CometWarden.Game.Content.Kit;

namespace CometWarden.Game.Content.Shop;

/// <summary>
/// What a gun or a spell does, in the few words a shop card has room for, read from its table row:
/// a gun's damage, its shots a second and its spread (or, for a single barrel, the area each
/// bullet hits); a spell's mana cost, its damage, where it goes and the area it hits.
/// </summary>
public static class CardStats
{
    public static string[] Gun(GunSpec gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        var rate = Number(1f / gun.TimeToSpawn, "0.#");
        var hits = gun.Muzzles > 1
            ? Number(gun.Muzzles, "0") + " shots " + Number(gun.SpreadDegrees, "0.#") + "deg apart"
            : "area " + Number(gun.Radius, "0.##") + " tiles";
        return ["+" + Number(gun.Damage, "0") + " dmg, " + rate + "/s", hits];
    }

    public static string[] Spell(SpellSpec spell)
    {
        ArgumentNullException.ThrowIfNull(spell);
        return
        [
            Number(spell.Cost, "0.#") + " mp, " + Number(spell.Damage, "0.#") + " dmg",
            spell.IsProjectile ? "flies ahead" : "around you",
            "area " + Number(spell.Radius, "0.##") + " tiles",
        ];
    }

    private static string Number(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
