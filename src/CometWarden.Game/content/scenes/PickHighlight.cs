using CometWarden.Game.Content.Shop;
using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// Shows which of a row of pick buttons is the equipped gun (or spell): it stays bright, the others
/// dim. One bought in this scene and not yet chosen stands out in gold with its "new" badge, so the
/// player finds it in the list; choosing it once settles it.
/// </summary>
public sealed class PickHighlight : Component
{
    public static readonly Color Dimmed = new(0.45f, 0.45f, 0.5f, 1f);
    public static readonly Color Fresh = new(1f, 0.85f, 0.35f, 1f);

    public Button[] picks = [];
    public GunsInventory? guns;
    public ManagerSpells? spells;
    /// <summary>Tells what was bought since the scene began; none: nothing is ever new.</summary>
    public OwnedAtStart? ownedAtStart;
    /// <summary>Each pick's "new" badge, by slot.</summary>
    public GameObject?[] badges = [];

    private bool[] _chosenOnce = [];

    public bool IsFresh(int slot) =>
        ownedAtStart != null && ownedAtStart.BoughtSinceStart(spells != null && guns == null, slot)
        && !((uint)slot < (uint)_chosenOnce.Length && _chosenOnce[slot]);

    public override void Update()
    {
        if (_chosenOnce.Length != picks.Length)
        {
            _chosenOnce = new bool[picks.Length];
        }
        var chosen = guns != null ? guns.equippedGuns : spells != null ? spells.spellNumber : -1;
        if ((uint)chosen < (uint)_chosenOnce.Length)
        {
            _chosenOnce[chosen] = true;
        }
        for (var i = 0; i < picks.Length; i++)
        {
            var fresh = IsFresh(i);
            if (picks[i].TargetImage is { } face)
            {
                face.Color = i == chosen ? Color.White : fresh ? Fresh : Dimmed;
            }
            if (i < badges.Length && badges[i] is { } badge && badge.ActiveSelf != fresh)
            {
                badge.SetActive(fresh);
            }
        }
    }
}
