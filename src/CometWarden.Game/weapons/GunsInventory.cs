using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The character's gun holder: keeps the gun templates and the one live copy of the equipped gun.</summary>
public sealed class GunsInventory : Component
{
    public GameObject[] guns = [];
    public int equippedGuns;
    public GameObject? Gun;
    public Transform? gunPos;

    // Gun choice is not saved: every scene starts with gun 0.
    public override void Start() => equip(0);

    /// <summary>Swaps to gun <paramref name="value"/> (bound to the equipment menu's weapon buttons).</summary>
    public void equip(int value)
    {
        // A slot outside the table (or one without a template) changes nothing: the gun in hand stays.
        if ((uint)value >= (uint)guns.Length || guns[value] == null)
        {
            return;
        }
        equippedGuns = value;
        if (Gun)
        {
            Destroy(Gun);
            gunPos = null;
        }
        // The template's own position is the gun's mounting offset on the holder.
        gunPos ??= guns[value].Transform;
        Gun = Instantiate(guns[value], gunPos.Position, Transform.LocalRotation);
        Gun.Transform.SetParent(Transform, worldPositionStays: false);
    }
}
