using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.flow;

/// <summary>How the fixture's stage is laid out; every stage of its scene list is built from it.</summary>
public sealed record StageLayout
{
    public float Wave1Target { get; init; } = 5f;
    public float Wave2Target { get; init; } = 5f;
    public float BossTarget { get; init; } = 3f;
    public float BossTimer { get; init; } = 2f;
    public int EnemiesPerWave { get; init; } = 8;
    /// <summary>The first wall stands awake from the start instead of waiting for its wave.</summary>
    public bool Wall1StartsActive { get; init; }
    /// <summary>The boss fight's group (and its <c>Boss2</c>) is awake from the start.</summary>
    public bool BossGroupStartsActive { get; init; }
    public int ThisValue { get; init; }
    public bool FinalStage { get; init; }
    public float MaxHealth { get; init; } = 10f;
    public float Defense { get; init; } = 1f;
}

/// <summary>
/// A small game: a title that makes the run's long-lived objects, an empty menu and ending, and two
/// stages of one path (start, wave 1 with its wall, a checkpoint, wave 2 with its wall, the boss
/// wave fought with <c>Boss2</c>, the win screen, the continue panel, a door set). Positions are
/// tiles along x. Fresh data folders, save store and statics for every fixture.
/// </summary>
public sealed class StageFixture : IDisposable
{
    public const int Stage1 = SceneIndexes.FirstStage;
    public const int Stage2 = SceneIndexes.FirstStage + 1;
    public static readonly Vector3 Stage1Start = new(0f, 0f, 0f);
    public static readonly Vector3 Stage2Start = new(1f, 1f, 0f);
    public static readonly Vector3 Wave1Trigger = new(4f, 0f, 0f);
    public static readonly Vector3 CheckpointAt = new(8f, 0f, 0f);
    public static readonly Vector3 RespawnPoint = new(8f, 2f, 0f);
    public static readonly Vector3 Wave2Trigger = new(12f, 0f, 0f);
    public static readonly Vector3 BossTrigger = new(18f, 0f, 0f);
    public static readonly Vector3 Away = new(0f, -6f, 0f);

    private readonly GameScope _scope = new();

    /// <param name="beforeStart">Runs before the game starts: stored preferences, a save file.</param>
    /// <param name="ads">The ads SDK the run's ads manager drives (one that never fills by default).</param>
    public StageFixture(StageLayout? layout = null, Action? beforeStart = null, IAdsSdk? ads = null)
    {
        Layout = layout ?? new StageLayout();
        beforeStart?.Invoke();
        Output = new RecordingAudioOutput();
        var scenes = new SceneList()
            .Set(SceneIndexes.Title, "title", static b =>
            {
                foreach (var create in GameScenes.PersistentObjectFactories)
                {
                    b.Add(create());
                }
            })
            .Set(SceneIndexes.MainMenu, "menu", static _ => { })
            .Set(Stage1, "stage 1", b => BuildStage(b, Stage1Start))
            .Set(Stage2, "stage 2", b => BuildStage(b, Stage2Start))
            .Set(SceneIndexes.Ending, "ending", static _ => { });
        Host = new HeadlessHost(scenes, services: new PlatformServices { Audio = Output, Ads = ads ?? new NeverFillingAds() }).Load(SceneIndexes.Title);
        Host.Step();
        Host.Load(Stage1).Step();
    }

    public StageLayout Layout { get; }
    public TestEnvironment Env => _scope.Env;
    public HeadlessHost Host { get; }
    public RecordingAudioOutput Output { get; }

    public static AudioClip CheckpointClip { get; } = Clip("checkpoint");
    public static AudioClip WinClip { get; } = Clip("win02");
    public static AudioClip BossMusic { get; } = Clip("boss music");

    public int Scene => Host.Runtime.CurrentSceneIndex;
    public Game.player Player => Host.Get<Game.player>("Player");
    public Vector3 PlayerAt => Player.Transform.Position;
    public ManagerSpells Spells => Host.Get<ManagerSpells>("Player");
    public LevelSystem Levels => Host.Get<LevelSystem>("Game");
    public gameController Wave => Host.Get<gameController>("Game");
    public GameObject Wall1 => Host.Find("Wall 1");
    public GameObject Wall2 => Host.Find("Wall 2");
    public GameObject WinScreen => Host.Find("Win Screen");
    public GameObject ContinuePanel => Host.Find("Continue Panel");
    public Continue Continue => Host.Get<Continue>("Continue Panel");
    public GameObject Group(string name) => Host.Find(name);
    public checkPoint Record => checkPoint.instance!;

    public int OneShotsOf(AudioClip clip) => Output.OneShots.Count(c => c == clip);

    public bool IsGone(string name) => Host.Runtime.FindIncludingInactive(name) == null;

    /// <summary>Puts the character at <paramref name="at"/> and runs long enough for a physics step to see it there.</summary>
    public void WalkTo(Vector3 at)
    {
        Player.Transform.Position = at;
        Host.Step(2);
    }

    /// <summary>Kills <paramref name="count"/> live enemies of a wave group, between frames, as a hit would.</summary>
    public void Kill(string group, int count)
    {
        var parent = Group(group).Transform;
        var live = Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.GetComponent<ControllerEnemy>())
            .OfType<ControllerEnemy>().Where(e => e.IsAlive).Take(count).ToList();
        Assert.Equal(count, live.Count);
        foreach (var enemy in live)
        {
            enemy.TakeDamage(100f);
        }
    }

    /// <summary>An opened wall has fired "atc" on its animator.</summary>
    public static bool Opened(GameObject wallObject)
    {
        var anim = wallObject.GetComponent<Animator>()!;
        return anim.IsInState("open") || anim.GetTrigger("atc");
    }

    private static AudioClip Clip(string name) => new(name, new short[64]);

    private void BuildStage(SceneBuilder b, Vector3 start)
    {
        var audio = b.Create("Audio");
        var manager = audio.AddComponent<audioManager>();
        manager.audioSource = audio.AddComponent<AudioSource>();
        manager.checkpoint = CheckpointClip;
        manager.win02 = WinClip;

        var game = b.Create("Game");
        var levels = game.AddComponent<LevelSystem>();
        game.AddComponent<gameController>();

        var hero = b.Create("Player");
        hero.Tag = Tags.Player;
        hero.Transform.LocalPosition = start;
        hero.AddComponent<Rigidbody2D>();
        hero.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var pl = hero.AddComponent<Game.player>();
        pl.maxhealth = Layout.MaxHealth;
        pl.health = Layout.MaxHealth;
        pl.defense = Layout.Defense;
        var spells = hero.AddComponent<ManagerSpells>();
        hero.AddComponent<PlayerPos>();

        var panel = b.Create("Continue Panel");
        panel.AddComponent<Continue>();
        panel.SetActive(false);
        pl.contPainel = panel;

        var save = b.Create("Save Manager").AddComponent<saveManager>();
        (save.pl, save.managerSpells, save.lSystem) = (pl, spells, levels);

        var wave1 = EnemyGroup(b, "Wave 1", 6f);
        var wall1 = Wall(b, "Wall 1", 6.5f, Layout.Wall1StartsActive);
        WaveTrigger(b, "Trigger 1", Wave1Trigger, Layout.Wave1Target, wave1, wall1);

        var checkpoint = b.Create("Checkpoint");
        checkpoint.Transform.LocalPosition = CheckpointAt;
        checkpoint.AddComponent<BoxCollider2D>().IsTrigger = true;
        var point = b.Create("Respawn Point");
        point.Transform.LocalPosition = RespawnPoint;
        var c = checkpoint.AddComponent<check>();
        c.anim = TriggerAnimator(checkpoint, "check", "lit");
        c.point = point.Transform;
        c.previousEnemies = wave1;

        var wave2 = EnemyGroup(b, "Wave 2", 14f);
        var wall2 = Wall(b, "Wall 2", 14.5f, false);
        WaveTrigger(b, "Trigger 2", Wave2Trigger, Layout.Wave2Target, wave2, wall2);

        var win = b.Create("Win Screen");
        if (Layout.FinalStage)
        {
            win.AddComponent<winnerFinal>().ThisValue = Layout.ThisValue;
        }
        else
        {
            win.AddComponent<stageWin>().ThisValue = Layout.ThisValue;
        }
        win.SetActive(false);

        var bossWave = EnemyGroup(b, "Boss Wave", 20f, Layout.BossGroupStartsActive);
        var fight = bossWave.AddComponent<Boss2>();
        fight.stageWin = win;
        fight.timer = Layout.BossTimer;
        var bossTrigger = WaveTrigger(b, "Boss Trigger", BossTrigger, Layout.BossTarget, bossWave, null);
        bossTrigger.boss = true;
        bossTrigger.bossMusic = BossMusic;

        var doors = b.Create("Doors").AddComponent<SetDoor>();
        (doors.door, doors.door2, doors.door3, doors.door4) = (Door(b, 1), Door(b, 2), Door(b, 3), Door(b, 4));
    }

    private GameObject EnemyGroup(SceneBuilder b, string name, float x, bool active = false)
    {
        var group = b.Create(name);
        group.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        for (var i = 0; i < Layout.EnemiesPerWave; i++)
        {
            var enemy = b.Create(name + " enemy " + i, group);
            enemy.Tag = Tags.Enemy;
            enemy.Layer = Layers.Enemy;
            enemy.Transform.LocalPosition = new Vector3(0f, i * 0.5f, 0f);
            var controller = enemy.AddComponent<ControllerEnemy>();
            controller.health = 1f;
            controller.expDrop = 1f;
        }
        group.SetActive(active);
        return group;
    }

    private static GameObject Wall(SceneBuilder b, string name, float x, bool active)
    {
        var go = b.Create(name);
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        go.AddComponent<wall>().anim = TriggerAnimator(go, "atc", "open");
        go.SetActive(active);
        return go;
    }

    private static nextStage WaveTrigger(SceneBuilder b, string name, Vector3 at, float target, GameObject enemies, GameObject? wallObject)
    {
        var go = b.Create(name);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        var trigger = go.AddComponent<nextStage>();
        trigger.nextStageNumber = target;
        trigger.enemies = enemies;
        trigger.nextWall = wallObject;
        return trigger;
    }

    private static Animator Door(SceneBuilder b, int number)
    {
        var go = b.Create("Door " + number);
        return TriggerAnimator(go, "atc", "open");
    }

    private static Animator TriggerAnimator(GameObject go, string trigger, string state)
    {
        var anim = go.AddComponent<Animator>();
        anim.Controller = new AnimatorController(go.Name).Trigger(trigger)
            .State("idle", null).State(state, new AnimationClip(state).WithLength(0.5f))
            .StartIn("idle").FromAny(state, canTransitionToSelf: false, When.Trigger(trigger));
        return anim;
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
