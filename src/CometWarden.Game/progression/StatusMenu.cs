using CometWarden.Runtime;
using CometWarden.Runtime.UI;

namespace CometWarden.Game;

/// <summary>
/// The status tab: the character's maxima, defense, attack, level, experience and skill points.
/// Its labels are its own children 1 to 8, in that order.
/// </summary>
public sealed class StatusMenu : Component
{
    public Text? hp;
    public Text? mp;
    public Text? defense;
    public Text? attack;
    public Text? level;
    public Text? exp;
    public Text? next;
    public Text? skillpoints;
    public player? pl;
    public ManagerSpells? managerSpells;
    public LevelSystem? lSystem;
    /// <summary>The attack shown: the base gun damage plus the held gun's, before each bullet's roll.</summary>
    public int damage;

    private NumberLabel _hp;
    private NumberLabel _mp;
    private NumberLabel _defense;
    private NumberLabel _attack;
    private NumberLabel _level;
    private NumberLabel _exp;
    private NumberLabel _next;
    private NumberLabel _skillpoints;

    public override void Start()
    {
        hp = Label(1);
        mp = Label(2);
        defense = Label(3);
        attack = Label(4);
        level = Label(5);
        exp = Label(6);
        next = Label(7);
        skillpoints = Label(8);
        // Known before the first redraw, so the tab never opens on "Attack: 0".
        damage = Damage();
    }

    public override void Update()
    {
        CurrentStatus();
        damage = Damage();
    }

    public void CurrentStatus()
    {
        if (pl != null)
        {
            _hp.Show(hp, "HP: ", pl.maxhealth);
            _defense.Show(defense, "Defense: ", pl.defense);
        }
        if (managerSpells != null)
        {
            _mp.Show(mp, "MP: ", managerSpells.maxMP);
        }
        _attack.Show(attack, "Attack: ", damage);
        if (lSystem != null)
        {
            _level.Show(level, "Level: ", lSystem.level);
            _exp.Show(exp, "Exp: ", lSystem.exp);
            _next.Show(next, "Next: ", lSystem.NextLevel);
            _skillpoints.Show(skillpoints, "Skill Points: ", lSystem.abilityPoint);
        }
    }

    private static int Damage() => Bullet.attackDamage + (gunController.instance?.gunDamage ?? 0);

    private Text? Label(int child) => child < Transform.ChildCount ? Transform.GetChild(child).GameObject.GetComponent<Text>() : null;
}
