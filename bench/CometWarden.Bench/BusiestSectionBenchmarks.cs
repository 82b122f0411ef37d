using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Bench;

/// <summary>
/// The busiest section of all the stage files (the most enemies woken by one trigger; the later
/// stage on a tie): the character is put on its trigger, the wave wakes, and after five seconds
/// of fighting (the character made unbeatable, standing and not firing, so the wave stays whole)
/// one steady frame of the whole stage: behaviours, shots, animators, effects, physics.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BusiestSectionBenchmarks
{
    private string _data = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = BenchGame.UseTemporaryData();
        GameStatics.Reset();
        SaveSystem.ResetForTests();
        SaveSystem.Initialize("Profile.bin");
        var (stage, section) = Busiest();
        _host = BenchGame.Host();
        _host.Load(SceneIndexes.OfStage(stage)).Step(30);
        var warden = player.instancepl!;
        (warden.maxhealth, warden.health) = (1e9f, 1e9f);
        var at = section.Trigger[section.Trigger.Count / 2].World;
        warden.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, 0f);
        _host.Step(300);
        var awake = _host.Runtime.FindIncludingInactive($"Section {section.Number} Enemies");
        Console.WriteLine($"// busiest section: stage {stage} section {section.Number}, {section.Enemies.Count} enemies; "
            + $"group awake: {awake?.ActiveInHierarchy == true}, objects: {_host.Runtime.ObjectCount}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameStatics.Reset();
        SaveSystem.ResetForTests();
        BenchGame.RemoveData(_data);
    }

    [Benchmark]
    public void BusiestSectionFrame() => _host.Runtime.Step(1f / 60f);

    /// <summary>The stage and section whose trigger wakes the most enemies at once.</summary>
    public static (int Stage, StageSection Section) Busiest() =>
        StageLibrary.Numbers
            .SelectMany(n => StageLibrary.Load(n).Map!.Sections.Select(s => (Stage: n, Section: s)))
            .OrderByDescending(p => p.Section.Enemies.Count).ThenByDescending(p => p.Stage).ThenByDescending(p => p.Section.Number)
            .First();
}
