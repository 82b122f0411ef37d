using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;

namespace CometWarden.Game;

/// <summary>
/// The sword carried on the character's back. A press of the sword button stays pending for 0.1 s
/// and attacks as soon as the 0.5 s cooldown allows: the box in front of the character hits every
/// enemy collider in it, and the swing object shows for 0.3 s and hits what enters it.
/// </summary>
public sealed class Sword : Component
{
    public const float Cooldown = 0.5f;
    public const float PendingWindow = 0.1f;
    public const float SwingTime = 0.3f;
    /// <summary>How far in front of the character's centre the hit point sits, on the facing side.</summary>
    public const float PointX = 0.116f;

    public SpriteRenderer? playerSprite;
    public Transform? AttackSprite;
    public Vector3 t;
    public Vector3 f;
    public Animator? anim;
    public GameObject? attacker;
    public Transform? attackPoint;
    public float attackRangeX;
    public float attackRangeY;
    public LayerMask layerEnemy;
    public float timeNextAttack;
    public float attackDamage = 25f;
    public int inputAttack;

    // Our own result list: TakeDamage may run queries of its own while we go through ours.
    private static readonly List<Collider2D> Hits = new(8);

    private static readonly Vector3 SwordEulerLeft = new(0f, 0f, 131.178f);
    private static readonly Vector3 SwordEulerRight = new(0f, 0f, -131.178f);
    private static readonly Vector3 PointLeft = new(-PointX, -0.061f, 0f);
    private static readonly Vector3 PointRight = new(PointX, -0.061f, 0f);
    private static readonly Vector3 SlashEulerLeft = new(0f, -180f, 0f);
    private static readonly Vector3 SlashLeft = new(0.036f, -0.067f, 0f);
    private static readonly Vector3 SlashRight = new(-0.036f, -0.067f, 0f);

    public override void Start()
    {
        t = new Vector3(0.085f, 0f, 0f);
        f = new Vector3(-0.085f, 0f, 0f);
    }

    public override void Update()
    {
        Rotate();
        if (inputAttack == 1 && timeNextAttack <= 0f)
        {
            Attack();
            timeNextAttack = Cooldown;
        }
        else
        {
            timeNextAttack -= Time.DeltaTime;
        }
    }

    /// <summary>The sword hangs on the side away from the facing; the hit point and the slash sit on the facing side.</summary>
    public void Rotate()
    {
        var left = playerSprite != null && playerSprite.FlipX;
        Transform.EulerAngles = left ? SwordEulerLeft : SwordEulerRight;
        Transform.LocalPosition = left ? t : f;
        if (attackPoint != null)
        {
            attackPoint.LocalPosition = left ? PointLeft : PointRight;
        }
        if (AttackSprite != null)
        {
            AttackSprite.EulerAngles = left ? SlashEulerLeft : Vector3.Zero;
            AttackSprite.LocalPosition = left ? SlashLeft : SlashRight;
        }
    }

    /// <summary>Bound to the sword button (1 on a press). Every press plays the swing sound, attack or not.</summary>
    public void setAttack_input(int val)
    {
        inputAttack = val;
        if (val == 1)
        {
            Invoke(nameof(resetAttack_input), PendingWindow);
            var audio = audioManager.instance;
            audio?.playClip(audio.sword);
        }
    }

    public void resetAttack_input() => inputAttack = 0;

    private void Attack()
    {
        anim?.SetTrigger("attack");
        StartCoroutine(attackSword());
        var centre = (attackPoint ?? Transform).Position;
        var count = Physics2D.OverlapBoxAll(new Vector2(centre.X, centre.Y), new Vector2(attackRangeX, attackRangeY), layerEnemy, Hits);
        // One hit per collider: an enemy with two colliders in the box is hit twice.
        for (var i = 0; i < count; i++)
        {
            Hits[i].GameObject.GetComponent<ControllerEnemy>()?.TakeDamage(attackDamage);
        }
        Hits.Clear();
    }

    // The swing of the last attack, started again by the next (the cooldown outlasts a swing, so one
    // serves); made with the sword, so the first attack of a scene allocates nothing either.
    private Swing swing;

    public Sword() => swing = new Swing(this);

    private IEnumerator<Wait> attackSword() => swing.IsRunning ? swing = new Swing(this) : swing;

    /// <summary>The swing object shown for <see cref="SwingTime"/>, written out as steps so one instance serves every attack.</summary>
    private sealed class Swing(Sword owner) : ReusableRoutine
    {
        private int _step;

        protected override void Restart() => _step = 0;

        public override bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    owner.attacker?.SetActive(true);
                    Current = Wait.Seconds(SwingTime);
                    return true;
                case 1:
                    owner.attacker?.SetActive(false);
                    return false;
                default:
                    return false;
            }
        }
    }
}
