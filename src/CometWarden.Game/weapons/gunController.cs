using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>On a gun: turns it towards the aim stick and carries the damage this gun adds to its bullets.</summary>
public sealed class gunController : Component
{
    public Joystick? joystick;
    public GameObject? canva;
    public int gunDamage;

    /// <summary>The gun enabled most recently; bullets read its damage when they start.</summary>
    public static gunController? instance;

    public override void OnEnable()
    {
        AimStick.Lookup(ref canva, ref joystick);
        instance = this;
    }

    public override void Update() => Aim();

    /// <summary>Points the gun's local x axis along the stick; a released stick keeps the last direction.</summary>
    public void Aim()
    {
        if (joystick == null)
        {
            return;
        }
        var h = joystick.Horizontal;
        var v = joystick.Vertical;
        if (h == 0f && v == 0f)
        {
            return;
        }
        // A turn about z only: pointing left is 180° about z, the sprite is never mirrored.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(v, h));
    }
}
