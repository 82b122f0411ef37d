using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// The intro story: seven pictures, one step per press of the next button, the picture swapped
/// when the transition is dark; after the seventh the first stage loads. Skip leaves at once.
/// </summary>
public sealed class history : Component
{
    public const int Steps = 7;
    public const float StepSeconds = 0.7f;

    public GameObject? img01;
    public GameObject? img02;
    public GameObject? img03;
    public GameObject? img04;
    public GameObject? img05;
    public GameObject? img06;
    public GameObject? img07;
    public GameObject? painel0;
    public GameObject? painel2;
    /// <summary>Steps taken so far.</summary>
    public int value;

    /// <summary>
    /// Steps already swapped in. Each delayed swap takes the next step rather than the latest, so
    /// presses closer than a step apart still show every picture in turn and hide the one before.
    /// </summary>
    private int shown;

    /// <summary>
    /// One press, one step. Presses once the last step is taken are ignored: counted on, they
    /// would pass the step that leaves and strand the story.
    /// </summary>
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

    public void skip() => FullSpeedLoad.Scene(SceneIndexes.FirstStage);

    public void imgSet()
    {
        if (shown >= value)
        {
            return;
        }
        shown += 1;
        switch (shown)
        {
            case 1: Swap(img01, img02); break;
            case 2: Swap(img02, img03); break;
            case 3: Swap(img03, img04); break;
            case 4: Swap(img04, img05); break;
            case 5: Swap(img05, img06); break;
            case 6: Swap(img06, img07); break;
            case 7:
                painel2?.SetActive(true);
                Invoke(nameof(goMenu), StepSeconds);
                break;
        }
    }

    public void goMenu() => FullSpeedLoad.Scene(SceneIndexes.FirstStage);

    internal static void Swap(GameObject? hide, GameObject? show)
    {
        hide?.SetActive(false);
        show?.SetActive(true);
    }
}
