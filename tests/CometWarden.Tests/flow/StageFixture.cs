using System.Globalization;
using System.Numerics;
using CometWarden.Game;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Stages;
using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.Audio;
using CometWarden.Runtime.Hosting;
using CometWarden.Runtime.Platform;

namespace CometWarden.Tests.flow;

/// <summary>What the fixture's stage file says beside its map, and the character's numbers as a stage is built.</summary>
public sealed record StageLayout
{
    public int Wave1Target { get; init; } = 5;
    public int Wave2Target { get; init; } = 5;
    public int BossTarget { get; init; } = 3;
    /// <summary>The first wall stands awake from the start instead of waiting for its wave.</summary>
    public bool Wall1StartsActive { get; init; }
    /// <summary>The boss fight's group (and its <c>Boss2</c>) is awake from the start.</summary>
    public bool BossGroupStartsActive { get; init; }
    /// <summary>The win screen's place in the unlock order: the stage file is stage <c>ThisValue + 1</c>.</summary>
    public int ThisValue { get; init; }
    public bool FinalStage { get; init; }
    /// <summary>
    /// Used for both the maximum and the starting health, so the character begins unhurt.
    /// </summary>
    public float MaxHealth { get; init; } = 10f;
    public float Defense { get; init; } = 1f;
}

/// <summary>
/// A small game: a title that makes the run's long-lived objects, an empty menu and ending, and two
/// stages read from a stage file written here and built by the stage builder. The path runs left
/// to right: the start, wave 1's trigger, its sleepers and wall, checkpoint 1 with its respawn
/// point, wave 2 (its wall opens a door set in a side pocket), and the boss fight of a group led by
/// a chief. The sleepers lie more than their waking distance from every place a test walks to, so
/// a wave stands still until a test kills it. Fresh data folders, save store and statics.
/// </summary>
public sealed class StageFixture : IDisposable
{
    public const int Stage1 = SceneIndexes.FirstStage;
    public const int Stage2 = SceneIndexes.FirstStage + 1;

    // The map of both stages; stage 2 starts a row higher. Columns: 6 wave 1's trigger, 12-15 its
    // sleepers, 18 its wall, 22 the checkpoint, 27 wave 2's trigger, 33-36 its sleepers, 39 its wall,
    // 42 the boss trigger, 48-51 the boss group.
    private static readonly string[] Rows =
    [
        "########################################################",
        "#.....1...........b...c....2...........e..3............#",
        "#.....1.....aaaa..b...c.r..2.....dddd..e..3.....gggg...#",
        "#.....1...........b...c....2...........e..3............#",
        "#.....1...........b...c....2...........e..3............#",
        "#.....1...........b...c....2...........e..3............#",
        "#.....1.....aaaa..b...c....2.....dddd..e..3.....gGgg...#",
        "#.....1...........b...c....2...........e..3............#",
        "##########################hhhh##########################",
        "##########################....##########################",
        "########################################################",
    ];

    private static readonly Cell Start1 = new(2, 4);
    private static readonly Cell Start2 = new(2, 3);
    private static readonly StageMap Plan = Map(new StageLayout(), Start1);

    public static readonly Vector3 Stage1Start = At(Plan.Start.World);
    public static readonly Vector3 Stage2Start = At(Start2.World);
    public static readonly Vector3 Wave1Trigger = At(Plan.Sections[0].TriggerBox.WorldCentre);
    public static readonly Vector3 CheckpointAt = At(Plan.Checkpoints[0].AreaBox.WorldCentre);
    public static readonly Vector3 RespawnPoint = At(Plan.Checkpoints[0].Respawn.World);
    public static readonly Vector3 Wave2Trigger = At(Plan.Sections[1].TriggerBox.WorldCentre);
    public static readonly Vector3 BossTrigger = At(Plan.Sections[2].TriggerBox.WorldCentre);
    /// <summary>Between wall 1 and the checkpoint, clear of both.</summary>
    public static readonly Vector3 Away = At(new Cell(20, 4).World);

    public const string Wave1 = "Section 1 Enemies";
    public const string Wave2 = "Section 2 Enemies";
    public const string BossWave = "Section 3 Enemies";

    private readonly GameScope _scope = new();

    /// <param name="beforeStart">Runs before the game starts: stored preferences, a save file.</param>
    /// <param name="ads">The ads SDK the run's ads manager drives (one that never fills by default).</param>
    public StageFixture(StageLayout? layout = null, Action? beforeStart = null, IAdsSdk? ads = null)
    {
        Layout = layout ?? new StageLayout();
        beforeStart?.Invoke();
        Output = new RecordingAudioOutput();
        var stage1 = Map(Layout, Start1);
        var stage2 = Map(Layout, Start2);
        var scenes = new SceneList()
            .Set(SceneIndexes.Title, "title", static b =>
            {
                foreach (var create in GameScenes.PersistentObjectFactories)
                {
                    b.Add(create());
                }
            })
            .Set(SceneIndexes.MainMenu, "menu", static _ => { })
            .Set(Stage1, "stage 1", b => BuildStage(b, stage1))
            .Set(Stage2, "stage 2", b => BuildStage(b, stage2))
            .Set(SceneIndexes.Ending, "ending", static _ => { });
        Host = new HeadlessHost(scenes, services: new PlatformServices { Audio = Output, Ads = ads ?? new NeverFillingAds() }).Load(SceneIndexes.Title);
        Host.Step();
        Host.Load(Stage1);
        // Awake before the first frame, as if the stage had been built so.
        Wall1.SetActive(Layout.Wall1StartsActive);
        if (Layout.BossGroupStartsActive)
        {
            Group(BossWave).SetActive(true);
        }
        Host.Step();
    }

    public StageLayout Layout { get; }
    public TestEnvironment Env => _scope.Env;
    public HeadlessHost Host { get; }
    public RecordingAudioOutput Output { get; }

    public AudioClip CheckpointClip => audioManager.instance!.checkpoint!;
    public AudioClip WinClip => audioManager.instance!.win02!;
    public static AudioClip BossMusic => SoundSlots.Lookup("music." + Plan.BossMusic)!;

    public int Scene => Host.Runtime.CurrentSceneIndex;
    public Game.player Player => Host.Get<Game.player>("Player");
    public Vector3 PlayerAt => Player.Transform.Position;
    public ManagerSpells Spells => Host.Runtime.FindComponent<ManagerSpells>()!;
    public LevelSystem Levels => Host.Runtime.FindComponent<LevelSystem>()!;
    public gameController Wave => Host.Runtime.FindComponent<gameController>()!;
    public GameObject Wall1 => Host.Find("Section 1 Wall");
    public GameObject Wall2 => Host.Find("Section 2 Wall");
    public GameObject WinScreen => Host.Find("Stage Win");
    public GameObject ContinuePanel => Host.Find("Continue Panel");
    public Continue Continue => Host.Get<Continue>("Continue Panel");
    public GameObject Group(string name) => Host.Find(name);
    public checkPoint Record => checkPoint.instance!;

    public int OneShotsOf(AudioClip clip) => Output.OneShots.Count(c => c == clip);

    /// <summary>
    /// True only when no object of that name is left. One that is merely inactive still counts as
    /// present.
    /// </summary>
    public bool IsGone(string name) => Host.Runtime.FindIncludingInactive(name) == null;

    /// <summary>Puts the character at <paramref name="at"/> and runs long enough for a physics step to see it there.</summary>
    public void WalkTo(Vector3 at)
    {
        // A jump, not a walk: the places between are never visited. Going from the start straight
        // to the checkpoint therefore does not set off wave 1.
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
            enemy.TakeDamage(enemy.health);
        }
    }

    /// <summary>An opened wall or door has fired "atc" on its animator.</summary>
    public static bool Opened(GameObject wallObject)
    {
        var anim = wallObject.GetComponent<Animator>()!;
        // Asks for the state or the pending trigger, because the animator may not have updated
        // since the wall fired it.
        return anim.IsInState("open") || anim.GetTrigger("atc");
    }

    private static Vector3 At(Vector2 world) => new(world, 0f);

    /// <summary>The stage file the fixture plays, as a player's stage file would read.</summary>
    public static string Text(StageLayout layout, Cell start)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var rows = Rows.Select(r => r.ToCharArray()).ToArray();
        rows[start.Y][start.X] = StageParser.StartGlyph;
        var n = CultureInfo.InvariantCulture;
        return string.Join('\n',
        [
            $"stage {(layout.ThisValue + 1).ToString(n)}",
            "name Test Path",
            "theme grove",
            "music meadow",
            "bossmusic boss",
            layout.FinalStage ? "win final" : "win stage",
            $"section 1 target {layout.Wave1Target.ToString(n)}",
            $"section 2 target {layout.Wave2Target.ToString(n)}",
            $"section 3 target {layout.BossTarget.ToString(n)} boss",
            "",
            "legend",
            "a = sleeper 1",
            "b = gate 1",
            "c = checkpoint 1 after 1",
            "r = respawn 1",
            "d = sleeper 2",
            "e = gate 2",
            "h = door 1 opened-by 2",
            "g = sleeper 3",
            "G = sleeper chief 3",
            "",
            "map",
            .. rows.Select(r => new string(r)),
        ]);
    }

    private static StageMap Map(StageLayout layout, Cell start) => StageParser.Parse("fixture.stage", Text(layout, start));

    private void BuildStage(SceneBuilder b, StageMap map)
    {
        StageScene.Build(b, map);
        // Built after the stage, so its creation hook follows the character's; the save is loaded later, on the first frame.
        var numbers = b.Create("Starting Numbers").AddComponent<StartingNumbers>();
        (numbers.maxHealth, numbers.defense) = (Layout.MaxHealth, Layout.Defense);
    }

    public void Dispose()
    {
        _scope.Dispose();
    }
}
