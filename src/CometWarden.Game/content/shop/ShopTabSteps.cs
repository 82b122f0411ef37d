using CometWarden.Runtime;

namespace CometWarden.Game.Content.Shop;

/// <summary>The arrows beside the shop's tabs (and the tab keys): the tab before or after the one shown, wrapping.</summary>
public sealed class ShopTabSteps : Component
{
    public ShopTabs? tabs;

    public void Previous() => Show(Shown() + 3);

    public void Next() => Show(Shown() + 1);

    private int Shown()
    {
        if (tabs == null)
        {
            return 0;
        }
        GameObject?[] panels = [tabs.weapons, tabs.spells, tabs.itens, tabs.gold];
        for (var i = 0; i < panels.Length; i++)
        {
            if (panels[i] is { ActiveSelf: true })
            {
                return i;
            }
        }
        return 0;
    }

    private void Show(int tab)
    {
        switch (tab % 4)
        {
            case 0: tabs?.Weapons(); break;
            case 1: tabs?.Spells(); break;
            case 2: tabs?.Itens(); break;
            default: tabs?.Gold(); break;
        }
    }
}
