using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>Shows which of a row of pick buttons is the equipped gun (or spell): it stays bright, the others dim.</summary>
public sealed class PickHighlight : Component
{
    public static readonly Color Dimmed = new(0.45f, 0.45f, 0.5f, 1f);

    public Button[] picks = [];
    public GunsInventory? guns;
    public ManagerSpells? spells;

    public override void Update()
    {
        var chosen = guns != null ? guns.equippedGuns : spells != null ? spells.spellNumber : -1;
        for (var i = 0; i < picks.Length; i++)
        {
            if (picks[i].TargetImage is { } face)
            {
                face.Color = i == chosen ? Color.White : Dimmed;
            }
        }
    }
}
