using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>Shows the options panel on one press and hides it on the next.</summary>
public sealed class optionsButton : Component
{
    public GameObject? optionsPainel;
    public bool atc;

    public void click()
    {
        atc = !atc;
        optionsPainel?.SetActive(atc);
    }
}
