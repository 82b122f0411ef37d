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
/// the attack animation to do it.
/// </summary>
public sealed class BossBeam : Component
{
    public float warning = 0.6f;
    public float burn = 0.5f;
    public bool switchesItselfOff;

    /// <summary>Degrees a second it turns while it burns (0: it stands still).</summary>
    public float sweep;

    public SpriteRenderer[] segments = [];
    public Sprite? warningLine;
    public Sprite[] burning = [];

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
        Show(warningLine, 0.9f);
    }

    public override void Update()
    {
        var wasBurning = Burning;
        _age += Time.DeltaTime;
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
        if (sweep != 0f)
        {
            var angle = _baseAngle + sweep * (_age - warning);
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
        }
        if (switchesItselfOff && _age >= warning + burn)
        {
            GameObject.SetActive(false);
        }
    }

    private void Show(Sprite? sprite, float alpha)
    {
        for (var i = 0; i < segments.Length; i++)
        {
            var segment = segments[i];
            segment.Sprite = sprite;
            segment.Color = new Color(1f, 1f, 1f, alpha);
        }
    }
}
