using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>On a gun's muzzle: fires a bullet after every <see cref="timetoSpawn"/> seconds of continuous aiming.</summary>
public sealed class SpawnerGun : Component
{
    public GameObject? bullet;
    public Joystick? joystick;
    public GameObject? canva;
    public float timer;
    public float timetoSpawn;

    public override void OnEnable() => AimStick.Lookup(ref canva, ref joystick);

    public override void Update()
    {
        // Letting go of the stick loses the time gathered so far.
        if (joystick != null && (joystick.Horizontal != 0f || joystick.Vertical != 0f))
        {
            timer += Time.DeltaTime;
        }
        else
        {
            timer = 0f;
        }
        Shoot();
    }

    /// <summary>Spawns a bullet at the muzzle, unparented, once the timer is full; any overshoot is dropped.</summary>
    public void Shoot()
    {
        if (timer < timetoSpawn || bullet == null)
        {
            return;
        }
        Instantiate(bullet, Transform.Position, Transform.Rotation);
        timer = 0f;
    }
}
