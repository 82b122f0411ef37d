using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// Red numbers over the warden for health lost: what the hit took after defense. It watches
/// <c>player.health</c>, so every hurt shows, whatever dealt it. Gains show nothing here: every
/// gain comes from an item, and the item's notice already says what it gave.
/// </summary>
public sealed class WardenDamageNumbers : Component
{
    public player? pl;
    public GameObject? number;

    /// <summary>Height over the warden's centre where numbers start, in tiles.</summary>
    public float height = 0.75f;

    private readonly HitNumberStack _numbers = new();
    private float _lastHealth;
    private bool _primed;

    public override void Awake() => Remember();

    // The player's own first frame may set its health (a stage start fills it): that is no gain to show.
    public override void Start() => Remember();

    public override void Update()
    {
        if (pl == null || number == null)
        {
            return;
        }
        if (!_primed)
        {
            Remember();
        }
        var health = pl.health;
        var change = health - _lastHealth;
        _lastHealth = health;
        if (change > -0.01f)
        {
            return;
        }
        var at = Transform.Position + new Vector3(0f, height * CombatEffects.Tile, 0f);
        _numbers.Show(number, at, CombatEffects.Shown(-change), EffectColours.WardenHurt);
    }

    // Also on the first frame it watches: a component added to a live object wakes before its fields are set.
    private void Remember()
    {
        _primed = pl != null;
        _lastHealth = pl != null ? pl.health : 0f;
    }
}
