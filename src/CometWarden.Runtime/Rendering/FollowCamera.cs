using System.Numerics;
using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Rendering;

/// <summary>
/// Moves its object (which carries the <see cref="Camera"/>) after a target, smoothed, leaning a
/// little toward where the aim stick points, and kept inside the level's bounds when it has them
/// (a level smaller than the view is centred). It shakes the view by noise scaled by
/// <see cref="ShakeAmplitude"/> (0 = still), the game's own shake, and by <see cref="Kick"/>, a short
/// fading shake of its own for effects that must not cut the game's shake short. Everything is
/// computed from game time, so it is deterministic and stops while the game is paused.
/// </summary>
public sealed class FollowCamera : Component
{
    [NonSerialized]
    private Camera? _camera;

    private Vector2 _boundsMin;
    private Vector2 _boundsMax;
    private float _kickAmplitude;
    private float _kickSeconds;
    private float _kickLeft;

    public Transform? Target { get; set; }

    /// <summary>Offset from the target to the view centre, world units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Seconds for the camera to close most of the gap to its target; 0 snaps.</summary>
    public float Smoothing { get; set; } = 0.1f;

    /// <summary>How far the view leans toward the aim at full deflection, as a fraction of the view's half height.</summary>
    public float AimLead { get; set; } = 0.15f;

    /// <summary>Gain of the shake noise; the game sets it (5 for a hit) and sets it back to 0.</summary>
    public float ShakeAmplitude { get; set; }

    /// <summary>World units of displacement per unit of amplitude at the noise's peak.</summary>
    public float ShakeDistance { get; set; } = 0.02f;

    /// <summary>Noise cycles per second of game time.</summary>
    public float ShakeFrequency { get; set; } = 25f;

    /// <summary>Whether the view is kept inside <see cref="SetBounds"/>' rectangle.</summary>
    public bool HasBounds { get; private set; }

    public Vector2 BoundsMin => _boundsMin;

    public Vector2 BoundsMax => _boundsMax;

    /// <summary>The view centre the host draws around (position plus shake).</summary>
    public Vector2 ViewCentre => _camera != null ? _camera.ViewCentre : ToVector2(Transform.Position);

    /// <summary>Keeps the view inside the level's rectangle (world units, any corner order) from now on.</summary>
    public void SetBounds(Vector2 corner, Vector2 opposite)
    {
        _boundsMin = Vector2.Min(corner, opposite);
        _boundsMax = Vector2.Max(corner, opposite);
        HasBounds = true;
    }

    public void ClearBounds() => HasBounds = false;

    /// <summary>A short shake of the camera's own, fading out over <paramref name="seconds"/>; a stronger kick replaces a weaker one.</summary>
    public void Kick(float amplitude, float seconds)
    {
        if (!(amplitude > 0f) || !(seconds > 0f))
        {
            return;
        }
        var current = _kickSeconds > 0f ? _kickAmplitude * (_kickLeft / _kickSeconds) : 0f;
        if (amplitude >= current)
        {
            _kickAmplitude = amplitude;
            _kickSeconds = seconds;
            _kickLeft = seconds;
        }
    }

    /// <summary>The kick's displacement right now (zero once it has faded).</summary>
    public Vector2 KickOffset { get; private set; }

    public override void Awake() => _camera = GetComponent<Camera>();

    public override void Start()
    {
        // Begin on the target rather than sliding in from wherever the scene put the camera.
        if (Target != null)
        {
            SetPlanarPosition(Clamp(ToVector2(Target.Position) + Offset));
        }
    }

    public override void Update()
    {
        var clock = GameRuntime.Current.Clock;
        if (Target != null)
        {
            var goal = Clamp(ToVector2(Target.Position) + Offset + Lead());
            var here = ToVector2(Transform.Position);
            var blend = Smoothing <= 0f ? 1f : 1f - MathF.Exp(-clock.DeltaTime * 3f / Smoothing);
            SetPlanarPosition(Clamp(here + (goal - here) * blend));
        }
        UpdateKick(clock.DeltaTime, clock.Time);
        _camera ??= GetComponent<Camera>();
        if (_camera != null)
        {
            _camera.ShakeOffset = ShakeOffsetAt(clock.Time) + KickOffset;
        }
    }

    /// <summary>The shake displacement at a moment of game time for the current amplitude.</summary>
    public Vector2 ShakeOffsetAt(double time)
    {
        if (ShakeAmplitude == 0f)
        {
            return Vector2.Zero;
        }
        var x = time * ShakeFrequency;
        var scale = ShakeAmplitude * ShakeDistance;
        return new Vector2(ShakeNoise.Sample(x, 0) * scale, ShakeNoise.Sample(x, 1) * scale);
    }

    /// <summary>The view centre kept inside the bounds: per axis, clamped so the view's edge stays in, or centred when the level is narrower than the view.</summary>
    public Vector2 Clamp(Vector2 centre)
    {
        if (!HasBounds)
        {
            return centre;
        }
        var halfHeight = _camera?.OrthographicSize ?? Camera.DefaultOrthographicSize;
        var halfWidth = halfHeight * (_camera?.Aspect ?? Camera.DefaultAspect);
        return new Vector2(ClampAxis(centre.X, _boundsMin.X, _boundsMax.X, halfWidth), ClampAxis(centre.Y, _boundsMin.Y, _boundsMax.Y, halfHeight));
    }

    private static float ClampAxis(float centre, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) / 2f : Math.Clamp(centre, min + half, max - half);

    private Vector2 Lead()
    {
        if (AimLead == 0f || Joystick.FindByRole(Joystick.AimRole) is not { } aim)
        {
            return Vector2.Zero;
        }
        var halfHeight = _camera?.OrthographicSize ?? Camera.DefaultOrthographicSize;
        return aim.Direction * (AimLead * halfHeight);
    }

    private void UpdateKick(float deltaTime, double time)
    {
        if (_kickLeft <= 0f)
        {
            KickOffset = Vector2.Zero;
            return;
        }
        _kickLeft = MathF.Max(0f, _kickLeft - deltaTime);
        var scale = _kickAmplitude * ShakeDistance * (_kickLeft / _kickSeconds);
        var x = time * ShakeFrequency;
        KickOffset = new Vector2(ShakeNoise.Sample(x, 2) * scale, ShakeNoise.Sample(x, 3) * scale);
    }

    private void SetPlanarPosition(Vector2 p)
    {
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(p.X, p.Y, z);
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
