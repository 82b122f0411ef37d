using System.Globalization;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The campaign with the front of the game visited between lands: after the last stage of a land
/// (and after the last stage of the run) the title, the main menu, the intro story and the ending
/// story are each opened through the game's own scene loads and left alone for a few seconds, as
/// a player passing through them would, so a long run goes through every kind of scene. Then the
/// next stage is played. The run ends after its last stage's visits, or at a stage lost to its
/// time limit. Each stage, land and visit writes a log line, so a memory log can be read by land.
/// </summary>
public sealed class AutoplayTour
{
    /// <summary>Less than the title's idle time before its demo, so the title stays the title.</summary>
    public const double VisitSeconds = 4;

    public const int StagesPerLand = 6;

    /// <summary>The scenes visited between lands, in order.</summary>
    public static readonly IReadOnlyList<int> Visits = [SceneIndexes.Title, SceneIndexes.MainMenu, SceneIndexes.IntroStory, SceneIndexes.Ending];

    private int _recordsSeen;
    private int _visit = -1; // the place in Visits while visiting; -1 while the campaign plays
    private double _visitStart = -1;
    private int _landStarted;

    /// <param name="stagesPerLand">How many stages make a land (tests shorten it).</param>
    public AutoplayTour(AutoplayCampaign campaign, double visitSeconds = VisitSeconds, int stagesPerLand = StagesPerLand)
    {
        Campaign = campaign ?? throw new ArgumentNullException(nameof(campaign));
        if (campaign.Loop)
        {
            throw new ArgumentException("a tour ends: its campaign must not loop", nameof(campaign));
        }
        if (!(visitSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(visitSeconds), visitSeconds, "a visit lasts some time");
        }
        ArgumentOutOfRangeException.ThrowIfLessThan(stagesPerLand, 1);
        VisitLength = visitSeconds;
        LandLength = stagesPerLand;
    }

    public AutoplayCampaign Campaign { get; }

    public double VisitLength { get; }

    public int LandLength { get; }

    /// <summary>The last stage's visits are over, or a stage was lost: the run can close.</summary>
    public bool Finished { get; private set; }

    public bool Visiting => _visit >= 0;

    /// <summary>The input point of a frame: the campaign plays, or the next scene of the visits is opened.</summary>
    public void Tick(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Finished)
        {
            return;
        }
        if (_visit < 0)
        {
            Play(runtime);
        }
        else
        {
            Visit(runtime);
        }
    }

    private void Play(GameRuntime runtime)
    {
        var stage = Campaign.CurrentStage;
        if (_landStarted != LandOf(stage) && runtime.CurrentSceneIndex == SceneIndexes.OfStage(stage))
        {
            _landStarted = LandOf(stage);
            Log.Info(Line($"autoplay tour: land {_landStarted} begins at stage {stage}"));
        }
        Campaign.Tick(runtime);
        if (Campaign.Records.Count == _recordsSeen)
        {
            return;
        }
        _recordsSeen = Campaign.Records.Count;
        var record = Campaign.Records[^1];
        Log.Info(Line($"autoplay tour: stage {record.Stage} {(record.Won ? "won" : "lost")} in {record.Seconds:0.0} game s, {record.Deaths} deaths, level {record.Level}"));
        if (!record.Won)
        {
            Log.Warning("autoplay tour: the run ends at a stage the bot did not win: " + Campaign.StallReport);
            Finish();
            return;
        }
        if (record.Stage % LandLength == 0 || Campaign.Finished)
        {
            Log.Info(Line($"autoplay tour: land {LandOf(record.Stage)} ends at stage {record.Stage}"));
            Open(runtime, 0);
        }
    }

    private void Visit(GameRuntime runtime)
    {
        var now = runtime.Clock.UnscaledTime;
        var wanted = Visits[_visit];
        if (runtime.CurrentSceneIndex != wanted)
        {
            // The load asked for last frame is applied at that frame's end; something else took over if it is not here.
            runtime.LoadScene(wanted);
            _visitStart = -1;
            return;
        }
        if (_visitStart < 0)
        {
            _visitStart = now;
            Log.Info(Line($"autoplay tour: visiting scene {wanted} {runtime.CurrentSceneName}"));
        }
        if (now - _visitStart < VisitLength)
        {
            return;
        }
        if (_visit + 1 < Visits.Count)
        {
            Open(runtime, _visit + 1);
            return;
        }
        _visit = -1;
        if (Campaign.Finished)
        {
            Finish();
        }
        // Otherwise the campaign's next tick opens the next stage.
    }

    private void Open(GameRuntime runtime, int visit)
    {
        (_visit, _visitStart) = (visit, -1);
        runtime.LoadScene(Visits[visit]);
    }

    private void Finish()
    {
        Finished = true;
        Log.Info(Line($"autoplay tour: done, stages won: {Campaign.StagesWon}{(Campaign.Failed ? $", stage {Campaign.Records[^1].Stage} lost" : "")}"));
    }

    private int LandOf(int stage) => (stage - 1) / LandLength + 1;

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
