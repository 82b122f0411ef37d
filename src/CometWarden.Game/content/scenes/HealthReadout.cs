using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Content.Scenes;

/// <summary>
/// The arena's health, level and experience in one line, until the HUD's bars exist. Rebuilt only
/// when a shown number changes, so a quiet frame allocates nothing.
/// </summary>
public sealed class HealthReadout : Component
{
    public player? pl;
    public Text? label;

    private int shownHp = int.MinValue;
    private int shownMax = int.MinValue;
    private int shownLevel = int.MinValue;
    private int shownExp = int.MinValue;
    private int shownNext = int.MinValue;

    public override void Update()
    {
        if (pl == null || label == null)
        {
            return;
        }
        var hp = (int)MathF.Ceiling(MathF.Max(pl.health, 0f));
        var max = (int)MathF.Round(pl.maxhealth);
        var levels = LevelSystem.instancelsy;
        var level = levels?.level ?? 0;
        var exp = (int)(levels?.exp ?? 0f);
        var next = (int)(levels?.NextLevel ?? 0f);
        if (hp == shownHp && max == shownMax && level == shownLevel && exp == shownExp && next == shownNext)
        {
            return;
        }
        (shownHp, shownMax, shownLevel, shownExp, shownNext) = (hp, max, level, exp, next);
        label.Value = levels == null ? $"HP {hp}/{max}" : $"HP {hp}/{max}  LV {level}  XP {exp}/{next}";
    }
}
