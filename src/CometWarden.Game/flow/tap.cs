using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The title's tap-to-continue button: the fade-out comes up and the main menu follows.</summary>
public sealed class tap : Component
{
    public const float FadeSeconds = 1.5f;

    public GameObject? fadeOut;

    public void TapButton()
    {
        fadeOut?.SetActive(true);
        Invoke(nameof(menu), FadeSeconds);
    }

    public void menu() => FullSpeedLoad.Scene(SceneIndexes.MainMenu);
}
