using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>The puff where a bullet lands: plays its frames once, then goes back to the pool.</summary>
public sealed class PuffEffect : PooledEffect
{
    private SpriteRenderer? _sprite;

    public override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    protected override bool Tick()
    {
        var frame = (int)(Age / EffectSprites.PuffSecondsPerFrame);
        if (frame >= EffectSprites.Puff.Length)
        {
            return false;
        }
        if (_sprite != null)
        {
            _sprite.Sprite = EffectSprites.Puff[frame];
        }
        return true;
    }

    protected override void OnBegin() => Tick();
}
