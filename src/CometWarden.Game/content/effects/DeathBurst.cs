using System.Numerics;
using CometWarden.Game.Content.Art;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// An enemy's end, told plainly: a white flash and pieces in the kind's colours thrown out in a
/// ring, hopping once and fading. The first child draws the flash, the others are the pieces.
/// </summary>
public sealed class DeathBurst : PooledEffect
{
    public float seconds = 0.6f;

    /// <summary>How far the pieces fly, in tiles.</summary>
    public float reach = 1.1f;

    /// <summary>The most pieces a burst throws; children past them are left alone.</summary>
    public const int MaxPieces = 16;

    private SpriteRenderer? _flash;
    // Made with the burst, so a pooled one first woken in a fight allocates nothing.
    private readonly SpriteRenderer?[] _pieces = new SpriteRenderer?[MaxPieces];
    private readonly Vector2[] _directions = new Vector2[MaxPieces];
    private readonly float[] _spins = new float[MaxPieces];
    private int _count;

    /// <summary>Pieces of this burst (children after the flash).</summary>
    public int PieceCount => _count;

    /// <summary>The colour each piece was given, for tests.</summary>
    public Color PieceColour(int i) => (uint)i < (uint)_count ? _pieces[i]?.Color.WithAlpha(1f) ?? Color.Clear : throw new ArgumentOutOfRangeException(nameof(i));

    public override void Awake()
    {
        var children = Transform.ChildCount;
        _flash = children > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        _count = Math.Clamp(children - 1, 0, MaxPieces);
        for (var i = 0; i < _count; i++)
        {
            _pieces[i] = Transform.GetChild(i + 1).GameObject.GetComponent<SpriteRenderer>();
        }
    }

    /// <summary>Colours the pieces (in turn through <paramref name="colours"/>) and scatters them; <paramref name="seed"/> varies the ring.</summary>
    public void Play(Color[] colours, int seed)
    {
        for (var i = 0; i < _count; i++)
        {
            var piece = _pieces[i];
            if (piece == null)
            {
                continue;
            }
            var jitter = ShapeArt.Hash(i, seed, 7) % 100 / 100f;
            var angle = (i + jitter * 0.6f) * MathF.Tau / _count;
            var speed = 0.6f + 0.4f * (ShapeArt.Hash(seed, i, 11) % 100 / 100f);
            _directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _spins[i] = (ShapeArt.Hash(i, seed, 13) % 2 == 0 ? 1f : -1f) * (4f + i % 3);
            piece.Sprite = EffectSprites.Pieces[i % EffectSprites.Pieces.Length];
            piece.Color = colours.Length > 0 ? colours[i % colours.Length] : Color.White;
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Transform.LocalRotation = Quaternion.Identity;
        }
        Tick();
    }

    protected override bool Tick()
    {
        var t = Math.Clamp(Age / seconds, 0f, 1f);
        if (_flash != null)
        {
            var frame = (int)(Age / EffectSprites.FlashSecondsPerFrame);
            _flash.Sprite = frame < EffectSprites.Flash.Length ? EffectSprites.Flash[frame] : null;
        }
        var tile = CombatEffects.Tile;
        var out01 = 1f - (1f - t) * (1f - t) * (1f - t);
        // Seen from above at a slant: a short hop reads as the pieces falling to the floor.
        var hop = 4f * t * (1f - t) * 0.35f;
        var alpha = t < 0.6f ? 1f : (1f - t) / 0.4f;
        for (var i = 0; i < _count; i++)
        {
            var piece = _pieces[i];
            if (piece == null)
            {
                continue;
            }
            var d = _directions[i] * (reach * out01);
            piece.Transform.LocalPosition = new Vector3(d.X * tile, (d.Y * 0.7f + hop) * tile, 0f);
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Round(_spins[i] * Age * 2f) * (MathF.PI / 4f) * (1f - t));
            piece.Color = piece.Color.WithAlpha(alpha);
        }
        return Age < seconds;
    }
}
