using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game.Autoplay;

/// <summary>
/// The bot in the pause menu, one tap a frame as a player's: open it, spend the skill points on
/// the upgrades tab, equip the best gun owned on the weapons tab, resume.
/// </summary>
public sealed class BotMenus
{
    private const string SkillsTab = "upgrades Button";
    private const string WeaponsTab = "weapons Button";
    private const string ResumeButton = "Resume";
    private static readonly string[] Tracks = ["Health Upgrade", "Mana Upgrade", "Attack Upgrade", "Defense Upgrade", "Skills Upgrade"];
    private const int HealthTrack = 0;
    private const int AttackTrack = 2;
    private const int DefenseTrack = 3;
    private const int SkillsTrack = 4;

    private enum Step
    {
        None,
        Open,
        SkillsTab,
        Buy,
        WeaponsTab,
        Equip,
        Resume,
    }

    private Step _step;
    private int _frames;

    public bool Busy => _step != Step.None;

    public void Reset() => _step = Step.None;

    public void StartUpgrades() => (_step, _frames) = (Step.Open, 0);

    /// <summary>Whether a point is worth spending now: the skills track waits until two are saved up.</summary>
    public bool WantsUpgrade(LevelSystem levels) => Choose(levels) >= 0;

    public void Tick(AutoplayBot bot)
    {
        ArgumentNullException.ThrowIfNull(bot);
        var runtime = GameRuntime.Current;
        var levels = LevelSystem.instancelsy;
        _frames++;
        if (_frames > 120)
        {
            // Something kept the menu from answering: close it if it is open and carry on playing.
            Tap(runtime, ResumeButton);
            _step = Step.None;
            return;
        }
        switch (_step)
        {
            case Step.Open:
                bot.Stage?.Controls.LetGo();
                if (BotControls.PanelCovers || bot.Stage?.Controls.Tap(bot.Stage.Controls.Pause) == true)
                {
                    _step = Step.SkillsTab;
                }
                break;
            case Step.SkillsTab:
                _step = Tap(runtime, SkillsTab) ? Step.Buy : _step;
                break;
            case Step.Buy:
                var track = levels == null ? -1 : Choose(levels);
                if (track < 0 || !Tap(runtime, Tracks[track]))
                {
                    _step = Step.WeaponsTab;
                }
                else
                {
                    bot.Figures.Upgrades++;
                    bot.Figures.Saves++;
                }
                break;
            case Step.WeaponsTab:
                _step = Tap(runtime, WeaponsTab) ? Step.Equip : Step.Resume;
                break;
            case Step.Equip:
                EquipBestGun(runtime, bot.PriceOfGun);
                _step = Step.Resume;
                break;
            case Step.Resume:
                if (!BotControls.PanelCovers || Tap(runtime, ResumeButton))
                {
                    _step = Step.None;
                }
                break;
        }
    }

    // Dash and sword first (two points each), then health, attack and defense evenly, then the rest of the skills track.
    private static int Choose(LevelSystem levels)
    {
        var points = levels.abilityPoint;
        if (points <= 0)
        {
            return -1;
        }
        var skills = skillPoints.maxUP_skills;
        if (skills < 2f)
        {
            return points >= skillPoints.SkillsPrice ? SkillsTrack : -1;
        }
        var lowest = Math.Min(skillPoints.maxUP_hp, Math.Min(skillPoints.maxUP_attack, skillPoints.maxUP_defense));
        if (skills <= skillPoints.SkillsLimit && lowest >= 3f && points >= skillPoints.SkillsPrice)
        {
            return SkillsTrack;
        }
        if (lowest > skillPoints.TrackLimit)
        {
            return skillPoints.maxUP_mp <= skillPoints.TrackLimit ? 1 : -1;
        }
        return skillPoints.maxUP_attack == lowest ? AttackTrack : skillPoints.maxUP_hp == lowest ? HealthTrack : DefenseTrack;
    }

    // The weapons tab lists a button per owned gun, each bound to equip its number: take the best.
    private static void EquipBestGun(GameRuntime runtime, Func<int, int> price)
    {
        var guns = player.instancepl?.GameObject.GetComponentInChildren<GunsInventory>(includeInactive: true);
        var tab = runtime.Find("weapons Tab");
        if (guns == null || tab == null)
        {
            return;
        }
        Button? best = null;
        var bestGun = guns.equippedGuns;
        var bestPrice = price(bestGun);
        Found.Clear();
        CollectButtons(tab.Transform, Found);
        foreach (var button in Found)
        {
            foreach (var binding in button.OnClick)
            {
                var gun = (int)binding.Number;
                // The dearest owned is the best; without prices (no shop here), the later in the table.
                var better = price(gun) > bestPrice || (price(gun) == bestPrice && gun > bestGun);
                if (binding.Method == nameof(GunsInventory.equip) && better && BotControls.Usable(button))
                {
                    (best, bestGun, bestPrice) = (button, gun, price(gun));
                }
            }
        }
        if (best != null)
        {
            BotControls.TapOnPanel(best);
        }
    }

    private static readonly List<Button> Found = new(32);

    private static void CollectButtons(Transform t, List<Button> into)
    {
        if (t.GameObject.GetComponent<Button>() is { } button)
        {
            into.Add(button);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectButtons(t.GetChild(i), into);
        }
    }

    private static bool Tap(GameRuntime runtime, string name) => BotControls.TapOnPanel(runtime.Find(name)?.GetComponent<Button>());
}
