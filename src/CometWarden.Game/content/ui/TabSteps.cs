using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Ui;

/// <summary>
/// The arrows beside a panel's tabs (and the tab keys): presses the tab button before or after the
/// one whose page is shown, wrapping, so the tab's own operation does the switching.
/// </summary>
public sealed class TabSteps : Component
{
    /// <summary>The tab buttons, in order.</summary>
    public Button[] tabs = [];

    /// <summary>The page each tab shows, in the same order.</summary>
    public GameObject?[] pages = [];

    public void Previous() => Press(Shown() + tabs.Length - 1);

    public void Next() => Press(Shown() + 1);

    private int Shown()
    {
        for (var i = 0; i < pages.Length; i++)
        {
            if (pages[i] is { ActiveSelf: true })
            {
                return i;
            }
        }
        return 0;
    }

    private void Press(int tab)
    {
        if (tabs.Length > 0)
        {
            tabs[tab % tabs.Length].Click();
        }
    }
}
