using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>A stage's button on the stage select: greyed while the stage is locked, and it opens the stage once unlocked.</summary>
public sealed class stageButton : Component
{
    public static readonly Color Unlocked = Color.White;
    /// <summary>60/255 in each colour channel.</summary>
    public static readonly Color Locked = new(0.23529412f, 0.23529412f, 0.23529412f, 1f);

    /// <summary>The progress needed to open the stage.</summary>
    public int stageValue;
    /// <summary>The scene the stage lives in.</summary>
    public int sceneNumber;
    public Image? thisimage;

    public bool IsUnlocked => Progress >= stageValue;

    /// <summary>The tint is decided once: progress does not change while the menu is open.</summary>
    public override void Start()
    {
        if (thisimage != null)
        {
            thisimage.Color = IsUnlocked ? Unlocked : Locked;
        }
    }

    public void checkUnlock()
    {
        if (IsUnlocked)
        {
            FullSpeedLoad.Scene(sceneNumber);
        }
    }

    private static int Progress => stageProgress.instance ? stageProgress.instance!.progressValue : 0;
}
