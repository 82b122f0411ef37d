using CometWarden.Runtime;
using CometWarden.Runtime.Animation;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The stage-wide controller: the floating notice, the abilities the skills upgrade unlocked, and
/// the kill counter of the current wave.
/// </summary>
public sealed class gameController : Component
{
    public static gameController? instance;

    public float next;
    public float current;
    public GameObject? dash;
    public GameObject? sword;
    public GameObject? swordPl;
    public GameObject? thunder;
    public float upgMax;
    public Text? levelupText;
    public Animator? luAnim;

    public override void Awake()
    {
        instance = this;
        upgMax = SavedRanges.Float(SaveKeys.MaxUpSkills, upgMax, 0f, SavedRanges.MaxSkillsCounter);
    }

    public override void Start() => upgCheck();

    /// <summary>Shows the floating notice; a new call replaces the text and colour and replays it.</summary>
    public void levlUpTextActive(string text, Color cor)
    {
        if (levelupText != null)
        {
            levelupText.Value = text;
            levelupText.Color = cor;
        }
        luAnim?.SetTrigger("atc");
    }

    /// <summary>Switches on what the bought skills upgrades unlocked; never switches anything off.</summary>
    public void upgCheck()
    {
        if (upgMax == 1f)
        {
            upg01();
        }
        else if (upgMax == 2f)
        {
            upg01();
            upg02();
        }
        else if (upgMax >= 3f)
        {
            upg01();
            upg02();
            upg03();
        }
    }

    public void upg01() => dash?.SetActive(true);

    public void upg02()
    {
        sword?.SetActive(true);
        swordPl?.SetActive(true);
    }

    public void upg03() => thunder?.SetActive(true);
}
