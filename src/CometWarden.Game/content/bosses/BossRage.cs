using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Bosses;

/// <summary>
/// A boss's second phase: once its health is down to <see cref="below"/>, its volleys change to the
/// harder pattern, its beams come sooner and sweep faster, and it moves quicker. It happens once.
/// </summary>
public sealed class BossRage : Component
{
    public ControllerEnemy? enemy;
    public float below;
    public BossVolley? volley;
    public VolleyStep[] pattern = [];
    public laser? beams;
    public mechaLaser? mechaBeams;
    public float beamInterval;
    public BossBeam[] sweepers = [];
    public float sweepFactor = 1f;
    /// <summary>Its walker: an <see cref="IMover"/>, kept as a component so a copied boss points at its own.</summary>
    public Component? mover;
    public float moverSpeed;

    public bool Raging { get; private set; }

    public override void Update()
    {
        if (Raging || enemy == null || !enemy.IsAlive || enemy.health > below)
        {
            return;
        }
        Raging = true;
        if (volley != null && pattern.Length > 0)
        {
            volley.Use(pattern);
        }
        if (beamInterval > 0f)
        {
            if (beams != null)
            {
                beams.startTimeShoot = beamInterval;
                beams.timeToShoot = Math.Min(beams.timeToShoot, beamInterval);
            }
            if (mechaBeams != null)
            {
                mechaBeams.startTimeShoot = beamInterval;
                mechaBeams.timeToShoot = Math.Min(mechaBeams.timeToShoot, beamInterval);
            }
        }
        foreach (var beam in sweepers)
        {
            beam.sweep *= sweepFactor;
        }
        if (mover is IMover walker && moverSpeed > 0f)
        {
            walker.Speed = moverSpeed;
        }
        // A jolt tells the player the fight has turned.
        Camera.Main?.GetComponent<FollowCamera>()?.Kick(0.3f, 0.5f);
    }
}
