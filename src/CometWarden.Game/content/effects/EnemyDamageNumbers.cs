using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// Shows how much each hit took from an enemy, rising over it. It watches the enemy's health
/// rather than the hits, so every weapon's hit shows (the gun's message, the sword's and the
/// spells' direct calls alike); hits landing in the same frame show as one number, quick hits
/// add up in one number and later ones stack over it (<see cref="HitNumberStack"/>).
/// </summary>
public sealed class EnemyDamageNumbers : Component
{
    public ControllerEnemy? enemy;
    public GameObject? number;

    /// <summary>Height over the enemy's centre where numbers start, in tiles.</summary>
    public float height = 0.55f;

    private float _lastHealth;
    private bool _wasAlive;
    private readonly HitNumberStack _numbers = new();
    private bool _primed;

    public override void Awake() => Remember();

    public override void OnEnable() => Remember();

    public override void Update()
    {
        if (enemy == null || number == null)
        {
            return;
        }
        if (!_primed)
        {
            Remember();
        }
        var health = enemy.health;
        if (health < _lastHealth)
        {
            var killed = _wasAlive && !enemy.IsAlive;
            var at = Transform.Position + new Vector3(0f, height * CombatEffects.Tile * MathF.Abs(Transform.LossyScale.Y), 0f);
            _numbers.Show(number, at, CombatEffects.Shown(_lastHealth - health), killed ? EffectColours.KillingHit : EffectColours.EnemyHit);
        }
        _lastHealth = health;
        _wasAlive = enemy.IsAlive;
    }

    // Also on the first frame it watches: a component added to a live object wakes before its fields are set.
    private void Remember()
    {
        _primed = enemy != null;
        if (enemy != null)
        {
            _lastHealth = enemy.health;
            _wasAlive = enemy.IsAlive;
        }
    }
}
