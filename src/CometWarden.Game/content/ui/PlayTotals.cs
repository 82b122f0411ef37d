using System.Globalization;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The totals of play on the status tab, after its own labels: time played in stages, kills and
/// deaths, the attempt under way included. Written each time the tab comes up; time stands still
/// while it shows.
/// </summary>
public sealed class PlayTotals : Component
{
    public Text? played;
    public Text? kills;
    public Text? deaths;

    public override void OnEnable()
    {
        StageAttempt.Flush();
        var records = StageRecords.Current;
        Set(played, "time played " + AttemptTimes.FormatLong(records.PlayedMilliseconds));
        Set(kills, "kills " + records.Kills.ToString(CultureInfo.InvariantCulture));
        Set(deaths, "deaths " + records.Deaths.ToString(CultureInfo.InvariantCulture));
    }

    private static void Set(Text? label, string text)
    {
        if (label != null)
        {
            label.Value = text;
        }
    }
}
