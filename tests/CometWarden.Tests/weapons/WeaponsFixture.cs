using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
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
/// The kit's playable scene with the character at the origin (facing right): its sword with the hit
/// point and swing, the sword button of the in-stage canvas and the spell manager; the audio manager
/// records what it plays. Tests add enemies, obstacles and spells made as the spell table's are
/// through <c>extra</c>.
/// </summary>
public sealed class WeaponsFixture : IDisposable
{
    public const int EnemyLayer = Layers.Enemy;
    public const int DeadLayer = Layers.DeadEnemy;

    private readonly GameScope _scope = new("Profile.bin");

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
    public PlayContext Play { get; private set; } = null!;
    public AudioClip SwordClip => Play.Audio.sword!;
    public AudioClip SpellClip => Play.Audio.bulletSpell!;
    public AudioClip AreaClip => Play.Audio.sfx11!;

    public GameObject PlayerObject => Play.Character.Object;
    public SpriteRenderer PlayerSprite => Play.Character.Player.sprite!;
    public Sword Sword => Play.Character.Sword;
    public Animator SwordAnim => Sword.anim!;
    public Transform AttackPoint => Sword.attackPoint!;
    public Transform Slash => Sword.AttackSprite!;
    public GameObject Swing => Sword.attacker!;
    public Button SwordButton => Play.Canvas.SwordButton;
    public ManagerSpells Spells => Play.Character.Spells;

    /// <summary>Where the sword puts its hit point while the character faces right.</summary>
    public static readonly Vector3 RightHitPoint = new(0.116f, -0.061f, 0f);

    /// <summary>A spot in the swing's reach but above the sword's box, in front of a character facing right.</summary>
    public Vector3 SwingOnly => RightHitPoint + new Vector3(0f, (Sword.attackRangeY + Swing.GetComponent<BoxCollider2D>()!.Size.Y) / 4f, 0f);

    /// <summary>A spot behind a character facing right: outside the sword's box and swing, inside the box once it faces left.</summary>
    public Vector3 Behind => new(-RightHitPoint.X - Sword.attackRangeX / 2f + 0.05f, RightHitPoint.Y, 0f);

    /// <summary>
    /// Counts from the start of the scene and is not cleared between presses, so expected values
    /// are totals.
    /// </summary>
    public int OneShotsOf(AudioClip clip) => Output.OneShots.Count(c => c == clip);

    public IEnumerable<GameObject> Live(string objectName) => Host.Runtime.Objects.Where(o => o.Name == objectName && !o.IsDestroyed);

    /// <summary>
    /// A live enemy with a small box: tag "enemy", the enemy layer, lots of health so hits can be
    /// counted. Its box is a trigger, as every enemy's is, so it never shoves the character.
    /// </summary>
    public static ControllerEnemy Enemy(SceneBuilder b, string name, Vector3 at, float health = 1000f, float size = 0.04f,
        string tag = Tags.Enemy, int layer = EnemyLayer)
    {
        var go = b.Create(name);
        go.Tag = tag;
        go.Layer = layer;
        go.Transform.LocalPosition = at;
        var box = go.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (new Vector2(size, size), true);
        var enemy = go.AddComponent<ControllerEnemy>();
        enemy.health = health;
        return enemy;
    }

    /// <summary>A projectile spell made as the spell table's are, from the table's first projectile without a voice of its own.</summary>
    public static GameObject Projectile(float cost = 10f, float speed = 3f, float damage = 20f, float destroyTime = 5f, string name = "Bolt") =>
        SpellTemplates.Spell(SpellTable.Spells.First(s => s.IsProjectile && s.Sound == null) with
        {
            Name = name, Cost = cost, Lifetime = destroyTime, Damage = damage, Speed = speed, Radius = 0.05f,
        });

    /// <summary>A damage area spell made as the spell table's are; a quiet one does not play the shared area sound.</summary>
    public static GameObject Area(float cost = 30f, float damage = 15f, float destroyTime = 3f, bool playsound = true, float radius = 0.3f)
    {
        var go = SpellTemplates.Spell(SpellTable.Spells.First(s => !s.IsProjectile && s.Sound == null) with
        {
            Cost = cost, Lifetime = destroyTime, Damage = damage, Radius = radius,
        });
        go.GetComponent<StopedDamage>()!.playsound = playsound;
        return go;
    }

    /// <summary>Presses (and holds) the sword button at the input point of the next frame, then steps that frame.</summary>
    public void PressSword()
    {
        Host.Input(_ => SwordButton.Press());
        Host.Step();
        // Queued after the step, so the button is still down when this method returns and is let
        // go at the input point of the next frame stepped.
        Host.Input(_ => SwordButton.Release());
    }

    /// <summary>
    /// Calls the manager directly, without a button, at the input point of the next frame. When it
    /// returns, that frame has run, so a new projectile has already made its first move.
    /// </summary>
    public void Cast()
    {
        Host.Input(_ => Spells.UseSpell());
        Host.Step();
    }

    private void Build(SceneBuilder b, int swingDamage)
    {
        Play = PlayKit.Build(b, Vector2.Zero, "meadow", new Vector2(-20f, 20f), new Vector2(20f, -20f), abilitiesLocked: false);
        Play.Character.Sword.attacker!.GetComponent<Attack>()!.attackDamage = swingDamage;
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
