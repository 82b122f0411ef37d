using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Bench;

/// <summary>
/// A frame of the real arena scene, headless: the character walking round in circles
/// (<see cref="WalkingFrame"/>), and walking while dashing every half second
/// (<see cref="WalkingAndDashingFrame"/>, which also pays for the dash effect it spawns).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ArenaBenchmarks
{
    private const float Frame = 1f / 60f;
    private HeadlessHost _host = null!;
    private Joystick _stick = null!;
    private player _player = null!;
    private string _dataDir = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = BenchGame.UseTemporaryData();
        _host = BenchGame.Host();
        _host.Load(ArenaScene.Name);
        _player = _host.Get<player>("Player");
        _stick = Joystick.FindByRole(Joystick.MoveRole)!;
        // Warm up: every path of walking and dashing has run before measuring.
        for (var i = 0; i < 600; i++)
        {
            WalkingAndDashingFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchGame.RemoveData(_dataDir);
    }

    [Benchmark(Baseline = true)]
    public void WalkingFrame()
    {
        Walk();
        _host.Runtime.Step(Frame);
    }

    [Benchmark]
    public void WalkingAndDashingFrame()
    {
        Walk();
        if (_frame % 30 == 0)
        {
            _player.DirectionDash(1 + (_frame / 30) % 4);
        }
        _host.Runtime.Step(Frame);
    }

    // Round and round, so the character never settles against a wall for long.
    private void Walk()
    {
        _frame++;
        var angle = _frame * 0.02f;
        _stick.SetInput(MathF.Cos(angle), MathF.Sin(angle));
    }
}
