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

namespace CometWarden.Tests.enemies;

/// <summary>
/// A small scene for the enemy kinds, of the kit's pieces: the character (with its contact trigger)
/// at the origin, the audio manager (output recorded), and levels with the stage controller and its
/// wave counter. Tests add their enemies through <c>extra</c>; frames are 0.02 s, one physics step each.
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    public const float Frame = 0.02f;

    private readonly GameScope _scope = new("Profile.bin");

    public EnemyFixture(Action<SceneBuilder, EnemyFixture>? extra = null, float frameSeconds = Frame, Vector3 playerAt = default, float playerHealth = 100f)
    {
        Output = new RecordingAudioOutput();
        var services = new PlatformServices { Audio = Output };
        Host = new HeadlessHost(new SceneList().Add("enemies", b =>
        {
            Build(b, playerAt, playerHealth);
            extra?.Invoke(b, this);
        }), frameSeconds, seed: 7, services: services).Load(0);
    }

    public HeadlessHost Host { get; }
    public RecordingAudioOutput Output { get; }
    public audioManager Audio { get; private set; } = null!;
    public Character Character { get; private set; } = null!;
    public Game.player Player => Character.Player;
    public GameObject Trigger => Character.Trigger;
    public gameController Stage { get; private set; } = null!;

    /// <summary>How often the audio manager's slot of that name was played.</summary>
    public int OneShotsOf(string slot) => Output.OneShots.Count(c => c == Slot(slot));

    private AudioClip Slot(string name) => (AudioClip)typeof(audioManager).GetField(name)!.GetValue(Audio)!;

    public int Count(string objectName) => Host.Runtime.Objects.Count(o => o.Name == objectName && !o.IsDestroyed);

    public List<GameObject> Live(string objectName) => [.. Host.Runtime.Objects.Where(o => o.Name == objectName && !o.IsDestroyed)];

    public void PlaceCharacter(float x, float y) => Player.Transform.Position = new Vector3(x, y, 0f);

    /// <summary>
    /// A bare enemy for one behaviour at a time: sprite, animator over <paramref name="controller"/> and health, no body (so it
    /// never touches the character); the caller adds its movement. The catalogue's whole kinds are played in the arena tests.
    /// </summary>
    public static ControllerEnemy Enemy(SceneBuilder b, string name, Vector3 at, AnimatorController? controller = null, float health = 10f, float damage = 1f)
    {
        var go = b.Create(name);
        go.Tag = "enemy";
        go.Layer = 6;
        go.Transform.LocalPosition = at;
        var sprite = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller ?? Parameters();
        var enemy = go.AddComponent<ControllerEnemy>();
        enemy.health = health;
        enemy.damage = damage;
        enemy.anim = anim;
        enemy.sprite = sprite;
        return enemy;
    }

    /// <summary>Every flag and trigger the kinds use, on one state with no transitions, so triggers stay set until a test reads and resets them.</summary>
    public static AnimatorController Parameters() => new AnimatorController("enemy test")
        .Flag("die").Flag("attack").Flag("walk").Flag("run")
        .Trigger("attack").Trigger("shoot").Trigger("idle").Trigger("atc").Trigger("boom")
        .State("still", null).StartIn("still");

    /// <summary>A point of the scene (patrol spots, markers).</summary>
    public static Transform Point(SceneBuilder b, string name, float x, float y) 
    {
        var go = b.Create(name);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go.Transform;
    }

    /// <summary>A wall piece: a solid box on layer 9, the layer that stops enemy shots.</summary>
    public static GameObject Wall(SceneBuilder b, string name, Vector2 centre, Vector2 size, string? tag = null)
    {
        var go = b.Create(name);
        go.Layer = 9;
        if (tag != null)
        {
            go.Tag = tag;
        }
        go.Transform.LocalPosition = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    /// <summary>A shot template: tag "ebullet", a small trigger circle and the damage it hands the character.</summary>
    public static GameObject ShotTemplate<T>(string name, Action<T> set, float damage = 3f) where T : Component, new()
    {
        var go = SceneBuilder.Template(name);
        go.Tag = "ebullet";
        var circle = go.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.05f;
        set(go.AddComponent<T>());
        go.AddComponent<ControllerEnemy>().damage = damage;
        return go;
    }


    private void Build(SceneBuilder b, Vector3 playerAt, float playerHealth)
    {
        Audio = AudioPrefab.Build(b, "meadow");
        Character = CharacterPrefab.Build(b, new Vector2(playerAt.X, playerAt.Y));
        Character.Object.Transform.LocalPosition = playerAt;
        (Player.health, Player.maxhealth) = (playerHealth, playerHealth);
        Stage = LevelNotices.Build(b, SceneKit.Canvas(b));
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
