using System.Numerics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.Replays;

namespace CometWarden.Runtime.UI;

/// <summary>
/// An on-screen stick. Hosts feed it (a touch or mouse drag through <see cref="SetPointer"/>, a
/// gamepad stick or keys through <see cref="SetInput"/>) at the input point of the frame; the game
/// reads <see cref="Horizontal"/> and <see cref="Vertical"/>, each in -1..1, with the vector's
/// length at most 1 and both 0 inside the dead zone or when released. A hidden stick reads 0.
/// </summary>
public sealed class Joystick : Component
{
    public const string MoveRole = "move";
    public const string AimRole = "aim";

    // The current runtime's enabled joysticks, or none before a runtime exists.
    private static List<Joystick> Live => LiveSet<Joystick>.Of(GameRuntime.CurrentOrNull?.Joysticks);

    private Vector2 _raw;

    /// <summary>What the stick is for, so hosts can find it: <see cref="MoveRole"/>, <see cref="AimRole"/>, or any name.</summary>
    public string Role { get; set; } = MoveRole;

    /// <summary>Input shorter than this (0..1) reads as released.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>How far the knob travels, as a fraction of the base's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    public Sprite? BaseSprite { get; set; }

    public Sprite? KnobSprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The input as pushed, limited to length 1 but before the dead zone (where the knob is drawn).</summary>
    public Vector2 RawInput => _raw;

    /// <summary>The input the game reads: <see cref="RawInput"/> with the dead zone applied.</summary>
    public Vector2 Direction => _raw.LengthSquared() < DeadZone * DeadZone || _raw == Vector2.Zero ? Vector2.Zero : _raw;

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>Whether something holds the stick (a pointer or a non-zero input).</summary>
    [NotCopied]
    public bool IsHeld { get; private set; }

    /// <summary>Sets the stick's position: x right, y up, each -1..1; longer vectors are shortened to length 1.</summary>
    public void SetInput(float x, float y)
    {
        var v = new Vector2(Finite(x), Finite(y));
        var length = v.Length();
        var raw = length > 1f ? v / length : v;
        Set(raw, raw != Vector2.Zero);
    }

    /// <summary>
    /// Sets the input from a pointer held at a canvas point (y down): the offset from the stick's
    /// centre over its radius (half its rect's smaller side times <see cref="HandleRange"/>).
    /// </summary>
    public void SetPointer(Vector2 canvasPoint)
    {
        var rect = GetComponent<UIRect>()?.GetCanvasRect() ?? new CanvasRect(0f, 0f, 2f, 2f);
        var radius = MathF.Max(1e-3f, MathF.Min(rect.Width, rect.Height) * 0.5f * HandleRange);
        var offset = (canvasPoint - rect.Centre) / radius;
        var v = new Vector2(Finite(offset.X), Finite(-offset.Y));
        var length = v.Length();
        Set(length > 1f ? v / length : v, held: true);
    }

    /// <summary>Lets go: both axes 0.</summary>
    public void Release() => Set(Vector2.Zero, held: false);

    /// <summary>Puts the stick exactly where a recorded frame had it (a replay).</summary>
    public void Restore(Vector2 raw, bool held) => Set(raw, held);

    private void Set(Vector2 raw, bool held)
    {
        if (raw != _raw || held != IsHeld)
        {
            ControlTap.For(this)?.Moved(this, raw, held);
        }
        _raw = raw;
        IsHeld = held;
    }

    /// <summary>The live stick with that role, or null.</summary>
    public static Joystick? FindByRole(string role)
    {
        foreach (var j in Live)
        {
            if (j.Role == role)
            {
                return j;
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the live sticks, oldest first.</summary>
    public static void GetActive(List<Joystick> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AddRange(Live);
    }

    public override void OnEnable() => GameObject.Runtime!.Joysticks.Add(this);

    public override void OnDisable()
    {
        GameObject.Runtime!.Joysticks.Remove(this);
        Release();
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
