using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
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
/// A combat scene as the kit builds a playable one: the audio manager (output recorded), the
/// character, the camera, the in-stage canvas with its sticks and buttons, levels with their notice
/// and the stage controller (its four ability objects off until the skills upgrades unlock them),
/// and the achievements bridge. Tests add enemies of the catalogue and arm the character's gun
/// holder through <c>extra</c>. Fresh data folders, save store and statics for every fixture.
/// </summary>
public sealed class CombatFixture : IDisposable
{
    public const int EnemyLayer = Layers.Enemy;
    public static readonly int EnemyMask = Layers.Mask(Layers.Enemy);

    /// <summary>The kind the fixture's enemies are made of; tests set their numbers.</summary>
    public const string EnemyKind = "slime";

    private const string Music = "stage1";

    private readonly GameScope _scope = new("Profile.bin");

    public CombatFixture(Action<SceneBuilder, CombatFixture>? extra = null, IAchievementsClient? achievements = null,
        float? maxUpSkills = null, float playerHealth = 10f, float defense = 0f, int seed = 1)
    {
        if (maxUpSkills is { } skills)
        {
            SaveSystem.SetFloat(SaveKeys.MaxUpSkills, skills);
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
    /// <summary>
    /// Assigned only after Load returns, so an extra callback runs before it is set and must not
    /// use Host, Count or Live.
    /// </summary>
    public HeadlessHost Host { get; }
    public RecordingAudioOutput Output { get; }
    public IAchievementsClient Achievements { get; }

    public PlayContext Play { get; private set; } = null!;
    public audioManager Audio => Play.Audio;
    public Joystick AimStick => Play.Canvas.AimStick;
    public Game.player Player => Play.Character.Player;
    public SpriteRenderer PlayerSprite => Player.sprite!;
    public GameObject Trigger => Play.Character.Trigger;
    public GunsInventory Guns => Play.Character.Guns;
    public LevelSystem Levels => Stage.GetComponent<LevelSystem>()!;
    public gameController Stage => Play.Stage;
    public Text Notice => Stage.levelupText!;
    public Animator NoticeAnim => Stage.luAnim!;
    public GameObject Dash => Stage.dash!;
    public GameObject Sword => Stage.sword!;
    public GameObject SwordPl => Stage.swordPl!;
    public GameObject Thunder => Stage.thunder!;

    public AudioClip HurtClip => Audio.damagePlayer!;
    public AudioClip DieClip => Audio.die!;
    public AudioClip LevelUpClip => Audio.levelup!;
    public AudioClip[] ShotClips => [Audio.sfx01!, Audio.sfx02!, Audio.sfx03!, Audio.sfx04!];

    public int OneShotsOf(AudioClip clip) => Output.OneShots.Count(c => c == clip);

    /// <summary>
    /// Filters on the name and the destroyed flag only; whether an object is active plays no part.
    /// </summary>
    public int Count(string objectName) => Host.Runtime.Objects.Count(o => o.Name == objectName && !o.IsDestroyed);

    /// <summary>
    /// The filter is evaluated as the result is enumerated, so take a list first when a test needs
    /// the state from before a step.
    /// </summary>
    public IEnumerable<GameObject> Live(string objectName) => Host.Runtime.Objects.Where(o => o.Name == objectName && !o.IsDestroyed);

    /// <summary>
    /// A live enemy of the catalogue's <see cref="EnemyKind"/> that stands still (no behaviour), with
    /// the test's numbers: tag "enemy" and the enemy layer unless the test says otherwise, no drop
    /// unless one is given.
    /// </summary>
    public static ControllerEnemy Enemy(SceneBuilder b, string name, Vector3 at, float health = 10f, float damage = 2f, float expDrop = 10f,
        GameObject? drop = null, string tag = Tags.Enemy, int layer = EnemyLayer)
    {
        var enemy = EnemyCatalogue.Still(EnemyKind);
        var go = b.Add(enemy.GameObject);
        go.Name = name;
        go.Tag = tag;
        go.Layer = layer;
        go.Transform.LocalPosition = at;
        (enemy.health, enemy.damage, enemy.expDrop, enemy.drop) = (health, damage, expDrop, drop);
        return enemy;
    }

    /// <summary>A gun as the kit makes one from a row of the gun table (the starter's looks), with the test's pace, bullet and sound.</summary>
    public static GameObject GunTemplate(string name, int gunDamage, float timeToSpawn, float bulletSpeed = 5f, int audioNumber = 0,
        float radius = 0.12f, Vector3? mount = null)
    {
        var gun = GunTemplates.Gun(GunTable.Guns[0] with
        {
            Name = name, Damage = gunDamage, TimeToSpawn = timeToSpawn, BulletSpeed = bulletSpeed, Radius = radius, AudioNumber = audioNumber,
            Muzzles = 1, SpreadDegrees = 0f,
        });
        if (mount is { } at)
        {
            gun.Transform.LocalPosition = at;
        }
        return gun;
    }

    /// <summary>The bullet template a gun template fires.</summary>
    public static GameObject BulletOf(GameObject gun) => gun.GetComponentInChildren<SpawnerGun>()!.bullet!;

    /// <summary>Puts <paramref name="guns"/> in the character's gun holder in place of the table's (gun 0 is equipped on the first frame).</summary>
    public GunsInventory Arm(params GameObject[] guns)
    {
        Guns.guns = guns;
        return Guns;
    }

    private void Build(SceneBuilder b, float playerHealth, float defense)
    {
        Play = PlayKit.Build(b, Vector2.Zero, Music, new Vector2(-20f, 20f), new Vector2(20f, -20f), abilitiesLocked: true);
        var pl = Play.Character.Player;
        (pl.health, pl.maxhealth, pl.defense) = (playerHealth, 10f, defense);
        b.Add(GameScenes.Achievements());
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}

/// <summary>An achievements client that records what it was asked, for checking what reaches the service.</summary>
public sealed class RecordingAchievements : IAchievementsClient
{
    /// <summary>
    /// Holds each id once, while UnlockCalls keeps repeated requests, so a test can detect a
    /// duplicate call.
    /// </summary>
    private readonly HashSet<string> _unlocked = [];

    public List<string> UnlockCalls { get; } = [];

    /// <summary>The level of the scene's level system at each unlock call.</summary>
    public List<int> LevelsAtCall { get; } = [];

    /// <summary>
    /// Makes an id count as already unlocked without adding an entry to UnlockCalls.
    /// </summary>
    public void MarkUnlocked(string id) => _unlocked.Add(id);

    /// <summary>
    /// Records the call before running onDone, which is invoked at once with true, so a callback
    /// already sees the id as unlocked.
    /// </summary>
    public void Unlock(string achievementId, Action<bool>? onDone = null)
    {
        UnlockCalls.Add(achievementId);
        // The entry is -1 when no level system exists, which keeps this list aligned index by
        // index with UnlockCalls.
        LevelsAtCall.Add(LevelSystem.instancelsy?.level ?? -1);
        _unlocked.Add(achievementId);
        onDone?.Invoke(true);
    }

    public bool IsUnlocked(string achievementId) => _unlocked.Contains(achievementId);
}
