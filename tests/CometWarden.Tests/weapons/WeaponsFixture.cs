using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Tests.weapons;

/// <summary>
/// The character at the origin (facing right) with the sword, its hit point and swing, the sword
/// button and the spell manager; the audio manager records what it plays. Tests add enemies,
/// obstacles and spell templates through <c>extra</c>.
/// </summary>
public sealed class WeaponsFixture : IDisposable
{
    public const int EnemyLayer = 6;
    public const int DeadLayer = 13;
    public const float BoxWidth = 0.2f;
    public const float BoxHeight = 0.2f;
    /// <summary>The swing's trigger is wider than the box, so a spot can be in the swing only.</summary>
    public static readonly Vector2 SwingSize = new(0.4f, 0.2f);
    public static readonly Vector3 RightHitPoint = new(0.116f, -0.061f, 0f);

    private readonly GameScope _scope = new();

    public WeaponsFixture(Action<SceneBuilder, WeaponsFixture>? extra = null, int swingDamage = 7)
    {
        Output = new RecordingAudioOutput();
        Host = new HeadlessHost(new SceneList().Add("weapons", b =>
        {
            Build(b, swingDamage);
            extra?.Invoke(b, this);
        }), services: new PlatformServices { Audio = Output }).Load(0);
    }

    public HeadlessHost Host { get; }
    public RecordingAudioOutput Output { get; }
    public AudioClip SwordClip { get; } = Clip("sword");
    public AudioClip SpellClip { get; } = Clip("bulletSpell");
    public AudioClip AreaClip { get; } = Clip("sfx11");

    public GameObject PlayerObject { get; private set; } = null!;
    public SpriteRenderer PlayerSprite { get; private set; } = null!;
    public Sword Sword { get; private set; } = null!;
    public Animator SwordAnim { get; private set; } = null!;
    public Transform AttackPoint { get; private set; } = null!;
    public Transform Slash { get; private set; } = null!;
    public GameObject Swing { get; private set; } = null!;
    public Button SwordButton { get; private set; } = null!;
    public ManagerSpells Spells { get; private set; } = null!;

    public int OneShotsOf(AudioClip clip) => Output.OneShots.Count(c => c == clip);

    public IEnumerable<GameObject> Live(string objectName) => Host.Runtime.Objects.Where(o => o.Name == objectName && !o.IsDestroyed);

    public static AudioClip Clip(string name) => new(name, new short[64]);


    /// <summary>A live enemy with a small solid box: tag "enemy", layer 6, lots of health so hits can be counted.</summary>
    public static ControllerEnemy Enemy(SceneBuilder b, string name, Vector3 at, float health = 1000f, float size = 0.04f,
        string tag = "enemy", int layer = EnemyLayer)
    {
        var go = b.Create(name);
        go.Tag = tag;
        go.Layer = layer;
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var enemy = go.AddComponent<ControllerEnemy>();
        enemy.health = health;
        return enemy;
    }

    /// <summary>A projectile spell template (tag "bullet", as the arena's are).</summary>
    public static GameObject Projectile(float cost = 10f, float speed = 3f, float damage = 20f, float destroyTime = 5f, string name = "Bolt")
    {
        var go = SceneBuilder.Template(name);
        go.Tag = "bullet";
        var controller = go.AddComponent<SpellController>();
        controller.mpToUse = cost;
        controller.destroyTime = destroyTime;
        var bullet = go.AddComponent<SpellsBullet>();
        bullet.speed = speed;
        bullet.Damage = damage;
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.05f;
        return go;
    }

    /// <summary>A damage area spell template.</summary>
    public static GameObject Area(float cost = 30f, float damage = 15f, float destroyTime = 3f, bool playsound = true, float radius = 0.3f)
    {
        var go = SceneBuilder.Template("Nova");
        go.Tag = "bullet";
        var controller = go.AddComponent<SpellController>();
        controller.mpToUse = cost;
        controller.destroyTime = destroyTime;
        var area = go.AddComponent<StopedDamage>();
        area.Damage = damage;
        area.playsound = playsound;
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        return go;
    }

    /// <summary>Presses (and holds) the sword button at the input point of the next frame, then steps that frame.</summary>
    public void PressSword()
    {
        Host.Input(_ => SwordButton.Press());
        Host.Step();
        Host.Input(_ => SwordButton.Release());
    }

    public void Cast()
    {
        Host.Input(_ => Spells.UseSpell());
        Host.Step();
    }

    private void Build(SceneBuilder b, int swingDamage)
    {
        var audio = b.Create("Audio");
        var am = audio.AddComponent<audioManager>();
        am.audioSource = audio.AddComponent<AudioSource>();
        am.sword = SwordClip;
        am.bulletSpell = SpellClip;
        am.sfx11 = AreaClip;

        var go = b.Create("Player");
        go.Tag = "Player";
        PlayerObject = go;
        PlayerSprite = go.AddComponent<SpriteRenderer>();
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = 0.1f;
        Spells = go.AddComponent<ManagerSpells>();

        var swordObject = b.Create("Sword", go);
        SwordAnim = swordObject.AddComponent<Animator>();
        SwordAnim.Controller = new AnimatorController("sword").Trigger("attack")
            .State("idle", null).State("swing", new AnimationClip("swing").WithLength(0.3f))
            .StartIn("idle").FromAny("swing", When.Trigger("attack")).Transition("swing", "idle", When.Finished);
        Slash = b.Create("Slash", swordObject).Transform;
        AttackPoint = b.Create("Attack Point", go).Transform;
        Swing = b.Create("Swing", AttackPoint.GameObject);
        var swingTrigger = Swing.AddComponent<BoxCollider2D>();
        swingTrigger.IsTrigger = true;
        swingTrigger.Size = SwingSize;
        Swing.AddComponent<Attack>().attackDamage = swingDamage;
        Swing.SetActive(false);

        Sword = swordObject.AddComponent<Sword>();
        Sword.playerSprite = PlayerSprite;
        Sword.AttackSprite = Slash;
        Sword.anim = SwordAnim;
        Sword.attacker = Swing;
        Sword.attackPoint = AttackPoint;
        Sword.attackRangeX = BoxWidth;
        Sword.attackRangeY = BoxHeight;
        Sword.layerEnemy = 1 << EnemyLayer;

        var canvas = b.Create("Canvas");
        canvas.AddComponent<Canvas>();
        SwordButton = b.Create("Sword Button", canvas).AddComponent<Button>();
        SwordButton.ActionName = "sword";
        SwordButton.OnPress.Add(ButtonBinding.WithInt(Sword, nameof(Game.Sword.setAttack_input), 1));
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
