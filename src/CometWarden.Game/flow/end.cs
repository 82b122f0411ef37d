using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>The ending story: five pictures stepped as the intro's, then the title screen. It has no skip.</summary>
public sealed class end : Component
{
    public const int Steps = 5;
    public const float StepSeconds = 0.7f;

    public GameObject? img01;
    public GameObject? img02;
    public GameObject? img03;
    public GameObject? img04;
    public GameObject? img05;
    public GameObject? painel0;
    public GameObject? painel2;
    public int value;

    /// <summary>Steps already swapped in; each delayed swap takes the next one, as the intro's.</summary>
    private int shown;

    /// <summary>One press, one step; presses after the last are ignored, so fast presses can never pass the step that leaves.</summary>
    public void nextImg()
    {
        if (value >= Steps)
        {
            return;
        }
        painel0?.SetActive(true);
        Invoke(nameof(imgSet), StepSeconds);
        value += 1;
    }

    public void imgSet()
    {
        if (shown >= value)
        {
            return;
        }
        shown += 1;
        switch (shown)
        {
            case 1: history.Swap(img01, img02); break;
            case 2: history.Swap(img02, img03); break;
            case 3: history.Swap(img03, img04); break;
            case 4: history.Swap(img04, img05); break;
            case 5:
                painel2?.SetActive(true);
                Invoke(nameof(goMenu), StepSeconds);
                break;
        }
    }

    public void goMenu() => FullSpeedLoad.Scene(SceneIndexes.Title);
}
