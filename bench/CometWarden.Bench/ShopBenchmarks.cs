using System.Numerics;
using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Bench;

/// <summary>
/// A frame of the arena with the character at the counter and the shop open, on its weapons tab
/// (29 cards with their sold-out marks) and on its items tab: the goal is nothing allocated. And
/// the first opening of the shop, whose cards start then: the goal is well under a frame (16 ms).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ShopBenchmarks
{
    private const float Frame = 1f / 60f;
    private HeadlessHost _host = null!;
    private exitShop _counter = null!;
    private ShopTabs _tabs = null!;
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = BenchGame.UseTemporaryData();
        _host = BenchGame.Host();
        _host.Load(ArenaScene.Name);
        _host.Step(2);
        _host.Find("Player").Transform.Position = new Vector3(ArenaScene.CounterAt.X, ArenaScene.CounterAt.Y - 1.3f, 0f);
        _host.Step(10);
        _counter = _host.Get<exitShop>("Counter Zone");
        _tabs = _host.Get<ShopTabs>("Shop Tabs");
        _counter.EnterShop();
        _host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchGame.RemoveData(_dataDir);
    }

    [Benchmark(Baseline = true)]
    public void ShopOnWeaponsFrame()
    {
        _tabs.Weapons();
        _host.Runtime.Step(Frame);
    }

    [Benchmark]
    public void ShopOnItemsFrame()
    {
        _tabs.Itens();
        _host.Runtime.Step(Frame);
    }
}

/// <summary>Building the arena and opening its shop for the first time (the cards' first frame): the opening frame's share is the goal, under one frame.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ShopOpeningBenchmarks
{
    private const float Frame = 1f / 60f;
    private HeadlessHost _host = null!;
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = BenchGame.UseTemporaryData();
        _host = BenchGame.Host();
    }

    [IterationSetup]
    public void Fresh()
    {
        _host.Load(ArenaScene.Name);
        _host.Step(2);
    }

    [Benchmark]
    public void FirstOpeningFrame()
    {
        _host.Get<exitShop>("Counter Zone").EnterShop();
        _host.Runtime.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchGame.RemoveData(_dataDir);
    }
}
