using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// A number that pops up white, rises, takes its colour and fades. Its glyphs are child sprites
/// picked from cached digit pictures, so showing a number formats no string. Hits that follow
/// quickly are added to it (<see cref="HitNumberStack"/>), which pops it white again.
/// </summary>
public sealed class DamageNumber : PooledEffect
{
    /// <summary>Glyphs a number can use: up to four digits (larger values show 9999).</summary>
    public const int MaxGlyphs = 4;

    public const int MaxValue = 9999;

    /// <summary>How long the white pop lasts when it shows or takes another hit.</summary>
    public const float PopSeconds = 0.06f;

    /// <summary>How fast a lift is caught up, in tiles a second.</summary>
    public const float LiftSpeed = 8f;

    public float seconds = 0.75f;

    /// <summary>How far it rises, in tiles.</summary>
    public float rise = 0.9f;

    private readonly SpriteRenderer?[] _glyphs = new SpriteRenderer?[MaxGlyphs];
    private Vector3 _start;
    private float _popUntil;
    private float _lift;
    private float _lifted;

    public int Value { get; private set; }

    public Color Colour { get; private set; }

    /// <summary>Counts the times it has been handed out, so a holder can tell its number from the same object reused.</summary>
    public int Serial { get; private set; }

    /// <summary>Seconds since it was shown.</summary>
    public float ShownFor => Age;

    /// <summary>The glyph sprites in use, left to right.</summary>
    public IEnumerable<Sprite> ShownGlyphs => _glyphs.Where(g => g?.Sprite != null).Select(g => g!.Sprite!);

    public override void Awake()
    {
        for (var i = 0; i < MaxGlyphs && i < Transform.ChildCount; i++)
        {
            _glyphs[i] = Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>();
        }
    }

    protected override void OnBegin() => Serial++;

    /// <summary>Sets what it shows, rising from where it stands now.</summary>
    public void Show(int value, Color colour)
    {
        _start = Transform.Position;
        (_lift, _lifted) = (0f, 0f);
        Set(value, colour);
    }

    /// <summary>Raises it by <paramref name="tiles"/> over its rise, quickly: a newer number has come up under it.</summary>
    public void Lift(float tiles) => _lift += tiles;

    /// <summary>Adds a hit to the number shown (in the hit's colour: a killing hit turns it), popping it again.</summary>
    public void Add(int value, Color colour) => Set(Value + value, colour);

    private void Set(int value, Color colour)
    {
        Value = Math.Clamp(value, 0, MaxValue);
        Colour = colour;
        _popUntil = Age + PopSeconds;
        var count = Value >= 1000 ? 4 : Value >= 100 ? 3 : Value >= 10 ? 2 : 1;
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
            glyph.Sprite = EffectSprites.Digits[rest % 10];
            rest /= 10;
            glyph.Transform.LocalPosition = new Vector3((slot - (count - 1) / 2f) * pitch, 0f, 0f);
        }
        Paint(Color.White);
    }

    protected override bool Tick()
    {
        var t = Math.Clamp(Age / seconds, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        // The lift is caught up in a few frames: a jump of a whole row would flicker.
        _lifted = MathF.Min(_lift, _lifted + LiftSpeed * Time.DeltaTime);
        Transform.Position = _start + new Vector3(0f, (rise * eased + _lifted) * CombatEffects.Tile, 0f);
        // A white pop for the first instant, then its colour, fading over the last third.
        var colour = Age < _popUntil ? Color.White : Colour;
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
