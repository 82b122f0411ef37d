using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game;

/// <summary>
/// Eight beams switched on every <see cref="startTimeShoot"/> seconds, with the attack animation
/// ("atk") whose event calls <see cref="setOff"/> where the beams end. Like <see cref="laser"/> it
/// fires until the boss's object is removed.
/// </summary>
public sealed class mechaLaser : Component
{
    public GameObject? Laser;
    public GameObject? Laser2;
    public GameObject? Laser3;
    public GameObject? Laser4;
    public GameObject? Laser5;
    public GameObject? Laser6;
    public GameObject? Laser7;
    public GameObject? Laser8;
    public float startTimeShoot;
    public float timeToShoot;
    public Animator? anim;

    public override void Start() => timeToShoot = startTimeShoot;

    public override void Update()
    {
        if (timeToShoot <= 0f)
        {
            Switch(true);
            anim?.SetTrigger("atk");
            timeToShoot = startTimeShoot;
        }
        else
        {
            timeToShoot -= Time.DeltaTime;
        }
    }

    /// <summary>Switches all eight beams off; bound to an event of the attack animation.</summary>
    public void setOff() => Switch(false);

    private void Switch(bool on)
    {
        Laser?.SetActive(on);
        Laser2?.SetActive(on);
        Laser3?.SetActive(on);
        Laser4?.SetActive(on);
        Laser5?.SetActive(on);
        Laser6?.SetActive(on);
        Laser7?.SetActive(on);
        Laser8?.SetActive(on);
    }
}
