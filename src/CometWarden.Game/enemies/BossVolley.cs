using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game;

/// <summary>
/// A boss's shot pattern: the volleys of <see cref="steps"/> one after another, each followed by
/// its pause, round and round, so a player learns the rhythm. Each volley plays the attack
/// animation ("atk"). A boss that has fallen stops firing.
/// </summary>
public sealed class BossVolley : Component
{
    public ControllerEnemy? enemy;
    public GameObject? bullet;
    public Animator? anim;
    public VolleyStep[] steps = [];

    /// <summary>Seconds before the first volley: the fight opens with a breath.</summary>
    public float startDelay = 1.5f;

    /// <summary>Degrees each ring turns from the one before, so that the gaps move.</summary>
    public float ringTurn = 11f;

    public int audioNumber;

    private float _timer;
    private int _next;
    private float _ringAngle;

    /// <summary>Volleys fired so far.</summary>
    public int Fired { get; private set; }

    public override void Start() => _timer = startDelay;

    /// <summary>Changes the pattern (a new phase), starting from its first volley after the current pause.</summary>
    public void Use(VolleyStep[] pattern)
    {
        steps = pattern;
        _next = 0;
    }

    public override void Update()
    {
        if (enemy != null && !enemy.IsAlive || steps.Length == 0 || bullet == null)
        {
            return;
        }
        _timer -= Time.DeltaTime;
        if (_timer > 0f)
        {
            return;
        }
        var step = steps[_next % steps.Length];
        _next = (_next + 1) % steps.Length;
        Fire(step);
        _timer += step.Pause;
        Fired++;
    }

    private void Fire(VolleyStep step)
    {
        var from = Transform.Position;
        from.Z = 0f;
        var target = EnemyMotion.Existing(player.mytransform);
        var aim = target == null ? 0f : MathF.Atan2(target.Position.Y - from.Y, target.Position.X - from.X) * (180f / MathF.PI);
        var count = Math.Max(1, step.Count);
        for (var i = 0; i < count; i++)
        {
            var angle = step.Shape switch
            {
                VolleyShape.Ring => _ringAngle + i * 360f / count,
                _ => aim + (i - (count - 1) / 2f) * (count > 1 ? step.Spread / (count - 1) : 0f),
            };
            var radians = angle * (MathF.PI / 180f);
            var shot = Instantiate(bullet!, from, Quaternion.Identity);
            var course = shot.GetComponent<BossShot>();
            if (course != null)
            {
                course.velocity = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * step.Speed;
            }
        }
        if (step.Shape == VolleyShape.Ring)
        {
            _ringAngle = (_ringAngle + ringTurn) % 360f;
        }
        EnemyShotSound.Play(audioNumber);
        anim?.SetTrigger("atk");
    }
}
