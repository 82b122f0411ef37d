using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// A number that pops up white, rises, takes its colour and fades. Its glyphs are child sprites
/// picked from cached digit pictures, so showing a number formats no string.
/// </summary>
public sealed class DamageNumber : PooledEffect
{
    /// <summary>Glyphs a number can use: a sign and up to four digits (larger values show 9999).</summary>
    public const int MaxGlyphs = 5;

    public const int MaxValue = 9999;

    public float seconds = 0.75f;

    /// <summary>How far it rises, in tiles.</summary>
    public float rise = 0.9f;

    private readonly SpriteRenderer?[] _glyphs = new SpriteRenderer?[MaxGlyphs];
    private Vector3 _start;
    private float _drift;

    public int Value { get; private set; }

    public bool Plus { get; private set; }

    public Color Colour { get; private set; }

    /// <summary>The glyph sprites in use, left to right.</summary>
    public IEnumerable<Sprite> ShownGlyphs => _glyphs.Where(g => g?.Sprite != null).Select(g => g!.Sprite!);

    public override void Awake()
    {
        for (var i = 0; i < MaxGlyphs && i < Transform.ChildCount; i++)
        {
            _glyphs[i] = Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
        }
    }

    /// <summary>Sets what it shows; <paramref name="drift"/> (tiles, sideways) keeps quick numbers apart.</summary>
    public void Show(int value, Color colour, bool plus = false, float drift = 0f)
    {
        Value = Math.Clamp(value, 0, MaxValue);
        Colour = colour;
        Plus = plus;
        _drift = drift;
        _start = Transform.Position;
        var digits = Value >= 1000 ? 4 : Value >= 100 ? 3 : Value >= 10 ? 2 : 1;
        var count = digits + (plus ? 1 : 0);
        var pitch = (Art.HitFeedbackArt.DigitWidth - 1) / Sprite.DefaultPixelsPerUnit;
        var rest = Value;
        // Filled from the right: the last glyph in use is the units digit.
        for (var slot = MaxGlyphs - 1; slot >= 0; slot--)
        {
            var glyph = _glyphs[slot];
            if (glyph == null)
            {
                continue;
            }
            if (slot >= count)
            {
                glyph.Sprite = null;
                continue;
            }
            if (plus && slot == 0)
            {
                glyph.Sprite = EffectSprites.Plus;
            }
            else
            {
                glyph.Sprite = EffectSprites.Digits[rest % 10];
                rest /= 10;
            }
            glyph.Transform.LocalPosition = new Vector3((slot - (count - 1) / 2f) * pitch, 0f, 0f);
        }
        Paint(Color.White);
    }

    protected override bool Tick()
    {
        var t = Math.Clamp(Age / seconds, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        var tile = CombatEffects.Tile;
        Transform.Position = _start + new Vector3(_drift * tile * t, rise * tile * eased, 0f);
        // A white pop for the first instant, then its colour, fading over the last third.
        var colour = Age < 0.06f ? Color.White : Colour;
        Paint(colour.WithAlpha(t < 0.66f ? 1f : (1f - t) / 0.34f));
        return Age < seconds;
    }

    private void Paint(Color colour)
    {
        foreach (var glyph in _glyphs)
        {
            if (glyph != null)
            {
                glyph.Color = colour;
            }
        }
    }
}
