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

namespace CometWarden.Tests;

/// <summary>
/// A small combat scene: the audio manager (recorded), the camera, the canvas with the aim stick,
/// the character with its contact trigger, the level system, the stage controller and the
/// achievements bridge. Tests add enemies and guns through <c>extra</c>. Fresh data folders, a
/// fresh save store and cleared singletons for every fixture.
/// </summary>
public sealed class CombatFixture : IDisposable
{
    public const int EnemyLayer = 6;
    public static readonly int EnemyMask = 1 << EnemyLayer;

    private readonly GameScope _scope = new("Profile.bin");

    public CombatFixture(Action<SceneBuilder, CombatFixture>? extra = null, IAchievementsClient? achievements = null,
        float? maxUpSkills = null, float playerHealth = 10f, float defense = 0f, int seed = 1)
    {
        if (maxUpSkills is { } skills)
        {
            SaveSystem.SetFloat("maxupskills", skills);
        }
        Output = new RecordingAudioOutput();
        Achievements = achievements ?? new InMemoryAchievements();
        var services = new PlatformServices { Audio = Output, Achievements = Achievements };
        Host = new HeadlessHost(new SceneList().Add("combat", b =>
        {
            Build(b, playerHealth, defense);
            extra?.Invoke(b, this);
        }), seed: seed, services: services).Load(0);
    }

    public TestEnvironment Env => _scope.Env;
    public HeadlessHost Host { get; }
    public RecordingAudioOutput Output { get; }
    public IAchievementsClient Achievements { get; }

    public audioManager Audio { get; private set; } = null!;
    public Joystick AimStick { get; private set; } = null!;
    public Game.player Player { get; private set; } = null!;
    public SpriteRenderer PlayerSprite { get; private set; } = null!;
    public GameObject Trigger { get; private set; } = null!;
    public LevelSystem Levels { get; private set; } = null!;
    public gameController Stage { get; private set; } = null!;
    public Text Notice { get; private set; } = null!;
    public Animator NoticeAnim { get; private set; } = null!;
    public GameObject Dash { get; private set; } = null!;
    public GameObject Sword { get; private set; } = null!;
    public GameObject SwordPl { get; private set; } = null!;
    public GameObject Thunder { get; private set; } = null!;

    public AudioClip HurtClip { get; } = Clip("damagePlayer");
    public AudioClip DieClip { get; } = Clip("die");
    public AudioClip LevelUpClip { get; } = Clip("levelup");
    public AudioClip[] ShotClips { get; } = [Clip("sfx01"), Clip("sfx02"), Clip("sfx03"), Clip("sfx04")];

    public int OneShotsOf(AudioClip clip) => Output.OneShots.Count(c => c == clip);

    public int Count(string objectName) => Host.Runtime.Objects.Count(o => o.Name == objectName && !o.IsDestroyed);

    public IEnumerable<GameObject> Live(string objectName) => Host.Runtime.Objects.Where(o => o.Name == objectName && !o.IsDestroyed);

    public static AudioClip Clip(string name) => new(name, new short[64]);


    /// <summary>A live enemy: tag "enemy", layer 6, a solid box, a sprite, an animator with the flag "die".</summary>
    public static ControllerEnemy Enemy(SceneBuilder b, string name, Vector3 at, float health = 10f, float damage = 2f, float expDrop = 10f,
        GameObject? drop = null, string tag = "enemy", int layer = EnemyLayer)
    {
        var go = b.Create(name);
        go.Tag = tag;
        go.Layer = layer;
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var sprite = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>();
        anim.Controller = new AnimatorController("enemy").Flag("die").State("idle", null).StartIn("idle");
        var enemy = go.AddComponent<ControllerEnemy>();
        enemy.health = health;
        enemy.damage = damage;
        enemy.expDrop = expDrop;
        enemy.drop = drop;
        enemy.anim = anim;
        enemy.sprite = sprite;
        return enemy;
    }

    public static GameObject BulletTemplate(float speed = 5f, int audioNumber = 0, float radius = 0.12f, string name = "Bullet")
    {
        var go = SceneBuilder.Template(name);
        var bullet = go.AddComponent<Bullet>();
        bullet.speed = speed;
        bullet.audioNumber = audioNumber;
        bullet.radiusAttack = radius;
        bullet.layerEnemy = EnemyMask;
        return go;
    }

    /// <summary>A gun template: the controller on its root, the fire timer on a child muzzle 0.2 units ahead.</summary>
    public static GameObject GunTemplate(string name, int gunDamage, float timetoSpawn, GameObject bullet, Vector3 mount = default)
    {
        var gun = SceneBuilder.Template(name);
        gun.Transform.LocalPosition = mount;
        gun.AddComponent<gunController>().gunDamage = gunDamage;
        var muzzle = new GameObject("Muzzle");
        muzzle.Transform.SetParent(gun.Transform, worldPositionStays: false);
        muzzle.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
        var spawner = muzzle.AddComponent<SpawnerGun>();
        spawner.bullet = bullet;
        spawner.timetoSpawn = timetoSpawn;
        return gun;
    }

    /// <summary>The gun holder on the character, holding <paramref name="guns"/>.</summary>
    public GunsInventory AddGunHolder(SceneBuilder b, params GameObject[] guns)
    {
        var holder = b.Create("Gun Holder", Player.GameObject);
        var inventory = holder.AddComponent<GunsInventory>();
        inventory.guns = guns;
        return inventory;
    }

    private void Build(SceneBuilder b, float playerHealth, float defense)
    {
        var audio = b.Create("Audio");
        Audio = audio.AddComponent<audioManager>();
        Audio.audioSource = audio.AddComponent<AudioSource>();
        Audio.damagePlayer = HurtClip;
        Audio.die = DieClip;
        Audio.levelup = LevelUpClip;
        (Audio.sfx01, Audio.sfx02, Audio.sfx03, Audio.sfx04) = (ShotClips[0], ShotClips[1], ShotClips[2], ShotClips[3]);

        var cam = b.Create("Camera");
        cam.AddComponent<Camera>();
        cam.AddComponent<cameraController>().vCamera = cam.AddComponent<FollowCamera>();

        var canvas = b.Create("Canvas");
        canvas.AddComponent<Canvas>();
        AimStick = b.Create("(Aim)Fixed Joystick", canvas).AddComponent<Joystick>();
        AimStick.DeadZone = 0f;
        Dash = Inactive(b, canvas, "Dash");
        Sword = Inactive(b, canvas, "Sword");
        Thunder = Inactive(b, canvas, "Thunder");
        var noticeObject = b.Create("Notice", canvas);
        Notice = noticeObject.AddComponent<Text>();
        NoticeAnim = noticeObject.AddComponent<Animator>();
        NoticeAnim.Controller = new AnimatorController("notice").Trigger("atc")
            .State("hidden", null).State("show", new AnimationClip("show").WithLength(0.5f))
            .StartIn("hidden").FromAny("show", canTransitionToSelf: true, When.Trigger("atc"));

        var go = b.Create("Player");
        go.Tag = "Player";
        PlayerSprite = go.AddComponent<SpriteRenderer>();
        go.AddComponent<Rigidbody2D>();
        SwordPl = Inactive(b, go, "Sword Carried");
        Trigger = b.Create("Trigger", go);
        Trigger.Tag = "trigger";
        var sensor = Trigger.AddComponent<CircleCollider2D>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.2f;
        Player = go.AddComponent<Game.player>();
        Player.sprite = PlayerSprite;
        Player.health = playerHealth;
        Player.maxhealth = 10f;
        Player.defense = defense;
        Player.trigger = Trigger;
        Trigger.AddComponent<PlayerTrigger>().Player = Player;

        var game = b.Create("Game");
        Levels = game.AddComponent<LevelSystem>();
        Stage = game.AddComponent<gameController>();
        Stage.dash = Dash;
        Stage.sword = Sword;
        Stage.swordPl = SwordPl;
        Stage.thunder = Thunder;
        Stage.levelupText = Notice;
        Stage.luAnim = NoticeAnim;

        b.Create("Achievements").AddComponent<AchievementServices>();
    }

    private static GameObject Inactive(SceneBuilder b, GameObject parent, string name)
    {
        var go = b.Create(name, parent);
        go.SetActive(false);
        return go;
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}

/// <summary>An achievements client that records what it was asked, for checking what reaches the service.</summary>
public sealed class RecordingAchievements : IAchievementsClient
{
    private readonly HashSet<string> _unlocked = [];

    public List<string> UnlockCalls { get; } = [];

    /// <summary>The level of the scene's level system at each unlock call.</summary>
    public List<int> LevelsAtCall { get; } = [];

    public void MarkUnlocked(string id) => _unlocked.Add(id);

    public void Unlock(string achievementId, Action<bool>? onDone = null)
    {
        UnlockCalls.Add(achievementId);
        LevelsAtCall.Add(LevelSystem.instancelsy?.level ?? -1);
        _unlocked.Add(achievementId);
        onDone?.Invoke(true);
    }

    public bool IsUnlocked(string achievementId) => _unlocked.Contains(achievementId);
}
