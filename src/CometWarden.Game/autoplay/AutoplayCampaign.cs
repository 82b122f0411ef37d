using CometWarden.Game.Content.Scenes;
using CometWarden.Runtime;
using CometWarden.Runtime.Hosting;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The bot playing stages in order, its progress carried from one to the next. It stands in for
/// the menu: out of a stage it opens the next one, as the stage select would; in a stage the bot
/// plays. A stage that runs past its game-time limit is recorded as lost and ends the campaign,
/// unless it is to go on (a measuring run): then the next stage is opened.
/// </summary>
public sealed class AutoplayCampaign
{
    private readonly IReadOnlyList<int> _stages;
    private readonly List<StageRecord> _records = [];
    private int _index;
    private int _playingScene = -1;
    private double _stageStart;
    private float _damageAtStart;
    private int _goldAtStart;
    private int _deathsAtStart;
    private int _restarts;
    private bool _won;

    /// <param name="loop">Start again from the first stage after the last (the soak).</param>
    /// <param name="skill">How well the bot plays; full when not given.</param>
    /// <param name="goOnAfterLoss">A stage lost to its time limit does not end the campaign.</param>
    public AutoplayCampaign(IReadOnlyList<int> stages, int seed = 1, double stageSecondsLimit = 600, bool loop = false,
        BotSkill? skill = null, bool goOnAfterLoss = false)
    {
        _stages = stages ?? throw new ArgumentNullException(nameof(stages));
        if (_stages.Count == 0)
        {
            throw new ArgumentException("no stages to play", nameof(stages));
        }
        Bot = new AutoplayBot(seed, skill);
        StageSecondsLimit = stageSecondsLimit;
        Loop = loop;
        GoOnAfterLoss = goOnAfterLoss;
    }

    public AutoplayBot Bot { get; }
    public double StageSecondsLimit { get; }
    public bool Loop { get; }
    public bool GoOnAfterLoss { get; }

    public IReadOnlyList<StageRecord> Records => _records;

    /// <summary>Every stage played once (never, when looping), or one lost to its time limit.</summary>
    public bool Finished { get; private set; }

    public bool Failed => _records.Count > 0 && !_records[^1].Won;

    public int CurrentStage => _stages[_index % _stages.Count];

    public int StagesWon { get; private set; }

    /// <summary>What the bot saw when a stage ran out of time (empty while none has).</summary>
    public string StallReport { get; private set; } = "";

    /// <summary>Game seconds the current stage has run (continues and restarts included).</summary>
    public double StageSeconds(GameRuntime runtime) => _playingScene < 0 ? 0 : runtime.Clock.Time - _stageStart;

    /// <summary>A new game on a headless host at the menu, the campaign at its input point, ready to step.</summary>
    public HeadlessHost StartHeadless(int seed)
    {
        GameStatics.Reset();
        var host = new HeadlessHost(GameScenes.Create(), frameSeconds: 0.02f, seed: seed);
        GameScenes.CreatePersistentObjects(host.Runtime);
        host.Runtime.InputSampler = Tick;
        host.Load(SceneIndexes.MainMenu);
        return host;
    }

    /// <summary>The input point of a frame: the bot plays, or the next stage is opened.</summary>
    public void Tick(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Finished)
        {
            return;
        }
        var scene = runtime.CurrentSceneIndex;
        var wanted = SceneIndexes.OfStage(CurrentStage);
        if (scene == wanted)
        {
            if (_playingScene != wanted)
            {
                Begin(runtime, wanted);
            }
            Bot.Tick(runtime);
            _won |= Bot.Stage?.Won == true;
            if (!_won && runtime.Clock.Time - _stageStart > StageSecondsLimit)
            {
                StallReport = Bot.Report(runtime);
                var last = _index + 1 >= _stages.Count;
                End(runtime, won: false);
                Finished = !GoOnAfterLoss || (last && !Loop);
            }
            return;
        }
        if (_playingScene == wanted)
        {
            // Left the stage: won, or given up (the menu after a death without gold): then again.
            if (_won)
            {
                End(runtime, won: true);
                return;
            }
            _restarts++;
        }
        runtime.LoadScene(wanted);
    }

    private void Begin(GameRuntime runtime, int scene)
    {
        _playingScene = scene;
        _stageStart = runtime.Clock.Time;
        _damageAtStart = Bot.Figures.DamageTaken;
        _goldAtStart = player.gold;
        _deathsAtStart = Bot.Figures.Deaths;
        (_restarts, _won) = (0, false);
    }

    private void End(GameRuntime runtime, bool won)
    {
        // Read from the store: out of the stage, the level is what the win saved.
        var level = SaveSystem.GetInt(SaveKeys.Level, LevelSystem.instancelsy?.level ?? 1);
        _records.Add(new StageRecord(CurrentStage, won, runtime.Clock.Time - _stageStart, Bot.Figures.DamageTaken - _damageAtStart,
            player.gold - _goldAtStart, level, Bot.Figures.Deaths - _deathsAtStart, _restarts));
        if (won)
        {
            StagesWon++;
        }
        if (won && !Loop && _index + 1 >= _stages.Count)
        {
            Finished = true;
        }
        _index++;
        _playingScene = -1;
    }
}
