using CometWarden.Runtime;
using CometWarden.Runtime.Animation;

namespace CometWarden.Game;

/// <summary>
/// The stage select's six pages: it opens on the page of the player's progress, and the page
/// buttons fade to another page. Exactly one page, its stage buttons and its page buttons show.
/// </summary>
public sealed class menuManager : Component
{
    public const int PageCount = 6;
    public const int StagesPerPage = 6;
    public const int StageCount = SceneIndexes.StageCount;
    public const float FadeSeconds = 0.7f;

    public Animator? anim;
    public GameObject? p1;
    public GameObject? p2;
    public GameObject? p3;
    public GameObject? p4;
    public GameObject? p5;
    public GameObject? p6;
    public GameObject? b1;
    public GameObject? b2;
    public GameObject? b3;
    public GameObject? b4;
    public GameObject? b5;
    public GameObject? br_0;
    public GameObject? br_1;
    public GameObject? br_2;
    public GameObject? br_3;
    public GameObject? br_4;
    public GameObject? stageButton;
    public GameObject? stageButton2;
    public GameObject? stageButton3;
    public GameObject? stageButton4;
    public GameObject? stageButton5;
    public GameObject? stageButton6;
    /// <summary>The page to show, 0 to 5.</summary>
    public int value;

    public override void Awake() => menuValue();

    /// <summary>The page holding the newest unlocked stage; past the last stage, the first page again.</summary>
    public static int PageOf(int progress) => progress < 0 || progress >= StageCount ? 0 : progress / StagesPerPage;

    public void menuValue()
    {
        value = PageOf(stageProgress.instance ? stageProgress.instance!.progressValue : 0);
        set();
    }

    /// <summary>A page button: the fade starts now and the page switches when it is dark. Set reads the latest value.</summary>
    public void button_Menu(int val)
    {
        anim?.SetTrigger("fade");
        value = val;
        Invoke(nameof(set), FadeSeconds);
    }

    public void set()
    {
        if (value is < 0 or >= PageCount)
        {
            return;
        }
        var n = value + 1;
        setPage(n);
        switch (n)
        {
            case 1: setButton_1(); break;
            case 2: setButton_2(); break;
            case 3: setButton_3(); break;
            case 4: setButton_4(); break;
            case 5: setButton_5(); break;
            default: setButton_6(); break;
        }
        setStageButtons(n);
    }

    // Page n shows b(n-1) (no b on page 1) and br_(n-1) (no br on page 6).
    public void setButton_1() => ShowNavigation(0, 0);

    public void setButton_2() => ShowNavigation(1, 1);

    public void setButton_3() => ShowNavigation(2, 2);

    public void setButton_4() => ShowNavigation(3, 3);

    public void setButton_5() => ShowNavigation(4, 4);

    public void setButton_6() => ShowNavigation(5, -1);

    private void setPage(int n)
    {
        p1?.SetActive(n == 1);
        p2?.SetActive(n == 2);
        p3?.SetActive(n == 3);
        p4?.SetActive(n == 4);
        p5?.SetActive(n == 5);
        p6?.SetActive(n == 6);
    }

    /// <param name="back">The number of the b button shown (0: none).</param>
    /// <param name="forward">The number of the br_ button shown (-1: none).</param>
    private void ShowNavigation(int back, int forward)
    {
        b1?.SetActive(back == 1);
        b2?.SetActive(back == 2);
        b3?.SetActive(back == 3);
        b4?.SetActive(back == 4);
        b5?.SetActive(back == 5);
        br_0?.SetActive(forward == 0);
        br_1?.SetActive(forward == 1);
        br_2?.SetActive(forward == 2);
        br_3?.SetActive(forward == 3);
        br_4?.SetActive(forward == 4);
    }

    private void setStageButtons(int n)
    {
        stageButton?.SetActive(n == 1);
        stageButton2?.SetActive(n == 2);
        stageButton3?.SetActive(n == 3);
        stageButton4?.SetActive(n == 4);
        stageButton5?.SetActive(n == 5);
        stageButton6?.SetActive(n == 6);
    }
}
