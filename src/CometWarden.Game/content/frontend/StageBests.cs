using System.Globalization;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Frontend;

/// <summary>A stage button's bests under its name: the best time and the fewest continues, or nothing before a first win.</summary>
public sealed class StageBests : Component
{
    public int stageNumber;
    public Text? label;

    public override void Start()
    {
        if (label != null)
        {
            label.Value = Line(StageRecords.Current.Best(stageNumber));
        }
    }

    public static string Line(StageBest? best) => best is { } b
        ? string.Create(CultureInfo.InvariantCulture, $"best {AttemptTimes.FormatMilliseconds(b.Milliseconds)}, {b.Continues} continues")
        : "";
}
