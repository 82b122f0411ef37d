using BenchmarkDotNet.Attributes;
using CometWarden.Game;
using CometWarden.Game.Autoplay;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.UI;

namespace CometWarden.Bench;

/// <summary>
/// Bytes the game's own frame allocates while the bot fights and casts (goal: 0), in stage 1 from
/// its start and in the busiest section of all the stage files (see <see cref="BusiestSectionBenchmarks"/>).
/// The character is made unbeatable and its mana kept full before each frame, so the bot fights
/// and casts throughout instead of dying or running dry; the stage is loaded again once it is won
/// (stage 1) or once the section's wave is over (the busiest one, the character put back on its trigger).
/// <para>
/// What is counted: <see cref="GC.GetAllocatedBytesForCurrentThread"/> around the runtime's frame,
/// less what the bot's input callback allocates (its reading of the scene, its paths, its captions),
/// plus what the game's own button operations allocate inside that callback: every button's press,
/// release and click lists get a first and a last operation of ours, so a spell cast, a sword swing
/// or a dash that the bot taps is counted as the game's, and only the bot's planning is left out.
/// A frame counts when the bot fights in it (its caption says "fighting") and nothing in it is a
/// pickup, a purchase or a scene change: frames in which the gold changed (coins picked up, the shop
/// or a continue paid), an item slot filled or emptied, the stage's win screen came up or a scene
/// was loaded are left out, and so are those in which a checkpoint saved (the save store keeps its
/// values as text, so a changed value is a new string, as a purchase's is) or a level was reached,
/// with the frame after it (the HUD's level text, and the mana the level raises, show values
/// never shown before, in that frame or the next: texts are kept by value, so a value shown once
/// costs nothing again). Rounds are played before counting, as a warm-up, until one of them
/// allocates nothing in the frames that would count (at least three, at most twelve): what is
/// done once in a run is done there (a method first called by name, the pools filled for the
/// later rounds from what the first needed, lists of the runtime and of Aether growing to the
/// fight's size), and what is left to count is what a fight does again and again.
/// </para>
/// The figures are printed at the end of each run ("// game frame: ..."); the Allocated column
/// counts the bot's planning as well and is not the figure.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BotFightAllocationBenchmarks
{
    private const float Frame = 1f / 60f;
    private string _data = "";
    private HeadlessHost _host = null!;
    private AutoplayBot _bot = null!;
    private ButtonMeter _meter = null!;
    private StageSection? _section;
    private int _sceneIndex;
    private long _botBytes;
    private bool _reloaded;
    private double _roundStart;
    private double _quietSince;
    private int _gold;
    private int _slotsFull;
    private int _saves;
    private int _level;
    private int _levelShown;
    private readonly Figures _counted = new();

    [Params(1, 33)]
    public int Stage;

    [GlobalSetup]
    public void Setup()
    {
        _data = BenchGame.UseTemporaryData();
        GameStatics.Reset();
        SaveSystem.ResetForTests();
        SaveSystem.Initialize("Profile.bin");
        _host = BenchGame.Host();
        _bot = new AutoplayBot(1);
        _meter = new GameObject("Button Meter").AddComponent<ButtonMeter>();
        _host.Runtime.InputSampler = Sample;
        var stage = Stage;
        if (Stage != 1)
        {
            var (busiest, section) = BusiestSectionBenchmarks.Busiest();
            (stage, _section) = (busiest, section);
        }
        _sceneIndex = SceneIndexes.OfStage(stage);
        NewRound();
        var rounds = 0;
        var round = new Figures();
        var last = round;
        for (var f = 0; f < 60 * 60 * 60 && rounds < 12 && (rounds < 3 || last.Bytes > 0); f++)
        {
            if (PlayFrame(round))
            {
                (rounds, last, round) = (rounds + 1, round, new Figures());
            }
        }
        Console.WriteLine($"// bot fighting in stage {stage}{(_section == null ? " from its start" : $", section {_section.Number} ({_section.Enemies.Count} enemies)")}; "
            + $"warm-up: {rounds} rounds, the last with {last.Bytes} B over its {last.Frames} fighting frames");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var c = _counted;
        Console.WriteLine($"// game frame: {c.PerFrame:0.0} B a frame over {c.Frames} fighting frames ({c.Bytes} B; {c.FramesAllocating} frames allocated); "
            + $"left out: {c.Events} frames of pickups, purchases, saves or level-ups and {c.SceneChanges} of scene changes; bot planning {c.BotBytes / Math.Max(1, c.Frames + c.Events)} B a frame; "
            + $"spells {_bot.Figures.Spells}, sword {_bot.Figures.SwordSwings}, dashes {_bot.Figures.Dashes}");
        GameStatics.Reset();
        SaveSystem.ResetForTests();
        BenchGame.RemoveData(_data);
    }

    [Benchmark]
    public void BotFightFrame() => PlayFrame(_counted);

    /// <summary>Plays one frame, counting it into <paramref name="into"/> (null: uncounted); true when a new round began.</summary>
    private bool PlayFrame(Figures? into)
    {
        KeepFighting();
        _botBytes = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Runtime.Step(Frame);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before - _botBytes;
        var slots = SlotsFull();
        var level = LevelSystem.instancelsy?.level ?? 0;
        _levelShown = level != _level ? 2 : Math.Max(0, _levelShown - 1);
        var picked = player.gold != _gold || slots != _slotsFull || saveManager.SavesWritten != _saves || _levelShown > 0;
        // The win screen coming up ends the stage: it is the first step of the scene change.
        var changed = _reloaded || _host.Runtime.CurrentSceneIndex != _sceneIndex || _bot.Stage?.Won == true;
        (_gold, _slotsFull, _saves, _level, _reloaded) = (player.gold, slots, saveManager.SavesWritten, level, false);
        if (into != null)
        {
            into.BotBytes += _botBytes;
            if (changed)
            {
                into.SceneChanges++;
            }
            else if (picked)
            {
                into.Events++;
            }
            else if (_bot.Doing.StartsWith("fighting", StringComparison.Ordinal))
            {
                into.Frames++;
                into.Bytes += bytes;
                into.FramesAllocating += bytes > 0 ? 1 : 0;
            }
        }
        if (RoundOver())
        {
            NewRound();
            return true;
        }
        return false;
    }

    // The input point: the bot's reading and planning is left out, the operations its taps run are not.
    private void Sample(GameRuntime runtime)
    {
        _meter.Bytes = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        _bot.Tick(runtime);
        _botBytes += GC.GetAllocatedBytesForCurrentThread() - before - _meter.Bytes;
    }

    private void NewRound()
    {
        _host.Load(_sceneIndex);
        _reloaded = true;
        if (_section != null)
        {
            var at = _section.Trigger[_section.Trigger.Count / 2].World;
            player.instancepl!.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, 0f);
        }
        _meter.Watch(_host.Runtime);
        _roundStart = _host.Clock.Time;
        _quietSince = double.NaN;
    }

    private bool RoundOver()
    {
        var now = _host.Clock.Time;
        if (_section == null)
        {
            return _bot.Stage?.Won == true || now - _roundStart > 400;
        }
        // The busiest section: over once the bot has not fought for two seconds (or after a minute).
        if (_bot.Doing.StartsWith("fighting", StringComparison.Ordinal))
        {
            _quietSince = double.NaN;
        }
        else if (double.IsNaN(_quietSince))
        {
            _quietSince = now;
        }
        return now - _roundStart > 60 || (now - _roundStart > 3 && now - _quietSince > 2);
    }

    // Outside the counted frame: no death, no continue, and mana for every spell the bot wants.
    private void KeepFighting()
    {
        if (player.instancepl is not { } warden)
        {
            return;
        }
        (warden.maxhealth, warden.health) = (999f, 999f); // within what the health bar's texts are made ahead for
        if (warden.GetComponent<ManagerSpells>() is { } spells)
        {
            spells.mp = spells.maxMP;
        }
        if (_slotsFull != SlotsFull())
        {
            _meter.Watch(_host.Runtime); // a new item button
        }
    }

    private static int SlotsFull()
    {
        var full = 0;
        if (player.instancepl?.GetComponent<Inventary>() is { } inventory)
        {
            foreach (var f in inventory.isfull)
            {
                full += f ? 1 : 0;
            }
        }
        return full;
    }

    private sealed class Figures
    {
        public long Frames;
        public long Bytes;
        public long FramesAllocating;
        public long Events;
        public long SceneChanges;
        public long BotBytes;

        public double PerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;
    }
}

/// <summary>Counts what the game's button operations allocate: it is the first and the last operation of every button it watches.</summary>
public sealed class ButtonMeter : Component
{
    private int _depth;
    private long _start;

    public long Bytes { get; set; }

    /// <summary>Adds itself around the operations of every button in the scene, hidden ones too (once each).</summary>
    public void Watch(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var root in runtime.Objects)
        {
            WatchTree(root.Transform);
        }
    }

    public void Begin()
    {
        if (_depth++ == 0)
        {
            _start = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    public void End()
    {
        if (--_depth == 0)
        {
            Bytes += GC.GetAllocatedBytesForCurrentThread() - _start;
        }
    }

    private void WatchTree(Transform t)
    {
        if (t.GameObject.GetComponent<Button>() is { } button)
        {
            Wrap(button.OnPress);
            Wrap(button.OnRelease);
            Wrap(button.OnClick);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            WatchTree(t.GetChild(i));
        }
    }

    private void Wrap(List<ButtonBinding> bindings)
    {
        if (bindings.Count > 0 && bindings[0].Target == this)
        {
            return;
        }
        bindings.Insert(0, new ButtonBinding(this, nameof(Begin)));
        bindings.Add(new ButtonBinding(this, nameof(End)));
    }
}
