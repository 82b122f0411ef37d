using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// On the gun holder: keeps the equipped gun's picture on the warden's feet line and draws it just
/// behind the warden while it aims upward (the gun goes behind the head, not over the face), just
/// in front otherwise. Presentation only: the gun's aim and firing are untouched.
/// </summary>
public sealed class GunDepth : Component
{
    /// <summary>The warden's picture, whose feet line and sorting order the gun follows.</summary>
    public SpriteRenderer? warden;

    /// <summary>Aim angles (degrees from the right, counter-clockwise) between these two draw behind.</summary>
    public float behindFrom = 25f;
    public float behindTo = 155f;

    private GunsInventory? inventory;
    private GameObject? gun;
    private SpriteRenderer? gunPicture;

    public override void Awake() => inventory = GetComponent<GunsInventory>();

    public override void Update()
    {
        if (warden == null || inventory == null || !inventory.Gun)
        {
            return;
        }
        var equipped = inventory.Gun!;
        if (equipped != gun)
        {
            gun = equipped;
            gunPicture = equipped.GetComponentInChildren<SpriteRenderer>();
        }
        if (gunPicture == null)
        {
            return;
        }
        gunPicture.SortByFeet = warden.SortByFeet;
        gunPicture.SortGroup = warden;
        gunPicture.SortingOrder = warden.SortingOrder + (IsBehind(AimDegrees(equipped.Transform.Rotation)) ? -1 : 1);
    }

    /// <summary>Whether a gun aimed at <paramref name="degrees"/> is drawn behind the warden.</summary>
    public bool IsBehind(float degrees)
    {
        var a = ((degrees % 360f) + 360f) % 360f;
        return a > behindFrom && a < behindTo;
    }

    private static float AimDegrees(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
    }
}
