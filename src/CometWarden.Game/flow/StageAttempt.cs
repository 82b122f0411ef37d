namespace CometWarden.Game;

/// <summary>
/// The stage attempt under way and its tally. An attempt starts when a stage scene is entered
/// from anywhere but a continue; a continue (gold or break) carries it into the reloaded scene;
/// a restart, leaving, giving up or a win ends it. Its time is game time in the stage, so a pause
/// stops it, and it stops for good at the win. Kills are enemies brought to 0 health, gold
/// collected is what coins, big coins and chests gave (not the shop's, the break's or the skills'),
/// damage taken is the health the character lost to hits.
/// </summary>
public static class StageAttempt
{
    /// <summary>More than any stage has sections: later ones are timed but not listed.</summary>
    public const int MaxSplits = 12;

    private static readonly double[] SplitSeconds = new double[MaxSplits];
    private static readonly int[] SplitSections = new int[MaxSplits];
    private static bool _carryOver;
    // What of the tally the totals already hold; the rest joins them at the next flush, so a kill
    // in a fight touches no file or folder.
    private static long _countedMilliseconds;
    private static int _countedKills;
    private static int _countedDeaths;
    private static int _furthestSection;

    public static bool Running { get; private set; }

    /// <summary>Won: the time is stopped and the results are final.</summary>
    public static bool Won { get; private set; }

    /// <summary>The win beat the stage's best time (a first win beats nothing).</summary>
    public static bool NewRecord { get; private set; }

    public static int Stage { get; private set; }
    public static double Seconds { get; private set; }
    public static int Kills { get; private set; }
    public static int GoldCollected { get; private set; }
    public static float DamageTaken { get; private set; }
    public static int Continues { get; private set; }
    public static int Deaths { get; private set; }
    public static int SplitCount { get; private set; }

    public static long Milliseconds => (long)(Seconds * 1000d);

    public static double SplitAt(int index) => SplitSeconds[index];

    public static int SplitSection(int index) => SplitSections[index];

    /// <summary>
    /// The stage scene loading now carries the attempt under way on (a continue) rather than
    /// starting a new one. True from the stage's leaving until the reloaded stage enters; the replay
    /// recorder goes by it too, so records and replays cut attempts at the same loads.
    /// </summary>
    public static bool Continuing => _carryOver && Running;

    /// <summary>A stage scene is built: a continue carries the attempt on, anything else starts a new one.</summary>
    public static void Enter(int stage)
    {
        if (Continuing && Stage == stage)
        {
            _carryOver = false;
            return;
        }
        Reset();
        (Running, Stage) = (true, stage);
    }

    /// <summary>The stage scene goes: its time joins the totals, and unless a continue reloads it the attempt ends.</summary>
    public static void Leave()
    {
        Flush();
        if (!_carryOver)
        {
            Running = false;
        }
        StageRecords.SaveCurrent();
    }

    /// <summary>The next stage load is this attempt's continue.</summary>
    public static void Continued()
    {
        if (!Running || Won)
        {
            return;
        }
        Continues++;
        _carryOver = true;
    }

    public static void Tick(float deltaTime)
    {
        if (Running && !Won)
        {
            Seconds += deltaTime;
        }
    }

    public static void Kill()
    {
        if (Running && !Won)
        {
            Kills++;
        }
    }

    public static void Collect(int gold)
    {
        if (Running && !Won && gold > 0)
        {
            GoldCollected += gold;
        }
    }

    /// <summary>A hit took <paramref name="lost"/> health; <paramref name="died"/> when it was the one that brought the character down.</summary>
    public static void Hurt(float lost, bool died)
    {
        if (!Running || Won)
        {
            return;
        }
        DamageTaken += MathF.Max(lost, 0f);
        if (died)
        {
            Deaths++;
        }
    }

    /// <summary>Section <paramref name="section"/> is reached: the first time in the attempt, its time is a split.</summary>
    public static void ReachSection(int section)
    {
        if (!Running || Won || section <= _furthestSection)
        {
            return;
        }
        _furthestSection = section;
        if (SplitCount < MaxSplits)
        {
            (SplitSeconds[SplitCount], SplitSections[SplitCount]) = (Seconds, section);
            SplitCount++;
        }
    }

    /// <summary>The win screen is up: the time stops and the bests are offered the result.</summary>
    public static void Win()
    {
        if (!Running || Won)
        {
            return;
        }
        Won = true;
        var records = StageRecords.Current;
        NewRecord = records.OfferWin(Stage, Milliseconds, Continues);
        records.Unsaved = true;
        Flush();
        StageRecords.SaveCurrent();
    }

    /// <summary>Adds what the totals do not hold yet to them (they are shown while the game is paused).</summary>
    public static void Flush()
    {
        var ms = Milliseconds;
        if (!Running || (ms == _countedMilliseconds && Kills == _countedKills && Deaths == _countedDeaths))
        {
            return;
        }
        var records = StageRecords.Current;
        records.PlayedMilliseconds += ms - _countedMilliseconds;
        records.Kills += Kills - _countedKills;
        records.Deaths += Deaths - _countedDeaths;
        records.Unsaved = true;
        (_countedMilliseconds, _countedKills, _countedDeaths) = (ms, Kills, Deaths);
    }

    /// <summary>No attempt: a new game, a test fixture.</summary>
    internal static void Reset()
    {
        (Running, Won, NewRecord, _carryOver) = (false, false, false, false);
        (Stage, Seconds, Kills, GoldCollected, DamageTaken, Continues, Deaths) = (0, 0d, 0, 0, 0f, 0, 0);
        (SplitCount, _furthestSection, _countedMilliseconds, _countedKills, _countedDeaths) = (0, 0, 0L, 0, 0);
    }
}
