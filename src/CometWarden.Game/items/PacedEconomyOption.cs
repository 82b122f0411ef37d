using System.Numerics;
using CometWarden.Game.Content.Frontend;
using CometWarden.Game.Content.Scenes;
using CometWarden.Game.Content.Ui;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The options switch for a paced economy: on, the shop's gold tab gives no free gold (its
/// buttons are hidden) and gold comes from playing and from the rewarded break. Off by default:
/// the free gold is how the game was made. Kept in the preferences store under
/// <see cref="PreferenceKeys.PacedEconomy"/>.
/// </summary>
public sealed class PacedEconomyOption : PreferenceSwitch
{
    public const string OnText = "paced economy: on";
    public const string OffText = "paced economy: off";
    public const string Explanation = "on: the shop gives no free gold; coins, chests and the break still do";

    /// <summary>Whether the gold tab's free-gold buttons are hidden.</summary>
    public static bool IsOn => Stored(PreferenceKeys.PacedEconomy);

    protected override string Key => PreferenceKeys.PacedEconomy;
    protected override string OnLabel => OnText;
    protected override string OffLabel => OffText;

    /// <summary>The switch with its state written on it and, beside it, the line saying what it does: one row of the options panel.</summary>
    public static Button Build(SceneBuilder b, GameObject parent, Vector2 anchor, Vector2 position)
    {
        var row = b.Create("Paced Economy Option", parent);
        SceneKit.Rect(row, anchor, position, new Vector2(420f, 24f));
        var button = Build<PacedEconomyOption>(b, row, "Paced Economy Switch", OffText, UiLook.Left, new Vector2(90f, 0f), new Vector2(180f, 22f));
        SceneKit.Label(b, row, "Paced Economy Explanation", Explanation, UiLook.Left, new Vector2(302f, 0f), new Vector2(220f, 24f),
            UiLook.Small, UiLook.Muted, TextAlignment.Left);
        return button;
    }
}
