using System.Numerics;
using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// Hides the gold tab's free-gold buttons while the paced economy is on, and brings the rewarded
/// break, which stays, to the middle of the tab; the note under them says which it is. Sits on
/// the tab, so it looks each time the tab is shown and whenever the preferences change.
/// </summary>
public sealed class FreeGoldButtons : Component
{
    public const string FreeNote = "free gold costs nothing (the paced economy option hides it); a break pays once a stage";
    public const string PacedNote = "paced economy: no free gold here; coins, chests and one break a stage pay";

    public Button[] buttons = [];
    public UIRect? rewarded;
    public Vector2 besideButtons;
    public Vector2 alone;
    public Text? note;

    // The preferences are read on showing and after a change to them, not every frame
    // (finding their folder costs garbage).
    private int _seenChanges = -1;

    public override void OnEnable()
    {
        _seenChanges = -1;
        Update();
    }

    public override void Update()
    {
        if (_seenChanges == Preferences.Changes)
        {
            return;
        }
        _seenChanges = Preferences.Changes;
        var paced = PacedEconomyOption.IsOn;
        foreach (var button in buttons)
        {
            if (button.GameObject.ActiveSelf == paced)
            {
                button.GameObject.SetActive(!paced);
            }
        }
        if (rewarded != null)
        {
            rewarded.AnchoredPosition = paced ? alone : besideButtons;
        }
        if (note != null)
        {
            note.Value = paced ? PacedNote : FreeNote;
        }
    }
}
