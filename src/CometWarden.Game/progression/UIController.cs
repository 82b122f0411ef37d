using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>The heads-up display: health, mana, experience and wave-kill bars, the gold and the level, redrawn every frame.</summary>
public sealed class UIController : Component
{
    public Image? healthBar;
    public Image? MpBar;
    public Text? gold;
    public Image? expBar;
    public Text? level;
    public Image? eBar;
    public player? pl;
    public ManagerSpells? managerSpells;
    public LevelSystem? lSystem;

    private NumberLabel _gold;
    private NumberLabel _level;

    public override void Start()
    {
        if (lSystem != null)
        {
            _level.Show(level, "Level ", lSystem.level);
        }
    }

    public override void Update()
    {
        updateBars();
        Exp_Bar();
    }

    public void updateBars()
    {
        if (healthBar != null && pl != null)
        {
            healthBar.FillAmount = BarFraction.Of(pl.health, pl.maxhealth);
        }
        if (MpBar != null && managerSpells != null)
        {
            MpBar.FillAmount = BarFraction.Of(managerSpells.mp, managerSpells.maxMP);
        }
        if (eBar != null)
        {
            var stage = gameController.instance;
            eBar.FillAmount = stage == null ? 0f : BarFraction.Of(stage.current, stage.next);
        }
        _gold.Show(gold, "", player.gold);
    }

    /// <summary>Experience as running totals, so a level-up does not empty the bar (level 2 with 100 shows 100 / 260).</summary>
    public void Exp_Bar()
    {
        if (lSystem == null)
        {
            return;
        }
        if (expBar != null)
        {
            expBar.FillAmount = BarFraction.Of(lSystem.exp, lSystem.NextLevel);
        }
        _level.Show(level, "Level ", lSystem.level);
    }
}
