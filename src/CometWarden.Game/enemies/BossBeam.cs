using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>
/// One beam of a boss, from the moment it is switched on: a thin blinking warning line that hurts
/// nobody for <see cref="warning"/> seconds, then the beam itself, which hurts through the
/// <see cref="ControllerEnemy"/> beside it and may sweep round its boss. The warning is harmless by
/// its tag alone (the contact check hurts only for "enemy" and "ebullet"): the collider stays put,
/// so the beam is not taken out of the physics world and put back in every volley. A beam of <see cref="laser"/>
/// switches itself off <see cref="burn"/> seconds later; one of <see cref="mechaLaser"/> waits for
/// the attack animation to do it. Its segments are drawn only where it runs through open ground
/// (<see cref="BeamCut"/>): inside a wall nobody can be hurt, so the line stops at the wall's face
/// and shows again past it, just where the collider still reaches.
/// </summary>
public sealed class BossBeam : Component
{
    public float warning = 0.6f;
    public float burn = 0.5f;
    public bool switchesItselfOff;

    /// <summary>Degrees a second it turns while it burns (0: it stands still).</summary>
    public float sweep;

    /// <summary>Where the first segment begins, along the beam from its pivot; each segment is one unit long.</summary>
    public float start = 1f;

    public SpriteRenderer[] segments = [];
    public Sprite? warningLine;
    public Sprite[] burning = [];

    private readonly BeamCut _cut = new();
    private bool[] _shown = [];
    private float _age;
    private float _baseAngle;
    private bool _based;

    /// <summary>Whether the beam hurts right now.</summary>
    public bool Burning => _age >= warning;

    public override void OnEnable()
    {
        if (!_based)
        {
            // Every volley starts from the same place, so the sweep is one a player can learn.
            _baseAngle = Transform.LocalEulerAngles.Z;
            _based = true;
        }
        _age = 0f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _baseAngle * (MathF.PI / 180f));
        GameObject.Tag = GameObject.DefaultTag;
        Fit();
        Show(warningLine, 0.9f);
    }

    public override void Update()
    {
        var wasBurning = Burning;
        _age += Time.DeltaTime;
        if (sweep != 0f && Burning)
        {
            var angle = _baseAngle + sweep * (_age - warning);
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
        }
        // The boss moves and the beam may turn: cut it to the walls every frame.
        Fit();
        if (!Burning)
        {
            // A quick blink: there is still time to step out of the line.
            Show(warningLine, (int)(_age * 12f) % 2 == 0 ? 0.9f : 0.35f);
            return;
        }
        if (!wasBurning)
        {
            GameObject.Tag = Tags.EnemyBullet;
        }
        if (burning.Length > 0)
        {
            Show(burning[(int)(_age * 20f) % burning.Length], 1f);
        }
        if (switchesItselfOff && _age >= warning + burn)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Whether segment <paramref name="index"/> is drawn: some of it lies on open ground.</summary>
    public bool SegmentShown(int index) => index < _shown.Length && _shown[index];

    private void Show(Sprite? sprite, float alpha)
    {
        for (var i = 0; i < segments.Length; i++)
        {
            var segment = segments[i];
            segment.Sprite = sprite;
            segment.Color = new Color(1f, 1f, 1f, _shown[i] ? alpha : 0f);
        }
    }

    // Each segment shortened to the open part of its stretch, and hidden where none is open.
    private void Fit()
    {
        var n = segments.Length;
        if (_shown.Length != n)
        {
            _shown = new bool[n];
        }
        var from = Transform.TransformPoint(new Vector3(start, 0f, 0f));
        var to = Transform.TransformPoint(new Vector3(start + n, 0f, 0f));
        _cut.Measure(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        for (var i = 0; i < n; i++)
        {
            var (a, b) = _cut.Open((float)i / n, (i + 1f) / n);
            var length = (b - a) * n;
            _shown[i] = length > 0.02f;
            if (!_shown[i])
            {
                continue;
            }
            var t = segments[i].Transform;
            var place = new Vector3(start + (a + b) / 2f * n, 0f, 0f);
            if (t.LocalPosition != place)
            {
                t.LocalPosition = place;
            }
            var scale = new Vector3(length, 1f, 1f);
            if (t.LocalScale != scale)
            {
                t.LocalScale = scale;
            }
        }
    }
}
