using System.Numerics;
using CometWarden.Game.Content.Frontend;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The options switch for rewarded breaks: off, every break button is hidden. The choice is kept
/// in the preferences store under <see cref="PreferenceKeys.NoBreaks"/>.
/// </summary>
public sealed class BreaksOption : PreferenceSwitch
{
    public const string OnText = "breaks: on";
    public const string OffText = "breaks: off";

    /// <summary>Whether rewarded breaks are offered (on unless the player switched them off).</summary>
    public static bool BreaksOn => Stored(PreferenceKeys.NoBreaks, oneMeansOff: true);

    protected override string Key => PreferenceKeys.NoBreaks;
    protected override bool OneMeansOff => true;
    protected override string OnLabel => OnText;
    protected override string OffLabel => OffText;

    /// <summary>The switch as a button with its state written on it, for the options panel.</summary>
    public static Button Build(SceneBuilder b, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Build<BreaksOption>(b, parent, "Breaks Switch", OnText, anchor, position, size);
}
