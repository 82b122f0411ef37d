using System.Numerics;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The bot's hands at a level of skill: what it means to steer or aim, bent as a person's would be.
/// The aim wanders within the level's error, drawn anew a few times a second; now and then it
/// stands still a moment, or wanders off its line. Seeded, so a run plays the same each time; at
/// full skill it passes everything through and draws nothing.
/// </summary>
public sealed class BotHands
{
    private const double AimHoldSeconds = 0.25;
    private const double ChoiceSeconds = 1.0;

    private readonly Random _random;
    private double _nextAim;
    private float _aimError;
    private double _nextChoice;
    private double _stillUntil;
    private double _veerUntil;
    private float _veer;

    public BotHands(BotSkill skill, int seed)
    {
        Skill = skill ?? throw new ArgumentNullException(nameof(skill));
        _random = new Random(unchecked(seed * 31 + 7));
    }

    public BotSkill Skill { get; }

    /// <summary>Standing still for a moment, unsure.</summary>
    public bool Hesitating { get; private set; }

    /// <summary>Once a frame, before the bot acts: the wandering aim and the moments of doubt move on.</summary>
    public void Tick(double now)
    {
        if (Skill.IsFull)
        {
            return;
        }
        if (now >= _nextAim)
        {
            _nextAim = now + AimHoldSeconds;
            _aimError = Spread(Skill.AimErrorDegrees) * (MathF.PI / 180f);
        }
        if (now >= _nextChoice)
        {
            _nextChoice = now + ChoiceSeconds;
            var roll = _random.NextDouble();
            if (roll < Skill.HesitationChance)
            {
                _stillUntil = now + 0.4 + 0.5 * _random.NextDouble();
            }
            else if (roll < Skill.HesitationChance + Skill.DetourChance)
            {
                _veerUntil = now + 0.5 + 0.5 * _random.NextDouble();
                _veer = Spread(Skill.DetourDegrees) * (MathF.PI / 180f);
            }
        }
        Hesitating = now < _stillUntil;
        if (now >= _veerUntil)
        {
            _veer = 0f;
        }
    }

    /// <summary>The way the stick is pushed for a wish to go <paramref name="direction"/>.</summary>
    public Vector2 Steer(Vector2 direction)
    {
        if (direction == Vector2.Zero || Skill.IsFull)
        {
            return direction;
        }
        return Hesitating ? Vector2.Zero : Rotate(direction, _veer);
    }

    /// <summary>The way the aim stick is held for a wish to aim along <paramref name="direction"/>.</summary>
    public Vector2 Aim(Vector2 direction) =>
        direction == Vector2.Zero || Skill.IsFull ? direction : Rotate(direction, _aimError);

    /// <summary>True when the bot freezes instead of dodging a shot it saw coming.</summary>
    public bool MissesDodge() => Skill.DodgeMissChance > 0f && _random.NextDouble() < Skill.DodgeMissChance;

    private float Spread(float degrees) => degrees * (float)(_random.NextDouble() * 2.0 - 1.0);

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        if (radians == 0f)
        {
            return v;
        }
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
