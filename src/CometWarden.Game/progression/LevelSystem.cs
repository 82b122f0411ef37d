using CometWarden.Runtime;

namespace CometWarden.Game;

/// <summary>
/// Experience and level. <see cref="exp"/> and <see cref="NextLevel"/> are running totals: a
/// level-up moves the threshold up instead of spending experience.
/// </summary>
public sealed class LevelSystem : Component
{
    /// <summary>The orange of the level-up notice (green 106/255).</summary>
    public static readonly Color LevelUpColour = new(1f, 0.41568628f, 0f, 1f);

    public int level = 1;
    public float exp;
    public float NextLevel = 100f;
    public int abilityPoint;

    public static LevelSystem? instancelsy;

    public override void Awake() => instancelsy = this;

    /// <summary>Adds experience; at most one level-up per call, however far past the threshold it goes.</summary>
    public void AddExp(float amount)
    {
        exp += amount;
        if (exp < NextLevel)
        {
            return;
        }
        var audio = audioManager.instance;
        audio?.playClip(audio.levelup);
        gameController.instance?.levlUpTextActive("level up", LevelUpColour);
        level += 1;
        abilityPoint += 1;
        NextLevel += level * 80;
        UnlockAward(level);
    }

    private static void UnlockAward(int reached)
    {
        var awards = AchievementServices.instance;
        if (awards == null)
        {
            return;
        }
        switch (reached)
        {
            case 5:
                awards.UnlockAward_level5();
                break;
            case 10:
                awards.UnlockAward_level10();
                break;
            case 20:
                awards.UnlockAward_level20();
                break;
            case 35:
                awards.UnlockAward_level35();
                break;
            case 50:
                awards.UnlockAward_level50();
                break;
        }
    }
}
