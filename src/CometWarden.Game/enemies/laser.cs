using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// Four beams switched on every <see cref="startTimeShoot"/> seconds. Nothing here switches them
/// off: each beam ends itself (<see cref="BossBeam"/>). It does not look at the boss's health, so
/// the beams keep coming until the boss's object is removed.
/// </summary>
public sealed class laser : Component
{
    public GameObject? Laser;
    public GameObject? Laser2;
    public GameObject? Laser3;
    public GameObject? Laser4;
    public float startTimeShoot;
    public float timeToShoot;

    public override void Start() => timeToShoot = startTimeShoot;

    public override void Update()
    {
        if (timeToShoot <= 0f)
        {
            Laser?.SetActive(true);
            Laser2?.SetActive(true);
            Laser3?.SetActive(true);
            Laser4?.SetActive(true);
            timeToShoot = startTimeShoot;
        }
        else
        {
            timeToShoot -= Time.DeltaTime;
        }
    }
}
