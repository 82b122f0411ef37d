using System.Numerics;

namespace CometWarden.Runtime.Rendering;

/// <summary>
/// Moves its object (which carries the <see cref="Camera"/>) after a target, smoothed, and shakes the
/// view by noise scaled by <see cref="ShakeAmplitude"/> (0 = still). The shake is computed here from
/// game time, so it is deterministic and stops while the game is paused.
/// </summary>
public sealed class FollowCamera : Component
{
    [NonSerialized]
    private Camera? _camera;

    public Transform? Target { get; set; }

    /// <summary>Offset from the target to the view centre, world units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Seconds for the camera to close most of the gap to its target; 0 snaps.</summary>
    public float Smoothing { get; set; } = 0.1f;

    /// <summary>Gain of the shake noise; the game sets it (5 for a hit) and sets it back to 0.</summary>
    public float ShakeAmplitude { get; set; }

    /// <summary>World units of displacement per unit of amplitude at the noise's peak.</summary>
    public float ShakeDistance { get; set; } = 0.02f;

    /// <summary>Noise cycles per second of game time.</summary>
    public float ShakeFrequency { get; set; } = 25f;

    /// <summary>The view centre the host draws around (position plus shake).</summary>
    public Vector2 ViewCentre => _camera != null ? _camera.ViewCentre : ToVector2(Transform.Position);

    public override void Awake() => _camera = GetComponent<Camera>();

    public override void Start()
    {
        // Begin on the target rather than sliding in from wherever the scene put the camera.
        if (Target != null)
        {
            SetPlanarPosition(ToVector2(Target.Position) + Offset);
        }
    }

    public override void Update()
    {
        var clock = GameRuntime.Current.Clock;
        if (Target != null)
        {
            var goal = ToVector2(Target.Position) + Offset;
            var here = ToVector2(Transform.Position);
            var blend = Smoothing <= 0f ? 1f : 1f - MathF.Exp(-clock.DeltaTime * 3f / Smoothing);
            SetPlanarPosition(here + (goal - here) * blend);
        }
        _camera ??= GetComponent<Camera>();
        if (_camera != null)
        {
            _camera.ShakeOffset = ShakeOffsetAt(clock.Time);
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

    private void SetPlanarPosition(Vector2 p)
    {
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(p.X, p.Y, z);
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
