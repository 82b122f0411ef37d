using System.Globalization;
using System.Text;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The results on the win screen, written when it comes up (after the win's own steps have
/// stopped the attempt): time, kills, gold collected, damage taken and continues, "new record"
/// when the stage's best time fell, else the best to beat, and the section splits.
/// </summary>
public sealed class AttemptResults : Component
{
    public const string NewRecordText = "new record";

    public Text? tally;
    public Text? losses;
    public Text? record;
    public Text? splits;

    public override void OnEnable()
    {
        if (!StageAttempt.Won)
        {
            return;
        }
        var time = AttemptTimes.FormatMilliseconds(StageAttempt.Milliseconds);
        Set(tally, string.Create(CultureInfo.InvariantCulture, $"time {time}   kills {StageAttempt.Kills}   gold {StageAttempt.GoldCollected}"));
        Set(losses, string.Create(CultureInfo.InvariantCulture,
            $"damage taken {MathF.Round(StageAttempt.DamageTaken)}   continues {StageAttempt.Continues}"));
        var best = StageRecords.Current.Best(StageAttempt.Stage);
        Set(record, StageAttempt.NewRecord ? NewRecordText
            : best is { } b && b.Milliseconds < StageAttempt.Milliseconds ? "best " + AttemptTimes.FormatMilliseconds(b.Milliseconds) : "");
        Set(splits, SplitLine());
    }

    /// <summary>"splits  1 0:04.2  2 0:39.0 ...": each section reached, with the time it was reached.</summary>
    public static string SplitLine()
    {
        if (StageAttempt.SplitCount == 0)
        {
            return "";
        }
        var line = new StringBuilder("splits");
        for (var i = 0; i < StageAttempt.SplitCount; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $"  {StageAttempt.SplitSection(i)} {AttemptTimes.Format(StageAttempt.SplitAt(i))}");
        }
        return line.ToString();
    }

    private static void Set(Text? label, string text)
    {
        if (label != null)
        {
            label.Value = text;
        }
    }
}
