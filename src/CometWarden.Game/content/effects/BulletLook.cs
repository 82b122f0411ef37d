using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// Dresses a bullet: keeps a pooled <see cref="BulletGlow"/> (hot core, trail) on it while it
/// flies, and leaves a puff at its tip in the frame it hits an enemy. It sits after the bullet on
/// the same object, so its frame runs right after the bullet's: a hit message heard in between
/// (see <see cref="BulletHitListener"/>) can only be this bullet's.
/// </summary>
public sealed class BulletLook : Component
{
    public GameObject? glow;
    public GameObject? puff;

    /// <summary>Length of the full trail, in tiles (it grows to this as the bullet leaves the muzzle).</summary>
    public float trailLength = 0.6f;

    // Hits heard since the last bullet look ran, and the frame they were heard in.
    private static int _pendingHits;
    private static long _pendingFrame = -1;

    private Bullet? _bullet;
    private SpriteRenderer? _sprite;
    private BulletGlow? _glow;
    private Vector3 _start;

    public BulletGlow? Glow => _glow;

    internal static void NoteHit()
    {
        _pendingHits++;
        _pendingFrame = Time.FrameCount;
    }

    /// <summary>Forgets hits heard in an earlier runtime (the game's statics reset).</summary>
    public static void Forget()
    {
        _pendingHits = 0;
        _pendingFrame = -1;
    }

    public override void Awake()
    {
        _bullet = GetComponent<Bullet>();
        _sprite = GetComponent<SpriteRenderer>();
        _start = Transform.Position;
    }

    public override void Start()
    {
        if (glow != null)
        {
            _glow = EffectPool.Spawn<BulletGlow>(glow, Transform.Position);
            Place();
        }
    }

    public override void Update()
    {
        Place();
        if (_pendingHits > 0)
        {
            var landed = _pendingFrame == Time.FrameCount;
            _pendingHits = 0;
            if (landed && puff != null)
            {
                var tip = (_bullet?.attackCheck ?? Transform).Position;
                EffectPool.Spawn<PuffEffect>(puff, new Vector3(tip.X, tip.Y, 0f));
            }
        }
    }

    public override void OnDisable()
    {
        _glow?.Finish();
        _glow = null;
    }

    private void Place()
    {
        if (_glow == null)
        {
            return;
        }
        var travelled = Vector3.Distance(Transform.Position, _start);
        var tint = _sprite != null ? _sprite.Color : Color.White;
        _glow.Follow(Transform.Position, Transform.Rotation, travelled / (trailLength * CombatEffects.Tile), tint);
    }
}
