using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Bench;

/// <summary>
/// A frame of the arena standing still with its HUD redrawn (<see cref="HudFrame"/>), and a frame
/// with the pause menu open on the skills and the status tabs, whose labels are rewritten from the
/// live numbers every frame, and on the weapons tab with every gun owned, all but the starter bought
/// in this scene (each list entry's highlight and "new" tag are worked out every frame). The goal for
/// all four: nothing allocated.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PauseMenuBenchmarks
{
    private const float Frame = 1f / 60f;
    private HeadlessHost _host = null!;
    private TabSteps _tabs = null!;
    private MenuPause _menu = null!;
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = BenchGame.UseTemporaryData();
        _host = BenchGame.Host();
        _host.Load(ArenaScene.Name);
        _host.Step(60);
        _menu = _host.Get<MenuPause>("Pause Window");
        _tabs = _host.Get<TabSteps>("Pause Window");
        var shop = _host.Get<ShopManager>("Shop Manager");
        for (var slot = 1; slot < shop.gunNumber.Length; slot++)
        {
            shop.makePurchase_guns(slot);
        }
        shop.savepurchase_guns();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchGame.RemoveData(_dataDir);
    }

    [Benchmark(Baseline = true)]
    public void HudFrame()
    {
        Close();
        _host.Runtime.Step(Frame);
    }

    [Benchmark]
    public void PausedOnSkillsFrame()
    {
        Open();
        _menu.Skills();
        _host.Runtime.Step(Frame);
    }

    [Benchmark]
    public void PausedOnStatusFrame()
    {
        Open();
        _menu.Status();
        _host.Runtime.Step(Frame);
    }

    [Benchmark]
    public void PausedOnWeaponsFrame()
    {
        Open();
        _menu.Weapons();
        _host.Runtime.Step(Frame);
    }

    private void Open()
    {
        var pause = _tabs.GameObject.GetComponentInParent<Pause>()!;
        if (!pause.ispaused)
        {
            pause.pauseGame();
        }
    }

    private void Close()
    {
        var pause = _tabs.GameObject.GetComponentInParent<Pause>()!;
        if (pause.ispaused)
        {
            pause.pauseGame();
        }
    }
}
