using System.Numerics;
using CometWarden.Game.Content.Frontend;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The options switch for the in-play timer: the stage's running time with its section splits.
/// Off by default: the stage is the game, not the clock. Kept in the preferences store under
/// <see cref="PreferenceKeys.StageTimer"/>.
/// </summary>
public sealed class TimerOption : PreferenceSwitch
{
    public const string OnText = "stage timer: on";
    public const string OffText = "stage timer: off";

    public static bool IsOn => Stored(PreferenceKeys.StageTimer);

    protected override string Key => PreferenceKeys.StageTimer;
    protected override string OnLabel => OnText;
    protected override string OffLabel => OffText;

    public static Button Build(SceneBuilder b, GameObject parent, Vector2 anchor, Vector2 position) =>
        Build<TimerOption>(b, parent, "Stage Timer Switch", OffText, anchor, position, new Vector2(180f, 22f));
}
