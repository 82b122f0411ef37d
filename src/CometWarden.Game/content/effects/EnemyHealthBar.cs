using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// A small health bar over an enemy from its first wound until it dies. Full is the health it
/// had when it appeared (an enemy keeps no maximum of its own). The bar is a pooled object placed here
/// every frame, after the enemy's own movement, so it never lags or turns with the enemy.
/// </summary>
public sealed class EnemyHealthBar : Component
{
    public ControllerEnemy? enemy;
    public GameObject? bar;

    /// <summary>Height over the enemy's centre, in tiles.</summary>
    public float height = 0.6f;

    private float _full;
    private HealthBar? _shown;

    /// <summary>The bar now shown, if any.</summary>
    public HealthBar? Shown => _shown;

    // Full is also taken on the first frame it watches: a component added to a live object wakes before its fields are set.
    public override void Awake() => _full = enemy != null ? enemy.health : float.NaN;

    public override void Update()
    {
        if (enemy == null || bar == null)
        {
            return;
        }
        if (!enemy.IsAlive)
        {
            Hide();
            return;
        }
        _full = float.IsNaN(_full) ? enemy.health : MathF.Max(_full, enemy.health);
        if (_shown == null && enemy.health < _full)
        {
            _shown = EffectPool.Spawn<HealthBar>(bar, Where());
        }
        if (_shown != null)
        {
            _shown.Transform.Position = Where();
            _shown.Show(_full > 0f ? enemy.health / _full : 0f);
        }
    }

    public override void OnDisable() => Hide();

    // Scaled with the enemy, so a chief's bar clears its bigger body.
    private Vector3 Where() => Transform.Position + new Vector3(0f, height * CombatEffects.Tile * MathF.Abs(Transform.LossyScale.Y), 0f);

    private void Hide()
    {
        _shown?.Finish();
        _shown = null;
    }
}
