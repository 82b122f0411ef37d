using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game.Content.Effects;

/// <summary>
/// What makes a bullet read in flight: a white-hot core over it and a short trail behind it in the
/// gun's colour. It is a pooled object that <see cref="BulletLook"/> keeps on its bullet, so a
/// bullet itself carries no extra objects.
/// </summary>
public sealed class BulletGlow : PooledEffect
{
    private SpriteRenderer? _trail;

    /// <summary>The trail's share of its full length, 0..1.</summary>
    public float TrailShown { get; private set; }

    public override void Awake() => _trail = Transform.Find("Trail")?.GameObject.GetComponent<SpriteRenderer>();

    /// <summary>Sits on the bullet, facing its way, with the trail grown to <paramref name="trail"/> of its length.</summary>
    public void Follow(Vector3 at, Quaternion rotation, float trail, Color tint)
    {
        Transform.Position = at;
        Transform.Rotation = rotation;
        TrailShown = Math.Clamp(trail, 0f, 1f);
        if (_trail != null)
        {
            // Grows out of the muzzle instead of poking back through the gun on the first frame.
            _trail.Transform.LocalScale = new Vector3(TrailShown, 1f, 1f);
            _trail.Color = tint.WithAlpha(tint.A * 0.85f);
        }
    }
}
