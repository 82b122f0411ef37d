using CometWarden.Runtime;

namespace CometWarden.Game.Autoplay;

/// <summary>The bot's drinking: a health potion when health runs low, a mana potion when a fight needs a spell, at most one a second.</summary>
internal sealed class BotPotions(BotFigures figures)
{
    private double _next;

    /// <summary>Drinks if it should and can, through the inventory's own button; true when it did.</summary>
    public bool Use(BotStage stage, bool fighting)
    {
        var now = GameRuntime.Current.Clock.Time;
        if (now < _next)
        {
            return false;
        }
        var pl = stage.Character;
        var low = pl.health <= Math.Max(3f, pl.maxhealth * 0.4f);
        var spells = pl.GetComponent<ManagerSpells>();
        var dry = fighting && spells != null && spells.mp < 20f;
        if (low && TapItem(stage, nameof(Add.UseHealth)) || dry && TapItem(stage, nameof(Add.UseMP)))
        {
            _next = now + 1.0;
            figures.Potions++;
            return true;
        }
        return false;
    }

    // The inventory's item buttons: the one whose press runs <paramref name="use"/>.
    private static bool TapItem(BotStage stage, string use)
    {
        var inventory = stage.Character.GetComponent<Inventary>();
        if (inventory == null)
        {
            return false;
        }
        foreach (var slot in inventory.slots)
        {
            if (slot == null)
            {
                continue;
            }
            for (var i = 0; i < slot.Transform.ChildCount; i++)
            {
                var button = slot.Transform.GetChild(i).GameObject.GetComponent<Runtime.UI.Button>();
                if (button == null || !BotControls.Usable(button))
                {
                    continue;
                }
                foreach (var binding in button.OnClick)
                {
                    if (binding.Method == use)
                    {
                        return stage.Controls.Tap(button);
                    }
                }
            }
        }
        return false;
    }
}
