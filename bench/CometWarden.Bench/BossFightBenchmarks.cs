using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Bosses;
using CometWarden.Game.Content.Kit;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;

namespace CometWarden.Bench;

/// <summary>
/// Keeps the character alive and untouched through a whole fight: the boss never stops for a
/// continue, and the frame measures the fight, not the character's own hurt (its flash, sound and numbers).
/// </summary>
public sealed class Undying : Component
{
    public player? pl;

    public override void Update()
    {
        if (pl != null)
        {
            pl.health = pl.maxhealth = 1e9f;
            pl.invunerable = true;
        }
    }
}

/// <summary>
/// The heaviest boss fight, the last land's, as its stage builds it: the boss in its second phase
/// (sweeping beams every few seconds, rings, fans and aimed bursts, its own straight shots), its
/// adds on their patrols, the character standing in the arena. One steady frame: with the volleys
/// held back ("beams") nothing may be allocated; with them ("beams+volleys") only the shots spawned.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BossFightBenchmarks
{
    private const int Heart = 6;

    private HeadlessHost _host = null!;
    private string _dataDir = null!;

    [Params("beams", "beams+volleys")]
    public string Mix { get; set; } = "beams";

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = BenchGame.UseTemporaryData();
        _host = BenchGame.Host();
        _host.Load(BossStages.SceneName(Heart)).Step();
        var pl = _host.Get<player>("Player");
        pl.GameObject.AddComponent<Undying>().pl = pl;
        pl.Transform.Position = _host.Runtime.FindIncludingInactive("Section 1 Trigger")!.Transform.Position;
        _host.Step(2);
        var boss = _host.Runtime.Objects.Select(o => o.GetComponent<BossPresence>()).OfType<BossPresence>().Single().enemy!;
        boss.health *= 0.4f; // the second phase: the most beams and volleys
        if (Mix == "beams")
        {
            boss.GetComponent<BossVolley>()!.steps = [];
            boss.GetComponent<BossRage>()!.pattern = [];
            boss.GetComponent<E4>()!.bullet = null;
        }
        // Warm up: several beam cycles and a steady population of shots.
        _host.StepSeconds(12f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchGame.RemoveData(_dataDir);
    }

    [Benchmark]
    public void SteadyFrame() => _host.Runtime.Step(1f / 60f);
}

/// <summary>What firing one shot costs, a boss's volley shot beside an ordinary enemy's straight shot: spawned, flown a frame, removed.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BossShotBenchmarks
{
    private HeadlessHost _host = null!;
    private GameObject _volleyShot = null!;
    private GameObject _straightShot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _volleyShot = BossKit.Shot(1f, ShotInk.Magenta);
        _straightShot = EnemyShots.Straight(speed: 8f, damage: 1f);
        _host = HeadlessHost.ForScene(b => b.Create("Player").Tag = "Player");
        _host.Step();
        Fire(_volleyShot);
        Fire(_straightShot);
    }

    [Benchmark(Baseline = true)]
    public void EnemyShot() => Fire(_straightShot);

    [Benchmark]
    public void BossVolleyShot() => Fire(_volleyShot);

    private void Fire(GameObject template)
    {
        var shot = Component.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        _host.Runtime.Step(1f / 60f);
        Component.Destroy(shot);
        _host.Runtime.Step(1f / 60f);
    }
}
