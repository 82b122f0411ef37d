using System.Numerics;
using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Physics;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.Rendering;
using CometWarden.Runtime.UI;

namespace CometWarden.Bench;

/// <summary>
/// An arena-like frame: 200 animated enemies on the enemy layer, the character with its contact
/// trigger, the level system and stage controller, and 500 bullets in flight along the lanes
/// between the enemy rows (each bullet runs its hit query every frame and finds nothing).
/// <see cref="FrameWithBulletsInFlight"/> measures frames of 500 live bullets (fresh ones every
/// iteration, 32 frames each, well inside their 0.9 s); <see cref="SteadyFiringFrame"/> keeps about
/// 500 in flight with 19 guns firing, so it also pays for spawning and removing ~9.5 bullets a frame;
/// <see cref="SpawnAndRemoveBullet"/> is the price of one of those.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CombatBenchmarks
{
    private const int Enemies = 200;
    private const int Bullets = 500;
    private const int FramesPerIteration = 32;
    private const float Frame = 1f / 60f;

    private readonly List<GameObject> _bullets = new(Bullets);
    private HeadlessHost _host = null!;
    private GameObject _bullet = null!;
    private Joystick _aim = null!;
    private string _dataDir = null!;

    [GlobalSetup(Targets = [nameof(FrameWithBulletsInFlight), nameof(SpawnAndRemoveBullet)])]
    public void SetupStill()
    {
        Setup(guns: 0);
        // Few iterations are measured here: run the frame long enough first that it is fully jitted.
        for (var round = 0; round < 60; round++)
        {
            LaunchBullets();
            _host.Step(FramesPerIteration);
        }
    }

    [GlobalSetup(Target = nameof(SteadyFiringFrame))]
    public void SetupFiring()
    {
        Setup(guns: 19);
        _aim.SetInput(1f, 0f);
        _host.Step(120); // until spawning and removal balance
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveSystem.ResetForTests();
        BenchGame.RemoveData(_dataDir);
    }

    [IterationSetup(Target = nameof(FrameWithBulletsInFlight))]
    public void LaunchBullets()
    {
        foreach (var old in _bullets)
        {
            Component.Destroy(old);
        }
        _bullets.Clear();
        for (var i = 0; i < Bullets; i++)
        {
            var lane = i % 10;
            var at = new Vector3(-5f + (i / 10) * 0.2f, -2.25f + lane * 0.5f, 0f);
            _bullets.Add(Component.Instantiate(_bullet, at, Quaternion.Identity));
        }
        _host.Step(); // their first frame: the damage roll and the lifetime
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(FramesPerIteration, unrollFactor: 1)]
    public void FrameWithBulletsInFlight() => _host.Runtime.Step(Frame);

    [Benchmark]
    public void SteadyFiringFrame() => _host.Runtime.Step(Frame);

    [Benchmark]
    public void SpawnAndRemoveBullet()
    {
        var go = Component.Instantiate(_bullet, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        Component.Destroy(go);
        _host.Runtime.Step(Frame);
    }

    public int LiveObjects => _host.Runtime.ObjectCount;

    private void Setup(int guns)
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "cometwarden-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        Environment.SetEnvironmentVariable(DataFolders.DataDirVariable, _dataDir);
        Environment.SetEnvironmentVariable(DataFolders.CacheDirVariable, Path.Combine(_dataDir, "cache"));
        Log.EchoToConsole = false;
        SaveSystem.ResetForTests();
        SaveSystem.Initialize("Profile.bin");
        AchievementServices.instance = null;
        _bullet = BulletTemplate();
        _host = HeadlessHost.ForScene(b => Build(b, guns));
        _host.Step(2);
    }

    private static GameObject BulletTemplate()
    {
        var go = SceneBuilder.Template("Bullet");
        go.PoolCopies = true; // as the game's bullets are
        go.AddComponent<SpriteRenderer>().Sprite = Block("bullet", 6);
        var bullet = go.AddComponent<Bullet>();
        bullet.speed = 12f;
        bullet.layerEnemy = 1 << 6;
        return go;
    }

    private void Build(SceneBuilder b, int guns)
    {
        var canvas = b.Create("Canvas");
        canvas.AddComponent<Canvas>();
        _aim = b.Create("(Aim)Fixed Joystick", canvas).AddComponent<Joystick>();

        var game = b.Create("Game");
        game.AddComponent<LevelSystem>();
        game.AddComponent<gameController>();
        b.Create("Achievements").AddComponent<AchievementServices>();

        var hero = b.Create("Player");
        hero.Tag = "Player";
        hero.Transform.LocalPosition = new Vector3(0f, -4f, 0f);
        hero.AddComponent<SpriteRenderer>().Sprite = Block("hero", 16);
        hero.AddComponent<Rigidbody2D>();
        var pl = hero.AddComponent<player>();
        pl.health = pl.maxhealth = 10f;
        var trigger = b.Create("Trigger", hero);
        var sensor = trigger.AddComponent<CircleCollider2D>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.13f;
        trigger.AddComponent<PlayerTrigger>().Player = pl;
        pl.trigger = trigger;

        var frames = new[] { Block("enemy.0", 16), Block("enemy.1", 16) };
        var controller = new AnimatorController("enemy").Flag("die")
            .State("idle", new AnimationClip("idle", loop: true).Frames(0.2f, frames))
            .State("die", new AnimationClip("die").Frames(0.1f, frames))
            .StartIn("idle").FromAny("die", When.True("die"));
        for (var i = 0; i < Enemies; i++)
        {
            var go = b.Create("Enemy " + i);
            go.Tag = "enemy";
            go.Layer = 6;
            go.Transform.LocalPosition = new Vector3(-4.75f + (i % 20) * 0.5f, -2.5f + (i / 20) * 0.5f, 0f);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = frames[0];
            var anim = go.AddComponent<Animator>();
            anim.Controller = controller;
            var body = go.AddComponent<CircleCollider2D>();
            body.Radius = 0.1f;
            body.IsTrigger = true;
            var enemy = go.AddComponent<ControllerEnemy>();
            enemy.health = 10f;
            enemy.damage = 2f;
            enemy.expDrop = 10f;
            enemy.anim = anim;
            enemy.sprite = sprite;
        }

        // Guns at the left edge, one per lane between the enemy rows, firing every other frame.
        for (var i = 0; i < guns; i++)
        {
            var gun = b.Create("Gun " + i);
            gun.Transform.LocalPosition = new Vector3(-6f, -2.25f + (i % 10) * 0.5f, 0f);
            gun.AddComponent<gunController>();
            var muzzle = b.Create("Muzzle", gun);
            var spawner = muzzle.AddComponent<SpawnerGun>();
            spawner.bullet = _bullet;
            spawner.timetoSpawn = 0.018f + (i % 2) * 0.0001f;
            spawner.timer = (i % 2) * Frame; // half of them fire on odd frames
        }
    }

    private static Sprite Block(string name, int size) => new(name, size, size, new byte[size * size * 4]);
}
