using CometWarden.Runtime;

namespace CometWarden.Game.Content.Ui;

/// <summary>The arrows beside the pause menu's tabs (and the tab keys): the tab before or after the one shown, wrapping.</summary>
public sealed class PauseTabs : Component
{
    public MenuPause? menu;

    public void Previous() => Show(Shown() + 3);

    public void Next() => Show(Shown() + 1);

    private int Shown()
    {
        if (menu == null)
        {
            return 0;
        }
        GameObject?[] panels = [menu.weapons, menu.spells, menu.skill, menu.status];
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
            case 0: menu?.Weapons(); break;
            case 1: menu?.Spells(); break;
            case 2: menu?.Skills(); break;
            default: menu?.Status(); break;
        }
    }
}
