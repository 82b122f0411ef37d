using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// Bursts an enemy into pieces of its kind's colours, with a flash, the moment it dies. It only
/// watches: the death itself (the dead layer, the removal after DestroyTime, the death frames)
/// stays the enemy's own.
/// </summary>
public sealed class EnemyDeathEffect : Component
{
    public ControllerEnemy? enemy;
    public GameObject? burst;
    public Color[] colours = [];

    public const float KickTiles = 0.15f;
    public const float KickSeconds = 0.15f;

    private bool _wasAlive = true;

    public override void Update()
    {
        if (enemy == null || burst == null)
        {
            return;
        }
        if (_wasAlive && !enemy.IsAlive)
        {
            var at = Transform.Position;
            var seed = (int)(at.X * 97f) ^ (int)(at.Y * 131f);
            EffectPool.Spawn<DeathBurst>(burst, new Vector3(at.X, at.Y, 0f)).Play(colours, seed);
            // A small jolt of the camera's own, apart from the shakes that hits and blasts start.
            Camera.Main?.GetComponent<FollowCamera>()?.Kick(KickTiles, KickSeconds);
        }
        _wasAlive = enemy.IsAlive;
    }
}
