using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The character: walks with the movement stick, faces its direction of travel, dashes in four
/// directions from the dash pad, and shows the continue panel once its health is gone. Taking hits
/// and the timed buffs live in the other parts of this class.
/// </summary>
public sealed partial class player : Component
{
    public static int gold;

    /// <summary>Adds to <see cref="gold"/>, stopping at int.MaxValue rather than wrapping round to a debt.</summary>
    public static void AddGold(int amount) => gold = (int)Math.Clamp((long)gold + amount, 0L, int.MaxValue);

    public Animator? anim;
    public SpriteRenderer? sprite;
    public Rigidbody2D? rb;
    public float speed;
    public Vector3 movement;
    public Joystick? joystick;
    public float xRaw;
    public float yRaw;
    public bool invunerable;
    public GameObject? trigger;
    public float health;
    public float maxhealth;
    public float defense;
    public float Dashspeed;
    public float dashTime;
    public float startDashTime;
    public int direction;
    public bool canDash;
    public GameObject? dir;
    public GameObject? dashEfx;
    public bool inputDash;
    public int directionValue;
    public GameObject? contPainel;

    public static Transform? mytransform;
    public static player? instancepl;

    public override void Awake()
    {
        mytransform = Transform;
        instancepl = this;
    }

    public override void Start() => dashTime = startDashTime;

    public override void Update()
    {
        Movement();
        if (health >= maxhealth)
        {
            health = maxhealth;
        }
        if (health <= 0f)
        {
            // Repeats every dead frame on purpose: showing a shown panel changes nothing.
            anim?.SetTrigger("die");
            Invoke(nameof(die), 1f);
        }
        PlayDash();
    }

    private void Movement()
    {
        xRaw = joystick?.Horizontal ?? 0f;
        yRaw = joystick?.Vertical ?? 0f;
        movement = new Vector3(xRaw, yRaw, 0f);
        anim?.SetBool("walk", xRaw != 0f || yRaw != 0f);
        if (canDash && rb != null)
        {
            rb.Velocity = new Vector2(xRaw * speed, yRaw * speed);
        }
        if (sprite != null)
        {
            if (xRaw < 0f)
            {
                sprite.FlipX = true;
            }
            else if (xRaw > 0f)
            {
                sprite.FlipX = false;
            }
        }
    }

    private void PlayDash()
    {
        if (direction != 0)
        {
            if (dashTime <= 0f)
            {
                direction = 0;
                dashTime = startDashTime;
                if (rb != null)
                {
                    rb.Velocity = Vector2.Zero;
                }
                canDash = false;
                return;
            }
            dashTime -= Time.DeltaTime;
            if (rb != null && DashVector(direction) is { } unit)
            {
                rb.Velocity = unit * Dashspeed;
            }
            return;
        }
        canDash = true;
        direction = directionValue;
    }

    /// <summary>The unit vector of a dash direction (1 left, 2 right, 3 up, 4 down); null for any other value.</summary>
    public static Vector2? DashVector(int value) => value switch
    {
        1 => new Vector2(-1f, 0f),
        2 => new Vector2(1f, 0f),
        3 => new Vector2(0f, 1f),
        4 => new Vector2(0f, -1f),
        _ => null,
    };

    /// <summary>Bound to the dash button: shows or hides the direction pad.</summary>
    public void DashButton()
    {
        inputDash = !inputDash;
        dir?.SetActive(inputDash);
    }

    /// <summary>Bound to the four pad buttons (1 left, 2 right, 3 up, 4 down).</summary>
    public void DirectionDash(int val)
    {
        directionValue = val;
        var audio = audioManager.instance;
        if (audio != null && audio.dash != null)
        {
            audio.audioSource?.PlayOneShot(audio.dash);
        }
        cameraController.instance?.shackCamera(5f, 0.1f);
        if (val <= 0)
        {
            return;
        }
        Invoke(nameof(DashTime), 0.1f);
        if (dashEfx != null)
        {
            Instantiate(dashEfx, Transform.Position, Transform.Rotation);
        }
    }

    private void DashTime() => directionValue = 0;

    private void die() => contPainel?.SetActive(true);
}
