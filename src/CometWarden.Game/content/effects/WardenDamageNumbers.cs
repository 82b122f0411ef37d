using System.Numerics;
using CometWarden.Runtime;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// Numbers over the warden: red for health lost (what the hit took after defense), green with a
/// plus for health gained. It watches <c>player.health</c> after the player's own frame (which
/// caps it), so a potion over the top shows only what it really added.
/// </summary>
public sealed class WardenDamageNumbers : Component
{
    public player? pl;
    public GameObject? number;

    /// <summary>Height over the warden's centre where numbers start, in tiles.</summary>
    public float height = 0.75f;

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
        if (MathF.Abs(change) < 0.01f)
        {
            return;
        }
        var at = Transform.Position + new Vector3(0f, height * CombatEffects.Tile, 0f);
        var shown = EffectPool.Spawn<DamageNumber>(number, at);
        if (change < 0f)
        {
            shown.Show(CombatEffects.Shown(-change), EffectColours.WardenHurt);
        }
        else
        {
            shown.Show(CombatEffects.Shown(change), EffectColours.WardenHealed, plus: true);
        }
    }

    // Also on the first frame it watches: a component added to a live object wakes before its fields are set.
    private void Remember()
    {
        _primed = pl != null;
        _lastHealth = pl != null ? pl.health : 0f;
    }
}
