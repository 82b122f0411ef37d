using CometWarden.Runtime.Platform;

namespace CometWarden.Game;

/// <summary>
/// The player's records: per stage the best time and the fewest continues, and the totals of play
/// (game time in stages, kills, deaths). They live in a file of their own in the data folder,
/// apart from the save, so that damage to one never reaches the other; it is written with the
/// save's atomic write and backup (<see cref="AtomicFile"/>).
/// </summary>
public sealed partial class StageRecords
{
    public const string FileName = "records.txt";

    /// <summary>Each stage's bests, by stage number.</summary>
    public Dictionary<int, StageBest> Bests { get; } = [];

    public long PlayedMilliseconds { get; set; }
    public int Kills { get; set; }
    public int Deaths { get; set; }

    public StageBest? Best(int stage) => Bests.TryGetValue(stage, out var best) ? best : null;

    /// <summary>
    /// A win of <paramref name="stage"/> in <paramref name="milliseconds"/> with <paramref name="continues"/>:
    /// each best it beats is kept. True when it beat the stage's best time; a first win beats nothing.
    /// </summary>
    public bool OfferWin(int stage, long milliseconds, int continues)
    {
        if (Best(stage) is not { } old)
        {
            Bests[stage] = new StageBest(milliseconds, continues);
            return false;
        }
        var faster = milliseconds < old.Milliseconds;
        Bests[stage] = new StageBest(Math.Min(milliseconds, old.Milliseconds), Math.Min(continues, old.Continues));
        return faster;
    }
}
