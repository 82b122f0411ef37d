using CometWarden.Runtime;
using CometWarden.Runtime.Platform;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The first time the skill points could buy the first skill (the dash, two points) and none is
/// bought yet, a toast says where the upgrades are, with the pause key of the player's own bindings.
/// Once per save: a preference remembers it was shown (the save store's key table is full).
/// </summary>
public sealed class SkillsTip : Component
{
    public const int PointsNeeded = 2;
    public const float Seconds = 6f;

    public LevelSystem? levels;
    public StageToast? toast;
    /// <summary>The action whose key opens the pause menu, where the upgrades are.</summary>
    public string pauseAction = "pause";

    public override void Update()
    {
        if (levels == null || levels.abilityPoint < PointsNeeded || SkillsBought())
        {
            return;
        }
        // Switched off for the rest of the stage either way: the check is done.
        Enabled = false;
        if (Preferences.GetInt(PreferenceKeys.SkillsTip) == 1)
        {
            return;
        }
        Preferences.SetInt(PreferenceKeys.SkillsTip, 1);
        toast?.Show(Text(ControlHints.TouchControlsShown ? "" : ControlHints.Prompt(pauseAction)), Seconds);
    }

    /// <summary>The toast's words, naming <paramref name="key"/> when the platform has one for the pause menu.</summary>
    public static string Text(string key) => key.Length > 0
        ? "2 skill points: press " + key + ", then upgrades, to buy the dash"
        : "2 skill points: pause, then upgrades, to buy the dash";

    // The counter of this run's purchases, or the stored one read at the stage's start.
    private static bool SkillsBought() =>
        skillPoints.maxUP_skills > 0f || (gameController.instance is { } game && game.upgMax > 0f);
}
