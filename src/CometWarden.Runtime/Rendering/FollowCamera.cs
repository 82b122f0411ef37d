using System.Numerics;
using CometWarden.Runtime.UI;

namespace CometWarden.Runtime.Rendering;

/// <summary>
/// Moves its object (which carries the <see cref="Camera"/>) after a target, smoothed, leaning a
/// little toward where the aim stick points, and kept inside the level's bounds when it has them
/// (a level smaller than the view is centred). What covers the view's top and bottom
/// (<see cref="Insets"/>: the HUD) is kept off the target: the target is centred in the part left
/// free, and at a level's edge the view may pass the bounds by the cover's height, so the level's
/// edge, not the target, ends up under it. With a <see cref="Focus"/> (a boss) the view leans toward
/// a point between the two, eased, the target kept inside <see cref="TargetMargin"/>. It shakes the view by noise scaled by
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
    private Vector2 _focusLead;
    private Vector2 _focusLeadSpeed;

    public Transform? Target { get; set; }

    /// <summary>Something to keep in view beside the target while it is set and active (a boss); null follows the target alone.</summary>
    public Transform? Focus { get; set; }

    /// <summary>How far toward the focus the view leans: 0.5 frames the point halfway between them.</summary>
    public float FocusWeight { get; set; } = 0.5f;

    /// <summary>Roughly the seconds the lean takes to settle when the focus comes, goes or jumps.</summary>
    public float FocusEasing { get; set; } = 0.6f;

    /// <summary>The fastest the lean moves, world units a second, so a focus that teleports is followed, not jumped to.</summary>
    public float FocusSpeed { get; set; } = 14f;

    /// <summary>
    /// How much of the free view's half size, from each edge, the target is kept out of when the
    /// view leans (toward a focus or the aim); the level's edges still win.
    /// </summary>
    public float TargetMargin { get; set; } = 0.25f;

    /// <summary>What covers the view's top and bottom edges; null, nothing does.</summary>
    public IViewInsets? Insets { get; set; }

    /// <summary>The lean toward the focus right now (eased), from the target's point.</summary>
    public Vector2 FocusLead => _focusLead;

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
            var cover = MeasureCover();
            SetPlanarPosition(Clamp(FreeToView(ToVector2(Target.Position) + Offset, cover), cover));
        }
    }

    public override void Update()
    {
        var clock = GameRuntime.Current.Clock;
        if (Target != null)
        {
            var cover = MeasureCover();
            var target = ToVector2(Target.Position);
            // How far the free part's centre may stray from the target before the target reaches the margin.
            var reach = Reach(cover);
            var focusGoal = Focus != null && Focus.GameObject.ActiveInHierarchy ? (ToVector2(Focus.Position) - target) * FocusWeight : Vector2.Zero;
            // Kept within reach, so a far focus that comes nearer is followed at once rather than first wound back.
            _focusLead = DampedSpring.Step(_focusLead, Vector2.Clamp(focusGoal, -reach, reach), ref _focusLeadSpeed, FocusEasing, FocusSpeed, clock.DeltaTime);
            var free = target + Vector2.Clamp(Offset + Lead() + _focusLead, -reach, reach);
            var goal = Clamp(FreeToView(free, cover), cover);
            var here = ToVector2(Transform.Position);
            var blend = Smoothing <= 0f ? 1f : 1f - MathF.Exp(-clock.DeltaTime * 3f / Smoothing);
            SetPlanarPosition(Clamp(here + (goal - here) * blend, cover));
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

    /// <summary>
    /// The view centre kept inside the bounds: per axis, clamped so the view's edge stays in, or
    /// centred when the level is narrower than the view. The covered top and bottom of the view may
    /// pass the level's edge, and a level lower than the free part is centred in that part.
    /// </summary>
    public Vector2 Clamp(Vector2 centre) => Clamp(centre, MeasureCover());

    private Vector2 Clamp(Vector2 centre, Vector2 cover)
    {
        if (!HasBounds)
        {
            return centre;
        }
        var halfHeight = HalfHeight;
        var halfWidth = halfHeight * Aspect;
        // cover: the covered fractions of the view's height, x at the top, y at the bottom.
        var y = ClampAxis(centre.Y, _boundsMin.Y - 2f * halfHeight * cover.Y, _boundsMax.Y + 2f * halfHeight * cover.X, halfHeight);
        return new Vector2(ClampAxis(centre.X, _boundsMin.X, _boundsMax.X, halfWidth), y);
    }

    private static float ClampAxis(float centre, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) / 2f : Math.Clamp(centre, min + half, max - half);

    /// <summary>The top and bottom covered fractions of the view's height, each kept under 0.45 so some view stays free.</summary>
    private Vector2 MeasureCover()
    {
        if (Insets == null)
        {
            return Vector2.Zero;
        }
        Insets.Measure(out var top, out var bottom);
        return new Vector2(Math.Clamp(top, 0f, 0.45f), Math.Clamp(bottom, 0f, 0.45f));
    }

    // The view centre that puts a point at the centre of the view's free part.
    private Vector2 FreeToView(Vector2 free, Vector2 cover) => free + new Vector2(0f, HalfHeight * (cover.X - cover.Y));

    private Vector2 Reach(Vector2 cover)
    {
        var keep = 1f - Math.Clamp(TargetMargin, 0f, 1f);
        return new Vector2(HalfHeight * Aspect * keep, HalfHeight * (1f - cover.X - cover.Y) * keep);
    }

    private float HalfHeight => _camera?.OrthographicSize ?? Camera.DefaultOrthographicSize;

    private float Aspect => _camera?.Aspect ?? Camera.DefaultAspect;

    private Vector2 Lead()
    {
        if (AimLead == 0f || Joystick.FindByRole(Joystick.AimRole) is not { } aim)
        {
            return Vector2.Zero;
        }
        return aim.Direction * (AimLead * HalfHeight);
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
