using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>One page of a picture sequence, with forward, back and close. A page left unset is simply not shown.</summary>
public sealed class nextImg : Component
{
    public GameObject? current_img;
    public GameObject? next_img;
    public GameObject? back_img;
    /// <summary>The root of the whole sequence.</summary>
    public GameObject? home;

    public void click()
    {
        current_img?.SetActive(false);
        next_img?.SetActive(true);
    }

    public void back_click()
    {
        back_img?.SetActive(true);
        current_img?.SetActive(false);
    }

    public void skip()
    {
        if (home != null)
        {
            Destroy(home);
        }
    }
}
