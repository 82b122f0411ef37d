using System.Numerics;
using CometWarden.Runtime;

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
        }
        _wasAlive = enemy.IsAlive;
    }
}
